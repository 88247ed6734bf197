/*
 * Runs the small tween behaviours one at a time, each on a single object in a bare scene, and
 * checks the path of the motion as well as its end. Start builds the scene and hands back the kit
 * with the object; Record then steps frame by frame and collects readings, from which the tests
 * pick peaks, troughs and end points. Since values change only once a frame, the time checks allow
 * a few frames of slack.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Engine;

namespace Dravolin.Tests.Tutorial;

public sealed class TweenBehaviourTests
{
    const float frame = EngineTestKit.frame;

    /// <summary>
    /// The object is named after its behaviour's type and found again by that name, so the scene
    /// must hold just one of that name. The scale is set while the scene is being built, before the
    /// first step, so a tween that reads its starting scale sees it.
    /// </summary>
    static (EngineTestKit kit, SceneObject obj) Start<T>(Vector3 position, Vector3? scale = null) where T : Behaviour, new()
    {
        var kit = new EngineTestKit(s =>
        {
            var o = s.Add(typeof(T).Name, position: position).With<T>();
            if (scale is { } sc) o.transform.localScale = sc;
        });
        return (kit, kit.Runtime.objects.Single(o => o.name == typeof(T).Name));
    }

    /// <summary>Steps the seconds and gives one reading a frame, with the game time it was taken at.</summary>
    static List<(float time, float value)> Record(EngineTestKit kit, float seconds, Func<float> read)
    {
        var readings = new List<(float, float)>();
        for (var i = 0; i < HeadlessHarness.FramesIn(seconds); i++)
        {
            kit.Step();
            readings.Add((Time.time, read()));
        }
        return readings;
    }

    [Fact]
    public void A_bounce_lifts_its_object_three_tenths_and_is_back_after_a_tenth_of_a_second()
    {
        var (kit, obj) = Start<DOT_Bounce>(new Vector3(0.5f, 1.5f, 0f));
        kit.Step();
        Assert.Same(obj.Get<DOT_Bounce>(), DOT_Bounce.instance);

        DOT_Bounce.instance!.Bounce();
        // Two frames more than the bounce lasts, so the last reading is taken after the landing.
        var heights = Record(kit, 0.1f + 2 * frame, () => obj.transform.position.Y);

        // The start at 1.5 plus the lift of 0.3.
        Assert.Equal(1.8f, heights.Max(h => h.value), 3);
        Assert.Equal(1.5f, heights[^1].value, 4);
        Assert.Equal(0.5f, obj.transform.position.X);
    }

    [Fact]
    public void Bounces_one_on_another_still_land_where_they_started()
    {
        var (kit, obj) = Start<DOT_Bounce>(new Vector3(0f, -1f, 0f));
        kit.Step();
        DOT_Bounce.instance!.Bounce();
        // Two frames in, the object is still in the air. If the second bounce took that height as
        // its base, the object would come to rest above -1.
        kit.Step(2);
        DOT_Bounce.instance.Bounce();
        kit.StepSeconds(0.3f);
        Assert.Equal(-1f, obj.transform.position.Y, 4);
    }

    [Fact]
    public void A_moved_object_drops_two_when_hidden_and_slides_back_up_when_shown()
    {
        var (kit, obj) = Start<DOT_Move>(new Vector3(0f, -5.75f, 0f));
        // The object is placed at -5.75 and first slides up by two to rest at -3.75, the height
        // the later drop is measured from.
        kit.StepSeconds(0.4f + 2 * frame);
        Assert.Equal(-3.75f, obj.transform.position.Y, 4);

        obj.SetActive(false);
        kit.Step();
        Assert.Equal(-5.75f, obj.transform.position.Y, 4);

        obj.SetActive(true);
        var heights = Record(kit, 0.4f + 2 * frame, () => obj.transform.position.Y);
        Assert.True(heights[0].value < -5.4f);
        // Never falls from one frame to the next; the small allowance is for float rounding.
        Assert.True(heights.Zip(heights.Skip(1)).All(p => p.Second.value >= p.First.value - 1e-5f));
        Assert.Equal(-3.75f, heights[^1].value, 4);
    }

    [Fact]
    public void Hidden_and_shown_in_one_frame_it_still_drops_first_and_slides_back()
    {
        var (kit, obj) = Start<DOT_Move>(new Vector3(0f, -5.75f, 0f));
        kit.StepSeconds(0.5f);

        // No frame runs between the two calls, so the drop must not depend on the object being
        // seen hidden by a step. The minimum below proves that it did drop and did not simply stay
        // at -3.75.
        obj.SetActive(false);
        obj.SetActive(true);
        var heights = Record(kit, 0.4f + 2 * frame, () => obj.transform.position.Y);

        Assert.True(heights.Min(h => h.value) < -5.4f);
        Assert.Equal(-3.75f, heights[^1].value, 4);
    }

    [Fact]
    public void A_rotation_loop_turns_once_in_a_second_and_back_starting_half_a_second_in()
    {
        var (kit, obj) = Start<DOT_RotationLoop>(Vector3.Zero);
        // Half a second of waiting and two full turns there and back end at 4.5 seconds, so 4.6
        // covers both.
        var angles = Record(kit, 4.6f, () => obj.transform.localRotation);

        Assert.All(angles.Where(a => a.time < 0.5f), a => Assert.Equal(0f, a.value));
        var top = angles.MaxBy(a => a.value);
        Assert.Equal(360f, top.value, 2);
        // The wait of 0.5 and the turn of 1 second put the top at 1.5, with up to three frames of
        // lateness.
        Assert.InRange(top.time, 1.5f, 1.5f + 3 * frame);
        // Linear: halfway through the turn, halfway round.
        Assert.InRange(angles.First(a => a.time >= top.time - 0.5f).value, 170f, 190f);
        var back = angles.First(a => a.time > top.time && a.value <= 1e-3f);
        Assert.InRange(back.time - top.time, 1f - frame, 1f + frame);
        // The turn must be made again after the first return, which tells a loop from a single
        // swing.
        Assert.Equal(360f, angles.Where(a => a.time > back.time).Max(a => a.value), 2);
    }

    [Fact]
    public void A_scale_loop_grows_from_100_to_150_over_four_seconds_and_back_again_and_again()
    {
        var (kit, obj) = Start<DOT_ScaleLoop>(Vector3.Zero, new Vector3(100f));
        // After the half second's wait, two cycles of eight seconds end at 16.5; the rest leaves
        // room to read the last trough.
        var scales = Record(kit, 17.2f, () => obj.transform.localScale.X);

        Assert.All(scales.Where(s => s.time < 0.5f), s => Assert.Equal(100f, s.value));
        foreach (var peak in new[] { 4.5f, 12.5f })
            Assert.InRange(scales.Where(s => MathF.Abs(s.time - peak) < 3 * frame).Max(s => s.value), 147f, 150.01f);
        // Troughs come four seconds after each peak and are read a frame late, to the nearest
        // whole unit.
        foreach (var trough in new[] { 8.5f, 16.5f })
            Assert.Equal(100f, scales.First(s => s.time >= trough + frame).value, 0);
        Assert.Equal(obj.transform.localScale.X, obj.transform.localScale.Y);
        Assert.Equal(obj.transform.localScale.X, obj.transform.localScale.Z);
    }
}
