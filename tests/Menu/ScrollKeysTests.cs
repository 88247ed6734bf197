/*
 * Checks that the wheel, the page keys and the moving focus scroll the two long grids. Input is
 * queued first and takes effect on the next kit.Step, after which the tests read the view's
 * offset, where 0 is the top and maxOffset the end. Open loads a scene, lets it settle for two
 * steps and returns the view that the assertions measure.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

/// <summary>A mouse wheel and Page Up and Down scroll the level select and the backgrounds gallery.</summary>
public sealed class ScrollKeysTests : IDisposable
{
    readonly GameTestKit kit = MenuKit.Start();

    public void Dispose() => kit.Dispose();

    ScrollView Open(string scene)
    {
        kit.Load(scene);
        kit.Step(2);
        return MenuKit.Find("Viewport").Require<ScrollView>();
    }

    [Theory]
    [InlineData(GameBuild.levelsScene)]
    [InlineData(GameBuild.backgroundsScene)]
    public void Lines_and_pages_move_the_grid_down_and_back_up_within_its_ends(string scene)
    {
        var view = Open(scene);
        // Without this much room, the two-line scroll below would be cut short at the end and the
        // exact offsets would not hold.
        Assert.True(view.maxOffset > 2 * view.lineStep, "the grid is taller than its viewport");

        Input.QueueScroll(2f);
        kit.Step();
        Assert.Equal(2 * view.lineStep, view.offset, 0.01f);

        // Positive amounts go down and negative ones up: 2 lines down and 1 up leave the view one
        // line from the top.
        Input.QueueScroll(-1f);
        kit.Step();
        Assert.Equal(view.lineStep, view.offset, 0.01f);

        Input.QueueScrollPages(1);
        kit.Step();
        // A page is a share of the viewport's height, counted from the one line already scrolled;
        // a short grid may reach its end first, hence the Math.Min.
        var page = view.pageShare * view.gameObject.Require<RectLayout>().size.Y;
        Assert.Equal(Math.Min(view.maxOffset, view.lineStep + page), view.offset, 0.01f);

        // Far more pages than the grid holds, so the offset must stop at maxOffset; the large
        // scroll up below must likewise stop at 0.
        Input.QueueScrollPages(100);
        kit.Step();
        Assert.Equal(view.maxOffset, view.offset, 0.01f);

        Input.QueueScroll(-1000f);
        kit.Step();
        Assert.Equal(0f, view.offset);
    }

    [Fact]
    public void Scrolling_presses_no_button()
    {
        Open(GameBuild.levelsScene);
        Input.QueueScrollPages(1);
        kit.Step(3);
        Assert.Equal(GameBuild.levelsScene, kit.Runtime.scenes.activeScene.name);
        Assert.Equal(0, MenuKit.Played("Audio/SoundFX/UI/ButtonPush01"));
    }

    [Fact]
    public void The_focus_going_down_the_level_select_scrolls_its_tile_into_view_and_back()
    {
        var view = Open(GameBuild.levelsScene);
        var viewport = view.gameObject.Require<RectLayout>().ScreenBounds();
        // The grid has 35 rows of 4, so 40 moves are more than enough to reach the last one, and
        // the surplus must leave the focus there. Level 137 is 1 + 34 × 4, the first tile of that
        // row.
        for (var i = 0; i < 40; i++)
        {
            Input.QueueMove(FocusMove.Down);
            kit.Step();
        }
        Assert.Equal("137", kit.Runtime.ui.focused!.gameObject.name);   // the last row, under level 1
        Assert.True(view.offset > view.maxOffset - view.lineStep, $"scrolled to {view.offset} of {view.maxOffset}");
        InView(kit.Runtime.ui.focused.gameObject, viewport, withLabel: false);

        // The arrows keep to the list up its 34 rows, then leave it for the header's button.
        for (var i = 0; i < 34; i++)
        {
            Input.QueueMove(FocusMove.Up);
            kit.Step();
        }
        Assert.Equal("1", kit.Runtime.ui.focused!.gameObject.name);
        InView(kit.Runtime.ui.focused.gameObject, viewport, withLabel: true);
        Input.QueueMove(FocusMove.Up);
        kit.Step();
        Assert.Equal("ButtonHome", kit.Runtime.ui.focused!.gameObject.name);
        Assert.Equal(GameBuild.levelsScene, kit.Runtime.scenes.activeScene.name);
    }

    // The tile, and its word under it (the list's end does not reach past the last row's tiles yet).
    static void InView(SceneObject tile, (System.Numerics.Vector2 min, System.Numerics.Vector2 max) viewport, bool withLabel)
    {
        // The label is a separate child with bounds of its own, so a tile in view does not prove
        // that its word is.
        foreach (var part in withLabel ? new[] { tile, tile.FindChild("Label")! } : [tile])
        {
            var (min, max) = part.Require<RectLayout>().ScreenBounds();
            // Half a unit of slack at both edges absorbs rounding in the layout.
            Assert.True(min.Y >= viewport.min.Y - 0.5f && max.Y <= viewport.max.Y + 0.5f, $"{tile.name}'s {part.name} is out of view");
        }
    }
}
