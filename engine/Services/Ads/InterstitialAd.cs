namespace Dravolin.Engine.Ads;

/// <summary>A full-screen advert shown between levels; the player closes it.</summary>
public sealed class InterstitialAd(string adUnitId)
{
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    volatile bool loaded;

    public string adUnitId { get; } = adUnitId;
    public bool isDestroyed { get; private set; }

    public void LoadAd(AdRequest request) => AdsSdk.Load("interstitial",
        () =>
        {
            if (isDestroyed) return;
            loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        },
        message =>
        {
            if (!isDestroyed) OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
        });

    public bool IsLoaded() => loaded && !isDestroyed;

    public void Show()
    {
        if (!IsLoaded()) return;
        loaded = false; // an interstitial is shown once
        AdsSdk.openInterstitial = this;
        AdsSdk.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>The player tapped the advert itself: the stand-in opens nothing, but says the player left.</summary>
    public void Tap() => AdsSdk.Raise(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));

    /// <summary>The player closed the advert.</summary>
    public void Close()
    {
        if (AdsSdk.openInterstitial != this) return;
        AdsSdk.openInterstitial = null;
        AdsSdk.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        isDestroyed = true;
        if (AdsSdk.openInterstitial == this) AdsSdk.openInterstitial = null;
    }
}
