/*
 * Keeps a banner, an interstitial and a rewarded video requested, and shows them when the game
 * asks. The first frame requests all three; from then on the SDK's events drive the cycle: a load
 * resets that advert's retry pause, a failure requests it again after the pause, and a close
 * requests the next one. Callbacks pass through OnMain, so the handlers and the retry pauses they
 * change run on the main thread. The first live instance does all this; a later one destroys
 * itself in OnCreate before it subscribes to anything.
 */
using Dravolin.Engine;
using Dravolin.Engine.Ads;

namespace Dravolin.Game;

/// <summary>
/// The game's one contact with the advertising SDK: a banner at the top, an interstitial after a
/// lost level and the rewarded video that pays gems. Lives for the whole run. The SDK answers on
/// its own threads; every handler is handed to the main thread before it touches the game.
/// </summary>
public sealed class AdsCtrl : Behaviour
{
    /// <summary>The first pause before a failed advert is asked for again; it doubles up to <see cref="longestRetryPause"/>.</summary>
    public const float firstRetryPause = 1f;
    public const float longestRetryPause = 60f;

    /// <summary>
    /// Set in OnCreate and not cleared when the object goes, so callers check that it is live
    /// before use, as Monetizer does with IfLive.
    /// </summary>
    public static AdsCtrl? instance;

    /// <summary>
    /// Chooses the Android_Admob units over the configured ones and skips the SDK's initialization
    /// with appID.
    /// </summary>
    public bool testmode;
    public string testDeviceID = "";
    public string Android_Admob_Banner_ID = "ca-app-pub-3940256099942544/6300978111";
    public string Android_Admob_Interstitial_ID = "ca-app-pub-3940256099942544/1033173712";
    public string Android_Admob_RewardVideo_ID = "ca-app-pub-3940256099942544/5224354917";
    public string appID = "";
    public string bannerID = "";
    public string interstitialID = "";
    public string rewardvideoID = "";
    /// <summary>
    /// Gates ShowRewardVideo only; UserOptToWatchAd shows the video whatever this says.
    /// </summary>
    public bool showRewardVideo;
    public BannerView? bannerView;
    public InterstitialAd? interstitial;
    public RewardBasedVideoAd? rewardBasedVideo;

    /// <summary>
    /// One pause for each kind of advert, so a banner that keeps failing does not slow the retries
    /// of the other two.
    /// </summary>
    readonly RetryPause bannerRetry = new(), interstitialRetry = new(), videoRetry = new();
    bool isDuplicate;

    /// <summary>How long a failed advert waits before it is asked for again: 1 s, doubling up to 60 s.</summary>
    sealed class RetryPause
    {
        public float next = firstRetryPause;

        /// <summary>
        /// Returns the current pause and doubles the stored one. Failures in a row give 1, 2, 4, 8,
        /// 16, 32 and then 60 seconds each time, since the doubled 64 is cut to the limit.
        /// </summary>
        public float Take()
        {
            var pause = next;
            next = Math.Min(longestRetryPause, next * 2f);
            return pause;
        }

        public void Loaded() => next = firstRetryPause;
    }

    protected override void OnCreate()
    {
        // A live check rather than a null check: when the earlier instance has been destroyed, the
        // new one takes its place.
        if (IsLive(instance))
        {
            // Tells OnFirstFrame and OnDisabled to do nothing for this copy, so it neither
            // initializes the SDK nor requests adverts.
            isDuplicate = true;
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);

        rewardBasedVideo = RewardBasedVideoAd.instance;
        // The rewarded video is one shared object, so its handlers are attached once, here, and
        // not at each request as for the other two. A second subscription would pay each reward
        // twice.
        rewardBasedVideo.OnAdLoaded += (_, _) => OnMain(HandleRewardBasedVideoLoaded);
        rewardBasedVideo.OnAdFailedToLoad += (_, e) => OnMain(() => HandleRewardBasedVideoFailedToLoad(e.message));
        rewardBasedVideo.OnAdOpening += (_, _) => OnMain(HandleRewardBasedVideoOpened);
        rewardBasedVideo.OnAdStarted += (_, _) => OnMain(HandleRewardBasedVideoStarted);
        rewardBasedVideo.OnAdRewarded += (_, r) => OnMain(() => HandleRewardBasedVideoRewarded(r));
        rewardBasedVideo.OnAdClosed += (_, _) => OnMain(HandleRewardBasedVideoClosed);
        rewardBasedVideo.OnAdLeavingApplication += (_, _) => OnMain(HandleRewardBasedVideoLeftApplication);
    }

