using Dravolin.Game;

namespace Dravolin.Tests.Window;

/// <summary>A link that a grown-up lets through reaches the system's real opener, with the
/// address as its one argument, once for each answer the gate took.</summary>
public sealed class LinkOpenerWindowTests : IDisposable
{
    readonly DesktopProcess run = new();

    public void Dispose() => run.Dispose();

    [SkippableFact]
    public void A_passed_gate_starts_xdg_open_with_the_page_as_its_only_argument()
    {
        Skip.If(DesktopProcess.NoDisplayReason is not null, DesktopProcess.NoDisplayReason);
        Skip.IfNot(OperatingSystem.IsLinux(), "xdg-open is the Linux desktop's opener");
        var calls = LinkTaps.FakeOpener(run, "xdg-open");

        var result = run.RunWindow(DesktopProcess.defaultTimeout, ["--frames", "1200", "--data-dir", run.DataDir, .. LinkTaps.ThroughTheGate()]);

        Assert.True(result.exitCode == 0, $"exit code {result.exitCode}:\n{result.all}");
        var lines = result.output.Split('\n', StringSplitOptions.TrimEntries);
        var passed = lines.Count(l => l == ParentGate.passedLine);
        Assert.True(passed > 0, "the gate was never passed:\n" + result.output);
        Assert.Equal(passed, lines.Count(l => l == "Open URL: " + LinkTaps.andika));
        Assert.DoesNotContain(lines, l => l.StartsWith("Error: Could not open", StringComparison.Ordinal));
        // Each call: its count of arguments, then the arguments.
        var expected = Enumerable.Repeat<string[]>(["1", LinkTaps.andika], passed).SelectMany(c => c);
        Assert.Equal(expected, CallsOnceWritten(calls, expected.Count()));
    }

    // The openers run on their own and may still be writing when the game has ended.
    static string[] CallsOnceWritten(string calls, int lines)
    {
        var deadline = DateTime.UtcNow + ClickDrivenRun.patience;
        while (true)
        {
            var written = File.Exists(calls) ? File.ReadAllLines(calls) : [];
            if (written.Length >= lines || DateTime.UtcNow > deadline) return written;
            Thread.Sleep(50);
        }
    }
}
