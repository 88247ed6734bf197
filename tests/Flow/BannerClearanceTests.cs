/*
 * Brings the game into each state where a panel or page is open, or to the finale, and compares
 * the banner's screen rectangle with that of every button that can be pressed. Reach opens the
 * state named by the test data, then the game is stepped and the adverts settled before anything
 * is measured. Pressable picks the buttons, and the small helpers below it walk up the parents or
 * compare rectangles in screen coordinates.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Engine.Ads;
using Dravolin.Game;

namespace Dravolin.Tests.Flow;

/// <summary>Wherever the banner shows, it lies over no control that the player can press.</summary>
public sealed class BannerClearanceTests
{
    /// <summary>
    /// Reach matches these strings literally, and the last character of a credits state is its page
    /// number.
    /// </summary>
    public static TheoryData<string> States => new()
    {
        "menu quit panel", "menu settings", "menu credits 1", "menu credits 2", "menu credits 3",
        "level pause panel", "level quit panel", "finale",
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_banner_covers_no_control_that_can_be_pressed(string state)
    {
        using var kit = new FlowKit();
        kit.Game.WriteSaveWithInstructionsRead();
        kit.StartAt(1);
        kit.Game.StepSeconds(2f);
        Reach(kit, state);
        kit.Game.StepSeconds(0.6f);
        kit.SettleAdverts();

        Assert.NotNull(AdsSdk.visibleBanner);
        var banner = Bounds(kit.Find("Banner advert").transform.children.Single().gameObject);
        // The banner's own buttons lie inside its rectangle and would always count as covered, so
        // they are left out.
        var covered = Pressable(kit).Where(b => !Within(b.gameObject, "Banner advert")).Where(b => Overlap(Bounds(b.gameObject), banner)).Select(b => b.gameObject.name).ToList();
        Assert.Empty(covered);
    }

    static void Reach(FlowKit kit, string state)
    {
        var runtime = kit.Game.Runtime;
        switch (state)
        {
            case "level pause panel": kit.Ctrl.ShowPausePanel(); return;
            case "level quit panel": kit.Ctrl.showQuitPanel(); return;
            case "finale":
                runtime.scenes.LoadScene(GameBuild.finaleIndex);
                kit.Game.Step();
                return;
        }
        // The menu states leave the level; the half second lets the menu start before its
        // controller is used.
        runtime.scenes.LoadScene(GameBuild.menuScene);
        kit.Game.StepSeconds(0.5f);
        if (state == "menu quit panel")
        {
            MenuCtrl.instance!.showQuitPanel();
            return;
        }
        MenuCtrl.instance!.showSettingsPanel();
        if (!state.StartsWith("menu credits", StringComparison.Ordinal)) return;
        var pages = kit.Find("SettingsBox").Require<MenuManager>();
        // "menu credits 2" ends in 2, so PageAbout2 is shown.
        pages.ShowMenu(kit.Find("PageAbout" + state[^1]).Require<Dravolin.Game.Menu>());
    }

    // Buttons on the screen, on no closed page, that take a press.
    static IEnumerable<Button> Pressable(FlowKit kit) =>
        kit.Game.Runtime.objects
            .Where(o => !o.isDestroyed && o.activeInHierarchy && !UnderClosedPage(o))
            .Select(o => o.Get<Button>())
            .OfType<Button>()
            .Where(b => b.interactable && OnScreen(Bounds(b.gameObject)));

    static bool Within(SceneObject o, string rootName)
    {
        for (var t = o.transform; t is not null; t = t.parent)
            if (t.gameObject.name == rootName) return true;
        return false;
    }

    static bool UnderClosedPage(SceneObject o)
    {
        // One faded or non-interactable group anywhere above the object, or on it, is enough to
        // close it.
        for (var t = o.transform; t is not null; t = t.parent)
            if (t.gameObject.Get<CanvasGroup>() is { } g && (g.alpha < 0.5f || !g.interactable)) return true;
        return false;
    }

    static (Vector2 min, Vector2 max) Bounds(SceneObject o) => o.Require<RectLayout>().ScreenBounds();

    /// <summary>
    /// A button that is only partly on the screen still counts.
    /// </summary>
    static bool OnScreen((Vector2 min, Vector2 max) b) =>
        b.max.X > 0f && b.max.Y > 0f && b.min.X < Screen.width && b.min.Y < Screen.height;

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap.
    /// </summary>
    static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
}
