namespace Dravolin.Engine.Ads;

/// <summary>
/// The local advertising stand-in: its settings (how long a load takes, whether loads fail and
/// with what message, what a rewarded video pays) and what is on screen now, which the desktop draws.
/// </summary>
public static class AdsSdk
{
    public static bool initialized { get; private set; }
    public static string? appId { get; private set; }

    /// <summary>Seconds (of the dispatcher's clock) an advert takes to load.</summary>
    public static double loadSeconds { get; set; } = 1.5;

    /// <summary>When set, every load fails with <see cref="failureMessage"/> (an offline game).</summary>
    public static bool failLoads { get; set; }

    public static string failureMessage { get; set; } = "No network connection";

    public static double rewardAmount { get; set; } = 5;
    public static string rewardType { get; set; } = "Gems";

    /// <summary>How long a rewarded video plays before it pays.</summary>
    public static float videoSeconds { get; set; } = 5f;

    /// <summary>Every load request made, by kind ("banner", "interstitial", "rewarded"), for tests and the log.</summary>
    public static IReadOnlyDictionary<string, int> LoadRequests
    {
        get { lock (requests) return new Dictionary<string, int>(requests); }
    }

    static readonly Dictionary<string, int> requests = new();

    // What the desktop draws.
    public static BannerView? visibleBanner { get; internal set; }
    public static InterstitialAd? openInterstitial { get; internal set; }
    public static RewardBasedVideoAd? playingVideo => RewardBasedVideoAd.Instance.isPlaying ? RewardBasedVideoAd.Instance : null;

    public static void Initialize(string applicationId)
    {
        appId = applicationId;
        initialized = true;
        Log.Info($"Ads SDK initialised for {applicationId}");
    }

    /// <summary>Back to a fresh state (tests).</summary>
    public static void Reset()
    {
        initialized = false;
        appId = null;
        loadSeconds = 1.5;
        failLoads = false;
        failureMessage = "No network connection";
        rewardAmount = 5;
        rewardType = "Gems";
        videoSeconds = 5f;
        visibleBanner = null;
        openInterstitial = null;
        lock (requests) requests.Clear();
        RewardBasedVideoAd.ResetInstance();
    }

    /// <summary>Loads take a moment and answer on the background thread.</summary>
    internal static void Load(string kind, Action loaded, Action<string> failed)
    {
        lock (requests) requests[kind] = requests.GetValueOrDefault(kind) + 1;
        var fail = failLoads;
        var message = failureMessage;
        SdkDispatcher.Schedule(loadSeconds, () =>
        {
            if (fail) failed(message);
            else loaded();
        });
    }

    /// <summary>Raises an event of a shown advert on the background thread, as soon as it can.</summary>
    internal static void Raise(Action raise) => SdkDispatcher.Schedule(0, raise);
}
