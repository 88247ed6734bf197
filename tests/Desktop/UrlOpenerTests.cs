/*
 * Checks which addresses UrlOpener hands on and how SystemBrowser opens them on each system. Two
 * tests ask the address rules directly. The others send an address through UrlOpener and
 * SystemBrowser to a StandInSystem, which records the calls instead of opening anything, and then
 * compare those calls and the log. No browser or other program is started.
 */
using System.ComponentModel;
using Dravolin.Desktop;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Desktop;

public class UrlOpenerTests
{
    const string page = "https://example.org/a page?x=1&y=$(id)";
    /// <summary>
    /// The form in which page must reach the opener and the log: the space becomes %20, while &amp;
    /// and $(id) stay as they are.
    /// </summary>
    const string sent = "https://example.org/a%20page?x=1&y=$(id)";

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_addresses_go_to_the_browser(string url, bool opened)
    {
        Assert.Equal(opened, UrlOpener.IsWebAddress(url, out _));
    }

    [Fact]
    public void The_games_own_privacy_page_opens_and_no_other_file_does()
    {
        Assert.True(UrlOpener.IsPackagedPage(Attributions.PrivacyUrl(), out _));
        // Each of these breaks the rule in another way: a file in the assets folder that is no
        // page, a page that does not exist, and a path that climbs out of the folder.
        var seed = new Uri(Path.Combine(Platform.streamingAssetsPath, "game.dat")).AbsoluteUri;
        var missing = new Uri(Path.Combine(Platform.streamingAssetsPath, "nowhere.html")).AbsoluteUri;
        var outside = new Uri(Path.Combine(Platform.streamingAssetsPath, "..", "..", "privacy.html")).AbsoluteUri;
        foreach (var url in new[] { seed, missing, outside, "file:///etc/passwd", "https://example.org/privacy.html" })
            Assert.False(UrlOpener.IsPackagedPage(url, out _), url);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Windows_and_macOS_hand_the_address_to_SDL_and_start_no_program(bool windows, bool macOS)
    {
        var system = new StandInSystem();

        Open(new SystemBrowser(windows, macOS, system), page);

        // The whole list is compared, so a second call for the same address would fail the test.
        Assert.Equal([sent], system.sdlCalls);
        Assert.Empty(system.started);
        Assert.Equal(["Open URL: " + sent], TestLog.Lines);
    }

    // Each row: the Linux openers installed, with their exit codes; the program lines started; the error logged.
    public static TheoryData<string, string[], string?> LinuxCases => new()
    {
        { "xdg-open=0 gio=0", ["xdg-open " + sent], null },
        { "gio=0", ["gio open " + sent], null },
        { "xdg-open=4 gio=0", ["xdg-open " + sent], $"Error: Could not open {sent}: xdg-open ended with exit code 4" },
        { "", [], $"Error: Could not open {sent}: no opener could be started (xdg-open: not installed; gio: not installed)" },
    };

    [Theory]
    [MemberData(nameof(LinuxCases))]
    public void Linux_starts_the_first_opener_installed_with_the_address_as_one_argument(string installed, string[] started, string? error)
    {
        var system = new StandInSystem(installed);

        Open(new SystemBrowser(windows: false, macOS: false, system), page);

        Assert.Equal(started, system.started.Select(s => string.Join(' ', s)));
        // The joined text above would look the same if the address had been split at some point;
        // the last argument alone must be all of it.
        Assert.All(system.started, s => Assert.Equal(sent, s[^1]));
        Assert.Empty(system.sdlCalls);
        // In the row with exit code 4 gio is installed but not started: an opener that ran and
        // failed ends the search, and only one that cannot be started passes it on to the next.
        Assert.Equal(error is null ? ["Open URL: " + sent] : ["Open URL: " + sent, error], TestLog.Lines);
    }

    [Fact]
    public void A_failure_of_SDL_is_logged_once_and_an_address_refused_reaches_no_opener()
    {
        var system = new StandInSystem { sdlError = "no handler" };
        var opener = new UrlOpener(new SystemBrowser(windows: true, macOS: false, system));
        TestLog.Clear();

        opener.Open(page);
        opener.Open("file:///etc/passwd");

        // The refused address leaves a warning and no "Open URL" line, since that line is logged
        // only for an address that is handed on.
        Assert.Equal(["Open URL: " + sent, $"Error: Could not open {sent}: no handler",
            "Warning: Not opening \"file:///etc/passwd\": only http and https addresses and the game's own pages are opened"], TestLog.Lines);
        Assert.Equal([sent], system.sdlCalls);
    }

    static void Open(SystemBrowser browser, string url)
    {
        // Cleared here so that the tests can compare the whole log with the lines of this one
        // call.
        TestLog.Clear();
        new UrlOpener(browser).Open(url);
    }

    /// <summary>The system as a table: which programs are installed and how each one ends.</summary>
    sealed class StandInSystem(string installed = "") : IBrowserLaunch
    {
        /// <summary>
        /// Turns "xdg-open=4 gio=0" into a table of exit codes, 4 and 0. An empty text gives an
        /// empty table, a system with no opener.
        /// </summary>
        readonly Dictionary<string, int> exitCodes = installed.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1]));

        public readonly List<string> sdlCalls = new();
        public readonly List<string[]> started = new();
        /// <summary>
        /// Null stands for success; any text is the failure that SDL reports.
        /// </summary>
        public string? sdlError;

        public string? OpenWithSdl(string address)
        {
            sdlCalls.Add(address);
            return sdlError;
        }

        public Task<int> Start(string program, IReadOnlyList<string> arguments)
        {
            // Process.Start throws this same exception for a program it cannot find, and its
            // message ends up in the logged error. It comes before the recording, so started lists
            // only programs that ran.
            if (!exitCodes.TryGetValue(program, out var exit)) throw new Win32Exception("not installed");
            started.Add([program, .. arguments]);
            // The task is already complete, so the exit code is there at once and the tests can
            // read the log right after Open.
            return Task.FromResult(exit);
        }
    }
}
