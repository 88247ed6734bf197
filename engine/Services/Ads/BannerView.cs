namespace Dravolin.Engine.Ads;

/// <summary>A banner advert of the standard size at the top of the screen.</summary>
public sealed class BannerView(string adUnitId, AdSize size, AdPosition position)
{
    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string adUnitId { get; } = adUnitId;
    public AdSize size { get; } = size;
    public AdPosition position { get; } = position;

    public bool isLoaded { get; private set; }
    public bool isDestroyed { get; private set; }

    /// <summary>Shown by the game (it is drawn once it has loaded).</summary>
    public bool isShown { get; private set; } = true;

    public void LoadAd(AdRequest request) => AdsSdk.Load("banner",
        () =>
        {
            if (isDestroyed) return;
            isLoaded = true;
            UpdateScreen();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        },
        message =>
        {
            if (!isDestroyed) OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
        });

    public void Show()
    {
        isShown = true;
        UpdateScreen();
    }

    public void Hide()
    {
        isShown = false;
        UpdateScreen();
    }

    public void Destroy()
    {
        isDestroyed = true;
        UpdateScreen();
    }

    /// <summary>The player tapped the banner: it opens (the stand-in opens nothing) and the player leaves.</summary>
    public void Tap()
    {
        AdsSdk.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        AdsSdk.Raise(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        AdsSdk.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    void UpdateScreen()
    {
        if (isShown && isLoaded && !isDestroyed) AdsSdk.visibleBanner = this;
        else if (AdsSdk.visibleBanner == this) AdsSdk.visibleBanner = null;
    }
}
