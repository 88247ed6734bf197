using System.Numerics;
using Dravolin.Engine;
using static Dravolin.Game.HudKit;

namespace Dravolin.Game;

/// <summary>
/// The main menu: the game's name, a big play button to the level select, the backgrounds
/// gallery, the statistics and the settings, with the games-service strip at the bottom. The quit
/// panel waits off screen to the left and the settings panel to the right. The background and a
/// few butterflies slide along with the panels.
/// </summary>
public static class MenuScene
{
    const float rowButton = 220f;
    const float cornerButton = 170f;
    const float switchButton = 220f;
    const float pageButton = 180f;
    const float helpSwitchWidth = 840f;
    const float helpSwitchHeight = 150f;
    static readonly Color panelTint = new(1f, 0.97f, 0.9f);

    // World units: far enough to the side that every butterfly is off the screen.
    const float butterfliesAway = 6f;

    // World units: at the right, under the row of round buttons, where the settings panel covers it.
    static readonly Vector2 wheelAt = new(1.8f, -2.6f);
    const float wheelScale = 0.27f;
    const float wheelRadius = 1.5f;

    // The ad network's published sample identifiers: the app and its banner, interstitial and rewarded units.
    const string sampleAppId = "ca-app-pub-3940256099942544~3347511713";
    const string sampleBanner = "ca-app-pub-3940256099942544/6300978111";
    const string sampleInterstitial = "ca-app-pub-3940256099942544/1033173712";
    const string sampleRewardedVideo = "ca-app-pub-3940256099942544/5224354917";

    public static void Build(SceneBuilder s)
    {
        s.Add("DataCtrl").With<DataCtrl>();
        s.Add("AdsCtrl").With<AdsCtrl>(a =>
        {
            a.testmode = false;
            a.appID = sampleAppId;
            a.bannerID = sampleBanner;
            a.interstitialID = sampleInterstitial;
            a.rewardvideoID = sampleRewardedVideo;
            a.showRewardVideo = true;
        });
        LevelSound.AddMusic(s);
        SceneBackground.Add(s);
        AddButterflies(s);
        AddWheel(s);
        s.Add("ResetCurrentScore").With<ResetCurrentScore>();
        var audio = s.Add("AudioCtrl").Add<AudioCtrl>();
        var changer = LoadingScreen.Add(s);

        var canvas = s.Add("MenuCanvas").With<Canvas>();
        StretchLayout(canvas);
        var ui = new MainMenuUI
        {
            panelManiMenu = Stretch(canvas, "PanelMainMenu"),
            panelPlayServices = Stretch(canvas, "PanelPlayServices"),
            panelQuit = Parked(canvas, "PanelQuit", -1f),
            panelSettings = Parked(canvas, "PanelSettings", 1f),
        };
        // The controller finds the layers by their tag when it is made, so it comes after them.
        var menu = s.Add("MenuCtrl").Add<MenuCtrl>(m => m.mainMenuUI = ui);

        BuildMainPanel(ui.panelManiMenu, menu, changer);
        GamesServicePanel.Build(ui.panelPlayServices, "GamesService", bottom, new Vector2(0f, 40f));
        BuildQuitPanel(ui.panelQuit, menu);
        BuildSettingsPanel(ui.panelSettings, menu, audio);
    }

    static void BuildMainPanel(SceneObject panel, MenuCtrl menu, SceneChanger changer)
    {
        // The name pops in with a sound; the play button breathes, asking to be pressed.
        var logo = Icon(panel, "Logo", "UI/logo", top, new Vector2(0f, -300f), 960f, Color.white);
        logo.transform.localScale = Vector3.Zero;
        logo.Add<DOT_Scale>(d => d.scale = 1f);
        var play = WideButton(panel, "ButtonPlay", "UI/icon_play", go, centre, new Vector2(0f, 120f), new Vector2(640f, 260f),
            () => changer.SceneName(GameBuild.levelsScene))
            .With<DOT_ScaleLoop>(d =>
            {
                d.scale = 0.06f;
                d.duration = 1.2f;
            });
        play.Require<Button>().startsFocus = true;
        RoundButton(panel, "ButtonBackgrounds", "UI/icon_backgrounds", again, centre, new Vector2(-300f, -260f), rowButton,
            () => changer.SceneName(GameBuild.backgroundsScene));
        RoundButton(panel, "ButtonTrophies", "UI/icon_trophy", gold, centre, new Vector2(0f, -260f), rowButton,
            () => changer.SceneName(GameBuild.trophiesScene));
        RoundButton(panel, "ButtonSettings", "UI/icon_settings", HudKit.home, centre, new Vector2(300f, -260f), rowButton, menu.showSettingsPanel);
        RoundButton(panel, "ButtonQuit", "UI/icon_quit", stop, topLeft, new Vector2(110f, -110f), cornerButton, menu.showQuitPanel);
    }