    protected override void OnFirstFrame()
    {
        if (isDuplicate) return;
        if (!testmode) AdsSdk.Initialize(appID);
        RequestBanner();
        RequestInterstitial();
        RequestRewardBasedVideo();
    }

    /// <summary>
    /// Destroys the two views this object created. The rewarded video belongs to the SDK and is
    /// left as it is.
    /// </summary>
    protected override void OnDisabled()
    {
        if (isDuplicate) return;
        bannerView?.Destroy();
        interstitial?.Destroy();
    }

    // The SDK raises its events on its own threads: game state is touched on the main thread only.
    void OnMain(Action handler) => runtime.mainThread.Post(() =>
    {
        // Checked when the posted action runs, not when the event arrives, because the object can
        // be destroyed in between.
        if (!isDestroyed) handler();
    });

    /// <summary>
    /// The three units are worked out at each request, so a change to the mode or an ID counts from
    /// the next request on.
    /// </summary>
    string BannerUnit => testmode ? Android_Admob_Banner_ID : bannerID;
    string InterstitialUnit => testmode ? Android_Admob_Interstitial_ID : interstitialID;
    string RewardVideoUnit => testmode ? Android_Admob_RewardVideo_ID : rewardvideoID;

    // ---- operations -----------------------------------------------------------------------------

    public void ShowBanner()
    {
        bannerView?.Show();
        Log.Info("Showing banner");
    }

    public void HideBanner()
    {
        bannerView?.Hide();
        Log.Info("Hiding banner");
    }

    public void HideBanner(float duration) => StartRoutine(HideBannerRoutune(duration));

    /// <summary>
    /// Runs on this object, which outlives scene changes, so a caller that is being disabled can
    /// still start it. The field is read after the wait, so the view hidden is the one current at
    /// that moment.
    /// </summary>
    System.Collections.IEnumerator HideBannerRoutune(float duration)
    {
        yield return new WaitForSeconds(duration);
        bannerView?.Hide();
    }

