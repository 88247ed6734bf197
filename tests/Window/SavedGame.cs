using Dravolin.Game;

namespace Dravolin.Tests.Window;

/// <summary>Save files written for a run of the program before it starts.</summary>
internal static class SavedGame
{
    /// <summary>A player who has read the instructions (levels seat their wheels at once), changed as asked.</summary>
    public static void Write(string dataDir, Action<GameData>? change = null)
    {
        var record = NewPlayer.Record();
        record.readInstructions = true;
        change?.Invoke(record);
        File.WriteAllBytes(Path.Combine(dataDir, SaveFile.FileName), SaveCodec.Write(record));
    }

    /// <summary>That player, with the three sound switches as given.</summary>
    public static void WriteSwitches(string dataDir, bool sound, bool music, bool vocal) => Write(dataDir, r =>
    {
        r.playSound = sound;
        r.playMusic = music;
        r.playVocal = vocal;
    });

    public static GameData Read(string dataDir) => SaveCodec.Read(File.ReadAllBytes(Path.Combine(dataDir, SaveFile.FileName)));
}
