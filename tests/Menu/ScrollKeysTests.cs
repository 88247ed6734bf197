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
        Assert.True(view.maxOffset > 2 * view.lineStep, "the grid is taller than its viewport");

        Input.QueueScroll(2f);
        kit.Step();
        Assert.Equal(2 * view.lineStep, view.offset, 0.01f);

        Input.QueueScroll(-1f);
        kit.Step();
        Assert.Equal(view.lineStep, view.offset, 0.01f);

        Input.QueueScrollPages(1);
        kit.Step();
        var page = view.pageShare * view.gameObject.Require<RectLayout>().size.Y;
        Assert.Equal(Math.Min(view.maxOffset, view.lineStep + page), view.offset, 0.01f);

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
        Assert.Equal(GameBuild.levelsScene, kit.Runtime.Scenes.activeScene.name);
        Assert.Equal(0, MenuKit.Played("Audio/SoundFX/UI/ButtonPush01"));
    }
}
