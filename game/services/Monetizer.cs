using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Shows the banner while its object is enabled; a timed banner stays a while after.</summary>
public sealed class Monetizer : Behaviour
{
    public bool timedBanner;
    public float bannerDuration;

    protected override void OnFirstFrame() => AdsCtrl.instance.IfLive()?.ShowBanner();

    protected override void OnDisabled()
    {
        if (AdsCtrl.instance.IfLive() is not { } ads) return;
        if (timedBanner) ads.HideBanner(bannerDuration);
        else ads.HideBanner();
    }
}
