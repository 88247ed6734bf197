/*
 * Checks which scene follows a level, what the next, replay and return calls load, and how a
 * running load is shown. The rules for the next scene and for the bar are plain static methods and
 * are called straight. The other tests start a LevelKit from a record, ask a SceneChanger for a
 * load, step the game and look at the active scene. Where a test moves to a scene outside the
 * levels by hand, AddChanger puts a fresh changer there.
 */
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Level;

public sealed class SceneChangerTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(17, 18)]
    [InlineData(GameBuild.lastLevel - 1, GameBuild.lastLevel)]
    [InlineData(GameBuild.lastLevel, GameBuild.finaleIndex)]
    [InlineData(0, null)]
    [InlineData(GameBuild.finaleIndex, null)]
    [InlineData(GameBuild.levelsIndex, null)]
    [InlineData(GameBuild.backgroundsIndex, null)]
    [InlineData(GameBuild.trophiesIndex, null)]
    public void The_next_scene_after_a_level_is_the_next_level_and_there_is_none_outside_the_levels(int from, int? next)
    {
        // Level 17 gives 18 and the last level gives the finale. A null means that no scene
        // follows, which holds for index 0 as well as for the scenes that are not levels.
        Assert.Equal(next, SceneChanger.NextLevelScene(from));
    }

    [Theory]
    [InlineData(GameBuild.lastLevel - 1, GameBuild.lastLevel)]
    [InlineData(GameBuild.lastLevel, GameBuild.finaleIndex)]
    public void The_next_level_button_loads_the_next_scene(int level, int next)
    {
        using var kit = LevelKit.FromRecord(level: level);

        kit.Find("ButtonNext").Require<Button>().Click();
        kit.Game.Step();

        Assert.Equal(next, kit.ActiveScene);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(GameBuild.finaleIndex)]
    [InlineData(GameBuild.levelsIndex)]
    [InlineData(GameBuild.backgroundsIndex)]
    [InlineData(GameBuild.trophiesIndex)]
    public void Outside_the_levels_next_loads_nothing(int scene)
    {
        using var kit = LevelKit.FromRecord();
        kit.Game.Load(scene);
        var changer = AddChanger(kit);
        // The count is taken after the scene and the changer are in place, so only a load caused
        // by LoadScene could raise it. The three frames give a late load time to show.
        var loads = kit.Game.Runtime.scenes.loadCount;

        changer.LoadScene();
        kit.Game.Step(3);

        Assert.Equal(loads, kit.Game.Runtime.scenes.loadCount);
    }

    [Fact]
    public void Replay_loads_the_same_level_afresh()
    {
        using var kit = LevelKit.FromRecord(level: 17);
        var first = kit.Ctrl;

        SceneChanger.instance!.LoadCurrentScene();
        kit.Game.Step();

        Assert.Equal(17, kit.ActiveScene);
        // The scene number would also be 17 if nothing had been loaded, so a different controller
        // object is what proves the reload.
        Assert.NotSame(first, kit.Ctrl);
        Assert.False(kit.Ctrl.gameover || kit.Ctrl.levelcomplete);
    }

    [Fact]
    public void Back_from_a_reward_scene_returns_to_the_level_last_started()
    {
        using var kit = LevelKit.FromRecord(level: 12);
        // With the backgrounds scene active, the scene number no longer tells the level, so the 12
        // must come from what was remembered when the level started.
        kit.Game.Load(GameBuild.backgroundsIndex);
        kit.Game.Step();
        var changer = AddChanger(kit);

        changer.ReturnFromRewards();
        kit.Game.Step();

        Assert.Equal(12, kit.ActiveScene);
    }

    [Fact]
    public void A_reward_scene_loads_at_once_without_the_loading_screen()
    {
        using var kit = LevelKit.FromRecord();
        var screen = SceneChanger.instance!.loadingScreen!;

        SceneChanger.instance.Rewards(GameBuild.trophiesScene);
        // Looked at before the frame runs, because the screen would have to be switched on within
        // the call itself.
        Assert.False(screen.activeSelfFlag);
        kit.Game.Step();

        Assert.Equal(GameBuild.trophiesIndex, kit.ActiveScene);
    }

    [Theory]
    [InlineData(0f, 0f, "0%")]
    [InlineData(0.45f, 0.5f, "50%")]
    [InlineData(0.9f, 1f, "100%")]
    [InlineData(1f, 1f, "100%")]
    [InlineData(-0.2f, 0f, "0%")]
    public void Load_progress_fills_the_bar_by_the_ninth_tenth(float raw, float share, string text)
    {
        // The raw progress is divided by 0.9 and held between 0 and 1: 0.45 gives 0.5, while 1 and
        // -0.2 are cut to 1 and 0.
        var p = SceneChanger.Progress(raw);

        Assert.Equal(share, p, 5);
        Assert.Equal(text, SceneChanger.ProgressText(p));
    }

    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.625f, "62%")]
    [InlineData(0.126f, "13%")]
    public void Progress_halves_go_to_the_even_percent(float share, string text)
    {
        // 12.5 goes down to 12 and 37.5 up to 38, the even neighbour each time; 12.6 is no half
        // and rounds to 13 as usual.
        Assert.Equal(text, SceneChanger.ProgressText(share));
    }

    [Fact]
    public void The_loading_screen_shows_in_the_frame_the_load_is_asked_for_and_follows_the_load()
    {
        using var kit = LevelKit.FromRecord();
        var changer = SceneChanger.instance!;
        Assert.False(changer.loadingScreen!.activeSelfFlag);

        changer.SceneName(GameBuild.menuScene);

        Assert.True(changer.loadingScreen.activeSelfFlag);
        Assert.Equal("0%", changer.progressText!.text);
        // The engine moves a load on at the end of every frame; the bar shows it the frame after.
        kit.Game.Step(2);
        // The first frame ends with the load at 0.3, and the second shows it as 0.3 / 0.9, a
        // third.
        Assert.Equal("33%", changer.progressText.text);
        Assert.Equal(1f / 3f, changer.slider!.value, 4);
        kit.Game.Step(3);
        Assert.Equal(GameBuild.menuScene, kit.Game.Runtime.scenes.activeScene.name);
    }

    static SceneChanger AddChanger(LevelKit kit)
    {
        // The static instance is emptied first, so the new changer does not meet one left by an
        // earlier scene when it starts.
        SceneChanger.instance = null;
        return kit.Game.Runtime.Instantiate(new Template("SceneChanger", o => o.Add<SceneChanger>())).Require<SceneChanger>();
    }
}
