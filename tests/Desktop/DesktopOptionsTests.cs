/*
 * Exercises DesktopOptions.TryParse with whole command lines written as text. Split cuts the text
 * into the argument array, and TryParse then gives either true with the options or false with a
 * message, which the theories compare with their rows. Describe flattens accepted options into one
 * line, so that a row also pins the fields its command line leaves alone. The last test does not
 * parse at all but searches the usage text for the option names.
 */
using Dravolin.Desktop;

namespace Dravolin.Tests.Desktop;

public class DesktopOptionsTests
{
    /// <summary>
    /// A null value prints as nothing, so "frames=" in a row means no limit was given, which is not
    /// the same as 0. timing, autoplayMiss and version are not printed here; the tests further down
    /// compare them directly.
    /// </summary>
    static string Describe(DesktopOptions o) =>
        $"data={o.dataDir} scene={o.scene} frames={o.frames} headless={o.headless} seed={o.seed} " +
        $"shot={o.screenshot} log={o.log} autoplay={o.autoplay} help={o.help}";

    /// <summary>
    /// Cuts at spaces only and knows no quotes, so a value in a row cannot hold a space. Dropping
    /// the empty entries makes "" an empty array and not one empty argument.
    /// </summary>
    static string[] Split(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// A value may follow as the next argument or after an equals sign. The -5 after --seed is
    /// taken as its value despite the dash, and X.PNG passes because the check of the ending
    /// ignores case.
    /// </summary>
    public static TheoryData<string, string> Accepted => new()
    {
        { "", "data= scene= frames= headless=False seed= shot= log= autoplay=False help=False" },
        { "--frames 240", "data= scene= frames=240 headless=False seed= shot= log= autoplay=False help=False" },
        { "--frames=240 --scene=Menu", "data= scene=Menu frames=240 headless=False seed= shot= log= autoplay=False help=False" },
        { "--scene 12 --data-dir /tmp/d", "data=/tmp/d scene=12 frames= headless=False seed= shot= log= autoplay=False help=False" },
        { "--headless --seed -5 --log run.log", "data= scene= frames= headless=True seed=-5 shot= log=run.log autoplay=False help=False" },
        { "--screenshot out/X.PNG --autoplay", "data= scene= frames= headless=False seed= shot=out/X.PNG log= autoplay=True help=False" },
        { "--help", "data= scene= frames= headless=False seed= shot= log= autoplay=False help=True" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Reads_a_good_command_line(string commandLine, string expected)
    {
        // The parser's own message is handed to the assertion, so a row that is wrongly refused
        // fails with the reason.
        Assert.True(DesktopOptions.TryParse(Split(commandLine), out var options, out var error), error);
        Assert.Equal(expected, Describe(options));
    }

    /// <summary>
    /// Each reason is only a piece of the message. --headless and --screenshot are each accepted
    /// alone and refused together, and "--data-dir=" counts as an empty value, not as a missing
    /// one.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "--frobnicate", "unknown option '--frobnicate'" },
        { "frames 10", "unknown option 'frames'" },
        { "--frames", "--frames needs N" },
        { "--frames 0", "not a whole number above 0" },
        { "--frames -3", "not a whole number above 0" },
        { "--frames ten", "not a whole number above 0" },
        { "--seed 1.5", "not a whole number" },
        { "--screenshot shot.jpg", "not a .png file name" },
        { "--headless --screenshot shot.png", "--screenshot needs a window" },
        { "--frames 1 --frames 2", "--frames is given twice" },
        { "--headless=yes", "--headless takes no value" },
        { "--data-dir=", "the value is empty" },
        { "--autoplay-miss=yes", "--autoplay-miss takes no value" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Refuses_a_bad_command_line_with_a_reason(string commandLine, string reason)
    {
        Assert.False(DesktopOptions.TryParse(Split(commandLine), out _, out var error));
        Assert.Contains(reason, error);
    }

    public static TheoryData<string, bool, bool> BotOptions => new()
    {
        { "", false, false },
        { "--autoplay", true, false },
        // A bot that is to miss must be playing.
        { "--autoplay-miss", true, true },
        { "--autoplay --autoplay-miss", true, true },
    };

    [Theory]
    [MemberData(nameof(BotOptions))]
    public void Reads_the_bot_options(string commandLine, bool autoplay, bool miss)
    {
        Assert.True(DesktopOptions.TryParse(Split(commandLine), out var options, out var error), error);
        Assert.Equal((autoplay, miss), (options.autoplay, options.autoplayMiss));
    }

    [Theory]
    [InlineData("--timing run.timing", true, "run.timing")]
    [InlineData("--timing=t.txt --frames 5", true, "t.txt")]
    [InlineData("--timing", false, "--timing needs FILE")]
    [InlineData("--timing a --timing b", false, "--timing is given twice")]
    public void The_timing_log_takes_a_file(string commandLine, bool accepted, string fileOrError)
    {
        Assert.Equal(accepted, DesktopOptions.TryParse(Split(commandLine), out var options, out var error));
        // The last column is read by outcome: the file for an accepted row, the whole message for
        // a refused one.
        Assert.Equal(fileOrError, accepted ? options.timing : error);
    }

    /// <summary>
    /// A null error marks a row that must be accepted. "-h --help" is one option given twice, named
    /// by its long form; case matters, so -V is known and -v is not.
    /// </summary>
    [Theory]
    [InlineData("-h", true, false, null)]
    [InlineData("-V", false, true, null)]
    [InlineData("--frames 3 -h", true, false, null)]
    [InlineData("-h --help", false, false, "--help is given twice")]
    [InlineData("-v", false, false, "unknown option '-v'")]
    [InlineData("-h=yes", false, false, "unknown option '-h=yes'")]
    [InlineData("-help", false, false, "unknown option '-help'")]
    public void Help_and_version_have_their_usual_short_forms(string commandLine, bool help, bool version, string? error)
    {
        Assert.Equal(error is null, DesktopOptions.TryParse(Split(commandLine), out var options, out var problem));
        Assert.Equal(error, problem);
        // The options are compared only after a success, so the two false values in the refused
        // rows are never looked at.
        if (error is null) Assert.Equal((help, version), (options.help, options.version));
    }

    [Fact]
    public void Usage_names_every_option()
    {
        // The list is written out by hand: a new option is checked here only once its name is
        // added.
        foreach (var name in new[] { "--data-dir", "--scene", "--frames", "--headless", "--seed", "--screenshot", "--log", "--timing", "--autoplay", "--autoplay-miss", "-h, --help", "-V, --version" })
            Assert.Contains(name, DesktopOptions.usage);
    }
}
