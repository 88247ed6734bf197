using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Tests.Engine;

/// <summary>A modal canvas takes the taps and the back key; the topmost one says what the key does.</summary>
public sealed class ModalCanvasTests
{
    static readonly Vector2 middle = new(540f, 960f);

    /// <summary>A canvas over the whole screen with one picture that catches the pointer.</summary>
    static SceneObject Cover(SceneBuilder s, string name, int order, bool modal, Action? onBackKey = null, bool shown = true)
    {
        var root = s.Add(name, active: shown)
            .With<Canvas>(c => { c.sortingOrder = order; c.modal = modal; c.onBackKey = onBackKey; })
            .With<RectLayout>(r => { r.anchorMin = Vector2.Zero; r.anchorMax = Vector2.One; r.sizeDelta = Vector2.Zero; })
            .With<Image>();
        return root;
    }

    /// <summary>The canvases of a case: "NAME@ORDER", "+" when the back key has an action there, "-" when hidden.</summary>
    public static TheoryData<string, string, bool> BackKeyCases => new()
    {
        { "", "", true },                            // nothing modal: the game has the key
        { "Plain@5", "", true },                     // a canvas that is not modal takes nothing
        { "Mute@5", "", false },                     // a modal without an action takes the key and does nothing
        { "Low@5+ High@9+", "High", false },         // the topmost modal decides, whatever came first
        { "High@9+ Low@5+", "High", false },
        { "Low@5+ High@9+-", "Low", false },         // a hidden modal is not there
        { "Low@5+ Plain@9", "Low", false },          // a plain canvas drawn over it changes nothing
    };

    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void The_back_key_goes_to_the_topmost_modal_canvas_and_not_to_the_game(string canvases, string ran, bool gameHasTheKey)
    {
        var actions = new List<string>();
        var kit = new EngineTestKit(s =>
        {
            foreach (var entry in canvases.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var name = entry[..entry.IndexOf('@')];
                var order = int.Parse(entry[(entry.IndexOf('@') + 1)..].TrimEnd('+', '-'), System.Globalization.CultureInfo.InvariantCulture);
                var modal = name != "Plain";
                Cover(s, name, order, modal, entry.Contains('+') ? () => actions.Add(name) : null, shown: !entry.EndsWith('-'));
            }
        });
        kit.Step();

        Input.QueueBackKey();
        kit.Step();

        Assert.Equal(ran == "" ? [] : [ran], actions);
        Assert.Equal(gameHasTheKey, Input.backKeyDown);
    }

    [Fact]
    public void A_refresh_runs_before_the_taps_so_a_modal_it_shows_takes_that_frame_s_tap()
    {
        var pressed = 0;
        SceneObject modal = null!;
        var kit = new EngineTestKit(s =>
        {
            Cover(s, "Game", 0, modal: false).Add<Button>().AddListener(() => pressed++);
            modal = Cover(s, "Advert", 10, modal: true, shown: false);
        });
        var advertShown = false;
        Action refresh = () => modal.SetActive(advertShown);
        kit.Runtime.ui.RefreshBeforeInput(refresh);

        advertShown = true;
        Input.QueueTap(middle);
        kit.Step();
        Assert.Equal(0, pressed);
        Assert.False(Input.pointerDown);

        advertShown = false;
        Input.QueueTap(middle);
        kit.Step();
        Assert.Equal(1, pressed);

        kit.Runtime.ui.StopRefreshing(refresh);
        advertShown = true;
        Input.QueueTap(middle);
        kit.Step();
        Assert.Equal(2, pressed);
    }

    [Fact]
    public void A_refresh_that_throws_is_logged_and_the_taps_still_reach_their_buttons()
    {
        var pressed = 0;
        var kit = new EngineTestKit(s => Cover(s, "Game", 0, modal: false).Add<Button>().AddListener(() => pressed++));
        kit.Runtime.ui.RefreshBeforeInput(() => throw new InvalidOperationException("broken screen"));

        Input.QueueTap(middle);
        kit.Step();

        Assert.Equal(1, pressed);
        Assert.Contains(TestLog.Lines, l => l.StartsWith("Exception: a screen's refresh: InvalidOperationException: broken screen", StringComparison.Ordinal));
    }
}
