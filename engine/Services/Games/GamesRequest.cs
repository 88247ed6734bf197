namespace Dravolin.Engine.Games;

/// <summary>What kind of report reached the games service.</summary>
public enum GamesRequestKind { Progress, Increment, Score }

/// <summary>One report as the games service received it: the percent, the steps or the score.</summary>
public sealed record GamesRequest(GamesRequestKind kind, string id, double value);
