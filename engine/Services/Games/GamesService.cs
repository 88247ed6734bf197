/*
 * Gives static access to the games service of whichever runtime is current. Each member passes
 * straight through to that runtime's GamesStandIn, so sign-in state, requests and the open screen
 * live there and none is held here. Sign-in and the three kinds of report take an Action<bool>,
 * and their outcome arrives through it because the methods themselves return nothing.
 */
using Dravolin.Engine.Games;

namespace Dravolin.Engine;

/// <summary>The running game's games-service stand-in (<see cref="Runtime.games"/>), as the game, the desktop and tests reach it.</summary>
public static class GamesService
{
    /// <summary>
    /// Looked up again on each access, so a call goes to the runtime that is current at that
    /// moment; a cached copy would stay bound to an earlier one.
    /// </summary>
    static GamesStandIn games => Runtime.current.games;

    /// <inheritdoc cref="GamesStandIn.config"/>
    public static GamesConfig config
    {
        get => games.config;
        set => games.config = value;
    }

    /// <inheritdoc cref="GamesStandIn.answerSeconds"/>
    public static double answerSeconds
    {
        get => games.answerSeconds;
        set => games.answerSeconds = value;
    }

    /// <inheritdoc cref="GamesStandIn.failRequests"/>
    public static bool failRequests
    {
        get => games.failRequests;
        set => games.failRequests = value;
    }

    /// <inheritdoc cref="GamesStandIn.interactiveAnswer"/>
    public static bool? interactiveAnswer
    {
        get => games.interactiveAnswer;
        set => games.interactiveAnswer = value;
    }

    public static bool initialized => games.initialized;
    public static bool activated => games.activated;

    public static bool debugLogEnabled
    {
        get => games.debugLogEnabled;
        set => games.debugLogEnabled = value;
    }

    /// <inheritdoc cref="GamesStandIn.isSignedIn"/>
    public static bool isSignedIn
    {
        get => games.isSignedIn;
        internal set => games.isSignedIn = value;
    }

    public static string userName => games.userName;

    /// <inheritdoc cref="GamesStandIn.signInDialogOpen"/>
    public static bool signInDialogOpen => games.signInDialogOpen;

    public static string profileName => games.profileName;

    /// <inheritdoc cref="GamesStandIn.requests"/>
    public static IReadOnlyList<GamesRequest> requests => games.requests;

    /// <inheritdoc cref="GamesStandIn.openScreen"/>
    public static GamesScreen openScreen => games.openScreen;

    /// <summary>
    /// GamesConfig finds achievements and leaderboards by exact id: an unknown id gives null, and
    /// of two entries sharing an id the first is found.
    /// </summary>
    public static void Initialize(GamesConfig configuration) => games.Initialize(configuration);

    /// <inheritdoc cref="GamesStandIn.Activate"/>
    public static void Activate() => games.Activate();

    /// <inheritdoc cref="GamesStandIn.Authenticate"/>
    public static void Authenticate(bool silent, Action<bool> callback) => games.Authenticate(silent, callback);

    /// <inheritdoc cref="GamesStandIn.AnswerSignInDialog(bool)"/>
    public static void AnswerSignInDialog(bool signIn) => games.AnswerSignInDialog(signIn);

    /// <inheritdoc cref="GamesStandIn.RememberSignIn"/>
    public static void RememberSignIn() => games.RememberSignIn();

    public static void SignOut() => games.SignOut();

    /// <summary>
    /// A GamesRequest keeps percent, steps and score in the same value member, so read it together
    /// with its kind: 50 is a percentage under Progress but a step count under Increment.
    /// </summary>
    public static void ReportProgress(string achievementId, double percent, Action<bool> answer) =>
        games.ReportProgress(achievementId, percent, answer);

    /// <summary>
    /// An achievement counts as incremental only when its totalSteps is above 1; with a total of 1
    /// it is a plain unlock.
    /// </summary>
    public static void IncrementAchievement(string achievementId, int steps, Action<bool> answer) =>
        games.IncrementAchievement(achievementId, steps, answer);

    /// <summary>
    /// The score comes before the id here, the reverse of the other two reports. A leaderboard's
    /// range includes both ends: with the default lowest of 0, Holds accepts 0 and turns down -1.
    /// </summary>
    public static void ReportScore(long score, string leaderboardId, Action<bool> answer) =>
        games.ReportScore(score, leaderboardId, answer);

    /// <inheritdoc cref="GamesStandIn.Progress"/>
    public static (int steps, bool unlocked) Progress(string achievementId) => games.Progress(achievementId);

    public static long BestScore(string leaderboardId) => games.BestScore(leaderboardId);

    /// <summary>
    /// openScreen is a single GamesScreen value, so it can't report achievements and leaderboards
    /// as open together.
    /// </summary>
    public static void ShowAchievementsUI() => games.ShowAchievementsUI();

    public static void ShowLeaderboardUI() => games.ShowLeaderboardUI();

    public static void CloseScreen() => games.CloseScreen();
}
