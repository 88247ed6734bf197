using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Tests.Engine;

/// <summary>
/// The arrows on a card laid out as the level's end cards are: a wide main button with two small
/// ones under it, both partly in its column, and a button far below it in its very middle; and
/// the same turned on its side. Each way the arrow takes the focus to the button in line next to it.
/// </summary>
public sealed class FocusDirectionTests
{
    static EngineTestKit Build(bool turned, bool middle = false) => new(s =>
    {
        var canvas = s.Add("Canvas")
            .With<Canvas>()
            .With<RectLayout>(r => { r.anchorMin = Vector2.Zero; r.anchorMax = Vector2.One; r.sizeDelta = Vector2.Zero; });
        // Laid out upright; turned, x and y swap (and it moves onto the screen), so the row under the
        // main button is a column left of it.
        void Button(string name, float x, float y, float width, float height, bool main = false)
        {
            var b = canvas.AddChild(name);
            b.Add<RectLayout>(r =>
            {
                r.anchor = Vector2.Zero;
                r.anchoredPosition = turned ? new Vector2(y - 300f, x) : new Vector2(x, y);
                r.sizeDelta = turned ? new Vector2(height, width) : new Vector2(width, height);
            });
            b.Add<Image>();
            b.Add<Button>(button => button.startsFocus = main);
        }
        Button("Wide", 540f, 1240f, 600f, 240f, main: true);
        Button("SmallLeft", 340f, 980f, 220f, 220f);
        Button("SmallRight", 740f, 980f, 220f, 220f);
        if (middle) Button("SmallMiddle", 540f, 980f, 220f, 220f);
        Button("Far", 540f, 700f, 380f, 150f);
    });

    [Theory]
    [InlineData(false, "Down")]
    [InlineData(true, "Left")]
    public void An_arrow_goes_to_a_button_in_line_next_to_it_not_the_farther_one_in_its_middle(bool turned, string arrow)
    {
        using var kit = Build(turned);
        kit.Step();
        var move = Enum.Parse<FocusMove>(arrow);
        Input.QueueMove(move);                                 // the first key shows the focus on the main button
        kit.Step();
        Input.QueueMove(move);
        kit.Step();
        Assert.StartsWith("Small", kit.Runtime.ui.focused?.gameObject.name);
    }

    // The first key only shows the focus, on the wide main button; the far button is under the row.
    [Theory]
    [InlineData(false, "Down Down")]
    [InlineData(false, "Down Down Down Up")]
    [InlineData(true, "Left Left")]
    [InlineData(true, "Left Left Left Right")]
    public void Of_a_row_in_line_the_arrow_goes_to_the_one_nearest_the_middle(bool turned, string keys)
    {
        using var kit = Build(turned, middle: true);
        kit.Step();
        foreach (var key in keys.Split(' '))
        {
            Input.QueueMove(Enum.Parse<FocusMove>(key));
            kit.Step();
        }
        Assert.Equal("SmallMiddle", kit.Runtime.ui.focused?.gameObject.name);
    }
}
