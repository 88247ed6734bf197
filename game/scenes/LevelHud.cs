using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// The level controller with its HUD and panels, and the scene loader with its loading screen.
/// Everything a small child must press is an icon on a button of at least 160 pixels. The result,
/// pause and quit panels wait off screen and slide in; the texts of the HUD gather over the
/// game-over panel when a level is lost.
/// </summary>
public static class LevelHud
{
    // Off-screen places on the 1080×1920 screen: above the top, and two widths to either side.
    const float parkedY = 1920f;
    const float parkedX = 2160f;

    // The pause and quit panels keep their controls in the upper half of the screen, where a tap
    // never throws: the tap that closes a panel must not also throw a knife.
    const float sidePanelRaise = 400f;

    const float hudButton = 170f;
    const float panelButton = 220f;

    // The gem picture is under a pixel wide, drawn at a scale: the game-over view scales it by 280.
    const float hudtoySize = 0.9f;
    const float hudtoyScale = 100f;

    static readonly Color panelTint = new(1f, 0.97f, 0.9f);
    static readonly Color hudText = Color.white;

    public static void Build(SceneBuilder s, LevelSceneContext context)
    {
        var ui = new UI();
        var router = s.Add("Router").Add<Router>();
        var controller = s.Add("GameCtrl").Add<GameCtrl>(c =>
        {
            c.ui = ui;
            c.panelShots = context.panelKnives;
            c.restartDelay = 1f;
            c.coinValue = 10;
        });
        var changer = LoadingScreen.Add(s);
        var appClose = s.Add("AppClose").Add<AppClose>();

        var canvas = s.Add("LevelCanvas").With<Canvas>(c =>
        {
            c.sortingOrder = 10;
            // The action key throws, until a panel comes in.
            c.playField = true;
        });
        StretchLayout(canvas);
        context.canvas = canvas;

        BuildMobileUI(canvas, ui);
        BuildGameOver(canvas, ui, changer);
        BuildHud(canvas, ui);
        BuildHudButtons(canvas, ui, router, controller);
        BuildLevelComplete(canvas, ui, changer);
        BuildPause(canvas, ui, router, changer, context.audio);
        BuildQuit(canvas, ui, controller, appClose);
        BuildAnnouncements(canvas, ui);
    }

    // On-screen controls: there are none to press, only a hand showing where a tap throws.
    static void BuildMobileUI(SceneObject canvas, UI ui)
    {
        var panel = Stretch(canvas, "PanelMobileUI");
        Icon(panel, "TapHint", "Sprites/hand", bottom, new Vector2(300f, 420f), 170f, Color.white.WithAlpha(0.6f));
        ui.panelMobileUI = panel;
    }

    // The gem picture gathers 470 px over the screen's middle, near the point the panel slides to:
    // the panel reaches this far above that point, so the gem stands inside it.
    const float gameOverPanelHeight = 1400f;
    const float gameOverPanelAbove = 150f;

    static void BuildGameOver(SceneObject canvas, UI ui, SceneChanger changer)
    {
        var panel = Panel(canvas, "PanelGameOver", top, new Vector2(0f, parkedY), new Vector2(920f, gameOverPanelHeight), new Color(0.86f, 0.93f, 1f));
        panel.Require<RectLayout>().pivot = new Vector2(0.5f, 1f - gameOverPanelAbove / gameOverPanelHeight);
        Label(panel, "TryAgain", "Try again!", 80f, bottom, bottom, new Vector2(0f, 300f), new Vector2(760f, 110f), TextAnchor.MiddleCenter, ink);
        RoundButton(panel, "ButtonMenu", "UI/icon_home", HudKit.home, bottom, new Vector2(-270f, 170f), panelButton, () => changer.SceneName(GameBuild.menuScene));
        WideButton(panel, "ButtonReplay", "UI/icon_replay", again, bottom, new Vector2(110f, 170f), new Vector2(460f, panelButton), changer.LoadCurrentScene)
            .Require<Button>().startsFocus = true;
        ui.panelGameOver = panel;
    }