    static void BuildQuitPanel(SceneObject panel, MenuCtrl menu)
    {
        var box = Panel(panel, "QuitBox", centre, Vector2.Zero, new Vector2(880f, 820f), panelTint);
        Icon(box, "QuitPicture", "UI/icon_quit", top, new Vector2(0f, -190f), 240f, stop);
        WideButton(box, "ButtonStay", "UI/icon_play", go, bottom, new Vector2(-150f, 160f), new Vector2(440f, switchButton), menu.hideQuitPanel)
            .Require<Button>().startsFocus = true;
        // Quitting ends the run's score; the save button writes that before the game is gone.
        var quit = RoundButton(box, "ButtonQuitGame", "UI/icon_quit", stop, bottom, new Vector2(270f, 160f), switchButton, menu.CloseApp);
        quit.Require<Button>().AddListener(quit.Add<BtnSaveCtrl>().SaveData);
    }

    // The sound switches, and the pages of who made what the game is made with.
    static void BuildSettingsPanel(SceneObject panel, MenuCtrl menu, AudioCtrl audio)
    {
        var box = Panel(panel, "SettingsBox", centre, new Vector2(0f, -60f), new Vector2(920f, 1300f), panelTint);
        var pages = box.Add<MenuManager>();
        var switches = Page(box, "PageSwitches");
        pages.CurrentMenu = switches.Require<Menu>();
        var about = Attributions.Build(box, name => Page(box, name), pages, switches);

        Icon(switches, "SettingsPicture", "UI/icon_settings", top, new Vector2(0f, -160f), 200f, HudKit.home);
        var sound = RoundButton(switches, "ButtonSound", "UI/icon_sound_on", gold, centre, new Vector2(-270f, 150f), switchButton,
            () => AudioCtrl.instance.IfLive()?.ToggleSound());
        var music = RoundButton(switches, "ButtonMusic", "UI/icon_music_on", gold, centre, new Vector2(0f, 150f), switchButton,
            () => AudioCtrl.instance.IfLive()?.ToggleMusic());
        var vocal = RoundButton(switches, "ButtonVocal", "UI/icon_voice_on", gold, centre, new Vector2(270f, 150f), switchButton,
            () => AudioCtrl.instance.IfLive()?.ToggleVocal());
        // The controller shows each switch's state on its icon.
        audio.btnSound = sound.GetChild(0);
        audio.btnMusic = music.GetChild(0);
        audio.btnVocal = vocal.GetChild(0);
        audio.imgSoundOn = Resources.LoadSprite("UI/icon_sound_on");
        audio.imgSoundOff = Resources.LoadSprite("UI/icon_sound_off");
        audio.imgMusicOn = Resources.LoadSprite("UI/icon_music_on");
        audio.imgMusicOff = Resources.LoadSprite("UI/icon_music_off");
        audio.imgVocalOn = Resources.LoadSprite("UI/icon_voice_on");
        audio.imgVocalOff = Resources.LoadSprite("UI/icon_voice_off");

        RoundButton(switches, "ButtonAbout", "UI/icon_info", again, centre, new Vector2(0f, -100f), pageButton,
            () => pages.ShowMenu(about.Get<Menu>()));
        // A desktop build has no store page to be rated on: the button is there for a phone build, hidden.
        var rate = switches.Add<RateUsCtrl>(r => r.RateUsURL = Links.rateUs);
        RoundButton(switches, "ButtonRateUs", "UI/icon_star", gold, centre, new Vector2(270f, -100f), pageButton, rate.RateUs)
            .With<hideButton>();
        AddHelpSwitch(switches);
        WideButton(switches, "ButtonBack", "UI/icon_back", HudKit.home, bottom, new Vector2(0f, 150f), new Vector2(480f, switchButton), menu.hideSettingsPanel);

    }

