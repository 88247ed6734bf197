/*
 * Plays the instructions overlay of level 1 frame by frame and checks what it shows, when its OK
 * button appears, and what pressing that button saves and starts. Most tests begin with FirstPlay,
 * which starts the game with a chosen readInstructions value, loads the level and steps one frame;
 * the others start the kit themselves when they need another level or the moment before that
 * frame. Times in the tests count from the end of that first step.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;
using Dravolin.Tests.Menu;

namespace Dravolin.Tests.Tutorial;

public sealed class InstructionsTests : IDisposable
{
    /// <summary>
    /// Set by FirstPlay or by the test itself, and needed before any other helper is used; Dispose
    /// relies on it too. xUnit makes a new instance of the class for each case, so no kit is shared
    /// between them.
    /// </summary>
    GameTestKit kit = null!;

    public void Dispose() => kit.Dispose();

    /// <summary>Level 1 on a first play, stepped to its first frame: the first stage starts there.</summary>
    DOT_Instructions FirstPlay(bool readInstructions = false)
    {
        kit = MenuKit.Start(r => r.readInstructions = readInstructions);
        kit.Load(1);
        kit.Step();
        return DOT_Instructions.instance!;
    }

    /// <summary>
    /// Looked up on every use, so after a second Load it is the overlay of the scene now loaded.
    /// The tests read it while hidden as well, so the lookup has to find inactive objects.
    /// </summary>
    static SceneObject Overlay => MenuKit.Find("Instructions");

    static float Alpha(SceneObject? o) => o!.Require<SpriteRenderer>().color.a;

    /// <summary>
    /// Turns the names in a Timeline row into a live reading, since the rows are built before any
    /// scene exists and can hold only plain values. A misspelt name throws instead of passing
    /// unnoticed. Scale is read from X alone.
    /// </summary>
    static float Measure(DOT_Instructions d, string obj, string what)
    {
        var o = obj switch
        {
            "finger" => d.finger,
            "touch" => d.touch,
            "alphabet" => d.alphabet,
            "target" => d.target,
            "wrongtarget" => d.wrongtarget,
            "gem" => d.gem,
            "correct" => d.correct,
            "wrong" => d.wrong,
            "rewards" => d.rewards,
            _ => throw new ArgumentException(obj),
        };
        return what switch
        {
            "alpha" => Alpha(o),
            "scale" => o!.transform.localScale.X,
            "y" => o!.transform.position.Y,
            _ => throw new ArgumentException(what),
        };
    }

    // Seconds after the first frame; each stage starts a frame after the one before ends.
    public static TheoryData<float, string, string, float, float> Timeline => new()
    {
        { 0.03f, "alphabet", "y", -3.75f, 0.02f },
        { 0.03f, "finger", "alpha", 1f, 0.01f },
        { 0.03f, "target", "alpha", 1f, 0.01f },
        { 0.03f, "wrongtarget", "alpha", 0f, 0.01f },
        { 0.03f, "gem", "alpha", 0f, 0.01f },
        { 0.03f, "correct", "alpha", 0f, 0.01f },
        { 0.03f, "correct", "scale", 150f, 1f },
        { 0.2f, "touch", "alpha", 0f, 0.01f },
        { 0.52f, "finger", "scale", 100f, 1f },
        { 0.52f, "touch", "alpha", 1f, 0.05f },
        { 0.63f, "alphabet", "y", -2.375f, 0.15f },
        { 0.72f, "touch", "scale", 250f, 1f },
        { 0.77f, "finger", "alpha", 0f, 0.02f },
        { 0.82f, "alphabet", "y", -1f, 0.02f },
        { 0.8f, "correct", "alpha", 0f, 0.01f },
        { 0.87f, "touch", "alpha", 0f, 0.02f },
        { 0.97f, "correct", "alpha", 1f, 0.02f },
        { 2.38f, "correct", "scale", 200f, 1f },
        { 2.33f, "alphabet", "alpha", 1f, 0.01f },
        { 2.5f, "target", "alpha", 0f, 0.01f },
        { 2.5f, "wrongtarget", "alpha", 1f, 0.01f },
        { 2.5f, "correct", "alpha", 0f, 0.01f },
        { 2.5f, "wrong", "scale", 150f, 1f },
        { 4.75f, "wrong", "scale", 200f, 1f },
        { 4.9f, "gem", "alpha", 1f, 0.01f },
        { 4.9f, "wrongtarget", "alpha", 0f, 0.01f },
        { 4.9f, "rewards", "scale", 110f, 1f },
        { 7.15f, "rewards", "scale", 160f, 1f },
        { 7.35f, "target", "alpha", 1f, 0.01f },
        { 7.35f, "gem", "alpha", 0f, 0.01f },
        { 7.35f, "correct", "scale", 150f, 1f },
    };

    [Theory]
    [MemberData(nameof(Timeline))]
    public void The_three_stages_follow_their_timeline(float seconds, string obj, string what, float expected, float tolerance)
    {
        // Each row plays the animation afresh from its start, so a row depends on no other and
        // their order is free: 0.82 may stand before 0.8.
        var d = FirstPlay();
        kit.StepSeconds(seconds);
        Assert.Equal(expected, Measure(d, obj, what), tolerance);
    }

    [Fact]
    public void A_level_drawn_as_it_loads_shows_no_piece_of_the_animation_and_the_first_stage_only_its_own()
    {
        // The scene as loaded, before any frame of it has run: what a window may draw at once.
        kit = MenuKit.Start(r => r.readInstructions = false);
        // No Step may come between this load and the first check: a frame would start the first
        // stage, which makes three of the pieces visible.
        kit.Load(1);
        var d = DOT_Instructions.instance!;
        SceneObject?[] pieces = [d.touch, d.finger, d.alphabet, d.target, d.wrongtarget, d.gem, d.correct, d.wrong, d.rewards, d.touchok];
        Assert.All(pieces, p => Assert.Equal(0f, Alpha(p)));

        kit.Step();
        // The expected objects stand in the same order as in the pieces array, because the
        // comparison is by position.
        Assert.Equal([d.finger, d.alphabet, d.target], pieces.Where(p => Alpha(p) > 0f));
    }

    [Fact]
    public void The_ok_button_first_shows_at_the_end_of_the_first_gem_stage_even_with_the_game_clock_stopped()
    {
        var d = FirstPlay();
        // With the game clock at zero, the button can appear only if the stages run on time that
        // this scale does not touch. The scale is static, so the finally block has to put it back,
        // even after a failed assertion, or later tests would run with a stopped clock.
        Time.timeScale = 0f;
        try
        {
            Assert.False(d.okbutton!.activeSelfFlag);
            // Brackets the moment the button appears: still hidden at 7.15 seconds, shown by 7.3.
            kit.StepSeconds(7.15f);
            Assert.False(d.okbutton.activeSelfFlag);
            kit.StepSeconds(0.15f);
            Assert.True(d.okbutton.activeSelfFlag);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void The_hint_on_the_ok_button_blinks_half_a_second_in_and_out_and_keeps_its_rhythm_over_later_cycles()
    {
        var d = FirstPlay();
        while (!d.okbutton!.activeSelfFlag) kit.Step();

        // Seconds since the button appeared. A full blink takes one second, so the hint is full at
        // the halves and gone at the whole seconds; the readings from 8 on would show a drift that
        // builds up over the cycles.
        float[] at = [0.5f, 1f, 1.5f, 2f, 8f, 8.5f, 9f];
        var alphas = new List<float>();
        var elapsed = 0f;
        foreach (var t in at)
        {
            // Steps only the difference from the last reading: from 2 to 8 it is 6 seconds.
            kit.StepSeconds(t - elapsed);
            elapsed = t;
            alphas.Add(Alpha(d.touchok));
        }
        Assert.Equal([1f, 0f, 1f, 0f, 0f, 1f, 0f], alphas.Select(a => MathF.Round(a)));
        // Rounding alone would accept 0.6 as 1, so each alpha must also lie within 0.12 of its
        // end.
        Assert.All(alphas, a => Assert.True(a < 0.12f || a > 0.88f, $"hint alpha {a} off its rhythm"));
        Assert.True(d.okbutton.activeSelfFlag);
    }

    [Fact]
    public void Ok_hides_the_overlay_and_records_the_reading_once_and_for_good()
    {
        var d = FirstPlay();
        // Past 7.3 seconds, by when the OK button is showing and can be pressed.
        kit.StepSeconds(7.4f);
        // Emptied just before the press, so that the count below holds only saves made from here
        // on.
        TestLog.Clear();

        MenuKit.Press(kit, "ButtonOk");
        kit.StepSeconds(3f);

        Assert.False(Overlay.activeInHierarchy);
        Assert.True(DataCtrl.instance!.data.readInstructions);
        Assert.Equal(1, MenuKit.Count("Data Saved"));
        // Checks the saved record as well as the one in memory, so a flag that was set but not
        // written would fail.
        Assert.True(MenuKit.Saved(kit).readInstructions);

        // Loads the level a second time in the same game: the overlay must stay hidden because of
        // the recorded reading, not just because OK hid it once.
        kit.Load(1);
        kit.Step();
        Assert.False(Overlay.activeInHierarchy);
    }

    [Fact]
    public void A_player_who_has_read_the_instructions_never_sees_them_and_no_stage_runs()
    {
        var d = FirstPlay(readInstructions: true);
        kit.StepSeconds(1f);
        Assert.False(Overlay.activeSelfFlag);
        // These are the values before any tween: had the first stage run, the alphabet would have
        // risen to -1 and the finger shrunk to 100 within this second.
        Assert.Equal(-3.75f, d.alphabet!.transform.position.Y, 0.001f);
        Assert.Equal(120f, d.finger!.transform.localScale.X, 0.001f);
    }

    [Fact]
    public void Only_the_first_level_carries_the_overlay()
    {
        kit = MenuKit.Start();
        kit.Load(2);
        kit.Step();
        Assert.Empty(MenuKit.All("Instructions"));
    }

    [Fact]
    public void Ok_seats_the_wheel_of_the_first_level()
    {
        // The returned instructions are not needed; the call is made to set up the kit and the
        // level.
        FirstPlay();
        kit.StepSeconds(7.4f);
        MenuKit.Press(kit, "ButtonOk");
        kit.StepSeconds(2f);
        Assert.True(SeatsSpawner.instance!.doneSpawning);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(140, false)]
    public void SpawnSeatsNow_seats_the_wheel_only_in_the_first_level(int level, bool seated)
    {
        kit = MenuKit.Start();
        kit.Load(level);
        kit.Step();
        // Called directly, without pressing OK, to show that the call itself has no effect outside
        // level 1. Two seconds are enough for the seating to finish where it does start.
        SeatsSpawner.instance!.SpawnSeatsNow();
        kit.StepSeconds(2f);
        Assert.Equal(seated, SeatsSpawner.instance.doneSpawning);
    }
}
