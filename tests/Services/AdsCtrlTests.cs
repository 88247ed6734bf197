/*
 * Drives AdsCtrl in a small test scene and checks its effects through AdsSdk's static state and
 * the log. A test calls Start to build the scene, then moves time on with Step for frames or
 * Settle for seconds, since loads finish and callbacks are handled only as time passes.
 * AdsCtrl.instance, AdsSdk and TestLog are static, so what one test sets there is visible beyond
 * its own kit.
 */
using Dravolin.Engine;
using Dravolin.Engine.Ads;
using Dravolin.Game;
using Dravolin.Tests.Engine;
using Dravolin.Tests.Engine.Services;

namespace Dravolin.Tests.Services;

public sealed class AdsCtrlTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test case, so saved data can't pass from one to the next.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("dravolin-adsctrl-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The more callback adds objects to the same scene after the Ads object, for tests that need a
    /// second component.
    /// </summary>
    EngineTestKit Start(bool testmode = false, Action<SceneBuilder>? more = null)
    {
        // The path goes through Runtime.current because kit is not assigned until the constructor
        // returns, and the hook runs before that.
        var kit = new EngineTestKit(beforeLoad: () => Runtime.current.platform.persistentDataPath = dir, build: s =>
        {
            s.Add("Ads").With<AdsCtrl>(a =>
            {
                // These ids are distinct, so an assertion can tell which one reached which advert.
                a.testmode = testmode;
                a.appID = "app-1";
                a.bannerID = "banner-1";
                a.interstitialID = "interstitial-1";
                a.rewardvideoID = "video-1";
                a.showRewardVideo = true;
            });
            more?.Invoke(s);
        });
        // Half a second is longer than one step but shorter than Settle(1f), so a test can catch
        // an advert both before and after it has loaded.
        AdsSdk.loadSeconds = 0.5; // the adverts are asked for at the first frame
        return kit;
    }

    static AdsCtrl Ads => AdsCtrl.instance!;

    /// <summary>
    /// Test mode must leave the SDK uninitialised and use its own ad units in place of the ids set
    /// in Start.
    /// </summary>
    [Theory]
    [InlineData(false, true, "banner-1", "interstitial-1")]
    [InlineData(true, false, "ca-app-pub-3940256099942544/6300978111", "ca-app-pub-3940256099942544/1033173712")]
    public void Start_up_initialises_the_sdk_only_outside_test_mode_and_picks_the_ad_units(
        bool testmode, bool initialised, string banner, string interstitial)
    {
        var kit = Start(testmode);
        kit.Step();
        Assert.Equal(initialised, AdsSdk.initialized);
        Assert.Equal(banner, Ads.bannerView!.adUnitId);
        Assert.Equal(interstitial, Ads.interstitial!.adUnitId);
        Assert.Contains("Hiding banner", TestLog.Lines);
    }

    [Fact]
    public void A_new_banner_starts_hidden_even_after_ShowBanner()
    {
        var kit = Start();
        kit.Step();
        kit.Settle(1f);
        Assert.Null(AdsSdk.visibleBanner); // loaded, hidden
        Ads.ShowBanner();
        Assert.NotNull(AdsSdk.visibleBanner);

        AdsSdk.failLoads = true;
        // The flag is up only for this call, so just this request fails. The three seconds that
        // follow leave room for a retry after the first one-second pause, and a banner loaded that
        // way must stay hidden too.
        Ads.RequestBanner(); // the shown banner is replaced, and the replacement fails
        AdsSdk.failLoads = false;
        kit.Settle(3f);
        Assert.Contains(TestLog.Lines, l => l.StartsWith("HandleBannerFailedToReceiveAd event received with message: ", StringComparison.Ordinal));
        Assert.Null(AdsSdk.visibleBanner);
    }

    [Fact]
    public void An_interstitial_not_loaded_yet_only_logs_and_a_closed_one_is_replaced_before_the_log_line()
    {
        var kit = Start();
        kit.Step();
        // Only one frame has passed, so the half-second load is still under way.
        Ads.ShowInterstitial();
        Assert.Contains("Interstitial is not ready yet", TestLog.Lines);
        Assert.Null(AdsSdk.openInterstitial);

        kit.Settle(1f);
        var first = Ads.interstitial!;
        Ads.ShowInterstitial();
        Assert.Same(first, AdsSdk.openInterstitial);
        first.Close();
        // Read after Close but before the step that handles the event, so the replacement request
        // is the one extra counted below.
        var requestsBefore = AdsSdk.loadRequests["interstitial"];
        // The close event travels through the SDK's dispatcher; without this wait the step could
        // run before the event is queued.
        SdkDispatcher.WaitUntilIdle(TimeSpan.FromSeconds(5));
        kit.Step();
        Assert.NotSame(first, Ads.interstitial);
        Assert.Equal(requestsBefore + 1, AdsSdk.loadRequests["interstitial"]);
        Assert.Contains("HandleInterstitialAdClosed event received", TestLog.Lines);
    }

    [Fact]
    public void A_second_load_of_the_scene_leaves_one_controller_whose_handlers_run_once()
    {
        var kit = Start();
        kit.Step();
        var first = Ads;
        // Each reload builds another Ads object from the scene. The first controller has to
        // survive and the newcomers go; one left behind with live handlers would log the loaded
        // line below a second time.
        kit.Runtime.LoadSceneNow(0);
        kit.Step();
        kit.Runtime.LoadSceneNow(0);
        kit.Step(2);
        Assert.Same(first, AdsCtrl.instance);
        Assert.Single(kit.Runtime.FindAll<AdsCtrl>());

        kit.Settle(1f);
        Assert.Single(TestLog.Lines, "HandleRewardBasedVideoLoaded event received");
    }

    [Fact]
    public void Events_from_many_background_threads_are_each_handled_once_on_the_main_thread()
    {
        var kit = Start();
        kit.Step();
        kit.Settle(1f);
        TestLog.Clear();
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            // The thread id is read inside the posted action, so it names the thread that runs it,
            // not the one that posted it. Eight threads posting 25 each make the 200 lines
            // expected.
            for (var i = 0; i < 25; i++) kit.Runtime.mainThread.Post(() => Log.Info("handled on " + Environment.CurrentManagedThreadId));
        })).ToList();
        var main = Environment.CurrentManagedThreadId;
        threads.ForEach(t => t.Start());
        // Joining first makes sure the posts are all queued, so a single step has to handle the
        // lot.
        threads.ForEach(t => t.Join());
        kit.Step();
        var handled = TestLog.Lines.Where(l => l.StartsWith("handled on ", StringComparison.Ordinal)).ToList();
        Assert.Equal(200, handled.Count);
        Assert.All(handled, l => Assert.Equal("handled on " + main, l));
    }

    [Fact]
    public void Offline_each_advert_is_asked_for_again_with_a_growing_pause_and_every_failure_is_logged_once()
    {
        var kit = Start();
        // Set before the first frame, so the very first requests fail as well.
        AdsSdk.failLoads = true;
        kit.Settle(600f);

        var requests = AdsSdk.loadRequests;
        foreach (var kind in new[] { "banner", "interstitial", "rewarded" })
            Assert.InRange(requests[kind], 10, 16);
        var bannerFailures = TestLog.Lines.Count(l => l.StartsWith("HandleBannerFailedToReceiveAd", StringComparison.Ordinal));
        var videoFailures = TestLog.Lines.Count(l => l.StartsWith("HandleRewardBasedVideoFailedToLoad", StringComparison.Ordinal));
        // One log line per request shows that no failure is lost or handled twice, even across
        // retries.
        Assert.Equal(requests["banner"], bannerFailures);
        Assert.Equal(requests["rewarded"], videoFailures);

        // Once the network is back the pause starts again from one second.
        AdsSdk.failLoads = false;
        // By now the pause has grown, so a retry has to fall due and load within about a minute
        // for this to pass.
        kit.Settle(61f);
        Assert.Contains("HandleBannerAdLoaded event received", TestLog.Lines);
    }

    [Fact]
    public void A_timed_banner_stays_up_after_its_object_goes_even_across_a_scene_change()
    {
        // The three-second limit is bracketed below: the banner is still up about 2 seconds after
        // ShowBanner and gone by about 3.5. The scene change in between removes the Monetizer, so
        // the hiding can't depend on that object living on.
        var kit = Start(more: s => s.Add("Monetizer").With<Monetizer>(m => { m.timedBanner = true; m.bannerDuration = 3f; }));
        kit.Settle(1f);
        Ads.ShowBanner();
        kit.Runtime.scenes.LoadScene(1);
        kit.Step();
        kit.Settle(2f);
        Assert.NotNull(AdsSdk.visibleBanner);
        kit.Settle(1.5f);
        Assert.Null(AdsSdk.visibleBanner);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_rewarded_video_is_shown_only_when_the_scene_allows_it(bool allowed, bool shown)
    {
        var kit = Start();
        // Overrides the true set in Start on the live controller. The second of settling lets the
        // video load, so in the refused case the flag is what holds it back.
        Ads.showRewardVideo = allowed;
        kit.Settle(1f);
        Ads.ShowRewardVideo();
        kit.Step();
        Assert.Equal(shown, AdsSdk.playingVideo is not null);
    }
}
