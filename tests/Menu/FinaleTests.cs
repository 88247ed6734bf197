/*
 * Checks the closing scene: the figures it takes from the player record, and the moment its way on
 * opens. The box slides in first; then LevelCompleteCtrl makes the play-again button usable and
 * unlocks level 1.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

public sealed class FinaleTests : IDisposable
{
    readonly GameTestKit kit = MenuKit.Start(r =>
    {
        r.coinCount = 40;
        r.highScore = 350;
        r.highLevel = 140;
        r.currentScore = 1200;
        // Locked on purpose, so that the unlock made by the finale can be seen.
        r.levelData![1].isUnlocked = false;
    });

    public void Dispose() => kit.Dispose();

    [Fact]
    public void The_finale_shows_the_gems_the_best_score_and_the_stage_and_the_score_of_the_run()
    {
        kit.Load("Finale");
        kit.StepSeconds(1f);

        var box = MenuKit.Find("FinaleBox");
        Assert.Equal(["40", "SCORE 350", "STAGE 140"], new[] { "Txt1", "Txt2", "Txt3" }.Select(n => box.FindChild(n)!.Require<Text>().text));
        Assert.Equal("1200", box.FindChild("TxtScore")!.Require<Text>().text);
        Assert.Same(Resources.LoadSprite("UI/icon_gem"), box.FindChild("Icon1")!.Require<Image>().sprite);
    }

    [Fact]
    public void Once_the_view_is_in_the_scene_runs_the_check_that_opens_the_way_on_and_the_first_level()
    {
        kit.Load("Finale");
        kit.Step(2);
        var again = MenuKit.Find("ButtonPlayAgain").Require<Button>();
        // After two frames the view is still on its way in, so neither the button nor level 1 may
        // be open yet.
        Assert.False(again.interactable);
        Assert.False(DataCtrl.instance!.data.levelData![1].isUnlocked);

        // The extra tenth of a second carries the clock past the end of the animation.
        kit.StepSeconds(MenuAnimation.duration + 0.1f);

        Assert.True(again.interactable);
        Assert.True(DataCtrl.instance.data.levelData![1].isUnlocked);
        Assert.Same(again, MenuKit.Find("FinaleBox").Require<LevelCompleteCtrl>().btnNext);
    }
}
