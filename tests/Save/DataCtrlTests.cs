/*
 * Checks what DataCtrl holds after a start, a refresh or a change of scene, and what is left on
 * disk. A start draws on the player's save and the packaged seed, so a test prepares the save
 * file, the device type or a FaultyFileSystem before it loads a scene. It then compares the held
 * record, the files and the log. Start loads a scene with only the controller, for tests that set
 * its dev mode or file system; the others load the game's own menu.
 */
using Dravolin.Engine;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Save;

using Dravolin.Game;

public sealed class DataCtrlTests : IDisposable
{
    readonly GameTestKit kit = new();

    public void Dispose() => kit.Dispose();

    string SeedPath => Path.Combine(Platform.streamingAssetsPath, "game.dat");

    static DataCtrl Data => DataCtrl.instance!;

    /// <summary>Starts a scene that holds nothing but a data controller, set up as given.</summary>
    void Start(bool devMode = false, FaultyFileSystem? files = null)
    {
        // The fields are set while the scene is being built, since they decide how the controller
        // starts: devMode may delete the save, and files carries its disk steps. Without files,
        // the controller keeps its own file system.
        kit.Runtime.scenes.Register([new SceneDefinition(0, "Menu", s => s.Add("Data").With<DataCtrl>(d =>
        {
            d.devMode = devMode;
            if (files is not null) d.files = files;
        }))]);
        kit.Load(0);
    }

    [Fact]
    public void A_first_start_copies_the_seed_byte_for_byte_and_reads_it()
    {
        kit.Load("Menu");
        Assert.Equal(File.ReadAllBytes(SeedPath), File.ReadAllBytes(kit.SavePath));
        Assert.True(Data.isUnlocked(1));
        Assert.False(Data.isUnlocked(2));
        Assert.True(Data.BG_isUnlocked(1));
        Assert.Equal("01", Data.data.bgName);
        Assert.False(Data.data.readInstructions);
    }

    [Fact]
    public void A_desktop_start_with_a_save_only_reads_it_and_leaves_the_packaged_seed_alone()
    {
        var record = NewPlayer.Record();
        record.coinCount = 77;
        File.WriteAllBytes(kit.SavePath, SaveCodec.Write(record));
        var seedBefore = File.ReadAllBytes(SeedPath);
        // A rewrite with the same bytes would pass the content check, so the write time is
        // compared too.
        var seedTime = File.GetLastWriteTimeUtc(SeedPath);

        kit.Load("Menu");

        Assert.Equal(77, Data.data.coinCount);
        Assert.Equal(seedBefore, File.ReadAllBytes(SeedPath));
        Assert.Equal(seedTime, File.GetLastWriteTimeUtc(SeedPath));
        Assert.DoesNotContain("Data Saved", TestLog.Lines);
    }

    /// <summary>
    /// Only a handheld in dev mode drops the save of 77 gems and shows the seed's 0; if either
    /// condition is missing, the save is read.
    /// </summary>
    [Theory]
    [InlineData(DeviceType.Handheld, true, 0)]
    [InlineData(DeviceType.Handheld, false, 77)]
    [InlineData(DeviceType.Desktop, true, 77)]
    public void Dev_mode_on_a_handheld_starts_every_run_from_the_seed(DeviceType device, bool devMode, int gems)
    {
        var record = NewPlayer.Record();
        record.coinCount = 77;
        File.WriteAllBytes(kit.SavePath, SaveCodec.Write(record));
        kit.Runtime.platform.deviceType = device;

        Start(devMode);

        Assert.Equal(gems, Data.data.coinCount);
    }

    [Fact]
    public void A_damaged_save_at_start_up_is_moved_aside_and_the_game_goes_on_from_the_seed()
    {
        var garbage = "this is not a save file at all"u8.ToArray();
        File.WriteAllBytes(kit.SavePath, garbage);

        kit.Load("Menu");

        Assert.Equal(garbage, File.ReadAllBytes(kit.SavePath + ".damaged"));
        Assert.True(Data.isUnlocked(1));
        Assert.Contains(TestLog.Lines, l => l.Contains("is damaged", StringComparison.Ordinal));
        Data.saveData();
        Assert.Equal(1, kit.ReadSave().levelData!.Count(l => l.isUnlocked));
    }

