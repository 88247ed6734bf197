/*
 * Plays level 1 by autoplay to a win or a loss, waits for the matching end panel to arrive, and
 * then checks screen rectangles: the panel within the screen, its top no higher than the banner's
 * lower edge, and its pictures within the panel.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Flow;

/// <summary>The two end-of-level views once in place: nothing sticks out of its panel or hides under the banner.</summary>
public sealed class EndViewLayoutTests
{
    /// <summary>
    /// Compared for exact equality, so the panel must come to rest on this very value or the wait
    /// fails.
    /// </summary>
    const float panelInPlaceY = -400f;

    static (Vector2 min, Vector2 max) Bounds(SceneObject o) => o.Require<RectLayout>().ScreenBounds();

    static bool Inside((Vector2 min, Vector2 max) inner, (Vector2 min, Vector2 max) outer) =>
        inner.min.X >= outer.min.X && inner.min.Y >= outer.min.Y && inner.max.X <= outer.max.X && inner.max.Y <= outer.max.Y;

    /// <summary>
    /// Goes down only through children that have an Image; whatever lies under a child without one
    /// is not checked.
    /// </summary>
    static IEnumerable<SceneObject> Pictures(SceneObject root) =>
        root.transform.children.Select(c => c.gameObject).Where(o => o.Get<Image>() is not null)
            .SelectMany(o => Pictures(o).Prepend(o));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_panel_holds_its_pictures_and_stands_under_the_banner(bool lost)
    {
        using var kit = new FlowKit(autoplay: true, autoplayMiss: lost);
        kit.Game.WriteSaveWithInstructionsRead();
        kit.StartAt(1);
        kit.Until(() => kit.Ctrl.levelcomplete || kit.Ctrl.gameover, 30f, "the end of the level");
        // Makes sure autoplay reached the ending this case is about before its panel is chosen.
        Assert.Equal(lost, kit.Ctrl.gameover);
        var panel = lost ? kit.Ctrl.ui.panelGameOver! : kit.Ctrl.ui.panelLevelComplete!;
        kit.Until(() => panel.Require<RectLayout>().anchoredPosition.Y == panelInPlaceY, 3f, "the panel in place");
        kit.Game.Step();

        var box = Bounds(panel);
        var screen = (Vector2.Zero, new Vector2(Screen.width, Screen.height));
        Assert.True(Inside(box, screen), $"the panel {box} leaves the screen");
        var banner = kit.Find("Banner advert").transform.children.Single().gameObject;
        // Screen Y grows upwards, so the panel's max is its top and the banner's min its lower
        // edge.
        Assert.True(box.max.Y <= Bounds(banner).min.Y, $"the panel's top {box.max.Y} is under the banner from {Bounds(banner).min.Y}");
        var pictures = Pictures(panel).ToList();
        Assert.NotEmpty(pictures);
        // When a level is lost the HUD's gem picture gathers over the panel, with the score.
        if (lost) pictures.Add(kit.Ctrl.ui.hudtoy!);
        Assert.All(pictures, p => Assert.True(Inside(Bounds(p), box), $"{p.name} {Bounds(p)} sticks out of the panel {box}"));
    }
}
