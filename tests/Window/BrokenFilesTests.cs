/*
 * Runs the desktop program headless on a data folder prepared by the test, then judges it by its
 * exit code, its log and the save file it leaves. One test puts damaged bytes where the save
 * belongs and expects the seed's progress; the other runs a copy of the program without the seed
 * and expects a new player's. Progress turns a record into one line of text, so two saves are
 * compared by what they mean, not by their bytes.
 */
using System.Text;
using Dravolin.Game;

namespace Dravolin.Tests.Window;

/// <summary>The program on a damaged save file or without its seed save: it starts, says what is wrong, and plays.</summary>
public sealed class BrokenFilesTests : IDisposable
{
    /// <summary>
    /// A folder for each case, as xunit makes a new instance of the class for each.
    /// </summary>
    readonly DesktopProcess folder = new();

    public void Dispose() => folder.Dispose();

    string SavePath => Path.Combine(folder.DataDir, "game.dat");

    static string SeedPath => Path.Combine(AppContext.BaseDirectory, "Resources", "StreamingAssets", "game.dat");

    // What a player would notice of a record: what is open, what is chosen, what is earned.
    static string Progress(GameData r) =>
        $"instructions read: {r.readInstructions}, gems: {r.coinCount}, score: {r.currentScore}, best: {r.highScore}, background: {r.bgName}, " +
        $"switches: {r.playSound}/{r.playMusic}/{r.playVocal}, open levels: {string.Join(' ', r.levelData!.Where(l => l?.isUnlocked == true).Select(l => l.levelNumber))}";

    public static TheoryData<string, byte[]> DamagedSaves()
    {
        // The save that gets cut has progress of its own, 99 gems and the level at index 2 open.
        // Progress prints both, so anything carried over from the readable half can show in the
        // comparison.
        var played = NewPlayer.Record();
        played.coinCount = 99;
        played.levelData![2].isUnlocked = true;
        var good = SaveCodec.Write(played);
        return new()
        {
            { "random bytes", FirstMinuteWindowTests.Garbage() },
            { "an empty file", [] },
            { "a save cut short", good[..(good.Length / 2)] },
            { "a line of text", Encoding.UTF8.GetBytes("this is not a save file\n") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_damaged_save_is_logged_and_moved_aside_and_the_game_plays_on_from_the_seed(string what, byte[] damaged)
    {
        File.WriteAllBytes(SavePath, damaged);

        var run = folder.RunHeadless(DesktopProcess.defaultTimeout,
            "--headless", "--scene", "1", "--frames", "240", "--data-dir", folder.DataDir, "--log", folder.LogPath);

        Assert.True(run.exitCode == 0, $"{what}: exit code {run.exitCode}:\n{run.all}");
        var log = File.ReadAllLines(folder.LogPath);
        Assert.DoesNotContain(log, l => l.StartsWith("Exception", StringComparison.Ordinal));
        // Only the start of the line is fixed; the reason after the colon depends on the damage.
        Assert.Contains(log, l => l.StartsWith($"Error: Save file {SavePath} is damaged: ", StringComparison.Ordinal));
        Assert.Contains($"Damaged save file moved to {SavePath}.damaged", log);
        Assert.Contains("Scene loaded: 1 (1)", log);
        // The damaged file has to be kept byte for byte, not rewritten.
        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".damaged"));
        var seed = SaveCodec.Read(File.ReadAllBytes(SeedPath));
        // By the end of the run a readable save must stand at the old path again, with the seed's
        // progress.
        Assert.Equal(Progress(seed), Progress(SaveCodec.Read(File.ReadAllBytes(SavePath))));
    }

    [Fact]
    public void Without_its_seed_save_a_first_run_starts_as_a_new_player()
    {
        // Declared before the process that runs from it, so it is disposed after that process.
        using var program = new ProgramCopy("StreamingAssets/game.dat");
        using var copy = new DesktopProcess { program = program.ProgramPath };

        var run = copy.RunHeadless(DesktopProcess.defaultTimeout,
            "--headless", "--scene", "1", "--frames", "240", "--data-dir", copy.DataDir, "--log", copy.LogPath);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        var log = File.ReadAllLines(copy.LogPath);
        Assert.Contains(log, l => l.Contains("seed", StringComparison.OrdinalIgnoreCase) && l.Contains("starting as a new player", StringComparison.Ordinal));
        Assert.Contains("Scene loaded: 1 (1)", log);
        // With no seed to copy, the saved record must match what NewPlayer builds in code.
        Assert.Equal(Progress(NewPlayer.Record()), Progress(SaveCodec.Read(File.ReadAllBytes(Path.Combine(copy.DataDir, "game.dat")))));
    }
}
