/*
 * Starts a scene that holds only a DataCtrl whose file access goes through a FaultyFileSystem,
 * lets one chosen step fail, and checks the record in play, the log and the files. Each test puts
 * the save file and the device type in place before it calls Start, because the controller acts on
 * both while the scene loads.
 */
using Dravolin.Engine;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Save;

using Dravolin.Game;

/// <summary>
/// The start-up's own file steps failing: the seed that cannot be read and the delete of dev mode.
/// Each is logged once, and the run still starts with a record it can play and save.
/// </summary>
public sealed class DataCtrlFaultTests : IDisposable
{
    readonly GameTestKit kit = new();

    public void Dispose() => kit.Dispose();

    static string SeedPath => Path.Combine(Platform.streamingAssetsPath, SaveFile.FileName);

    static DataCtrl Data => DataCtrl.instance!;

    void Start(FaultyFileSystem files, bool devMode = false)
    {
        // The callback sets both members while the scene is built, so the start-up already runs
        // against the faulty disk.
        kit.Runtime.Scenes.Register([new SceneDefinition(0, "Menu", s => s.Add("Data").With<DataCtrl>(d =>
        {
            d.devMode = devMode;
            d.files = files;
        }))]);
        kit.Load(0);
    }

    /// <summary>
    /// Must name the same exception type that FaultyFileSystem throws for this flag.
    /// </summary>
    static string Failure(bool accessDenied) => accessDenied ? "UnauthorizedAccessException" : "IOException";

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_seed_that_cannot_be_read_starts_a_new_player_and_says_so(bool damagedSave, bool accessDenied)
    {
        if (damagedSave) File.WriteAllBytes(kit.SavePath, "this is no save"u8.ToArray());
        // The path is part of the condition, so opening the damaged save still reaches the real
        // disk.
        var files = new FaultyFileSystem { Fails = (step, path) => step == "OpenRead" && path == SeedPath, AccessDenied = accessDenied };

        Start(files);

        Assert.Equal(Records.Dump(NewPlayer.Record()), Records.Dump(Data.data));
        Assert.Single(TestLog.Lines, l => l.StartsWith($"Error: The seed save file {SeedPath} can't be read (injected failure", StringComparison.Ordinal)
            && l.EndsWith("starting as a new player", StringComparison.Ordinal));
        // Saving a change and reading it back shows that the fallback record can be written.
        Data.data.coinCount = 5;
        Data.saveData();
        Assert.Equal(5, kit.ReadSave().coinCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dev_mode_delete_that_fails_is_logged_and_the_run_still_starts_from_the_seed(bool accessDenied)
    {
        kit.WriteSave(r => r.coinCount = 77);
        Platform.deviceType = DeviceType.Handheld;
        var files = new FaultyFileSystem { Fails = (step, path) => step == "Delete" && path == kit.SavePath, AccessDenied = accessDenied };

        Start(files, devMode: true);

        Assert.Contains("Delete", files.Steps);
        // Step 0 means that the delete comes before any other counted file step of the start-up.
        Assert.Equal([$"Exception: Deleting {kit.SavePath}: {Failure(accessDenied)}: injected failure at step 0 (Delete)"], kit.Exceptions);
        Assert.Equal(0, Data.data.coinCount);
        Assert.Equal(File.ReadAllBytes(SeedPath), File.ReadAllBytes(kit.SavePath));
    }
}
