using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The main menu: the quit panel waits off screen to the left and the settings panel to the
/// right; opening one slides the main and games-service panels the other way, moves the
/// decorative layers, plays the menu sound and shows the banner while it is open. The back key
/// opens the quit panel, or closes whichever side panel is open.
/// </summary>
public sealed class MenuCtrl : Behaviour
{
    public static MenuCtrl? instance;

    public MainMenuUI mainMenuUI = new();
    public float aniSpeed = 0.25f;
    public float screenWidth;
    public bool isActive;
    public SceneObject[] parallax = [];

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        screenWidth = 2f * Screen.width;
        parallax = FindAllWithTag(Tags.parallax);
        Slide(mainMenuUI.panelQuit, -screenWidth);
        Slide(mainMenuUI.panelSettings, screenWidth);
        Slide(mainMenuUI.panelManiMenu, 0f);
        Slide(mainMenuUI.panelPlayServices, 0f);
    }

    // The menu opens with no side panel, so with no banner: one left up by the scene before (an
    // end-of-level view's) would lie over the quit button and take its taps.
    protected override void OnFirstFrame()
    {
        isActive = false;
        AdsCtrl.instance.IfLive()?.HideBanner();
    }

    protected override void OnFrame()
    {
        if (!Input.backKeyDown) return;
        if (!isActive)
        {
            showQuitPanel();
            return;
        }
        hideQuitPanel();
        hideSettingsPanel();
    }

    public void showQuitPanel()
    {
        Slide(mainMenuUI.panelQuit, 0f);
        Slide(mainMenuUI.panelManiMenu, screenWidth);
        Slide(mainMenuUI.panelPlayServices, screenWidth);
        Arrive(true, layer => layer.MoveToLeft());
    }

    public void hideQuitPanel()
    {
        Slide(mainMenuUI.panelQuit, -screenWidth);
        Slide(mainMenuUI.panelManiMenu, 0f);
        Slide(mainMenuUI.panelPlayServices, 0f);
        Arrive(false, layer => layer.MoveToOrigin());
    }

    public void showSettingsPanel()
    {
        Slide(mainMenuUI.panelSettings, 0f);
        Slide(mainMenuUI.panelManiMenu, -screenWidth);
        Slide(mainMenuUI.panelPlayServices, -screenWidth);
        Arrive(true, layer => layer.MoveToRight());
    }

    public void hideSettingsPanel()
    {
        Slide(mainMenuUI.panelSettings, screenWidth);
        Slide(mainMenuUI.panelManiMenu, 0f);
        Slide(mainMenuUI.panelPlayServices, 0f);
        Arrive(false, layer => layer.MoveToOrigin());
    }

    /// <summary>The current run's score ends with the game; the record keeps it only in memory.</summary>
    public void CloseApp()
    {
        if (DataCtrl.instance.IfLive() is { } store) store.data.currentScore = 0;
        Platform.Quit();
    }

    void Slide(SceneObject? panel, float x)
    {
        if (panel?.Get<RectLayout>() is { } rect) rect.DOAnchorPosX(x, aniSpeed);
        else Log.Error($"MenuCtrl on {gameObject.name}: a panel without a layout rectangle can't slide");
    }

    // What every show and hide does after its slides: the state, the sound, the layers, the banner.
    void Arrive(bool sidePanelOpen, Action<Parallax> moveLayer)
    {
        isActive = sidePanelOpen;
        AudioCtrl.instance.IfLive()?.menuSound();
        foreach (var layer in parallax)
        {
            // A background that came with a later scene keeps its tag but gave up its layer.
            if (layer.Get<Parallax>() is { } p) moveLayer(p);
        }
        if (AdsCtrl.instance.IfLive() is not { } ads) return;
        if (sidePanelOpen) ads.ShowBanner();
        else ads.HideBanner();
    }
}
