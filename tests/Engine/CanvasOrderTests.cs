using System.Globalization;
using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Tests.Engine;

/// <summary>Canvases are drawn by their sorting order, those of one order in the order they came
/// in; a tap reaches the one drawn last over it.</summary>
public sealed class CanvasOrderTests
{
    /// <summary>"NAME@ORDER" canvases in the order they are made ("-": hidden), then the drawing
    /// order expected.</summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "A@0", "A" },
        { "A@5 B@1", "B A" },
        { "A@5 B@5 C@5", "A B C" },
        { "A@5 B@1 C@5 D@1", "B D A C" },
        { "A@2 B@-3 C@2- D@0", "B D A" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Canvases_are_drawn_and_tapped_in_sorting_order_and_ties_keep_their_order(string canvases, string drawn)
    {
        var tapped = new List<string>();
        var kit = new EngineTestKit(s =>
        {
            foreach (var entry in canvases.Split(' '))
            {
                var name = entry[..entry.IndexOf('@')];
                var order = int.Parse(entry[(entry.IndexOf('@') + 1)..].TrimEnd('-'), CultureInfo.InvariantCulture);
                s.Add(name, active: !entry.EndsWith('-'))
                    .With<Canvas>(c => c.sortingOrder = order)
                    .With<RectLayout>(r => { r.anchorMin = Vector2.Zero; r.anchorMax = Vector2.One; r.sizeDelta = Vector2.Zero; })
                    .With<Image>()
                    .Add<Button>().AddListener(() => tapped.Add(name));
            }
        });
        kit.Step();

        // Twice: the order is made again for each walk, from the canvases as they are.
        for (var round = 0; round < 2; round++)
        {
            var visited = new List<string>();
            kit.Runtime.ui.Walk((o, _) => visited.Add(o.name));
            Assert.Equal(drawn, string.Join(' ', visited));
        }

        Input.QueueTap(new Vector2(540f, 960f));
        kit.Step();
        Assert.Equal([drawn.Split(' ')[^1]], tapped);
    }
}
