using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Developer options given on the command line, held by the game they were given to.</summary>
public sealed class GameOptions
{
    /// <summary>A bot plays the levels: it throws only when a target is in line and goes on to the next level.</summary>
    public bool autoplay;

    /// <summary>With <see cref="autoplay"/>: the bot's first throw of a level goes at a wrong picture, so the level is lost.</summary>
    public bool autoplayMiss;

    public static GameOptions Of(Runtime game) => game.Held<GameOptions>();
}
