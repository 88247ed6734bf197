using System.Diagnostics;

namespace Dravolin.Bench;

/// <summary>
/// The programs the whole-process benchmarks compare, made and started alike: the game as a player
/// installs it on Linux (the native publish of tools/release.sh) and as `dotnet Dravolin.dll`, and
/// the yardsticks, the empty MonoGame window of the game's size (bench/EmptyWindow) run by dotnet
/// and native, and an SDL2 OpenGL window in C (bench/SdlWindow) where SDL2's development files are
/// installed. A program is a .dll (run with dotnet) or a native program (run directly).
/// </summary>
internal static class ComparedPrograms
{
    const string nativeRuntime = "linux-x64";

    public sealed record Program(string name, string path, bool isGame);

    /// <summary>The games and yardsticks the options name, or else the default ones made into <paramref name="work"/>.</summary>
    public static List<Program> Choose(string[] args, string work)
    {
        var repo = RepositoryRoot();
        var emptyWindow = Path.Combine(repo, "bench", "EmptyWindow");
        var empties = TextOptions(args, "--empty");
        if (empties.Count == 0)
        {
            empties.AddRange([Build(emptyWindow, "EmptyWindow.dll"), Publish(emptyWindow, "EmptyWindow", work)]);
            if (BuildSdlWindow(Path.Combine(repo, "bench", "SdlWindow", "sdl_window.c"), work) is { } sdl) empties.Add(sdl);
        }
        return Games(args, work, alsoDotnet: true)
            .Concat(empties.Select((path, i) => new Program(YardstickName(path, empties.Count, i), path, false)))
            .ToList();
    }

    /// <summary>The games the options name, or else the native publish (and, <paramref name="alsoDotnet"/>,
    /// `dotnet Dravolin.dll` of a Release build) made into <paramref name="work"/>.</summary>
    public static List<Program> Games(string[] args, string work, bool alsoDotnet)
    {
        var desktop = Path.Combine(RepositoryRoot(), "desktop");
        var games = TextOptions(args, "--game");
        if (games.Count == 0)
        {
            games.Add(Publish(desktop, "Dravolin", work));
            if (alsoDotnet) games.Add(Build(desktop, "Dravolin.dll"));
        }
        return games.Select((path, i) => new Program(Label("Dravolin", games.Count, i), path, true)).ToList();
    }

    static string Label(string what, int count, int index) => count == 1 ? what : $"{what} {(char)('A' + index)}";

    static string YardstickName(string path, int count, int index) =>
        Path.GetFileName(path) == "sdl-window" ? "SDL2 window in C" : Label("empty window", count, index);

    /// <summary>How a program is started: a .dll by dotnet, a native program by itself.</summary>
    public static string[] Command(string program) =>
        program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? ["dotnet", program] : [program];

    public static double Median(List<double> values)
    {
        var s = values.Order().ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    static string Build(string project, string dll)
    {
        Run("dotnet", ["build", "-c", "Release", "--nologo", "-v", "q", project]);
        return Path.Combine(project, "bin", "Release", "net10.0", dll);
    }

    /// <summary>A native publish as tools/release.sh makes Linux's, in a build folder of its own
    /// (the repository's bin/ and obj/ stay the JIT build's).</summary>
    static string Publish(string project, string program, string work)
    {
        var name = Path.GetFileName(project);
        var output = Path.Combine(work, name);
        Run("dotnet", ["publish", project, "-c", "Release", "-r", nativeRuntime, "-p:PublishAot=true", "--nologo", "-v", "q",
            "--artifacts-path", Path.Combine(work, "artifacts-" + name), "-o", output]);
        return Path.Combine(output, program);
    }

    // Without sdl2-config (Debian's libsdl2-dev) the C window is left out, and said so.
    static string? BuildSdlWindow(string source, string work)
    {
        string flags;
        try
        {
            flags = Run("sdl2-config", ["--cflags", "--libs"]);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("sdl2-config not found: the SDL2 window in C is left out (install libsdl2-dev)");
            return null;
        }
        var output = Path.Combine(work, "sdl-window");
        Run("cc", ["-O2", source, .. flags.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries), "-o", output]);
        return output;
    }

    static string Run(string program, string[] args)
    {
        var info = new ProcessStartInfo(program, args) { RedirectStandardOutput = true };
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed:\n{output}");
        return output;
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Dravolin.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run from inside the repository: Dravolin.slnx not found above " + AppContext.BaseDirectory);
    }

    public static int IntOption(string[] args, string name, int fallback) =>
        TextOptions(args, name) is [.., var last] && int.TryParse(last, out var n) && n > 0 ? n : fallback;

    public static string? TextOption(string[] args, string name) => TextOptions(args, name) is [.., var last] ? last : null;

    /// <summary>The lines of a timing log the game may still be writing.</summary>
    public static IEnumerable<string> TimingLines(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        while (reader.ReadLine() is { } line) yield return line;
    }

    static List<string> TextOptions(string[] args, string name)
    {
        var values = new List<string>();
        for (var i = 0; i + 1 < args.Length; i++)
            if (args[i] == name) values.Add(args[++i]);
        return values;
    }

    /// <summary>A private Xvfb screen of the game's portrait size, for machines without a display;
    /// null when there is a display already.</summary>
    public sealed class VirtualScreen : IDisposable
    {
        readonly Process process;

        VirtualScreen(Process process, string name)
        {
            this.process = process;
            this.name = name;
        }

        public string name { get; }

        public static VirtualScreen? StartUnlessDisplayed()
        {
            if (System.Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }) return null;
            var info = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1080x1920x24", "-nolisten", "tcp"])
            { RedirectStandardOutput = true, RedirectStandardError = true };
            var p = Process.Start(info)!;
            _ = p.StandardError.ReadToEndAsync();
            var number = p.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start");
            return new VirtualScreen(p, ":" + number.Trim());
        }

        public Dictionary<string, string> Environment() => new() { ["DISPLAY"] = name };

        public void Dispose()
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
    }
}