    // For grown-ups (their sign, and words), behind the parent gate: help for the youngest.
    static void AddHelpSwitch(SceneObject page)
    {
        var help = page.Add<HelpSwitch>();
        var button = PlainButton(page, "ButtonHelpYoungest", "UI/button_wide", HelpSwitch.offColor, centre, new Vector2(0f, -300f),
            new Vector2(helpSwitchWidth, helpSwitchHeight), help.Press);
        help.face = button.Require<Image>();
        Icon(button, "GrownUps", "UI/icon_user", left, new Vector2(80f, 0f), 96f, Color.white);
        Label(button, "Label", HelpSwitch.settingName, 52f, left, left, new Vector2(145f, 0f), new Vector2(520f, 100f), TextAnchor.MiddleLeft, Color.white);
        help.state = Label(button, "State", "OFF", 60f, HudKit.right, HudKit.right, new Vector2(-40f, 0f), new Vector2(140f, 100f), TextAnchor.MiddleCenter, Color.white);
    }

    /// <summary>A side panel, waiting off screen where the menu controller keeps it, so that it never shows at start.</summary>
    static SceneObject Parked(SceneObject canvas, string name, float side)
    {
        var panel = Stretch(canvas, name);
        panel.Require<RectLayout>().anchoredPosition = new Vector2(side * 2f * Screen.width, 0f);
        return panel;
    }

    /// <summary>A page of the settings panel, closed and see-through until its manager opens it.</summary>
    static SceneObject Page(SceneObject box, string name)
    {
        var page = Stretch(box, name);
        page.Add<CanvasGroup>(g => g.alpha = 0f);
        page.Add<Animator>(a => a.controller = MenuAnimation.Controller());
        page.Add<Menu>();
        return page;
    }

    // Placed where no control is, around the name and between the buttons. Two rock slowly, two flutter.
    static void AddButterflies(SceneBuilder s)
    {
        // They leave with the main panel, a little slower than it, so none waits behind a side panel.
        var layer = s.Add("Butterflies", Tags.parallax).With<Parallax>(p =>
        {
            p.xLeft = butterfliesAway;
            p.xOrigin = 0f;
            p.xRight = -butterfliesAway;
            p.duration = 0.5f;
        });
        (Vector2 at, float scale, float turn)[] butterflies =
        [
            (new(-2.1f, 1.95f), 1f, 15f),
            (new(1.95f, 4.55f), 0.75f, -20f),
            (new(2.2f, -0.35f), 0.9f, -10f),
            (new(-2.2f, -2.8f), 0.8f, 25f),
        ];
        var sprite = Resources.LoadSprite(EffectTemplates.butterflySprite);
        for (var i = 0; i < butterflies.Length; i++)
        {
            var (at, scale, turn) = butterflies[i];
            var butterfly = layer.AddChild("Butterfly" + (i + 1), new Vector3(at, 0f));
            butterfly.transform.localScale = new Vector3(scale, scale, 1f);
            butterfly.transform.localRotation = turn;
            butterfly.Add<SpriteRenderer>(r =>
            {
                r.sprite = sprite;
                r.sortingOrder = -50;
            });
            if (i % 2 == 0) butterfly.Add<DOT_RotationLoop>(r => { r.angle = 2f * turn; r.speed = 1.5f; });
            else butterfly.Add<RandomRotator>(r => r.rotationPattern = flutter);
        }
    }

    // A wing-beat: a small turn one way, then back, five times a second.
    static readonly RandomRotator.RotationElement[] flutter =
    [
        new() { Speed = 300f, Duration = 0.1f },
        new() { Speed = -300f, Duration = 0.1f },
    ];

    // The game's own wheel, small on the grass, turning on its axle the way the levels' wheel does:
    // on, faster, back. It stays where it is: a side panel that opens slides over it.
    static void AddWheel(SceneBuilder s)
    {
        var wheel = s.Add("TurningWheel", position: new Vector3(wheelAt, 0f));
        wheel.transform.localScale = new Vector3(wheelScale, wheelScale, 1f);
        wheel.Add<SpriteRenderer>(r =>
        {
            r.sprite = Resources.LoadSprite("Sprites/wheel");
            r.sortingOrder = -50;
        });
        wheel.Add<Body2D>(b => b.gravityScale = 0f);
        wheel.Add<CircleCollider2D>(c => c.radius = wheelRadius);
        wheel.Add<WheelJoint2D>();
        wheel.Add<LogRotation>(r => r.rotationPattern =
        [
            new() { Speed = 60f, Duration = 3f },
            new() { Speed = 150f, Duration = 1.5f },
            new() { Speed = -90f, Duration = 2.5f },
        ]);
    }
}
