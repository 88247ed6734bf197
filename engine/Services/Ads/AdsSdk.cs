namespace Dravolin.Engine.Ads;

/// <summary>The running game's advertising stand-in (<see cref="Runtime.ads"/>), as the game and the desktop reach it.</summary>
public static class AdsSdk
{
    static AdsStandIn ads => Runtime.current.ads;

    public static bool initialized => ads.initialized;
    public static string? appId => ads.appId;

    /// <inheritdoc cref="AdsStandIn.loadSeconds"/>
    public static double loadSeconds
    {
        get => ads.loadSeconds;
        set => ads.loadSeconds = value;
    }

    /// <inheritdoc cref="AdsStandIn.failLoads"/>
    public static bool failLoads
    {
        get => ads.failLoads;
        set => ads.failLoads = value;
    }

    /// <summary>
    /// Load copies this text along with failLoads when a request is made, so a change reaches later
    /// loads only.
    /// </summary>
    public static string failureMessage
    {
        get => ads.failureMessage;
        set => ads.failureMessage = value;
    }

    /// <summary>
    /// RewardBasedVideoAd reads the amount and type in Close, so a change made while the video
    /// plays still counts.
    /// </summary>
    public static double rewardAmount
    {
        get => ads.rewardAmount;
        set => ads.rewardAmount = value;
    }

    public static string rewardType
    {
        get => ads.rewardType;
        set => ads.rewardType = value;
    }

    /// <inheritdoc cref="AdsStandIn.videoSeconds"/>
    public static float videoSeconds
    {
        get => ads.videoSeconds;
        set => ads.videoSeconds = value;
    }

    /// <inheritdoc cref="AdsStandIn.loadRequests"/>
    public static IReadOnlyDictionary<string, int> loadRequests => ads.loadRequests;

    /// <summary>
    /// A banner clears this only while it is the one held here, so hiding an older banner leaves a
    /// newer one on screen.
    /// </summary>
    public static BannerView? visibleBanner
    {
        get => ads.visibleBanner;
        internal set => ads.visibleBanner = value;
    }

    public static InterstitialAd? openInterstitial
    {
        get => ads.openInterstitial;
        internal set => ads.openInterstitial = value;
    }

    public static RewardBasedVideoAd? playingVideo => ads.playingVideo;

    public static void Initialize(string applicationId) => ads.Initialize(applicationId);

    internal static void Load(string kind, Action loaded, Action<string> failed) => ads.Load(kind, loaded, failed);

    internal static void Raise(Action raise) => ads.Raise(raise);
}
