namespace Dravolin.Engine;

/// <summary>The games service's standard screens.</summary>
public enum GamesScreen { None, Achievements, Leaderboards }
