namespace Dravolin.Engine.Games;

/// <summary>One achievement of the games service: an unlock, or incremental with a step total.</summary>
public sealed record AchievementDefinition(string id, string title, int totalSteps)
{
    public bool incremental => totalSteps > 1;
}

/// <summary>One leaderboard; a score outside its range is refused.</summary>
public sealed record LeaderboardDefinition(string id, string title, long lowest = 0, long highest = long.MaxValue)
{
    public bool Holds(long score) => score >= lowest && score <= highest;
}

/// <summary>What the games service knows of this game: its achievements and leaderboards.</summary>
public sealed class GamesConfig
{
    public List<AchievementDefinition> achievements { get; } = new();
    public List<LeaderboardDefinition> leaderboards { get; } = new();

    public AchievementDefinition? Achievement(string id) => achievements.Find(a => a.id == id);

    public LeaderboardDefinition? Leaderboard(string id) => leaderboards.Find(l => l.id == id);
}
