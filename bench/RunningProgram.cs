using System.Collections.Concurrent;
using System.Diagnostics;

namespace Dravolin.Bench;

/// <summary>
/// A compared program started for a whole-process measure: its output lines as they come (the
/// game's log), waited on by what they say rather than by guessed times, and a polite stop at the
/// end (SIGTERM: the game quits after a frame, closing its timing log and saving its screenshot).
/// </summary>
internal sealed class RunningProgram : IDisposable
{
    readonly Process process;
    readonly BlockingCollection<string> lines = new();
    readonly string commandLine;

    public RunningProgram(ComparedPrograms.Program program, string[] args, Dictionary<string, string>? env)
    {
        var command = ComparedPrograms.Command(program.path);
        commandLine = string.Join(' ', [.. command, .. args]);
        var info = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[.. command[1..], .. args]) info.ArgumentList.Add(a);
        if (env is not null) foreach (var (k, v) in env) info.Environment[k] = v;
        process = Process.Start(info)!;
        _ = process.StandardError.ReadToEndAsync();
        _ = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line) lines.Add(line);
            lines.CompleteAdding();
        });
    }

    public int id => process.Id;

    public bool hasExited => process.HasExited;

    /// <summary>The next output line, or null once the program has ended or said nothing for <paramref name="quiet"/>.</summary>
    public string? NextLine(TimeSpan quiet) => lines.TryTake(out var line, quiet) ? line : null;

    /// <summary>Reads output until a line <paramref name="wanted"/> accepts; throws, naming
    /// <paramref name="what"/>, when the program ends or stays quiet that long first.</summary>
    public string WaitFor(Func<string, bool> wanted, string what, TimeSpan quiet)
    {
        while (NextLine(quiet) is { } line)
            if (wanted(line)) return line;
        throw new InvalidOperationException($"{commandLine}: {(process.HasExited ? "ended" : $"said nothing for {quiet.TotalSeconds:F0} s")} before {what}");
    }

    public void Fail(string problem) => throw new InvalidOperationException($"{commandLine}: {problem}");

    /// <summary>Asks the program to quit and waits for it; killed when it does not go in time.</summary>
    public void Stop()
    {
        if (process.HasExited) return;
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString()])) kill.WaitForExit();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }
}
