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

    static Runtime? readFor;
    static GrownUpSettings held = new();

    /// <summary>The running game's settings.</summary>
    public static GrownUpSettings current
    {
        get
        {
            if (readFor != Runtime.Current)
            {
                held = GrownUpSettingsFile.Read(Platform.persistentDataPath);
                readFor = Runtime.Current;
            }
            return held;
        }
    }

    /// <summary>Makes <paramref name="settings"/> the running game's and writes them down.</summary>
    public static void Change(GrownUpSettings settings)
    {
        _ = current;
        held = settings;
        var folder = Platform.persistentDataPath;
        SaveWriter.Enqueue(() => GrownUpSettingsFile.Write(folder, settings));
    }
}
