/*
 * Checks when SaveFolderMove.Run brings a save from an earlier data folder to today's, and when it
 * must leave both as they are. Every test starts with two empty folders under a temporary root and
 * an empty log, puts files in them, runs the move and then looks at the files and the logged
 * lines. The deciding file is game.dat: the move needs one in the earlier folder, none in today's,
 * and no running copy that holds the earlier folder's lock.
 */
using Dravolin.Desktop;
using Dravolin.Engine;

namespace Dravolin.Tests.Desktop;

public sealed class SaveFolderMoveTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("dravolin-move-").FullName;
    readonly string earlier;
    readonly string today;

    public SaveFolderMoveTests()
    {
        earlier = Path.Combine(root, ".local", "share", "Dravolin");
        today = Path.Combine(root, "Library", "Application Support", "Dravolin");
        Directory.CreateDirectory(earlier);
        Directory.CreateDirectory(today);
        TestLog.Clear();
        Recording.Attach(new Runtime(7));
        // Cleared last, so that nothing logged while the runtime was made and attached counts in a
        // test.
        Recording.log.Clear();
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Filtered anew at each read, so it shows the log as it is when the assertion runs.
    /// </summary>
    IEnumerable<string> MoveLines => Recording.log.Lines.Where(line => line.Contains("moved"));

    [Fact]
    public void A_save_in_the_earlier_folder_moves_once_with_what_lies_beside_it()
    {
        File.WriteAllText(Path.Combine(earlier, "game.dat"), "earlier save");
        File.WriteAllText(Path.Combine(earlier, "games-service.json"), "profile");
        // A lock file left by a copy no longer running must neither stop the move nor keep the
        // earlier folder from being removed.
        File.WriteAllText(Path.Combine(earlier, "game.lock"), "");

        SaveFolderMove.Run(earlier, today);
        // The second run finds no earlier folder; the single line expected in the log shows that
        // it did nothing.
        SaveFolderMove.Run(earlier, today);

        Assert.Equal("earlier save", File.ReadAllText(Path.Combine(today, "game.dat")));
        Assert.Equal("profile", File.ReadAllText(Path.Combine(today, "games-service.json")));
        Assert.False(Directory.Exists(earlier), "the emptied earlier folder is left behind");
        Assert.Equal([$"The save was moved from {earlier} to {today}, where Dravolin keeps it now"], MoveLines);
    }

    [Fact]
    public void A_save_in_todays_folder_is_never_replaced()
    {
        File.WriteAllText(Path.Combine(earlier, "game.dat"), "earlier save");
        File.WriteAllText(Path.Combine(today, "game.dat"), "today's save");
        // Dated a day ahead, so that the test fails if the newer of the two saves were to win.
        File.SetLastWriteTimeUtc(Path.Combine(earlier, "game.dat"), DateTime.UtcNow.AddDays(1));

        SaveFolderMove.Run(earlier, today);

        Assert.Equal("today's save", File.ReadAllText(Path.Combine(today, "game.dat")));
        Assert.Equal("earlier save", File.ReadAllText(Path.Combine(earlier, "game.dat")));
        Assert.Empty(MoveLines);
    }

    [Fact]
    public void A_folder_without_a_save_is_left_alone()
    {
        File.WriteAllText(Path.Combine(earlier, "games-service.json"), "profile");

        SaveFolderMove.Run(earlier, today);

        Assert.True(File.Exists(Path.Combine(earlier, "games-service.json")));
        Assert.Empty(Directory.EnumerateFiles(today));
    }

    [Fact]
    public void A_copy_running_on_the_earlier_folder_keeps_its_save()
    {
        File.WriteAllText(Path.Combine(earlier, "game.dat"), "earlier save");
        // The test itself plays the running copy: it holds the lock for the whole of the move and
        // gives it up before Dispose deletes the folder.
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryTake(earlier, out var running));
        using (running)
        {
            SaveFolderMove.Run(earlier, today);
        }

        Assert.True(File.Exists(Path.Combine(earlier, "game.dat")));
        Assert.False(File.Exists(Path.Combine(today, "game.dat")));
        Assert.Contains(Recording.log.Lines, line => line.Contains("a copy of the game is running on it"));
    }
}
