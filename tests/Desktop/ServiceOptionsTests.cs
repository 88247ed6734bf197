/*
 * Follows the service options from the command line to what they change. The first tests only
 * parse: accepted lines are compared as one line of text, refused ones by a part of their reason.
 * The next build a GameHost from the parsed options and read the static members of the advert and
 * games services that it sets, or run frames until a sign-in has answered. The last ones play
 * scripted taps, first through a whole game session and then through TapScript on a small canvas
 * made for the test.
 */
using System.Numerics;
using Dravolin.Desktop;
using Dravolin.Engine;
using Dravolin.Engine.Ads;
using Dravolin.Game;
using Dravolin.Tests.Engine;
using Dravolin.Tests.Engine.Services;

namespace Dravolin.Tests.Desktop;

/// <summary>The options that set the advert and games-service stand-ins, and the scripted taps.</summary>
public sealed class ServiceOptionsTests : IDisposable
{
    /// <summary>
    /// Serves as the save folder of every host and session in a test, so a second start in the same
    /// test finds what the first one left there.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("dravolin-service-options-").FullName;

    public ServiceOptionsTests()
    {
        TestLog.Clear();
    }

    public void Dispose()
    {
        // A file still open can make the delete fail on some systems; a folder left behind in the
        // temporary directory should not fail the test.
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    static DesktopOptions Parse(string commandLine)
    {
        // Empty entries are dropped so that "" gives no arguments rather than one empty one. The
        // split at spaces also means that no value in these tests can hold a space.
        Assert.True(DesktopOptions.TryParse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var o, out var error), error);
        return o;
    }

    // The game the program would start with these options (its log kept off the test's console).
    GameHost Host(string commandLine)
    {
        // The caller owns the host and disposes of it.
        var host = new GameHost(HostOptions.From(Parse(commandLine), dataDir) with { logToConsole = false });
        Recording.Attach(host.runtime);
        return host;
    }

    /// <summary>
    /// Runs the game for a stretch of its own time while the services work beside it. After each
    /// frame it waits, up to five real seconds, until the dispatcher has nothing left to do, so the
    /// result does not hang on the speed of the machine. The frame after the loop gives anything
    /// finished during the last wait a frame in which to arrive.
    /// </summary>
    static void Settle(Runtime runtime, float seconds)
    {
        for (var i = 0; i < HeadlessHarness.FramesIn(seconds); i++)
        {
            runtime.Frame(1f / 60f);
            Assert.True(SdkDispatcher.WaitUntilIdle(TimeSpan.FromSeconds(5)));
        }
        runtime.Frame(1f / 60f);
    }

    /// <summary>
    /// An answer that was not given shows as "-", which keeps it apart from a "no", shown as False.
    /// </summary>
    static string Describe(DesktopOptions o) =>
        $"fast={o.adsFast} offline={o.adsOffline} signedIn={o.signedIn} answer={o.signInAnswer?.ToString() ?? "-"} " +
        $"taps=[{string.Join(" ", o.taps)}]";

