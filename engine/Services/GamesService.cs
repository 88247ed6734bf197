namespace Dravolin.Engine;

// Interface stub: the games-service stand-in replaces this file.
public static class GamesService
{
    static readonly List<GamesRequest> asked = new();
    static readonly List<Action<bool>> owed = new();

    public static bool isSignedIn { get; set; }

    public static void ReportProgress(string achievementId, double percent, Action<bool> answer) =>
        Ask(new GamesRequest(nameof(ReportProgress), achievementId, percent), answer);

    public static void IncrementAchievement(string achievementId, int steps, Action<bool> answer) =>
        Ask(new GamesRequest(nameof(IncrementAchievement), achievementId, steps), answer);

    public static void ReportScore(long score, string leaderboardId, Action<bool> answer) =>
        Ask(new GamesRequest(nameof(ReportScore), leaderboardId, score), answer);

    // Recording seam (tests): every request in the order made, and the answers not yet given.
    public static IReadOnlyList<GamesRequest> requests => asked;

    /// <summary>Gives every answer still owed, in the order asked.</summary>
    public static void AnswerPending(bool success)
    {
        var answers = owed.ToArray();
        owed.Clear();
        foreach (var answer in answers) answer(success);
    }

    public static void ResetRecording()
    {
        asked.Clear();
        owed.Clear();
    }

    static void Ask(GamesRequest request, Action<bool> answer)
    {
        asked.Add(request);
        owed.Add(answer);
    }
}

/// <summary>One request to the games service: the operation, the achievement or leaderboard, and its number.</summary>
public readonly record struct GamesRequest(string operation, string id, double value);
