namespace Dravolin.Engine.Ads;

/// <summary>
/// One runtime's advertising stand-in: its settings (how long a load takes, whether loads fail
/// and with what message, what a rewarded video pays), the requests made and what is on screen
/// now, which the desktop draws. Game code reaches it through <see cref="AdsSdk"/>.
/// </summary>
public sealed class AdsStandIn
{
    readonly SdkEventQueue events;
    readonly Dictionary<string, int> requests = new();

    internal AdsStandIn(SdkEventQueue events) => this.events = events;

    public bool initialized { get; private set; }
    public string? appId { get; private set; }

    /// <summary>Seconds (of the dispatcher's clock) an advert takes to load.</summary>
    public double loadSeconds { get; set; } = 1.5;

    /// <summary>When set, every load fails with <see cref="failureMessage"/> (an offline game).</summary>
    public bool failLoads { get; set; }

    public string failureMessage { get; set; } = "No network connection";

    public double rewardAmount { get; set; } = 5;
    public string rewardType { get; set; } = "Gems";

    /// <summary>How long a rewarded video plays before it pays.</summary>
    public float videoSeconds { get; set; } = 5f;

    /// <summary>Every load request made, by kind ("banner", "interstitial", "rewarded"), for tests and the log.</summary>
    public IReadOnlyDictionary<string, int> loadRequests
    {
        get { lock (requests) return new Dictionary<string, int>(requests); }
    }

    /// <summary>The one rewarded video of the game.</summary>
    public RewardBasedVideoAd video { get; } = new();

    // What the desktop draws.
    public BannerView? visibleBanner { get; internal set; }
    public InterstitialAd? openInterstitial { get; internal set; }
    public RewardBasedVideoAd? playingVideo => video.isPlaying ? video : null;

    public void Initialize(string applicationId)
    {
        appId = applicationId;
        initialized = true;
        Log.Info($"Ads SDK initialised for {applicationId}");
    }

    /// <summary>Loads take a moment and answer on the background thread.</summary>
    internal void Load(string kind, Action loaded, Action<string> failed)
    {
        lock (requests) requests[kind] = requests.GetValueOrDefault(kind) + 1;
        var fail = failLoads;
        var message = failureMessage;
        events.Schedule(loadSeconds, () =>
        {
            if (fail) failed(message);
            else loaded();
        });
    }

    /// <summary>Raises an event of a shown advert on the background thread, as soon as it can.</summary>
    internal void Raise(Action raise) => events.Schedule(0, raise);
}
