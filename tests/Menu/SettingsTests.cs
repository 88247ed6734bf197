/*
 * Checks the settings panel of the menu: its three audio switches, the sounds around it and its
 * credits page. OpenSettings loads the menu and opens the panel, and the tests then press buttons
 * by name and look at the save, the audio objects and the pages' alpha. Panels and pages change
 * over time, so the tests step the game for a fraction of a second before reading the result.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

public sealed class SettingsTests : IDisposable
{
    readonly GameTestKit kit = MenuKit.Start();

    public void Dispose() => kit.Dispose();

    void OpenSettings()
    {
        kit.Load("Menu");
        kit.Step(2);
        MenuKit.Press(kit, "ButtonSettings");
        // Gives the panel time to slide in; a button pressed earlier would be aimed at a place it
        // is still moving through.
        kit.StepSeconds(0.5f);
    }

    /// <summary>
    /// The picture that shows on or off sits on the button's first child, not on the button itself.
    /// </summary>
    static Sprite? Icon(string button) => MenuKit.Find(button).GetChild(0).Require<Image>().sprite;

    [Fact]
    public void The_three_switches_turn_off_show_it_and_stay_off_after_a_restart()
    {
        OpenSettings();
        MenuKit.Press(kit, "ButtonSound");
        MenuKit.Press(kit, "ButtonMusic");
        MenuKit.Press(kit, "ButtonVocal");

        // Read while the game is still running, so the switches must have been saved as they were
        // pressed and not only at shutdown.
        var saved = MenuKit.Saved(kit);
        Assert.False(saved.playSound);
        Assert.False(saved.playMusic);
        Assert.False(saved.playVocal);
        Assert.False(MenuKit.Find("BGMusic").Require<AudioSource>().enabled);

        kit.Runtime.Shutdown();
        var folder = kit.DataDir;
        using var restarted = new GameTestKit();
        // Points the second game at the first one's folder before a scene is loaded, so that it
        // starts from the choices just saved.
        restarted.Runtime.platform.persistentDataPath = folder;
        restarted.Load("Menu");
        restarted.Step(2);

        var audio = AudioCtrl.instance!;
        Assert.False(audio.soundOn);
        Assert.False(audio.vocalOn);
        Assert.False(MenuKit.Find("BGMusic").Require<AudioSource>().enabled);
        Assert.Same(audio.imgSoundOff, Icon("ButtonSound"));
        Assert.Same(audio.imgMusicOff, Icon("ButtonMusic"));
        Assert.Same(audio.imgVocalOff, Icon("ButtonVocal"));
    }

    [Fact]
    public void The_menu_plays_its_music_and_the_menu_sound_as_a_panel_slides()
    {
        kit.Load("Menu");
        kit.Step(2);
        Assert.Contains(TestSounds.History, p => p.clipPath == LevelSound.musicClip && p.source == "BGMusic");

        MenuKit.Press(kit, "ButtonSettings");
        Assert.Equal(1, MenuKit.Played("Audio/SoundFX/UI/MenuScroll"));
    }

    [Fact]
    public void The_credits_page_opens_from_the_settings_and_goes_back_to_the_switches()
    {
        OpenSettings();
        var switches = MenuKit.Find("PageSwitches").Require<CanvasGroup>();
        var about = MenuKit.Find("PageAbout1").Require<CanvasGroup>();
        Assert.Equal(1f, switches.alpha, 0.01f);
        Assert.Equal(0f, about.alpha, 0.01f);

        MenuKit.Press(kit, "ButtonAbout");
        // Lets the change of page finish, so that the alphas are read at their ends, 0 and 1.
        kit.StepSeconds(0.4f);
        Assert.Equal(0f, switches.alpha, 0.01f);
        Assert.Equal(1f, about.alpha, 0.01f);
        Assert.False(MenuKit.Find("ButtonRateUs").activeSelfFlag);

        // Every page has a back button; only the open page takes the tap.
        var back = MenuKit.CentreOf(about.gameObject.FindChild("ButtonBack")!);
        kit.Tap(back.X, back.Y);
        kit.StepSeconds(0.4f);
        Assert.Equal(1f, switches.alpha, 0.01f);
        Assert.Equal(0f, about.alpha, 0.01f);
        // The back button leaves the credits page only: the panel must still stand at x 0, within
        // one unit.
        Assert.Equal(0f, MenuCtrl.instance!.mainMenuUI.panelSettings!.Require<RectLayout>().anchoredPosition.X, 1f);
    }
}
