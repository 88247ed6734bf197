using Dravolin.Engine;
using Dravolin.Engine.Ads;
using Dravolin.Game;

namespace Dravolin.Tests.Services;

/// <summary>A rewarded video watched to its end, from the press to the gems, through the stand-in.</summary>
public sealed class RewardedVideoTests
{
    const string rewardedLine = "HandleRewardBasedVideoRewarded event received for 5 Gems";
    const string paidLine = "User rewarded with: 5 Gems";

    /// <summary>Watches the playing video to its end and closes it with the overlay's cross.</summary>
    static void WatchAndClose(ServicesGame game)
    {
        Assert.NotNull(AdsSdk.playingVideo);
        game.Settle(AdsSdk.videoSeconds);
        game.TapOn("Close");
        Assert.Null(AdsSdk.playingVideo);
    }

    [Fact]
    public void The_gems_button_of_a_level_plays_a_video_that_pays_five_gems_into_the_hud_once()
    {
        using var game = new ServicesGame(record: r => r.coinCount = 7);
        game.Settle(0.5f); // the adverts load
        game.Game.Load(3);
        game.Settle(2f); // the HUD buttons come in
        var ctrl = GameCtrl.instance!;
        var videoLoads = AdsSdk.loadRequests["rewarded"];

        game.TapOn("ButtonGems");
        WatchAndClose(game);

        // The payout is raised on the stand-in's thread and reaches the game only on the main thread.
        Assert.True(SdkDispatcher.WaitUntilIdle(TimeSpan.FromSeconds(5)));
        Assert.Equal(7, ctrl.data!.coinCount);
        game.Settle(1f); // the gems panel slides in and grows

        Assert.Equal(12, ctrl.data.coinCount);
        Assert.Equal("12", ctrl.ui.txtCoinCount!.text);
        Assert.Equal("+5", ctrl.ui.txtGemsReward!.text);
        Assert.Equal(1f, ctrl.ui.panelGemsReward!.transform.localScale.X, 2);
        var (min, max) = ctrl.ui.panelGemsReward.Require<RectLayout>().ScreenBounds();
        Assert.True(min.Y >= 0f && max.Y <= Screen.height, $"the gems panel is off the screen: {min}..{max}");
        Assert.Equal(12, game.Game.ReadSave().coinCount);

        game.Settle(10f);
        Assert.Equal(12, ctrl.data.coinCount);
        Assert.Single(TestLog.Lines, rewardedLine);
        Assert.Single(TestLog.Lines, paidLine);
        Assert.Equal(videoLoads + 1, AdsSdk.loadRequests["rewarded"]);
        Assert.Empty(game.Game.Exceptions);
    }

    [Fact]
    public void A_video_watched_in_the_menu_pays_into_the_saved_record()
    {
        using var game = new ServicesGame(record: r => r.coinCount = 7);
        game.Settle(0.5f);
        Assert.Null(GameCtrl.instance.IfLive());

        AdsCtrl.instance!.ShowRewardVideo();
        WatchAndClose(game);
        game.Settle(1f);

        Assert.Equal(12, game.Record.coinCount);
        Assert.Equal(12, game.Game.ReadSave().coinCount);
        Assert.Single(TestLog.Lines, paidLine);
        Assert.Empty(game.Game.Exceptions);
    }
}