    [Fact]
    public void A_file_that_turns_foreign_during_play_keeps_the_held_record()
    {
        kit.Load("Menu");
        var held = Data.data;
        held.coinCount = 12;
        var foreign = SaveCodec.Write(NewPlayer.Record());
        // The same stream with the root class renamed: a well-formed file of something else.
        var text = System.Text.Encoding.ASCII.GetBytes("GameData");
        var at = foreign.AsSpan().IndexOf(text);
        // Changing the first G gives XameData, a name of the same length, so lengths in the stream
        // stay right and only the class name is wrong.
        foreign[at] = (byte)'X';
        File.WriteAllBytes(kit.SavePath, foreign);

        Data.RefreshData();

        // The refresh must leave the very object in place, with its unsaved 12 gems; a fall back
        // to the seed or to a new record would fail here.
        Assert.Same(held, Data.data);
        Assert.Equal(12, Data.data.coinCount);
        Assert.Equal(foreign, File.ReadAllBytes(kit.SavePath + ".damaged"));
    }

    [Fact]
    public void The_first_data_controller_survives_and_later_ones_give_way()
    {
        kit.Load("Menu");
        var first = Data;
        kit.Runtime.scenes.LoadScene("Levels");
        kit.Step(2);
        Assert.Same(first, DataCtrl.instance);
        Assert.False(first.isDestroyed);
        Assert.Single(kit.Runtime.FindAll<DataCtrl>());
    }

    // The start-up's own file steps failing: the seed that cannot be read and the delete of dev
    // mode. Each is logged once, and the run still starts with a record it can play and save.

    static string Failure(bool accessDenied) => accessDenied ? "UnauthorizedAccessException" : "IOException";

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_seed_that_cannot_be_read_starts_a_new_player_and_says_so(bool damagedSave, bool accessDenied)
    {
        if (damagedSave) File.WriteAllBytes(kit.SavePath, "this is no save"u8.ToArray());
        // Matching both the step and the path makes only the seed unreadable. Reads and writes of
        // the save still work, which the save of 5 gems at the end needs.
        var files = new FaultyFileSystem { Fails = (step, path) => step == "OpenRead" && path == SeedPath, AccessDenied = accessDenied };

        Start(files: files);

        Assert.Equal(Records.Dump(NewPlayer.Record()), Records.Dump(Data.data));
        Assert.Single(TestLog.Lines, l => l.StartsWith($"Error: The seed save file {SeedPath} can't be read (injected failure", StringComparison.Ordinal)
            && l.EndsWith("starting as a new player", StringComparison.Ordinal));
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
        kit.Runtime.platform.deviceType = DeviceType.Handheld;
        var files = new FaultyFileSystem { Fails = (step, path) => step == "Delete" && path == kit.SavePath, AccessDenied = accessDenied };

        Start(devMode: true, files);

        Assert.Contains("Delete", files.Steps);
        // Step 0 means that the delete is the first counted operation of the start. A look through
        // Kind or FinalPath is not counted, but an Exists or OpenRead added before the delete
        // would change this number.
        Assert.Equal([$"Exception: Deleting {kit.SavePath}: {Failure(accessDenied)}: injected failure at step 0 (Delete)"], kit.Exceptions);
        Assert.Equal(0, Data.data.coinCount);
        // The old save survived the failed delete, so the seed must have been written over it for
        // the two files to match.
        Assert.Equal(File.ReadAllBytes(SeedPath), File.ReadAllBytes(kit.SavePath));
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static TheoryData<string> HostileThings() => [.. HostileFolder.Things];

    [Theory]
    [MemberData(nameof(HostileThings))]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Dev_mode_leaves_something_that_is_no_file_in_the_save_s_place_alone_and_starts_from_the_seed(string thing)
    {
        HostileFolder.Make(thing, kit.SavePath);
        kit.Runtime.platform.deviceType = DeviceType.Handheld;

        // The time limit turns a start that blocks on such a thing into a failed test instead of a
        // hung run.
        HostileFolder.WithinSeconds(10, () => Start(devMode: true), "the start");

        Assert.Empty(kit.Exceptions);
        Assert.True(HostileFolder.Untouched(thing, kit.SavePath), thing + " was changed");
        Assert.True(Data.isUnlocked(1));
        Assert.False(Data.isUnlocked(2));
    }
}
