using Dravolin.Engine;

namespace Dravolin.Game;

// Achievements and leaderboards on the games service. Nothing is queued while signed out: the
// record's totals go up all the same, and the next report after signing in carries them whole.
public sealed partial class GameCtrl
{
    // Every incremental achievement advances one step per right hit; only their totals differ.
    static readonly (string id, string answerText)[] hitAchievements =
    [
        (GPGSIds.achievement_newbie, "(Dravolin) Newbie Increment: "),
        (GPGSIds.achievement_casual_matcher, "(Dravolin) Casual Matcher Increment: "),
        (GPGSIds.achievement_core_shooter, "(Dravolin) Core Shooter Increment: "),
        (GPGSIds.achievement_hardcore_gamer, "(Dravolin) Hardcore Gamer Increment: "),
        (GPGSIds.achievement_achiever, "(Dravolin) Achiever Increment: "),
        (GPGSIds.achievement_explorer, "(Dravolin) Explorer Increment: "),
        (GPGSIds.achievement_socializer, "(Dravolin) Socializer Increment: "),
        (GPGSIds.achievement_beater, "(Dravolin) Beater Increment: "),
    ];

    void ScoreForLeaderboard()
    {
        if (data is not null) data.totalHits += 1;
    }

    void ScoreForAchievements()
    {
        if (!GamesService.isSignedIn) return;
        GamesService.ReportProgress(GPGSIds.achievement_welcome_to_dravolin, 100.0,
            ok => LogAnswer("(Dravolin) Welcome Unlock: ", ok));
        foreach (var (id, answerText) in hitAchievements)
            GamesService.IncrementAchievement(id, 1, ok => LogAnswer(answerText, ok));
    }

    static void ReportLeaderboards(GameData record)
    {
        if (!GamesService.isSignedIn) return;
        GamesService.ReportScore(record.totalHits, GPGSIds.leaderboard_all_time_hits,
            ok => LogAnswer("(Dravolin) All time hits leaderboard update success: ", ok));
        GamesService.ReportScore(record.coinCount, GPGSIds.leaderboard_all_time_gems,
            ok => LogAnswer("(Dravolin) All time gems leaderboard update success: ", ok));
    }

    // The answers come back later, maybe from the service's own thread; they only write the log.
    static void LogAnswer(string text, bool success) => Log.Info(text + (success ? "True" : "False"));
}
