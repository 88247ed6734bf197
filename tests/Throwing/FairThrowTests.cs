using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;
using Xunit.Abstractions;

namespace Dravolin.Tests.Throwing;

/// <summary>
/// Fairness of a throw as a child sees it: a tap made when a target seat is drawn in line with the
/// launcher must hit that seat, and never the bare wheel through a gap a cleared seat left.
/// </summary>
public sealed class FairThrowTests(ITestOutputHelper output)
{
    // A right hit deactivates the knife before other behaviours hear of the contact: those show as
    // a seat gone; what a knife that stays in play met, this records.
    sealed class ContactRecorder : Behaviour
    {
        public SceneObject? touched;
        protected override void OnContact(Contact2D contact) => touched ??= contact.other;
    }

    sealed record Tally(int throws, int aimedSeat, int otherSeat, int wheel, int nothing);

    /// <summary>Throws at every target of a level as it comes in line, seat by seat, and counts what
    /// the knives meet. The wheel turns at a steady speed, or as the level turns it when none is given.</summary>
    static Tally ThrowAtTargets(int level, float? degreesPerSecond, int seed)
    {
        using var kit = new LevelKit(level, seed, wholeGame: false);
        kit.Seat();
        if (degreesPerSecond is { } speed)
        {
            DOT_LogRotation.instance!.ToggleSpin();
            kit.WheelAssembly.Add<SteadySpin>(s => s.degreesPerSecond = speed);
        }
        var recorders = kit.Knives.Select(k => k.Add<ContactRecorder>()).ToArray();

        var centre = kit.WheelAssembly.transform.position;
        int throws = 0, aimed = 0, other = 0, wheel = 0, nothing = 0;
        var timeLeft = 40f;
        var lastRotation = kit.WheelAssembly.transform.rotation;
        while (timeLeft > 0f && kit.Seats.Any(s => s.activeSelfFlag && s.CompareTag(Tags.target)))
        {
            // In line: the seat drawn nearer the launcher's line than half its travel in a frame.
            var rotation = kit.WheelAssembly.transform.rotation;
            var halfFrameTravel = MathF.Abs(rotation - lastRotation) * MathF.PI / 180f * 1.9f / 2f;
            lastRotation = rotation;
            var inLine = kit.Seats.FirstOrDefault(s => s.activeSelfFlag && s.CompareTag(Tags.target)
                && s.transform.position.Y < centre.Y && MathF.Abs(s.transform.position.X) <= halfFrameTravel + 1e-4f);
            if (inLine is null)
            {
                kit.Step();
                timeLeft -= SceneKit.frame;
                continue;
            }

            var launcher = kit.Launcher;
            launcher.knifeCount = GameController.knivesPerLevel;
            launcher.targetAlphaHitCount = 0;
            launcher.isActive = true;
            var standing = kit.Seats.Where(x => x.activeSelfFlag).ToArray();
            kit.Throw();
            throws++;
            kit.UntilKnivesSettle();
            var touched = recorders.Select(r => r.touched).FirstOrDefault(t => t is not null)
                          ?? standing.FirstOrDefault(x => !x.activeSelfFlag);
            if (touched == inLine) aimed++;
            else if (touched is null) nothing++;
            else if (touched.CompareTag(Tags.log)) wheel++;
            else other++;
            if (touched is not null && touched != inLine) kit.StepSeconds(2.1f); // the dropped knife is hidden after 2 s
            if (inLine.activeSelfFlag) inLine.SetActive(false); // next target
            foreach (var r in recorders) r.touched = null;
            lastRotation = kit.WheelAssembly.transform.rotation;
            kit.Step();
        }
        Assert.Empty(kit.Exceptions);
        return new Tally(throws, aimed, other, wheel, nothing);
    }

    static Tally Measure(IEnumerable<int> levels, float? degreesPerSecond, int seeds)
    {
        var total = new Tally(0, 0, 0, 0, 0);
        foreach (var level in levels)
            for (var seed = 1; seed <= seeds; seed++)
            {
                var t = ThrowAtTargets(level, degreesPerSecond, seed);
                total = new Tally(total.throws + t.throws, total.aimedSeat + t.aimedSeat, total.otherSeat + t.otherSeat,
                    total.wheel + t.wheel, total.nothing + t.nothing);
            }
        return total;
    }

    void Report(string what, Tally t) =>
        output.WriteLine($"{what}: {t.throws} throws, {t.aimedSeat} on the aimed seat, " +
                         $"{t.otherSeat} on another seat, {t.wheel} on the wheel, {t.nothing} on nothing");

    // Up to two thirds of a turn a second every knife meets the seat the child saw in line. Faster,
    // the seat may turn away by more than its radius in the frame or two the throw waits for (a
    // frame without a physics step adds one), and the knife meets a neighbour; at two turns a
    // second even the wheel, through a gap a cleared neighbour left.
    [Theory]
    [InlineData(60f, true, true)]
    [InlineData(-60f, true, true)]
    [InlineData(120f, true, true)]
    [InlineData(-120f, true, true)]
    [InlineData(240f, true, true)]
    [InlineData(-240f, true, true)]
    [InlineData(360f, false, true)]
    [InlineData(-360f, false, true)]
    [InlineData(480f, false, true)]
    [InlineData(-720f, false, false)]
    public void Knives_thrown_at_a_target_in_line_on_a_steady_wheel(float degreesPerSecond, bool everyKnifeOnTheAimedSeat, bool neverTheWheel)
    {
        var total = Measure([1, 30, 75, 120], degreesPerSecond, seeds: 4);
        Report($"{degreesPerSecond,6} deg/s", total);
        Assert.True(total.throws >= 100);
        if (neverTheWheel) Assert.Equal(0, total.wheel);
        if (everyKnifeOnTheAimedSeat) Assert.Equal(total.throws, total.aimedSeat);
    }

    // From level 4 on, the overlapping turns of a level's cycle stay below about 270 deg/s.
    [Theory]
    [InlineData(4, 49)]
    [InlineData(50, 99)]
    [InlineData(100, 140)]
    public void Knives_thrown_at_a_target_in_line_on_the_level_s_own_wheel(int firstLevel, int lastLevel)
    {
        var levels = Enumerable.Range(0, 6).Select(i => firstLevel + i * (lastLevel - firstLevel) / 5);
        var total = Measure(levels, null, seeds: 3);
        Report($"levels {firstLevel}-{lastLevel}", total);
        Assert.True(total.throws >= 100);
        Assert.Equal(0, total.wheel);
        Assert.Equal(total.throws, total.aimedSeat);
    }
}
