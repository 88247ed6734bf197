using System.Globalization;

namespace Dravolin.Desktop;

/// <summary>
/// The developer options of the program. Each option is one row of <see cref="Table"/>; adding an
/// option is adding a row there and a property here.
/// </summary>
internal sealed class DesktopOptions
{
    /// <summary>The folder of the save file.</summary>
    public string? dataDir { get; private set; }

    /// <summary>A scene to open once start-up is done: a build index or a scene name.</summary>
    public string? scene { get; private set; }

    /// <summary>Quit after this many frames.</summary>
    public int? frames { get; private set; }

    /// <summary>No window and no MonoGame: a fixed 60 Hz clock, as fast as it runs.</summary>
    public bool headless { get; private set; }

    public int? seed { get; private set; }

    /// <summary>A PNG of the last frame drawn before quitting.</summary>
    public string? screenshot { get; private set; }

    /// <summary>A file that receives the engine's log as well as the console.</summary>
    public string? log { get; private set; }

    /// <summary>A file that receives the timing log: start-up phases and each frame's times.</summary>
    public string? timing { get; private set; }

    public bool autoplay { get; private set; }

    /// <summary>The bot plays, but its first throw of a level goes at a wrong picture.</summary>
    public bool autoplayMiss { get; private set; }

    /// <summary>The picture is kept between frames in a texture of its own even where the window
    /// would keep it: for a driver under which the window shows a damaged picture.</summary>
    public bool pictureInTexture { get; private set; }

    /// <summary>Adverts load in a fifth of a second.</summary>
    public bool adsFast { get; private set; }

    /// <summary>Every advert fails to load, as with no network.</summary>
    public bool adsOffline { get; private set; }

    /// <summary>The player signed in to the games service on an earlier run.</summary>
    public bool signedIn { get; private set; }

    /// <summary>How the games service's sign-in dialog is answered; null shows it.</summary>
    public bool? signInAnswer { get; private set; }

    /// <summary>Taps the program makes by itself, in the order given.</summary>
    public IReadOnlyList<ScriptedTap> taps => tapList;

    public bool help { get; private set; }

    public bool version { get; private set; }

    readonly List<ScriptedTap> tapList = new();

    // shortName: the usual one-letter form, for the options every program has.
    sealed record Option(string name, string? argument, string description, Func<DesktopOptions, string, string?> apply, bool repeatable = false,
        string? shortName = null);

    // apply returns an error message, or null when the value was taken.
    static readonly Option[] table =
    [
        new("--data-dir", "DIR", "folder of the save file", (o, v) => Text(v, s => o.dataDir = s)),
        new("--scene", "N|NAME", "open this scene (build index or name) once start-up is done", (o, v) => Text(v, s => o.scene = s)),
        new("--frames", "N", "quit after N frames", (o, v) => PositiveInt(v, n => o.frames = n)),
        new("--headless", null, "no window, no sound: a fixed 60 Hz clock", (o, _) => { o.headless = true; return null; }),
        new("--seed", "S", "seed of the game's random numbers", (o, v) => AnyInt(v, n => o.seed = n)),
        new("--screenshot", "FILE.png", "save the last frame drawn before quitting", (o, v) => Png(v, s => o.screenshot = s)),
        new("--log", "FILE", "write the log to FILE as well", (o, v) => Text(v, s => o.log = s)),
        new("--timing", "FILE", "write start-up phases and each frame's update, draw and present times to FILE", (o, v) => Text(v, s => o.timing = s)),
        new("--autoplay", null, "the game plays itself", (o, _) => { o.autoplay = true; return null; }),
        new("--autoplay-miss", null, "the game plays itself and loses: its first throw hits a wrong picture", (o, _) =>
        {
            o.autoplay = true;
            o.autoplayMiss = true;
            return null;
        }),
        new("--tap", "WHERE@S", "tap a button by name, or X,Y (screen pixels from the bottom left), S seconds after start; repeatable",
            (o, v) => Tap(v, t => o.tapList.Add(t)), repeatable: true),
        new("--picture-in-texture", null, "keep the picture between frames in a texture, not in the window",
            (o, _) => { o.pictureInTexture = true; return null; }),
        new("--ads-fast", null, "adverts load in 0.2 s", (o, _) => { o.adsFast = true; return null; }),
        new("--ads-offline", null, "every advert fails to load", (o, _) => { o.adsOffline = true; return null; }),
        new("--signed-in", null, "the player signed in to the games service before", (o, _) => { o.signedIn = true; return null; }),
        new("--sign-in-answer", "yes|no", "answer the games-service sign-in dialog at once", (o, v) => YesNo(v, b => o.signInAnswer = b)),
        new("--help", null, "show this message", (o, _) => { o.help = true; return null; }, shortName: "-h"),
        new("--version", null, "show the program's version", (o, _) => { o.version = true; return null; }, shortName: "-V"),
    ];

    public static string usage
    {
        get
        {
            var lines = new List<string> { "usage: Dravolin [options]", "options:" };
            foreach (var o in table)
            {
                var names = o.shortName is null ? o.name : $"{o.shortName}, {o.name}";
                var left = o.argument is null ? names : names + " " + o.argument;
                lines.Add($"  {left,-24} {o.description}");
            }
            return string.Join(Environment.NewLine, lines);
        }
    }

    /// <summary>Reads the command line; on a bad one <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string? error)
    {
        options = new DesktopOptions();
        error = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            var option = Array.Find(table, o => o.name == arg || o.shortName == arg);
            if (option is null)
            {
                error = $"unknown option '{args[i]}'";
                return false;
            }
            if (!seen.Add(option.name) && !option.repeatable)
            {
                error = $"{option.name} is given twice";
                return false;
            }

            string value;
            if (option.argument is null)
            {
                if (inlineValue is not null) { error = $"{option.name} takes no value"; return false; }
                value = "";
            }
            else if (inlineValue is not null) value = inlineValue;
            else if (i + 1 < args.Count) value = args[++i];
            else { error = $"{option.name} needs {option.argument}"; return false; }

            if (option.apply(options, value) is { } problem)
            {
                error = $"{option.name}: {problem}";
                return false;
            }
        }

        if (options.headless && options.screenshot is not null)
        {
            error = "--screenshot needs a window; it cannot be used with --headless";
            return false;
        }
        if (options.adsFast && options.adsOffline)
        {
            error = "--ads-fast and --ads-offline cannot be used together";
            return false;
        }
        return true;
    }

    static string? Text(string value, Action<string> set)
    {
        if (string.IsNullOrWhiteSpace(value)) return "the value is empty";
        set(value);
        return null;
    }

    static string? PositiveInt(string value, Action<int> set)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
            return $"'{value}' is not a whole number above 0";
        set(n);
        return null;
    }

    static string? AnyInt(string value, Action<int> set)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            return $"'{value}' is not a whole number";
        set(n);
        return null;
    }

    static string? Tap(string value, Action<ScriptedTap> add)
    {
        if (ScriptedTap.Parse(value, out var problem) is not { } tap) return problem;
        add(tap);
        return null;
    }

    static string? YesNo(string value, Action<bool> set)
    {
        switch (value)
        {
            case "yes": set(true); return null;
            case "no": set(false); return null;
            default: return $"'{value}' is neither yes nor no";
        }
    }

    static string? Png(string value, Action<string> set)
    {
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || value.Length <= 4)
            return $"'{value}' is not a .png file name";
        set(value);
        return null;
    }
}