    // Score, level and gems. Drawn over the game-over panel, where they gather when a level is lost.
    static void BuildHud(SceneObject canvas, UI ui)
    {
        var hud = Stretch(canvas, "PanelHUD");
        ui.txtCurrentLevel = Label(hud, "TxtLevel", "STAGE", 60f, top, top, new Vector2(0f, -40f), new Vector2(520f, 90f), TextAnchor.MiddleCenter, hudText, 4f);
        ui.txtCurrentScore = Label(hud, "TxtScore", "0", 80f, top, top, new Vector2(0f, -130f), new Vector2(520f, 120f), TextAnchor.MiddleCenter, hudText, 5f);
        ui.txtCoinCount = Label(hud, "TxtGems", "0", 84f, topLeft, left, new Vector2(170f, -300f), new Vector2(260f, 110f), TextAnchor.MiddleLeft, hudText, 4f);
        var hudtoy = Element(hud, "HudToy", topLeft, centre, new Vector2(100f, -300f), new Vector2(hudtoySize, hudtoySize));
        hudtoy.transform.localScale = new Vector3(hudtoyScale, hudtoyScale, 1f);
        Picture(hudtoy, "UI/icon_gem", Color.white);
        ui.hudtoy = hudtoy;
        ui.panelHUD = hud;
    }

    static void BuildHudButtons(SceneObject canvas, UI ui, Router router, GameCtrl controller)
    {
        var buttons = Stretch(canvas, "PanelHUDButtons");
        ui.quitButton = RoundButton(buttons, "ButtonQuit", "UI/icon_quit", stop, topLeft, new Vector2(110f, -110f), hudButton, controller.showQuitPanel);
        ui.settingsButton = RoundButton(buttons, "ButtonPause", "UI/icon_pause", HudKit.home, topRight, new Vector2(-110f, -110f), hudButton, router.ShowPausePanel);
        ui.settingsButton.Require<Button>().pauseKey = true;
        ShowRewardsVideo? video = null;
        var gems = RoundButton(buttons, "ButtonGems", "UI/icon_gem", gold, topRight, new Vector2(-110f, -300f), hudButton,
            () => video?.PlayRewardsVideo());
        video = gems.Add<ShowRewardsVideo>();
        // A play badge: pressing it plays a video that pays gems.
        Icon(gems, "VideoBadge", "UI/icon_play", new Vector2(1f, 0f), new Vector2(-32f, 32f), 64f, go);
        ui.gemRewardsButton = gems;
        ui.panelHUDButtons = buttons;
    }

    static void BuildLevelComplete(SceneObject canvas, UI ui, SceneChanger changer)
    {
        // Short enough to leave the level's title in view under it.
        var panel = Panel(canvas, "PanelLevelComplete", top, new Vector2(0f, parkedY), new Vector2(920f, 1200f), new Color(1f, 0.96f, 0.8f));
        Icon(panel, "StarLeft", "UI/icon_star", top, new Vector2(-250f, -190f), 200f, gold);
        Icon(panel, "StarMiddle", "UI/icon_star", top, new Vector2(0f, -170f), 270f, gold);
        Icon(panel, "StarRight", "UI/icon_star", top, new Vector2(250f, -190f), 200f, gold);
        ui.txtLevelCompleteScore = Label(panel, "TxtScore", "0", 140f, top, top, new Vector2(0f, -360f), new Vector2(760f, 170f), TextAnchor.MiddleCenter, ink);
        WideButton(panel, "ButtonNext", "UI/icon_next", go, bottom, new Vector2(0f, 420f), new Vector2(600f, 240f), changer.LoadScene)
            .Require<Button>().startsFocus = true;
        RoundButton(panel, "ButtonReplay", "UI/icon_replay", again, bottom, new Vector2(-200f, 160f), panelButton, changer.LoadCurrentScene);
        RoundButton(panel, "ButtonMenu", "UI/icon_home", HudKit.home, bottom, new Vector2(200f, 160f), panelButton, () => changer.SceneName(GameBuild.menuScene));
        ui.panelLevelComplete = panel;
    }

