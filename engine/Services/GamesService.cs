namespace Dravolin.Engine;

// Interface stub: the games-service stand-in replaces this file.
public static class GamesService
{
    public static bool isSignedIn { get; set; }

    public static void ReportProgress(string achievementId, double percent, Action<bool> answer) { }
    public static void IncrementAchievement(string achievementId, int steps, Action<bool> answer) { }
    public static void ReportScore(long score, string leaderboardId, Action<bool> answer) { }
}