    /// <summary>
    /// Shows the interstitial only if it has already loaded. Otherwise the call just logs: nothing
    /// is queued for later and the caller is not told.
    /// </summary>
    public void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
        else Log.Info("Interstitial is not ready yet");
    }

    public void ShowRewardVideo()
    {
        if (showRewardVideo) UserOptToWatchAd();
    }

    public void UserOptToWatchAd()
    {
        if (rewardBasedVideo is not null && rewardBasedVideo.IsLoaded()) rewardBasedVideo.Show();
        else Log.Info("Reward based video ad is not ready yet");
    }

    public void RequestBanner()
    {
        // The old view goes first, so repeated requests after failures or closes do not pile up
        // banners.
        bannerView?.Destroy();
        bannerView = new BannerView(BannerUnit, AdSize.Banner, AdPosition.Top);
        var request = new AdRequest.Builder().Build();
        // Handlers are attached before LoadAd, so that no answer can come before someone listens.
        // They belong to this view and must be attached again for each new one.
        bannerView.OnAdLoaded += (_, _) => OnMain(HandleBannerOnAdLoaded);
        bannerView.OnAdFailedToLoad += (_, e) => OnMain(() => HandleBannerOnAdFailedToLoad(e.message));
        bannerView.OnAdOpening += (_, _) => OnMain(HandleBannerOnAdOpened);
        bannerView.OnAdClosed += (_, _) => OnMain(HandleBannerOnAdClosed);
        bannerView.OnAdLeavingApplication += (_, _) => OnMain(HandleBannerOnAdLeftApplication);
        bannerView.LoadAd(request);
        // Each new banner starts hidden, including one requested by a retry or after a close; it
        // appears when ShowBanner is called.
        HideBanner();
    }

    public void RequestInterstitial()
    {
        // A new object is made for each request, so the previous one is released first and the
        // handlers are attached afresh.
        interstitial?.Destroy();
        interstitial = new InterstitialAd(InterstitialUnit);
        var request = new AdRequest.Builder().Build();
        interstitial.OnAdLoaded += (_, _) => OnMain(HandleInterstitialOnAdLoaded);
        interstitial.OnAdFailedToLoad += (_, e) => OnMain(() => HandleInterstitialOnAdFailedToLoad(e.message));
        interstitial.OnAdOpening += (_, _) => OnMain(HandleInterstitialOnAdOpened);
        interstitial.OnAdClosed += (_, _) => OnMain(HandleInterstitialOnAdClosed);
        interstitial.OnAdLeavingApplication += (_, _) => OnMain(HandleInterstitialOnAdLeftApplication);
        interstitial.LoadAd(request);
    }

    public void RequestRewardBasedVideo() =>
        rewardBasedVideo?.LoadAd(new AdRequest.Builder().Build(), RewardVideoUnit);

    /// <summary>Asks for a failed advert again after its pause, so an offline game does not spin.</summary>
    void RetryLater(RetryPause retry, Action request) => StartRoutine(RetryAfter(retry.Take(), request));

    /// <summary>
    /// Waits in real time rather than game time, then makes the request once. If that fails too,
    /// its failure handler schedules the next try with a longer pause.
    /// </summary>
    static System.Collections.IEnumerator RetryAfter(float pause, Action request)
    {
        yield return new WaitForSecondsRealtime(pause);
        request();
    }

    // ---- banner events -------------------------------------------------------------------------

    void HandleBannerOnAdLoaded()
    {
        Log.Info("HandleBannerAdLoaded event received");
        bannerRetry.Loaded();
    }

    void HandleBannerOnAdFailedToLoad(string message)
    {
        Log.Info("HandleBannerFailedToReceiveAd event received with message: " + message);
        RetryLater(bannerRetry, RequestBanner);
    }

    void HandleBannerOnAdOpened() => Log.Info("HandleBannerAdOpened event received");

    void HandleBannerOnAdClosed()
    {
        Log.Info("HandleBannerAdClosed event received");
        RequestBanner();
    }

    void HandleBannerOnAdLeftApplication() => Log.Info("HandleBannerAdLeftApplication event received");

    // ---- interstitial events -------------------------------------------------------------------

    void HandleInterstitialOnAdLoaded()
    {
        Log.Info("HandleInterstitialAdLoaded event received");
        interstitialRetry.Loaded();
    }

    void HandleInterstitialOnAdFailedToLoad(string message)
    {
        Log.Info("HandleInterstitialFailedToReceiveAd event received with message: " + message);
        RetryLater(interstitialRetry, RequestInterstitial);
    }

    void HandleInterstitialOnAdOpened() => Log.Info("HandleInterstitialAdOpened event received");

    void HandleInterstitialOnAdClosed()
    {
        // Requests the next interstitial as soon as this one closes, giving it time to load before
        // it is wanted.
        RequestInterstitial();
        Log.Info("HandleInterstitialAdClosed event received");
    }

    void HandleInterstitialOnAdLeftApplication() => Log.Info("HandleInterstitialLeftApplication event received");

    // ---- rewarded-video events -----------------------------------------------------------------

    void HandleRewardBasedVideoLoaded()
    {
        Log.Info("HandleRewardBasedVideoLoaded event received");
        videoRetry.Loaded();
    }

    void HandleRewardBasedVideoFailedToLoad(string message)
    {
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
        RetryLater(videoRetry, RequestRewardBasedVideo);
    }

    void HandleRewardBasedVideoOpened() => Log.Info("HandleRewardBasedVideoOpened event received");

    void HandleRewardBasedVideoStarted() => Log.Info("HandleRewardBasedVideoStarted event received");

    void HandleRewardBasedVideoRewarded(Reward reward)
    {
        // Formatted for the log only, with a point as decimal mark in any device language.
        // PayReward gets the number itself.
        var amount = reward.amount.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        Log.Info("HandleRewardBasedVideoRewarded event received for " + amount + " " + reward.type);
        Log.Info("User rewarded with: " + amount + " " + reward.type);
        GameCtrl.PayReward(reward.amount);
    }

    void HandleRewardBasedVideoClosed()
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        // Loads the next video whether or not this one paid out, since the reward has its own
        // event.
        RequestRewardBasedVideo();
    }

    void HandleRewardBasedVideoLeftApplication() => Log.Info("HandleRewardBasedVideoLeftApplication event received");
}
