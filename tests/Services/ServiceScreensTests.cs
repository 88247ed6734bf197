using Dravolin.Engine;
using Dravolin.Engine.Ads;
using Dravolin.Game;

namespace Dravolin.Tests.Services;

/// <summary>
/// The screens of the advert and games-service stand-ins in the running game: each is up while
/// its stand-in shows it, takes the taps and the back key from the scene under it, and a parent
/// can always get back to the game.
/// </summary>
public sealed class ServiceScreensTests
{
    /// <summary>
    /// These strings must match the names of the overlay objects, since Find looks them up; they
    /// also choose the case in Open and StandInShows.
    /// </summary>
    const string interstitial = "Interstitial advert";
    const string video = "Rewarded video";
    const string signIn = "Sign-in dialog";
    const string boards = "Games-service screen";

    public static TheoryData<string> ModalScreens => new() { interstitial, video, signIn, boards };

    static ServicesGame MenuWithAdvertsLoaded()
    {
        var game = new ServicesGame(signedInBefore: true);
        game.Settle(0.5f); // the adverts load, the silent sign-in answers
        Assert.True(GamesService.isSignedIn);
        return game;
    }

    /// <summary>
    /// A name without a case opens nothing, so a new screen needs one here as well as in
    /// ModalScreens.
    /// </summary>
    static void Open(string screen, List<bool> signInAnswers)
    {
        switch (screen)
        {
            case interstitial: AdsCtrl.instance!.ShowInterstitial(); break;
            case video: AdsCtrl.instance!.ShowRewardVideo(); break;
            case signIn: GamesService.Authenticate(silent: false, ok => { lock (signInAnswers) signInAnswers.Add(ok); }); break;
            case boards: GamesService.ShowAchievementsUI(); break;
        }
    }

    /// <summary>
    /// The last arm takes every name but the three above it, so a new screen without its own arm
    /// would be judged by the games-service screen.
    /// </summary>
    static bool StandInShows(string screen) => screen switch
    {
        interstitial => AdsSdk.openInterstitial is not null,
        video => AdsSdk.playingVideo is not null,
        signIn => GamesService.signInDialogOpen,
        _ => GamesService.openScreen != GamesScreen.None,
    };

    [Theory]
    [MemberData(nameof(ModalScreens))]
    public void A_modal_screen_takes_the_next_tap_and_the_back_key_closes_it_without_reaching_the_menu(string screen)
    {
        using var game = MenuWithAdvertsLoaded();
        var answers = new List<bool>();

        Open(screen, answers);
        Assert.True(StandInShows(screen));
        // The very next frame's tap on the settings button lands on the screen, not on the menu.
        game.TapOn("ButtonSettings");
        var shown = game.Find(screen);
        Assert.Same(shown.Get<Canvas>(), game.Game.Runtime.ui.TopmostModal());
        game.Settle(0.5f);
        Assert.False(MenuCtrl.instance!.isActive, "the menu's settings opened under the screen");

        game.Game.Back();
        Assert.False(StandInShows(screen));
        game.Settle(0.5f);

        // The overlay is hidden and kept, which is why its flag can still be read after closing.
        Assert.False(shown.activeSelfFlag);
        Assert.False(game.Game.Runtime.ui.modalOpen);
        Assert.False(MenuCtrl.instance.isActive, "the back key reached the menu and opened its quit panel");
        // Backing out of the dialog counts as a refusal and must answer exactly once.
        if (screen == signIn) Assert.Equal([false], answers);
        Assert.Empty(game.Game.Exceptions);
    }

    [Fact]
    public void An_advert_stays_up_over_a_scene_change_and_is_built_once()
    {
        using var game = MenuWithAdvertsLoaded();
        AdsCtrl.instance!.ShowInterstitial();
        game.Game.Step();
        var shown = game.Find(interstitial);

        game.Game.Load(GameBuild.levelsScene);
        game.Settle(0.2f);
        // The same object as before the load, so the advert was neither destroyed with the menu
        // nor built again.
        Assert.Same(shown, game.Find(interstitial));
        Assert.True(game.Game.Runtime.ui.modalOpen);

        game.TapOn("Close");
        game.Settle(2f); // a new interstitial loads
        AdsCtrl.instance.ShowInterstitial();
        game.Game.Step();
        Assert.Same(shown, game.Find(interstitial));
        // Looks through hidden objects too, which Find would skip, so a second overlay left
        // inactive would be caught.
        Assert.Single(game.Game.Runtime.objects, o => o.name == interstitial);
    }

    [Fact]
    public void Over_the_parent_gate_an_advert_takes_the_back_key_first_then_the_gate_closes()
    {
        using var game = MenuWithAdvertsLoaded();
        var opened = false;
        // The callback must not run: the two back presses below may only close what is on top.
        ParentGate.Ask(game.Game.Runtime, "https://example.org/", () => opened = true);
        game.Game.Step();
        AdsCtrl.instance!.ShowInterstitial();
        game.Game.Step();

        game.Game.Back();
        Assert.Null(AdsSdk.openInterstitial);
        Assert.NotNull(ParentGate.instance.IfLive());
        // A frame between the two presses lets the advert's overlay go before the gate is given
        // its turn.
        game.Game.Step();

        game.Game.Back();
        game.Game.Step();
        Assert.Null(ParentGate.instance.IfLive());
        Assert.Contains(ParentGate.closedLine, TestLog.Lines);
        Assert.False(opened);
        Assert.False(MenuCtrl.instance!.isActive);
    }
}
