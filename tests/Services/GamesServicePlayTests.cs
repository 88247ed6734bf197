/*
 * Follows right hits in a level to the requests that reach the games service, in a game started
 * from the menu. The bot plays level 1 and GamesService.requests is compared with lists built from
 * oneRightHit, where order counts as much as content; a player who is not signed in must send
 * nothing. The last test loads the trophies scene instead and checks that its texts and board
 * buttons follow the sign-in state.
 */
using Dravolin.Engine;
using Dravolin.Engine.Games;
using Dravolin.Game;

namespace Dravolin.Tests.Services;

/// <summary>
/// The games service as a real start of the game meets it: the menu sets it up and signs in
/// silently, then knives thrown in a level report to it.
/// </summary>
public sealed class GamesServicePlayTests
{
    /// <summary>
    /// The order is part of what is tested. Keep this field above oneRightHit: static initialisers
    /// run from top to bottom, and oneRightHit reads this array.
    /// </summary>
    static readonly string[] hitAchievements =
    [
        GPGSIds.achievement_newbie, GPGSIds.achievement_casual_matcher, GPGSIds.achievement_core_shooter,
        GPGSIds.achievement_hardcore_gamer, GPGSIds.achievement_achiever, GPGSIds.achievement_explorer,
        GPGSIds.achievement_socializer, GPGSIds.achievement_beater,
    ];

    /// <summary>
    /// Nine requests for one hit: the welcome achievement set to 100, then one step for each of the
    /// eight others.
    /// </summary>
    static readonly GamesRequest[] oneRightHit =
    [
        new(GamesRequestKind.Progress, GPGSIds.achievement_welcome_to_dravolin, 100.0),
        .. hitAchievements.Select(id => new GamesRequest(GamesRequestKind.Increment, id, 1)),
    ];

    /// <summary>Plays level 1 with the bot until it is won, or until the time is up.</summary>
    static void PlayToTheEnd(ServicesGame game)
    {
        for (var t = 0f; t < 40f && GameCtrl.instance is not { levelcomplete: true }; t += 0.1f) game.Settle(0.1f);
        Assert.True(GameCtrl.instance!.levelcomplete, "the bot did not win the level");
        game.Settle(0.5f); // the answers; the bot moves on only later
    }

    [Fact]
    public void Signed_in_at_an_earlier_start_the_level_s_first_right_hit_reports_nine_achievements_in_order()
    {
        using var game = new ServicesGame(signedInBefore: true);
        game.Settle(0.5f);
        Assert.True(GamesService.initialized && GamesService.activated, "the menu did not set the games service up");
        Assert.True(GamesService.isSignedIn, "the menu's silent sign-in did not succeed");

        game.LoadWithBot(1);
        // Goes one frame at a time and stops at the first request, so that a second hit can't add
        // its own before the comparison. The 20 s limit ends the loop if no knife hits.
        for (var t = 0f; t < 20f && GamesService.requests.Count == 0; t += 1f / 60f) game.Game.Step();

        Assert.Equal(1, game.Record.totalHits);
        Assert.Equal(oneRightHit, GamesService.requests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_level_reports_every_right_hit_and_both_totals_only_when_signed_in(bool signedIn)
    {
        // Starting at 40 hits tells the two totals apart: the board must get the all-time 48, not
        // the level's eight.
        using var game = new ServicesGame(signedInBefore: signedIn, record: r => { r.totalHits = 40; r.coinCount = 9; });
        game.Settle(0.5f);
        game.LoadWithBot(1);

        PlayToTheEnd(game);

        Assert.Equal(48, game.Record.totalHits);
        // Read from the record instead of fixed, as the test asks only that the board gets the
        // same total.
        var gems = game.Record.coinCount;
        // Signed in, eight hits of nine requests and the two scores make 74, with the scores last.
        // Signed out, the list must be empty.
        GamesRequest[] expected = signedIn
            ?
            [
                .. Enumerable.Repeat(oneRightHit, 8).SelectMany(r => r),
                new(GamesRequestKind.Score, GPGSIds.leaderboard_all_time_hits, 48),
                new(GamesRequestKind.Score, GPGSIds.leaderboard_all_time_gems, gems),
            ]
            : [];
        Assert.Equal(expected, GamesService.requests);
        // Each answer wrote its line; none failed.
        Assert.Equal(expected.Length, TestLog.Lines.Count(l => l.StartsWith("(Dravolin) ", StringComparison.Ordinal) && l.EndsWith("True", StringComparison.Ordinal)));
        Assert.Empty(game.Game.Exceptions);
    }

    [Fact]
    public void The_trophies_scene_shows_the_boards_only_while_signed_in_and_opens_the_achievements_screen()
    {
        using var game = new ServicesGame(signedInBefore: true);
        game.Settle(0.5f);
        game.Game.Load(GameBuild.trophiesScene);
        game.Settle(0.5f);

        var panel = game.Game.Runtime.FindAll<PlayServicesCtrl>().Single();
        Assert.Equal("Sign out", panel.signInButtonText!.text);
        Assert.StartsWith("Signed in as: ", panel.authStatus!.text);
        game.TapOn("ButtonAchievements");
        Assert.Equal(GamesScreen.Achievements, GamesService.openScreen);
        game.Game.Step(); // the screen is drawn from the next frame
        game.TapOn("Close");
        Assert.Equal(GamesScreen.None, GamesService.openScreen);

        // The same button signs out while the player is signed in; the step after it lets the
        // panel hide the board buttons.
        game.TapOn("ButtonSignIn");
        game.Game.Step();
        Assert.False(GamesService.isSignedIn);
        // Find throws for anything not active in the scene, so the exception is the proof that the
        // button is hidden.
        Assert.Throws<InvalidOperationException>(() => game.Find("ButtonAchievements"));
        Assert.Throws<InvalidOperationException>(() => game.Find("ButtonLeaderboards"));
    }
}
