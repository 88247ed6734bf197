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

    /// <summary>Throws at every target of a level as it comes in line, seat by seat, and counts what the knives meet.</summary>
    static Tally ThrowAtTargets(int level, float degreesPerSecond, int seed)
    {
        using var kit = new LevelKit(level, seed, wholeGame: false);
        kit.Seat();
        DOT_LogRotation.instance!.ToggleSpin();
        kit.WheelAssembly.Add<SteadySpin>(s => s.degreesPerSecond = degreesPerSecond);
        var recorders = kit.Knives.Select(k => k.Add<ContactRecorder>()).ToArray();

        var centre = kit.WheelAssembly.transform.position;
        var halfFrameTravel = MathF.Abs(degreesPerSecond) * MathF.PI / 180f * 1.9f / 60f / 2f;
        int throws = 0, aimed = 0, other = 0, wheel = 0, nothing = 0;
        var timeLeft = 40f;
        while (timeLeft > 0f && kit.Seats.Any(s => s.activeSelfFlag && s.CompareTag(KnifeScript.targetTag)))
        {
            var inLine = kit.Seats.FirstOrDefault(s => s.activeSelfFlag && s.CompareTag(KnifeScript.targetTag)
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
            else if (touched.CompareTag(KnifeScript.logTag)) wheel++;
            else other++;
            if (touched is not null && touched != inLine) kit.StepSeconds(2.1f); // the dropped knife is hidden after 2 s
            if (inLine.activeSelfFlag) inLine.SetActive(false); // next target
            foreach (var r in recorders) r.touched = null;
        }
        Assert.Empty(kit.Exceptions);
        return new Tally(throws, aimed, other, wheel, nothing);
    }

    // Up to a full turn a second every knife meets the seat the child saw in line. Faster, the seat
    // turns away by more than its radius in the frame the tap waits for, and the knife may meet a
    // neighbour, or, at two turns a second, the wheel through a gap a cleared neighbour left.
    [Theory]
    [InlineData(60f, true, true)]
    [InlineData(-60f, true, true)]
    [InlineData(120f, true, true)]
    [InlineData(-120f, true, true)]
    [InlineData(240f, true, true)]
    [InlineData(-240f, true, true)]
    [InlineData(360f, true, true)]
    [InlineData(-360f, true, true)]
    [InlineData(480f, false, true)]
    [InlineData(-720f, false, false)]
    public void Knives_thrown_at_a_target_in_line(float degreesPerSecond, bool everyKnifeOnTheAimedSeat, bool neverTheWheel)
    {
        int[] levels = [1, 30, 75, 120];
        var total = new Tally(0, 0, 0, 0, 0);
        foreach (var level in levels)
            for (var seed = 1; seed <= 4; seed++)
            {
                var t = ThrowAtTargets(level, degreesPerSecond, seed);
                total = new Tally(total.throws + t.throws, total.aimedSeat + t.aimedSeat, total.otherSeat + t.otherSeat,
                    total.wheel + t.wheel, total.nothing + t.nothing);
            }
        output.WriteLine($"{degreesPerSecond,6} deg/s: {total.throws} throws, {total.aimedSeat} on the aimed seat, " +
                         $"{total.otherSeat} on another seat, {total.wheel} on the wheel, {total.nothing} on nothing");
        Assert.True(total.throws >= 100);
        if (neverTheWheel) Assert.Equal(0, total.wheel);
        if (everyKnifeOnTheAimedSeat) Assert.Equal(total.throws, total.aimedSeat);
    }
}
