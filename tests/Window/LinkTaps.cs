using Dravolin.Game;
using static System.FormattableString;

namespace Dravolin.Tests.Window;

/// <summary>
/// A run that taps a link of the credits and answers its parent gate, with a stand-in browser
/// opener first on the PATH that writes down how it was called.
/// </summary>
internal static class LinkTaps
{
    /// <summary>The page of the credits' first link, to the letters' font.</summary>
    public const string andika = "https://software.sil.org/andika/";

    /// <summary>The taps of a seeded run: the settings, the credits, then the link nine times, each
    /// answered with another sum. The gate's answer is two keys, the first always 1, so nine tries
    /// with each second digit meet its sum at least once (the seed fixes the sums).</summary>
    public static string[] ThroughTheGate()
    {
        var link = Attributions.ButtonName(nameof(AttributionsCtrl.Alphabets));
        var taps = new List<string> { "--seed", "1", "--tap", "ButtonSettings@1", "--tap", "ButtonAbout@2.5" };
        for (var digit = 0; digit <= 8; digit++)
        {
            var at = 4 + 1.5 * digit;
            taps.AddRange(["--tap", Invariant($"{link}@{at}"), "--tap", Invariant($"Key1@{at + 0.5}"), "--tap", Invariant($"Key{digit}@{at + 1}")]);
        }
        return [.. taps];
    }

    /// <summary>Puts a program named <paramref name="name"/> first on the run's PATH that writes each
    /// call's arguments, one a line after their count, to the file it returns.</summary>
    public static string FakeOpener(DesktopProcess run, string name)
    {
        var tools = Directory.CreateDirectory(Path.Combine(run.Folder, "bin")).FullName;
        var calls = Path.Combine(run.Folder, name + "-calls");
        var script = Path.Combine(tools, name);
        File.WriteAllText(script, $"#!/bin/sh\n{{ echo \"$#\"; for a in \"$@\"; do printf '%s\\n' \"$a\"; done; }} >> '{calls}'\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        run.Environment["PATH"] = tools + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        return calls;
    }
}
