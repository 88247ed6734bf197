/*
 * Drives simulated adverts through loading, showing and closing, and checks their callbacks and
 * their hold on the game's input. StandInKit supplies a running game with screens, UseFolder
 * points it at a temporary folder, and Settle lets time pass so that answers that come later have
 * arrived before the asserts. The state of the adverts is read back through the static AdsSdk.
 */
using Dravolin.Engine;
using Dravolin.Engine.Ads;

namespace Dravolin.Tests.Engine.Services;

public sealed class AdsStandInTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so cases do not share a folder
    /// and Dispose removes only its own.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("dravolin-ads-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Loads_answer_later_on_a_background_thread()
    {
        var kit = StandInKit.ShowingScreens();
        StandInKit.UseFolder(dir);
        var mainThread = Environment.CurrentManagedThreadId;
        int? raisedOn = null;
        var banner = new BannerView("unit", AdSize.Banner, AdPosition.Top);
        banner.OnAdLoaded += (_, _) => raisedOn = Environment.CurrentManagedThreadId;
        banner.LoadAd(new AdRequest.Builder().Build());

        // A load takes 1.5 s by default: nothing has come after 1.0 s, and the answer is there by
        // 2.0 s.
        kit.Settle(1.0f);
        Assert.Null(raisedOn);
        kit.Settle(1.0f);
        Assert.NotNull(raisedOn);
        Assert.NotEqual(mainThread, raisedOn);
        Assert.Same(banner, AdsSdk.visibleBanner);
    }

    [Fact]
    public void A_failing_network_fails_every_load_with_its_message()
    {
        var kit = StandInKit.ShowingScreens();
        StandInKit.UseFolder(dir);
        // Set after the kit is made, because a new runtime starts with these settings at their
        // defaults.
        AdsSdk.failLoads = true;
        AdsSdk.failureMessage = "offline";
        string? message = null;
        var ad = new InterstitialAd("unit");
        ad.OnAdFailedToLoad += (_, e) => message = e.message;
        ad.LoadAd(new AdRequest.Builder().Build());
        kit.Settle(2f);
        Assert.Equal("offline", message);
        Assert.False(ad.IsLoaded());
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(2f, false)]
    public void A_rewarded_video_pays_only_when_it_ran_to_its_end(float watched, bool paid)
    {
        var kit = StandInKit.ShowingScreens();
        StandInKit.UseFolder(dir);
        var video = RewardBasedVideoAd.instance;
        var rewards = new List<double>();
        var closed = 0;
        video.OnAdRewarded += (_, r) => rewards.Add(r.amount);
        // Counted with Interlocked because advert callbacks can come on a background thread.
        video.OnAdClosed += (_, _) => Interlocked.Increment(ref closed);
        video.LoadAd(new AdRequest.Builder().Build(), "unit");
        kit.Settle(2f);
        video.Show();
        kit.Step();
        Assert.Same(video, AdsSdk.playingVideo);
        Assert.True(kit.Runtime.ui.modalOpen);

        // Watching for 6 s earns the single reward of 5 and 2 s earns none, yet the closing is
        // reported once in both cases.
        kit.Settle(watched);
        video.Close();
        // Gives the callbacks of the closing time to arrive before they are counted.
        kit.Settle(0.1f);

        Assert.Equal(paid ? [5.0] : [], rewards);
        Assert.Equal(1, closed);
        Assert.False(kit.Runtime.ui.modalOpen);
    }

    [Fact]
    public void A_modal_advert_takes_the_taps_and_the_back_key_closes_it()
    {
        var kit = StandInKit.ShowingScreens();
        StandInKit.UseFolder(dir);
        var ad = new InterstitialAd("unit");
        ad.LoadAd(new AdRequest.Builder().Build());
        // Longer than the 1.5 s a load takes, so the advert is loaded before it is shown.
        kit.Settle(2f);
        ad.Show();
        kit.Step();

        Input.QueueTap(new System.Numerics.Vector2(540, 300));
        kit.Step();
        Assert.False(Input.pointerDown); // the game does not see the tap

        Input.QueueBackKey();
        kit.Step();
        Assert.Null(AdsSdk.openInterstitial);
    }
}
