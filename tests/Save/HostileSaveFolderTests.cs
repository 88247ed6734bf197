/*
 * Runs the start, the saves and the games-service profile against a prepared data folder. The
 * order matters: HostileFolder.Make or a direct file write comes first, then the load or write
 * under test, then checks of the log, the held data and the folder itself. The tests that take a
 * thing from HostileFolder.Things put it in the save's or the profile's place, count the log lines
 * that name the path and ask whether the thing is untouched. The remaining tests cover a linked
 * save, unfinished temporary files and repeated damage.
 */
using Dravolin.Engine;
using Dravolin.Engine.Games;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Save;

/// <summary>
/// The whole game on a data folder that a hostile machine has prepared: something that is no
/// file in the save's place, links, leftovers of killed writes. Each start ends without an
/// exception, with one clear line, and nothing the player has is lost or touched.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class HostileSaveFolderTests : IDisposable
{
    readonly GameTestKit kit = new();

    public void Dispose() => kit.Dispose();

    static DataCtrl Data => DataCtrl.instance!;

    public static TheoryData<string> Things() => [.. HostileFolder.Things];

    /// <summary>
    /// Matches by containment, so a line about a neighbour such as the save's .tmp or .damaged path
    /// counts as well. That makes Assert.Single on it strict: one extra line about such a neighbour
    /// fails the test.
    /// </summary>
    IEnumerable<string> LinesAbout(string path) => TestLog.Lines.Where(l => l.Contains(path, StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Things))]
    public void Something_that_is_no_file_in_the_save_s_place_is_reported_left_alone_and_play_goes_on_from_the_seed(string thing)
    {
        HostileFolder.Make(thing, kit.SavePath);

        HostileFolder.WithinSeconds(10, () => kit.Load("Menu"), "the start");

        Assert.True(Data.isUnlocked(1));
        Assert.False(Data.isUnlocked(2));
        var line = Assert.Single(LinesAbout(kit.SavePath));
        Assert.StartsWith($"Error: Save file {kit.SavePath} is a ", line, StringComparison.Ordinal);
        Assert.EndsWith("not a save: it is left as it is", line, StringComparison.Ordinal);
        Assert.True(HostileFolder.Untouched(thing, kit.SavePath), thing + " was changed");
        Assert.Empty(kit.Exceptions);
    }

    [Theory]
    [MemberData(nameof(Things))]
    public void Writes_over_something_that_is_no_file_fail_once_in_the_log_and_the_run_keeps_its_progress(string thing)
    {
        HostileFolder.Make(thing, kit.SavePath);
        HostileFolder.WithinSeconds(10, () => kit.Load("Menu"), "the start");
        // The start has already logged a line with this path; it must be gone before the writes'
        // single line is counted.
        TestLog.Clear();

        Data.data.coinCount = 21;
        Data.saveData();
        Data.data.levelData![2].isUnlocked = true;
        Data.saveData();
        // A refresh while the save can't be read must keep the held 21 gems and the unlocked
        // level, which exist nowhere else.
        Data.RefreshData();
        TestSaves.Wait();
        kit.Step(); // the failed writes' news reaches the main thread

        Assert.Equal(21, Data.data.coinCount);
        Assert.True(Data.isUnlocked(2));
        var line = Assert.Single(LinesAbout(kit.SavePath));
        Assert.StartsWith($"Error: Save file {kit.SavePath} can't be written: it is a ", line, StringComparison.Ordinal);
        Assert.DoesNotContain("Data Saved", TestLog.Lines);
        Assert.True(HostileFolder.Untouched(thing, kit.SavePath), thing + " was changed");
        Assert.Single(kit.Runtime.FindAll<CannotSaveNotice>());
        Assert.Empty(kit.Exceptions);
    }

    [Theory]
    [MemberData(nameof(Things))]
    public void Something_that_is_no_file_in_the_profile_s_place_is_reported_and_left_alone(string thing)
    {
        var path = GamesProfile.PathIn(kit.DataDir);
        HostileFolder.Make(thing, path);
        TestLog.Clear();

        GamesProfile? profile = null;
        HostileFolder.WithinSeconds(10, () => profile = GamesProfile.Load(kit.DataDir, GamesServiceSetup.Config()), "reading the profile");
        // One FailureLog is shared by the three writes so that it can hold back repeats: Load
        // gives one line and the three failed writes together one, which makes the 2 counted
        // below.
        var failures = new FailureLog(GamesProfile.writing);
        for (var i = 0; i < 3; i++) GamesProfile.Write(kit.DataDir, profile!.ToBytes(), failures);

        Assert.False(profile!.signedIn);
        Assert.Equal(2, LinesAbout(path).Count());
        Assert.StartsWith($"Error: Games-service profile {path} is a ", TestLog.Lines[0], StringComparison.Ordinal);
        Assert.StartsWith($"Error: Games-service profile {path} can't be written: it is a ", TestLog.Lines[1], StringComparison.Ordinal);
        Assert.True(HostileFolder.Untouched(thing, path), thing + " was changed");
    }

    [Fact]
    public void A_save_that_is_a_link_is_read_and_written_through_to_its_target()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(kit.DataDir, "elsewhere")).FullName;
        var target = Path.Combine(elsewhere, "real.dat");
        File.WriteAllBytes(target, SaveCodec.Write(Played(gems: 30)));
        File.CreateSymbolicLink(kit.SavePath, target);

        kit.Load("Menu");
        Assert.Equal(30, Data.data.coinCount);
        Data.data.coinCount = 31;
        Data.saveData();
        TestSaves.Wait();

        // The link must still be a link after the write. Replacing the file at the save's own path
        // would put a plain file there and leave the target at 30 gems.
        Assert.Equal(target, new FileInfo(kit.SavePath).LinkTarget);
        Assert.Equal(31, SaveCodec.Read(File.ReadAllBytes(target)).coinCount);
        Assert.Equal(["real.dat"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        Assert.DoesNotContain(Directory.GetFiles(kit.DataDir), f => f.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Contains("Data Saved", TestLog.Lines);
    }

    [Fact]
    public void Temporary_files_left_by_killed_writes_are_removed_at_start_and_the_saves_read()
    {
        File.WriteAllBytes(kit.SavePath, SaveCodec.Write(Played(gems: 12)));
        // Only the first 300 bytes are kept, as if the write had died half-way, and its 99 gems
        // differ from the save's 12, so the gem count tells whether the leftover was used.
        File.WriteAllBytes(kit.SavePath + ".tmp", SaveCodec.Write(Played(gems: 99))[..300]);
        var profile = GamesProfile.PathIn(kit.DataDir);
        File.WriteAllText(profile, """{"signedIn":true}""");
        File.WriteAllText(profile + ".tmp", """{"signedIn":tr""");

        kit.Load("Menu");
        TestSaves.Wait();
        Assert.True(GamesProfile.Load(kit.DataDir, GamesServiceSetup.Config()).signedIn);

        Assert.Equal(12, Data.data.coinCount);
        // GetFiles promises no order, so the names are sorted before the comparison.
        Assert.Equal(["game.dat", GamesProfile.fileName], Directory.GetFiles(kit.DataDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Contains($"Removed {kit.SavePath}.tmp, left by a write that did not finish", TestLog.Lines);
        Assert.Contains($"Removed {profile}.tmp, left by a write that did not finish", TestLog.Lines);
    }

    [Fact]
    public void Damaged_saves_moved_aside_again_and_again_keep_only_the_newest_few()
    {
        kit.Load("Menu");
        for (var i = 1; i <= DamagedCopies.kept + 4; i++)
        {
            // Four such bytes are no valid save, so each refresh moves the file aside, and the
            // first byte marks the round it came from.
            File.WriteAllBytes(kit.SavePath, [(byte)i, 1, 2, 3]);
            Data.RefreshData();
        }

        var copies = Directory.GetFiles(kit.DataDir, "game.dat.damaged*");
        Assert.Equal(DamagedCopies.kept, copies.Length);
        // Numbers go on rising while older copies are removed: the last round, kept + 4, is found
        // under that same number, so a freed number is not taken again.
        Assert.Equal([DamagedCopies.kept + 4, 1, 2, 3], File.ReadAllBytes($"{kit.SavePath}.damaged.{DamagedCopies.kept + 4}"));
        Assert.True(Data.isUnlocked(1));
        Assert.Empty(kit.Exceptions);
    }

    static GameData Played(int gems)
    {
        var record = NewPlayer.Record();
        record.coinCount = gems;
        record.readInstructions = true;
        return record;
    }
}
