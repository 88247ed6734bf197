namespace Dravolin.Engine.Ads;

/// <summary>
/// The one rewarded video of a runtime. Shown, it plays for <see cref="AdsSdk.videoSeconds"/> of real
/// time and pays the configured reward when it runs to its end; closed early it pays nothing.
/// </summary>
public sealed class RewardBasedVideoAd
{
    internal RewardBasedVideoAd() { }

    /// <summary>The running game's rewarded video.</summary>
    public static RewardBasedVideoAd instance => Runtime.current.ads.video;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdStarted;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    volatile bool loaded;
    double startedAt;

    public bool isPlaying { get; private set; }

    /// <summary>Seconds left of the video being played.</summary>
    public float remaining => isPlaying ? Math.Max(0f, AdsSdk.videoSeconds - (float)(Time.unscaledTimeAsDouble - startedAt)) : 0f;

    public void LoadAd(AdRequest request, string adUnitId) => AdsSdk.Load("rewarded",
        () =>
        {
            loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        },
        message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded || isPlaying) return;
        loaded = false;
        isPlaying = true;
        startedAt = Time.unscaledTimeAsDouble;
        AdsSdk.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        AdsSdk.Raise(() => OnAdStarted?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>The player tapped the advert itself: the stand-in opens nothing, but says the player left.</summary>
    public void Tap() => AdsSdk.Raise(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));

    /// <summary>The player closed the video: it pays when it has run to its end.</summary>
    public void Close()
    {
        if (!isPlaying) return;
        var finished = remaining <= 0f;
        isPlaying = false;
        var amount = AdsSdk.rewardAmount;
        var type = AdsSdk.rewardType;
        if (finished) AdsSdk.Raise(() => OnAdRewarded?.Invoke(this, new Reward(amount, type)));
        AdsSdk.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }
}
