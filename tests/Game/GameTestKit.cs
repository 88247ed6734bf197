using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Game;

/// <summary>
/// The whole game, headless: the real build and assets, a save folder of its own, a fixed 60 Hz
/// clock and a seeded random source. Input is injected in the screen's pixels.
/// </summary>
internal sealed class GameTestKit : HeadlessHarness
{
    /// <param name="options">Changes to the options the game starts with (its folder and seed are the kit's).</param>
    /// <param name="beforeStart">Leaves files in the data folder before the game starts, as an earlier run would.</param>
    public GameTestKit(int seed = 7, Func<GameHostOptions, GameHostOptions>? options = null, Action<string>? beforeStart = null)
    {
        // An earlier test's writes finish in its own folder before this test's log starts.
        TestSaves.Wait();
        DataDir = Directory.CreateTempSubdirectory("dravolin-test-").FullName;
        beforeStart?.Invoke(DataDir);
        var start = new GameHostOptions { dataFolder = DataDir, seed = seed };
        Host = new GameHost(options?.Invoke(start) ?? start);
        Recording.Attach(Runtime);
        TestLog.Clear();
        TestSounds.Clear();
        Host.Start();
    }

    public GameHost Host { get; }

    public override Runtime Runtime => Host.runtime;

    public string DataDir { get; }

    public string SavePath => Path.Combine(DataDir, "game.dat");

    /// <summary>Writes a save file before the game starts: a new player's record, changed as asked.</summary>
    public GameData WriteSave(Action<GameData>? change = null)
    {
        var record = NewPlayer.Record();
        change?.Invoke(record);
        File.WriteAllBytes(SavePath, SaveCodec.Write(record));
        return record;
    }

    /// <summary>A save of a player who has read the instructions, so levels seat their wheels.</summary>
    public GameData WriteSaveWithInstructionsRead(Action<GameData>? change = null) =>
        WriteSave(r =>
        {
            r.readInstructions = true;
            change?.Invoke(r);
        });

    /// <summary>The record in the save file once the writes asked for so far are done.</summary>
    public GameData ReadSave()
    {
        TestSaves.Wait();
        return SaveCodec.Read(File.ReadAllBytes(SavePath));
    }

    /// <summary>How many writes of the record have been done ("Data Saved") once those asked for are.</summary>
    public static int SavesDone()
    {
        TestSaves.Wait();
        return TestLog.Lines.Count(l => l == "Data Saved");
    }

    public void Load(int buildIndex) => Runtime.LoadSceneNow(buildIndex);

    public void Load(string name) => Runtime.LoadSceneNow(name);

    // What the stand-ins still have to answer would write into the folder while it goes, and
    // log that into the next test.
    public override void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
