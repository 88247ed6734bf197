/*
 * Puts a FIFO, a folder or a link to a device at a path, and tells afterwards whether it was left
 * alone. A test takes a name from Things, passes it to Make, runs the code under test inside
 * WithinSeconds and then asks Untouched with the same name. MakeReadOnly and MakeWritable form a
 * second pair, for folders that refuse changes. What .NET is not used for here goes through Run,
 * which fails the test when the program does.
 */
using System.Diagnostics;

namespace Dravolin.Tests.Save;

/// <summary>Makes what a hostile machine puts where the game keeps its files.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
static class HostileFolder
{
    /// <summary>Puts the named thing at <paramref name="path"/>: "a FIFO", "a folder", "a link to a device".</summary>
    public static void Make(string what, string path)
    {
        switch (what)
        {
            case "a FIFO":
                Run("mkfifo", path);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                // This file is the witness: Untouched wants its text unchanged and nothing else
                // beside it.
                File.WriteAllText(Path.Combine(path, "kept.txt"), "mine");
                break;
            case "a link to a device":
                // Reading this device never reaches an end, so code that reads the whole file
                // would not return.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                throw new ArgumentException("no such hostile thing: " + what);
        }
    }

    /// <summary>
    /// Each name must be a case in Make; Untouched takes any name it does not list for the device
    /// link.
    /// </summary>
    public static readonly string[] Things = ["a FIFO", "a folder", "a link to a device"];

    /// <summary>Whether the thing is still there as it was made.</summary>
    public static bool Untouched(string what, string path) => what switch
    {
        "a FIFO" => new FileInfo(path).LinkTarget is null && Kind(path) == "fifo",
        "a folder" => File.ReadAllText(Path.Combine(path, "kept.txt")) == "mine" && Directory.GetFileSystemEntries(path).Length == 1,
        _ => new FileInfo(path).LinkTarget == "/dev/zero",
    };

    /// <summary>Makes <paramref name="folder"/> refuse every change: immutable for root, read-only for others.</summary>
    public static void MakeReadOnly(string folder)
    {
        // Permission bits do not hold root back, so root needs the immutable flag.
        if (Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root") Run("chattr", "+i", folder);
        else File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var probe = Path.Combine(folder, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            // The exception of Assert.Fail is not one of the two types caught below, so it ends
            // the test; a refused write is the expected way out.
            Assert.Fail($"{folder} could not be made read-only on this machine");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Undoes MakeReadOnly and has to run before the folder's contents can be deleted.
    /// </summary>
    public static void MakeWritable(string folder)
    {
        if (Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root") Run("chattr", "-i", folder);
        else File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// With -L stat follows links, so a link to a FIFO counts as one too; Untouched therefore
    /// checks for a link first.
    /// </summary>
    static string Kind(string path) => Run("stat", "-L", "-c", "%F", path).Trim() == "fifo" ? "fifo" : "other";

    static string Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Output is drained before the wait, as a child blocked on a full output pipe would never
        // exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed: {process.StandardError.ReadToEnd()}");
        return output;
    }

    /// <summary>Runs <paramref name="action"/>, failing the test instead of hanging it.</summary>
    public static void WithinSeconds(double seconds, Action action, string what)
    {
        // An exception from the action comes out of Wait inside an AggregateException. When time
        // runs out, the test fails but the action is not stopped.
        var task = Task.Run(action);
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), $"{what} did not end within {seconds} s");
    }
}
