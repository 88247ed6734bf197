/*
 * Starts the real program in its own process with something around it missing, full or already
 * taken, and judges it by exit code, console text, log file and what is left on disk. Single runs
 * go through DesktopProcess; Shell serves the run whose console output must go to a device that
 * refuses it, and BackgroundCopy the tests that need a copy alive before another starts. Those
 * tests let both copies use one data folder, so the first must have logged its save before the
 * next step. Exit code 4 is expected for a folder in use and 3 for no display.
 */
using System.Diagnostics;
using Dravolin.Desktop;
using Dravolin.Game;

namespace Dravolin.Tests.Window;

/// <summary>
/// The program on a machine that gets in its way: a log file or a console that takes nothing, no
/// home folder, a second copy on the same data folder, no display, links tapped with no window.
/// Each run ends with exit 0 or the refusal meant for it, and says what happened in one line.
/// </summary>
public sealed class HostMachineTests : IDisposable
{
    const string alreadyRunning = "Error: Dravolin is already running on the data folder ";

    readonly DesktopProcess folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Builds a run that loads scene 1 and ends by itself after the given frames; Level(60,
    /// "--log", p) gives --headless --scene 1 --frames 60 --log p.
    /// </summary>
    static string[] Level(int frames, params string[] more) => ["--headless", "--scene", "1", "--frames", frames.ToString(), .. more];

    [Fact]
    public void A_log_file_on_a_full_device_falls_back_to_the_console_and_says_so_once()
    {
        // /dev/full can be opened like a file but fails each write for lack of space, so the log
        // breaks in use and not on opening.
        var run = folder.RunHeadless(DesktopProcess.defaultTimeout, Level(600, "--data-dir", folder.DataDir, "--log", "/dev/full"));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        // Single passes on exactly one match, so a warning repeated for each failed write would
        // fail here.
        Assert.Single(Lines(run.output), "Warning: the log file /dev/full cannot be written any more; the log goes on on the console only");
        Assert.Contains("Scene loaded: 1 (1)", Lines(run.output));
        Assert.DoesNotContain("Exception", run.all);
    }

    [Fact]
    public void A_console_that_takes_nothing_does_not_end_the_game_and_the_log_file_has_it_all()
    {
        // Each word is quoted by itself, because the whole becomes one line of shell script and a
        // path may hold spaces.
        var program = string.Join(' ', ((string[])[.. DesktopProcess.CommandLine(folder.program), .. Level(600, "--data-dir", folder.DataDir, "--log", folder.LogPath)]).Select(Quote));

        // The shell sets up the redirection, then exec puts the program in the shell's place, so
        // the exit code Shell returns is the program's own.
        var (exitCode, errors) = Shell(folder.Folder, $"exec {program} > /dev/full");

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{errors}");
        var log = File.ReadAllLines(folder.LogPath);
        Assert.Contains("Scene loaded: 1 (1)", log);
        Assert.DoesNotContain(log, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_home_and_no_XDG_folder_the_game_says_so_plays_and_writes_nothing_where_it_was_started()
    {
        // The run below gets neither --data-dir nor --log, so the program has to look for a folder
        // itself.
        folder.Environment["HOME"] = null;
        folder.Environment["XDG_DATA_HOME"] = null;
        // Sorted, as the file system lists entries in no fixed order. Only paths are compared: the
        // check sees entries added or removed, not changed contents.
        var before = Directory.GetFileSystemEntries(folder.Folder, "*", SearchOption.AllDirectories).Order().ToArray();

        var run = folder.RunHeadless(DesktopProcess.defaultTimeout, Level(600));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        var lines = Lines(run.output);
        Assert.StartsWith("Error: No folder for the save file (XDG_DATA_HOME is not set; HOME is not set): the game plays, but nothing is saved.",
            Assert.Single(lines, l => l.Contains("No folder for the save file", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Contains("Scene loaded: 1 (1)", lines);
        Assert.Equal(before, Directory.GetFileSystemEntries(folder.Folder, "*", SearchOption.AllDirectories).Order().ToArray());
    }

    [Fact]
    public void A_second_headless_copy_on_the_same_data_folder_says_the_game_is_running_and_ends_without_touching_it()
    {
        // The huge frame count only has to outlast the test; the copy ends through Stop, or
        // through Dispose if an assertion fails first.
        using var first = BackgroundCopy.Start(folder, "first.log", "--headless", "--frames", "100000000", "--data-dir", folder.DataDir);
        // Without this wait the second copy could reach the data folder first, and the wrong one
        // would be refused.
        first.WaitForLine("Data Saved");

        var second = folder.RunHeadless(DesktopProcess.defaultTimeout, Level(60, "--data-dir", folder.DataDir));

        Assert.True(second.exitCode == 4, $"exit code {second.exitCode}:\n{second.all}");
        // This run has no --log, so its refusal is read from the console. Comparing the whole list
        // also rules out any further error line.
        Assert.Equal([$"{alreadyRunning}{folder.DataDir}: this copy ends and leaves its files alone"], Lines(second.output).Where(l => l.StartsWith("Error", StringComparison.Ordinal)));
        Assert.DoesNotContain("Scene loaded", second.output);
        Assert.DoesNotContain("Data Saved", second.output);
        // Checked before Stop, which ends the copy in any case.
        Assert.True(first.Running, "the first copy ended");
        Assert.Equal(0, first.Stop());
    }

    [Fact]
    public void A_copy_that_was_killed_leaves_no_lock_behind()
    {
        using (var killed = BackgroundCopy.Start(folder, "killed.log", "--headless", "--frames", "100000000", "--data-dir", folder.DataDir))
        {
            killed.WaitForLine("Data Saved");
            killed.Kill();
        }

        // A lock still held would end this run with exit code 4 before scene 1 was loaded.
        var next = folder.RunHeadless(DesktopProcess.defaultTimeout, Level(240, "--data-dir", folder.DataDir, "--log", folder.LogPath));

        Assert.True(next.exitCode == 0, $"exit code {next.exitCode}:\n{next.all}");
        Assert.Contains("Scene loaded: 1 (1)", File.ReadAllLines(folder.LogPath));
    }

    [SkippableFact]
    public void A_second_copy_with_a_window_tells_the_player_and_ends_by_itself()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        // The lock as the running copy holds it.
        using var running = new FileStream(Path.Combine(folder.DataDir, "game.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        var second = folder.RunWindow(DesktopProcess.defaultTimeout, "--data-dir", folder.DataDir, "--log", folder.LogPath);

        Assert.True(second.exitCode == 4, $"exit code {second.exitCode}:\n{second.all}");
        // The refusal must be the whole log: a loaded scene or a save would add lines.
        Assert.Equal([$"{alreadyRunning}{folder.DataDir}: this copy ends and leaves its files alone"], File.ReadAllLines(folder.LogPath));
        Assert.Equal(["game.lock"], Directory.GetFiles(folder.DataDir).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(":4242", false)]
    [InlineData(null, true)]
    public void With_no_display_a_window_run_ends_at_once_saying_what_is_missing(string? display, bool unpacked)
    {
        // An unpacked release stands anywhere but in the source tree.
        using var copy = unpacked ? new ProgramCopy() : null;
        // When unpacked is false, copy is null, which using accepts, and the usual program path is
        // taken.
        using var run = new DesktopProcess { program = copy?.ProgramPath ?? DesktopProcess.ProgramPath };
        run.Environment["DISPLAY"] = display;
        run.Environment["WAYLAND_DISPLAY"] = null;

        // No --headless is passed here in spite of the helper's name, so the program tries to open
        // its window and meets the missing display.
        var result = run.RunHeadless(DesktopProcess.defaultTimeout, "--data-dir", run.DataDir, "--log", run.LogPath);

        Assert.True(result.exitCode == 3, $"exit code {result.exitCode}:\n{result.all}");
        var message = Assert.Single(Lines(result.errors), l => l.StartsWith("Dravolin: ", StringComparison.Ordinal));
        Assert.StartsWith("Dravolin: no screen was found to show the game's window on: it needs a desktop. Start Dravolin from the desktop's menu", message, StringComparison.Ordinal);
        Assert.Contains("(Details: " + (display is null ? "DISPLAY is not set" : $"the X display \"{display}\" cannot be opened"), message);
        // The hints on xvfb-run and --headless are expected only from a program inside the source
        // tree; an unpacked copy must show neither.
        var developer = SourceTree.Holds(Path.GetDirectoryName(Path.GetFullPath(run.program))!);
        Assert.Equal(!unpacked && developer, message.Contains("xvfb-run", StringComparison.Ordinal));
        Assert.Equal(!unpacked && developer, message.Contains("--headless", StringComparison.Ordinal));
        // The run has to end before it puts anything in the data folder, even a lock file.
        Assert.Empty(Directory.GetFiles(run.DataDir));
    }

    [Fact]
    public void A_headless_run_logs_the_link_a_tap_asks_for_and_opens_nothing()
    {
        var calls = LinkTaps.FakeOpener(folder, "xdg-open");

        var run = folder.RunHeadless(DesktopProcess.defaultTimeout,
            ["--headless", "--frames", "1200", "--data-dir", folder.DataDir, .. LinkTaps.ThroughTheGate()]);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}:\n{run.all}");
        Assert.DoesNotContain("Warning: --tap", run.output);
        var lines = Lines(run.output);
        Assert.Contains(ParentGate.passedLine, lines);
        // Each passed gate must be answered by one refused link. The Contains above keeps this
        // from passing as 0 equals 0.
        Assert.Equal(lines.Count(l => l == ParentGate.passedLine),
            lines.Count(l => l == $"Not opening \"{LinkTaps.andika}\": a headless run opens no links"));
        Assert.False(File.Exists(calls), "the browser was started");
    }

    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Inside single quotes only the quote itself is special to the shell, so each one closes the
    /// string, adds an escaped quote and opens it again: it's becomes 'it'\''s'.
    /// </summary>
    static string Quote(string word) => "'" + word.Replace("'", "'\\''") + "'";

    static (int exitCode, string errors) Shell(string workingDirectory, string script)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = workingDirectory };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(script);
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        // Reading starts before the wait, since a child that fills the error pipe with nobody
        // reading would block and never exit.
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(DesktopProcess.defaultTimeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not end");
        }
        process.WaitForExit();
        return (process.ExitCode, errors.Result);
    }

    /// <summary>A copy of the program running headless beside the test, watched through its log file.</summary>
    sealed class BackgroundCopy : IDisposable
    {
        readonly Process process;
        readonly string logPath;

        BackgroundCopy(Process process, string logPath)
        {
            this.process = process;
            this.logPath = logPath;
        }

        public bool Running => !process.HasExited;

        public static BackgroundCopy Start(DesktopProcess folder, string log, params string[] args)
        {
            var logPath = Path.Combine(folder.Folder, log);
            var start = DesktopProcess.StartInfo(folder.program, ["--log", logPath, .. args]);
            start.UseShellExecute = false;
            start.RedirectStandardOutput = true;
            start.WorkingDirectory = folder.Folder;
            start.Environment.Remove("DISPLAY");
            var process = Process.Start(start)!;
            // The output is thrown away but must be drained, or the copy would block once the pipe
            // is full.
            process.OutputDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            return new BackgroundCopy(process, logPath);
        }

        /// <summary>
        /// Rereads the log every 50 ms until one whole line equals the text. A copy that has ended,
        /// or patience running out, fails the test instead of leaving it hanging.
        /// </summary>
        public void WaitForLine(string line)
        {
            var deadline = DateTime.UtcNow + ClickDrivenRun.patience;
            while (!(File.Exists(logPath) && File.ReadAllLines(logPath).Contains(line)))
            {
                if (process.HasExited || DateTime.UtcNow > deadline)
                    throw new Xunit.Sdk.XunitException($"the running copy never wrote \"{line}\"");
                Thread.Sleep(50);
            }
        }

        /// <summary>Asks it to end as the system does at log-out; its exit code.</summary>
        public int Stop()
        {
            Process.Start("kill", ["-TERM", process.Id.ToString()])!.WaitForExit();
            if (!process.WaitForExit(ClickDrivenRun.patience)) throw new TimeoutException("the running copy did not end");
            // The timed overload can return before the output handler has seen the end of the
            // stream; this one waits for that too.
            process.WaitForExit();
            return process.ExitCode;
        }

        public void Kill()
        {
            // SIGKILL cannot be caught, so none of the game's own clean-up runs and only the
            // system can let go of the lock.
            Process.Start("kill", ["-KILL", process.Id.ToString()])!.WaitForExit();
            process.WaitForExit();
        }

        public void Dispose()
        {
            // True when a test fails before Stop or Kill; the copy must not outlive the test and
            // keep the data folder in use.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            process.Dispose();
        }
    }
}
