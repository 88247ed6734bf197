using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

/// <summary>What a parent sees at a glance: won levels starred, locked ones with a padlock, the chosen background ticked.</summary>
public sealed class ProgressMarksTests : IDisposable
{
    readonly GameTestKit kit = MenuKit.Start(r =>
    {
        // Levels 1 to 3 won, level 4 open and not won yet, level 140 open.
        for (var level = 1; level <= 4; level++) r.levelData![level].isUnlocked = true;
        r.levelData![140].isUnlocked = true;
        r.bgData![12].BG_isUnlocked = true;
        r.bgName = "03";
    });

    public void Dispose() => kit.Dispose();

    void Open(string scene)
    {
        kit.Load(GameBuild.menuScene);
        kit.Step(2);
        kit.Load(scene);
        kit.Step(2);
    }

    static SceneObject LevelButton(int level) => MenuKit.Find("Grid").GetChild(level - 1);

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(3, false, true)]
    [InlineData(4, false, false)]
    [InlineData(5, true, false)]
    [InlineData(139, true, false)]
    [InlineData(140, false, false)] // the record cannot tell whether the last level was won
    public void Locked_levels_show_a_padlock_and_won_ones_a_star(int level, bool padlock, bool star)
    {
        Open(GameBuild.levelsScene);
        var button = LevelButton(level);
        Assert.Equal(padlock, button.FindChild("Padlock")!.activeInHierarchy);
        Assert.Equal(star, button.FindChild("Star")!.activeInHierarchy);
        // The picture of a locked level stays, faded; its padlock is not faded with it.
        Assert.Equal(padlock ? BtnCtrl.lockedAlpha : 1f, button.Require<Image>().color.a);
        Assert.Equal(1f, button.FindChild("Padlock")!.Require<Image>().color.a, 0.15f);
    }

    static bool Ticked(string background) => MenuKit.Find(background).FindChild("Chosen")!.activeInHierarchy;

    [Fact]
    public void The_gallery_ticks_the_chosen_background_and_the_tick_follows_a_new_choice()
    {
        Open(GameBuild.backgroundsScene);
        Assert.True(Ticked("03"));
        Assert.Equal(["03"], Enumerable.Range(1, 15).Select(BackgroundName.Of).Where(Ticked));

        MenuKit.Press(kit, "12");
        Assert.True(Ticked("12"));
        Assert.False(Ticked("03"));

        // A locked background takes no tick.
        MenuKit.Press(kit, "07");
        Assert.True(Ticked("12"));
        Assert.False(Ticked("07"));
    }
}