    // The audio controller shows each switch's state on the icon of its button. Under the switches,
    // the two reward scenes: the backgrounds won and the trophies.
    static void BuildPause(SceneObject canvas, UI ui, Router router, SceneChanger changer, AudioCtrl? audio)
    {
        // Its top stays clear of the banner shown while it is in.
        var panel = Panel(canvas, "PanelPause", centre, new Vector2(parkedX, sidePanelRaise - 120f), new Vector2(880f, 960f), panelTint);
        var sound = RoundButton(panel, "ButtonSound", "UI/icon_sound_on", gold, centre, new Vector2(-270f, 270f), panelButton, router.ToggleSound);
        var music = RoundButton(panel, "ButtonMusic", "UI/icon_music_on", gold, centre, new Vector2(0f, 270f), panelButton, router.ToggleMusic);
        var vocal = RoundButton(panel, "ButtonVocal", "UI/icon_voice_on", gold, centre, new Vector2(270f, 270f), panelButton, router.ToggleVocal);
        RoundButton(panel, "ButtonBackgrounds", "UI/icon_backgrounds", HudKit.home, centre, new Vector2(-140f, 20f), panelButton,
            () => GoToRewards(changer, GameBuild.backgroundsScene));
        RoundButton(panel, "ButtonTrophies", "UI/icon_trophy", gold, centre, new Vector2(140f, 20f), panelButton,
            () => GoToRewards(changer, GameBuild.trophiesScene));
        WideButton(panel, "ButtonResume", "UI/icon_play", go, bottom, new Vector2(0f, 180f), new Vector2(560f, 240f), router.HidePausePanel)
            .Require<Button>().startsFocus = true;
        ui.panelPause = panel;
        if (audio is null) return;
        audio.btnSound = sound.FindChild(iconName);
        audio.btnMusic = music.FindChild(iconName);
        audio.btnVocal = vocal.FindChild(iconName);
    }

    // The pause panel's banner would cover the reward scene's header. The scene loads at once,
    // under the loading screen.
    static void GoToRewards(SceneChanger changer, string scene)
    {
        AdsCtrl.instance?.HideBanner();
        LoadingCtrl.instance.IfLive()?.ShowLoading();
        changer.Rewards(scene);
    }

    static void BuildQuit(SceneObject canvas, UI ui, GameCtrl controller, AppClose appClose)
    {
        var panel = Panel(canvas, "PanelQuit", centre, new Vector2(-parkedX, sidePanelRaise), new Vector2(880f, 760f), panelTint);
        Icon(panel, "QuitPicture", "UI/icon_quit", top, new Vector2(0f, -170f), 240f, stop);
        WideButton(panel, "ButtonStay", "UI/icon_play", go, bottom, new Vector2(-150f, 170f), new Vector2(440f, panelButton), controller.hideQuitPanel)
            .Require<Button>().startsFocus = true;
        RoundButton(panel, "ButtonQuitGame", "UI/icon_quit", stop, bottom, new Vector2(270f, 170f), panelButton, appClose.CloseApp);
        ui.panelQuit = panel;
    }

    // The two announcements sit side by side, so a reward that also opens a background shows both.
    static void BuildAnnouncements(SceneObject canvas, UI ui)
    {
        var rewards = Panel(canvas, "PanelRewards", top, new Vector2(-265f, parkedY), new Vector2(500f, 480f), new Color(0.85f, 1f, 0.86f));
        Icon(rewards, "NewBackground", "UI/icon_backgrounds", centre, new Vector2(0f, 40f), 260f, Color.white);
        Icon(rewards, "Star", "UI/icon_star", topRight, new Vector2(-70f, -70f), 110f, gold);
        rewards.transform.localScale = Vector3.Zero;
        ui.panelRewards = rewards;

        var gems = Panel(canvas, "PanelGemsReward", top, new Vector2(265f, parkedY), new Vector2(500f, 480f), new Color(1f, 0.95f, 0.8f));
        Icon(gems, "Gem", "UI/icon_gem", centre, new Vector2(0f, 70f), 220f, Color.white);
        ui.txtGemsReward = Label(gems, "TxtGems", "+0", 110f, bottom, bottom, new Vector2(0f, 40f), new Vector2(440f, 140f), TextAnchor.MiddleCenter, ink);
        gems.transform.localScale = Vector3.Zero;
        ui.panelGemsReward = gems;
    }
}
