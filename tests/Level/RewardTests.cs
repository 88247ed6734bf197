/*
 * Checks how GameCtrl.PayReward finds a place for a reward: in a running level, after the level
 * was left for the menu, and with no player record left. The tests call the static method directly
 * and look at the record, the HUD and the log. LevelKit.Saves is static as well, so it is read
 * before a payout and compared as a difference.
 */
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Level;

public sealed class RewardTests
{
    [Fact]
    public void A_payout_during_a_level_goes_to_its_hud_and_hides_the_gems_button_while_announced()
    {
        using var kit = LevelKit.FromRecord(record: LevelKit.FreshRecord(r => r.coinCount = 3));
        kit.Game.StepSeconds(1.6f);

        var saves = LevelKit.Saves;
        GameCtrl.PayReward(5);

        Assert.Equal(saves + 1, LevelKit.Saves);
        Assert.Equal(8, kit.Record.coinCount);
        Assert.Equal("8", kit.Ui.txtCoinCount!.text);
        Assert.Equal("+5", kit.Ui.txtGemsReward!.text);
        Assert.False(kit.Ui.gemRewardsButton!.activeSelfFlag);
        // The announcement ends between 3.4 and 3.6 seconds after the payout; the two checks
        // bracket that moment.
        kit.Game.StepSeconds(3.4f);
        Assert.False(kit.Ui.gemRewardsButton.activeSelfFlag);
        kit.Game.StepSeconds(0.2f);
        Assert.True(kit.Ui.gemRewardsButton.activeSelfFlag);
    }

    [Fact]
    public void A_payout_after_the_level_was_left_goes_into_the_record_with_its_backgrounds()
    {
        using var kit = LevelKit.FromRecord();
        kit.Game.Load(GameBuild.menuScene);
        kit.Game.Step();
        var record = LevelKit.FreshRecord(r => { r.coinCount = 20; r.bgData![1].BG_isUnlocked = true; });
        DataCtrl.instance!.data = record;

        var saves = LevelKit.Saves;
        GameCtrl.PayReward(30.7);

        Assert.Equal(saves + 1, LevelKit.Saves);
        Assert.Equal(50, record.coinCount);
        // The fraction of 30.7 is dropped, so 20 + 30 = 50 gems, which reach backgrounds 2 and 3;
        // number 1 was open before.
        Assert.Equal([1, 2, 3], Enumerable.Range(1, BackgroundUnlocks.lastBackground).Where(bg => record.bgData![bg].BG_isUnlocked));
        Assert.Empty(kit.Game.Exceptions);
    }

    [Fact]
    public void A_payout_with_no_player_record_at_all_is_logged()
    {
        using var kit = LevelKit.FromRecord();
        kit.Game.Load(GameBuild.menuScene);
        kit.Game.Runtime.Destroy(DataCtrl.instance!.gameObject);
        kit.Game.Step();

        GameCtrl.PayReward(5);

        Assert.Contains(TestLog.Lines, l => l.Contains("no player record"));
        Assert.Empty(kit.Game.Exceptions);
    }
}
