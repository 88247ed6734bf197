using Dravolin.Engine;

namespace Dravolin.Game;

// The pause panel (from the HUD) and the quit panel (from the back key). A pause does not stop
// time: it raises isActive so the launcher ignores taps, hides the HUD and slides the wheel and
// the background layers aside; the pause panel comes in from the right, the quit panel from the left.
public sealed partial class GameCtrl
{
    const float wheelAside = 10f;

    public void ShowPausePanel()
    {
        SetHud(false);
        GameController.Instance.IfLive()?.HideDummy();
        Screen.sleepTimeout = SleepTimeout.SystemSetting;
        SlideX(ui.panelPause, 0f);
        SlideWheel(-wheelAside);
        isActive = true;
        AudioCtrl.instance.IfLive()?.menuSound();
        MoveLayers(layer => layer.MoveToRight());
        AdsCtrl.instance.IfLive()?.ShowBanner();
    }

    public void HidePausePanel()
    {
        SetHud(true);
        if (!gameover) ui.settingsButton?.SetActive(true);
        GameController.Instance.IfLive()?.ShowDummy();
        isActive = false;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        SlideX(ui.panelPause, screenWidth);
        SlideWheel(0f);
        AudioCtrl.instance.IfLive()?.menuSound();
        MoveLayers(layer => layer.MoveToOrigin());
        AdsCtrl.instance.IfLive()?.HideBanner();
    }

    public void showQuitPanel()
    {
        if (gameover) return;
        SlideX(ui.panelQuit, 0f);
        SlideX(ui.panelPause, screenWidth);
        SlideWheel(wheelAside);
        GameController.Instance.IfLive()?.HideDummy();
        SetHud(false);
        isActive = true;
        AudioCtrl.instance.IfLive()?.menuSound();
        Screen.sleepTimeout = SleepTimeout.SystemSetting;
        MoveLayers(layer => layer.MoveToLeft());
        AdsCtrl.instance.IfLive()?.ShowBanner();
    }

    public void hideQuitPanel()
    {
        if (gameover) return;
        GameController.Instance.IfLive()?.ShowDummy();
        SetHud(true);
        ui.settingsButton?.SetActive(true);
        SlideX(ui.panelQuit, -screenWidth);
        SlideWheel(0f);
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        isActive = false;
        AudioCtrl.instance.IfLive()?.menuSound();
        MoveLayers(layer => layer.MoveToOrigin());
        AdsCtrl.instance.IfLive()?.HideBanner();
    }

    public void HideMobileUI() => ui.panelMobileUI?.SetActive(false);

    void ShowInterstitialAd() => AdsCtrl.instance.IfLive()?.ShowInterstitial();

    void SetHud(bool shown)
    {
        ui.panelMobileUI?.SetActive(shown);
        ui.panelHUD?.SetActive(shown);
        ui.panelHUDButtons?.SetActive(shown);
    }

    void SlideWheel(float x) => game?.transform.DOMoveX(x, aniSpeed);

    void MoveLayers(Action<Parallax> move)
    {
        foreach (var layer in parallax)
            if (layer.Get<Parallax>() is { } p) move(p);
    }
}
