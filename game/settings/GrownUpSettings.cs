using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// What a grown-up chooses behind the parent gate, kept in a small file of its own beside the save
/// (<see cref="GrownUpSettingsFile"/>), never in the player record. The running game reads it the
/// first time it is asked for; a change is written at once, after the saves asked for before it.
/// </summary>
public sealed record GrownUpSettings
{
    /// <summary>The knife waits for the picture, and a miss is a lesson instead of the end of the level.</summary>
    public bool helpForTheYoungest { get; init; }

    // What one game holds of them.
    sealed class Held
    {
        public GrownUpSettings? settings;
        public readonly FailureLog writeFailures = new("Writing the grown-ups' settings");
    }

    /// <summary>The settings of <paramref name="game"/>.</summary>
    public static GrownUpSettings Of(Runtime game)
    {
        var held = game.Held<Held>();
        return held.settings ??= GrownUpSettingsFile.Read(game.platform.persistentDataPath);
    }

    /// <summary>Makes <paramref name="settings"/> the game's and writes them down.</summary>
    public static void Change(Runtime game, GrownUpSettings settings)
    {
        var held = game.Held<Held>();
        held.settings = settings;
        var folder = game.platform.persistentDataPath;
        SaveWriter.Of(game).Enqueue(() => GrownUpSettingsFile.Write(folder, settings, held.writeFailures));
    }
}
