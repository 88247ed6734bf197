using Dravolin.Engine;

namespace Dravolin.Game;

// Interface stub: the adverts work replaces this file.
public sealed class AdsCtrl : Behaviour
{
    public static AdsCtrl? instance;

    public void ShowBanner() { }
    public void HideBanner() { }
    public void ShowInterstitial() { }
    public void ShowRewardedVideo() { }
}
