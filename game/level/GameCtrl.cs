using System.Collections;
using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The level controller: starts the level, owns its HUD and panels, answers the back key and runs
/// the two endings. A level is playing, won (<see cref="levelcomplete"/>) or lost
/// (<see cref="gameover"/>); the flags are never cleared, so whichever ending comes first holds.
/// Score, gems and unlocks, the games-service reports and the pause and quit panels are in the
/// other parts of this class.
/// </summary>
public sealed partial class GameCtrl : Behaviour
{
    public enum Item { Coin }

    public static GameCtrl? instance;

    /// <summary>A pause or quit panel is in: the launcher ignores taps.</summary>
    public static bool isActive;

    public float restartDelay = 1f;
    public GameData? data;
    public UI ui = new();
    public SceneObject? game;
    public SceneObject? panelShots;
    public float aniSpeed;
    public int coinValue = 10;
    public float screenHeight;
    public float screenWidth;
    public bool gameover;
    public bool levelcomplete;
    public SceneObject[] parallax = [];

    // Screens shorter than the game's own need panels parked further away.
    const float fullScreenHeight = 1920f;
    const float resultPanelY = -400f;
    const float deathPause = 0.35f;
    const float hudButtonsDelay = 1.5f;
    const float resultPanelDelay = 0.25f;
    static readonly Vector3 steamPosition = new(0f, 2.75f, 0f);
    static readonly Vector2 middle = new(0.5f, 0.5f);

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        game = FindWithTag(Tags.wheelAssembly);
        parallax = FindAllWithTag(Tags.parallax);
        aniSpeed = 0.5f;
        screenHeight = Screen.height;
        screenWidth = Screen.width;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
    }

    protected override void OnEnabled()
    {
        if (data is not null) RefreshUI();
    }

    // The scene unloads or the game quits: what was won in memory goes to the file.
    protected override void OnDisabled()
    {
        if (data is not null) SaveData();
    }

    protected override void OnFirstFrame()
    {
        if (DataCtrl.instance.IfLive() is not { } store)
        {
            Log.Error("The level has no data controller: nothing of it can be kept");
            return;
        }
        store.RefreshData();
        data = store.data;
        AdsCtrl.instance.IfLive()?.HideBanner();
        RefreshUI();

        screenWidth *= 2;
        if (screenHeight < fullScreenHeight) screenHeight *= 3;
        isActive = false;
        SlideY(ui.panelGameOver, screenHeight);
        SlideY(ui.panelLevelComplete, screenHeight);
        SlideY(ui.panelRewards, screenHeight);
        ui.panelRewards?.transform.DOScale(0f, aniSpeed);
        SlideX(ui.panelPause, screenWidth);
        SlideX(ui.panelQuit, -screenWidth);

        var level = scenes.activeBuildIndex;
        if (ui.txtCurrentLevel is { } label) label.text = "STAGE " + level;
        data.currentLevel = level;
        if (data.highLevel < level) data.highLevel = level;

        ui.panelHUDButtons?.SetActive(false);
        StartRoutine(ShowSettingsButton());
    }

    protected override void OnFrame()
    {
        if (!Input.backKeyDown || !IsSeated) return;
        if (gameover || levelcomplete) SceneChanger.instance.IfLive()?.LoadCurrentScene();
        if (!isActive) showQuitPanel();
        else
        {
            hideQuitPanel();
            HidePausePanel();
        }
    }

    public void LevelComplete()
    {
        // A second winning call (two knives landing together) must not replay the ending.
        if (gameover || levelcomplete) return;
        ui.panelMobileUI?.SetActive(false);
        ui.panelHUD?.SetActive(false);
        ui.panelHUDButtons?.SetActive(false);
        GameController.Instance.IfLive()?.HideDummy();
        game?.SetActive(false);
        panelShots?.SetActive(false);
        levelcomplete = true;

        var at = game?.transform.position ?? Vector3.Zero;
        SFXCtrl.instance.IfLive()?.ShowConfetti(at.X, at.Y, at.Z);
        var audio = AudioCtrl.instance.IfLive();
        audio?.LevelAchieved();
        audio?.LevelSuccess();
        AdsCtrl.instance.IfLive()?.ShowBanner();
        if (ui.txtLevelCompleteScore is { } score) score.text = GetScore().ToString();

        UnlockLevel(scenes.activeBuildIndex + 1);
        SaveData();
        StartRoutine(PauseBeforeNextScene());
    }

    public void PlayerDiedAnimation()
    {
        ui.panelHUDButtons?.SetActive(false);
        StartRoutine(PauseBeforeReload());
    }

    public void RefreshUI()
    {
        if (data is null) return;
        if (ui.txtCoinCount is { } coins) coins.text = data.coinCount.ToString();
        if (ui.txtCurrentScore is { } score) score.text = data.currentScore.ToString();
    }

    IEnumerator ShowSettingsButton()
    {
        yield return new WaitForSeconds(hudButtonsDelay);
        ui.panelHUDButtons?.SetActive(true);
    }

    IEnumerator PauseBeforeNextScene()
    {
        yield return new WaitForSeconds(resultPanelDelay);
        SlideY(ui.panelLevelComplete, resultPanelY);
        AudioCtrl.instance.IfLive()?.menuSound();
    }

    // Until GameOver runs, the winning hit can still complete the level.
    IEnumerator PauseBeforeReload()
    {
        yield return new WaitForSeconds(deathPause);
        Invoke(GameOver, restartDelay);
    }

    void GameOver()
    {
        if (levelcomplete || gameover) return;
        GameController.Instance.IfLive()?.HideDummy();
        game?.SetActive(false);
        panelShots?.SetActive(false);
        ui.settingsButton?.SetActive(false);
        ui.quitButton?.SetActive(false);
        GameOverAnimations();
        SFXCtrl.instance.IfLive()?.ShowAlphaSteam(steamPosition.X, steamPosition.Y, steamPosition.Z);
        Screen.sleepTimeout = SleepTimeout.SystemSetting;
        gameover = true;
        AudioCtrl.instance.IfLive()?.menuSound();
        DataCtrl.instance.IfLive()?.saveData();
        AdsCtrl.instance.IfLive()?.ShowBanner();
    }

    // The score, level, gem count and gem picture gather in the middle, over the game-over panel.
    void GameOverAnimations()
    {
        MoveToMiddle(ui.txtCurrentScore?.gameObject, ui.txtCurrentScore, 4.3f, new Vector2(0f, 30f));
        MoveToMiddle(ui.txtCurrentLevel?.gameObject, null, 1.5f, new Vector2(0f, -150f));
        MoveToMiddle(ui.txtCoinCount?.gameObject, ui.txtCoinCount, 2f, new Vector2(0f, 300f));
        MoveToMiddle(ui.hudtoy, null, 280f, new Vector2(0f, 470f));
        SlideX(ui.panelQuit, -screenWidth);
        ui.panelGameOver?.Get<RectLayout>()?.DOAnchorPosY(resultPanelY, aniSpeed).OnComplete(ShowInterstitialAd);
    }

    void MoveToMiddle(SceneObject? element, Text? centred, float scale, Vector2 to)
    {
        if (element?.Get<RectLayout>() is not { } rect) return;
        if (centred is not null) centred.alignment = TextAnchor.MiddleCenter;
        rect.DOAnchorMin(middle, 0f);
        rect.DOAnchorMax(middle, 0f);
        rect.DOPivot(middle, 0f);
        element.transform.DOScale(scale, aniSpeed);
        rect.DOAnchorPos(to, aniSpeed);
    }

    static bool IsSeated => SeatsSpawner.instance.IfLive() is { doneSpawning: true };

    void SlideX(SceneObject? panel, float x) => panel?.Get<RectLayout>()?.DOAnchorPosX(x, aniSpeed);

    void SlideY(SceneObject? panel, float y) => SlideY(panel, y, aniSpeed);

    static void SlideY(SceneObject? panel, float y, float duration) => panel?.Get<RectLayout>()?.DOAnchorPosY(y, duration);
}