    public static TheoryData<string, string> Accepted => new()
    {
        { "", "fast=False offline=False signedIn=False answer=- taps=[]" },
        { "--ads-fast --signed-in", "fast=True offline=False signedIn=True answer=- taps=[]" },
        { "--ads-offline --sign-in-answer no", "fast=False offline=True signedIn=False answer=False taps=[]" },
        { "--sign-in-answer=yes", "fast=False offline=False signedIn=False answer=True taps=[]" },
        // Taps keep the order given; a name, or a point in screen pixels.
        { "--tap ButtonPause@2.5 --tap 540,400@1 --tap=Close@10", "fast=False offline=False signedIn=False answer=- taps=[ButtonPause@2.5 540,400@1 Close@10]" },
        { "--tap 12.5,0@0", "fast=False offline=False signedIn=False answer=- taps=[12.5,0@0]" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Reads_the_service_options_and_the_taps(string commandLine, string expected) =>
        Assert.Equal(expected, Describe(Parse(commandLine)));

    public static TheoryData<string, string> Refused => new()
    {
        { "--tap ButtonPause", "is not WHERE@SECONDS" },
        { "--tap @3", "is not WHERE@SECONDS" },
        { "--tap ButtonPause@", "is not WHERE@SECONDS" },
        { "--tap ButtonPause@soon", "'soon' is not a number of seconds" },
        { "--tap ButtonPause@-1", "'-1' is not a number of seconds" },
        { "--tap 540,x@1", "'540,x' is not X,Y in screen pixels" },
        { "--tap 540@1,2", "'1,2' is not a number of seconds" },
        { "--sign-in-answer maybe", "'maybe' is neither yes nor no" },
        { "--sign-in-answer", "--sign-in-answer needs yes|no" },
        { "--ads-fast --ads-offline", "cannot be used together" },
        { "--signed-in --signed-in", "--signed-in is given twice" },
        { "--ads-fast=1", "--ads-fast takes no value" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Refuses_a_bad_service_option_with_a_reason(string commandLine, string reason)
    {
        // The reason is compared only in part, so the rest of the message may be reworded without
        // breaking the rows.
        Assert.False(DesktopOptions.TryParse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), out _, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Usage_names_the_service_options()
    {
        foreach (var name in new[] { "--tap", "--ads-fast", "--ads-offline", "--signed-in", "--sign-in-answer" })
            Assert.Contains(name, DesktopOptions.usage);
    }

    [Theory]
    [InlineData("", 1.5, false, null)]
    [InlineData("--ads-fast", HostOptions.fastLoadSeconds, false, null)]
    [InlineData("--ads-offline --sign-in-answer yes", 1.5, true, true)]
    [InlineData("--sign-in-answer no", 1.5, false, false)]
    public void The_options_set_the_stand_ins(string commandLine, double loadSeconds, bool failLoads, bool? answer)
    {
        using var host = Host(commandLine);

        // These members are static and outlive the host, so each row checks all three, the ones
        // its options leave at their defaults included.
        Assert.Equal(loadSeconds, AdsSdk.loadSeconds);
        Assert.Equal(failLoads, AdsSdk.failLoads);
        Assert.Equal(answer, GamesService.interactiveAnswer);
    }

    [Fact]
    public void Without_a_window_the_services_answer_on_the_game_s_clock()
    {
        using (var window = Host(""))
        {
            // 120 frames of 1/60 s take the game's time on by two seconds in far less real time,
            // so a clock that does not follow the game reads something else.
            for (var i = 0; i < 120; i++) window.runtime.Frame(1f / 60f);
            Assert.NotEqual(Time.unscaledTimeAsDouble, SdkDispatcher.clock());
        }

        // The windowed host is gone by now, and building this one sets the static clock again.
        using var headless = Host("--headless");
        for (var i = 0; i < 120; i++) headless.runtime.Frame(1f / 60f);
        Assert.Equal(Time.unscaledTimeAsDouble, SdkDispatcher.clock());
    }

    [Theory]
    [InlineData("--signed-in", true)]
    [InlineData("", false)]
    public void Signed_in_before_the_silent_sign_in_of_the_next_start_succeeds(string commandLine, bool signedIn)
    {
        // Only this first start gets the option. The second has nothing but the save folder to
        // learn the sign-in from, so a true answer there proves that it was kept.
        using (var first = Host(commandLine)) first.Start();
        using var next = Host("--headless"); // a new start reads the profile from the save folder
        var answers = new List<bool>();

        GamesService.Authenticate(silent: true, answers.Add);
        // The next start is headless, so the services go by the game's clock and these frames are
        // what brings the answer.
        Settle(next.runtime, 0.5f);

        // Comparing the whole list also checks that the callback ran exactly once.
        Assert.Equal([signedIn], answers);
        Assert.Equal(signedIn, GamesService.isSignedIn);
    }

    GameSession Start(params string[] args) => DesktopStart.Session(dataDir, args);

    static void RunSeconds(GameSession session, float seconds)
    {
        for (var i = 0; i < HeadlessHarness.FramesIn(seconds); i++) session.Frame(1f / 60f);
    }

    // The menu's settings button: the middle of the screen, 300 px right and 260 px down.
    [Theory]
    [InlineData("ButtonSettings@0.5")]
    [InlineData("840,700@0.5")]
    public void A_scripted_tap_presses_what_is_under_it_at_its_time(string tap)
    {
        // Both rows aim at the same button, by name and by point. On the 1080x1920 screen, with y
        // counted upwards, the point is 540 + 300 = 840 across and 960 - 260 = 700 up.
        var session = Start("--tap", tap);
        RunSeconds(session, 0.45f);
        // At 0.45 s the tap set for 0.5 s must not have come yet; the next 0.1 s takes the session
        // past it.
        Assert.False(MenuCtrl.instance!.isActive);

        RunSeconds(session, 0.1f);

        Assert.True(MenuCtrl.instance.isActive, "the settings panel did not open");
        Assert.DoesNotContain(TestLog.Lines, l => l.StartsWith("Warning: --tap", StringComparison.Ordinal));
    }

    [Fact]
    public void Taps_due_together_come_a_frame_apart_a_covered_button_is_not_pressed_and_a_missing_one_is_logged()
    {
        var pressed = new List<string>();
        var kit = new EngineTestKit(s =>
        {
            var canvas = s.Add("Canvas").With<Canvas>().With<RectLayout>(r => { r.anchorMin = Vector2.Zero; r.anchorMax = Vector2.One; r.sizeDelta = Vector2.Zero; });
            foreach (var (name, x) in new[] { ("Left", 200f), ("Right", 800f), ("Covered", 500f) })
                HudKit.PlainButton(canvas, name, "UI/button_wide", Color.white, new Vector2(0f, 0f), new Vector2(x, 300f), new Vector2(150f, 150f), () => pressed.Add(name));
            // The lid lies at the same point as Covered, is larger (200 px against 150) and
            // catches the pointer, so a tap aimed at Covered lands on the lid.
            HudKit.Picture(HudKit.Element(canvas, "Lid", Vector2.Zero, HudKit.centre, new Vector2(500f, 300f), new Vector2(200f, 200f)), null, Color.white, catchesPointer: true);
        });
        // Four taps fall due at once, and their order in the list is the order of play. The fifth
        // has no name, so its point is used: 800,300 is where Right stands.
        var script = new TapScript([new ScriptedTap("Left", Vector2.Zero, 0f), new ScriptedTap("Right", Vector2.Zero, 0f),
            new ScriptedTap("Covered", Vector2.Zero, 0f), new ScriptedTap("Nowhere", Vector2.Zero, 0f), new ScriptedTap(null, new Vector2(800f, 300f), 1f)]);

        for (var frame = 1; frame <= 10; frame++)
        {
            // The script goes before the step, so that the step handles the tap just made. Ten
            // frames leave room for four taps given one at a time.
            script.Before(kit.Runtime, frame / 60.0);
            kit.Step();
        }
        Assert.Equal(["Left", "Right"], pressed);
        // The warning writes the tap as WHERE@SECONDS, the form in which the option takes it.
        Assert.Contains("Warning: --tap Nowhere@0: there is no button named Nowhere on the screen", TestLog.Lines);

        // The loop runs just up to the fifth tap's second: 60 / 60.0 is 1, and the press must be
        // there by the end of that step.
        for (var frame = 11; frame <= 60; frame++)
        {
            script.Before(kit.Runtime, frame / 60.0);
            kit.Step();
        }
        Assert.Equal(["Left", "Right", "Right"], pressed);
    }
}
