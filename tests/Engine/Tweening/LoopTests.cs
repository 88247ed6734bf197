/*
 * Pins down how tweens and sequences repeat: yoyo and restart loops, finite and endless, and
 * relative turns that overlap on one object. The tests build a TweenStage, start tweens on its
 * objects, advance its clock by frames or seconds and read the property back. Sample times count
 * from the start of the test, so the loops over samples step only the difference from the previous
 * one, and samples must be listed in rising order.
 */
using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Tests.Engine.Tweening;

public sealed class LoopTests
{
    /// <summary>
    /// The delegates take the stage as an argument because the table is built before a test has a
    /// stage; each run starts its tween on a new one.
    /// </summary>
    public sealed record Case(string name, Func<TweenStage, Tween> start, Func<TweenStage, float> read, float from, float to)
    {
        /// <summary>
        /// Labels the case in the test runner, where the record's own text would print the
        /// delegates too.
        /// </summary>
        public override string ToString() => name;
    }

    public static TheoryData<Case> YoyoCases => new(
        new Case("absolute world y, in-out quad", s => s.t.DOMoveY(4f, 0.25f).SetEase(Ease.InOutQuad), s => s.t.position.Y, 0f, 4f),
        new Case("relative uniform scale, out elastic", s => s.t.DOScale(1f, 0.25f).SetRelative().SetEase(Ease.OutElastic), s => s.t.localScale.Y, 1f, 2f),
        new Case("absolute rotation, linear", s => s.t.DOLocalRotate(90f, 0.25f).SetEase(Ease.Linear), s => s.t.localRotation, 0f, 90f),
        new Case("anchored x, out back", s => s.rect.DOAnchorPosX(300f, 0.25f).SetEase(Ease.OutBack), s => s.rect.anchoredPosition.X, 0f, 300f),
        new Case("sprite alpha, default easing", s => s.sprite.DOFade(0f, 0.25f), s => s.sprite.color.a, 1f, 0f));

    /// <summary>
    /// One pass lasts 0.25 s in these cases, so the first read falls on the turn at "to" and the
    /// second on the end at "from". The tween must also be inactive by then: two loops mean one
    /// trip out and one back, not two round trips.
    /// </summary>
    [Theory]
    [MemberData(nameof(YoyoCases))]
    public void Two_yoyo_loops_go_forward_then_back_and_end_where_they_began(Case c)
    {
        var stage = new TweenStage();
        var tween = c.start(stage).SetLoops(2, LoopType.Yoyo);

        stage.StepSeconds(0.25f);
        Assert.Equal(c.to, c.read(stage), 3);
        stage.StepSeconds(0.25f);

        Assert.Equal(c.from, c.read(stage), 5);
        Assert.False(tween.isActive);
    }

    /// <summary>
    /// The same bounce must come out whether the loops sit on the tween itself or on a sequence
    /// that holds it as its only step.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bounce_of_three_tenths_in_five_hundredths_is_back_at_the_start_after_a_tenth(bool inSequence)
    {
        var stage = new TweenStage();
        stage.t.position = new(0f, 1.25f, 0f);
        var move = stage.t.DOMoveY(0.3f, 0.05f).SetRelative().SetEase(Ease.InOutQuad);
        var bounce = inSequence ? Tweens.Sequence().Append(move) : move;
        bounce.SetLoops(2, LoopType.Yoyo);

        // Three frames make one pass of 0.05 s, so y is at its peak, 1.25 + 0.3 = 1.55; the next
        // three bring it back.
        stage.Step(3);
        Assert.Equal(1.55f, stage.t.position.Y, 4);
        stage.Step(3);

        Assert.Equal(1.25f, stage.t.position.Y, 4);
        Assert.False(bounce.isActive);
    }

    /// <summary>
    /// Three loops of 0.5 s end at 1.5 s. At 0.75 s and at 1.25 s a loop is half done, so x reads
    /// 0.5 both times; a yoyo would match at these points too, which is why the completion count
    /// and the end at 1 matter.
    /// </summary>
    [Fact]
    public void Restart_loops_begin_each_loop_from_the_start()
    {
        var stage = new TweenStage();
        var box = stage.NewObject();
        var completions = 0;
        box.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completions++);

        stage.StepSeconds(0.75f);
        Assert.Equal(0.5f, box.position.X, 4);
        stage.StepSeconds(0.5f);
        Assert.Equal(0.5f, box.position.X, 4);
        // Completion belongs to the whole run: two loops have ended by now and the callback has
        // not run.
        Assert.Equal(0, completions);
        stage.StepSeconds(0.25f);

        Assert.Equal(1f, box.position.X);
        Assert.Equal(1, completions);
    }

    public sealed record EndlessCase(string name, Func<Transform, Tween> start, Func<Transform, float> read, float tolerance, (float seconds, float value)[] samples)
    {
        public override string ToString() => name;
    }

    /// <summary>
    /// The times reach past several turns to show that no drift builds up. With one second each
    /// way, 7.5 s is 1.5 s into a round trip of 2 s, half way back, hence 180.
    /// </summary>
    public static TheoryData<EndlessCase> EndlessCases => new(
        new EndlessCase("a turn each way per second",
            t => t.DOLocalRotate(360f, 1f).SetRelative().SetEase(Ease.Linear),
            t => t.localRotation, 0.01f,
            [(0.5f, 180f), (1f, 360f), (1.5f, 180f), (2f, 0f), (2.25f, 90f), (7.5f, 180f)]),
        new EndlessCase("an elastic pulse from 100 to 150 and back every 8 seconds",
            t => t.DOScale(50f, 4f).SetRelative().SetEase(Ease.InElastic),
            // Elastic-in leaves 0 with a step of 1/2048 of the change, and a frame lands just past each turn.
            t => t.localScale.X, 0.05f,
            [(4f, 150f), (8f, 100f), (12f, 150f), (16f, 100f)]));

    [Theory]
    [MemberData(nameof(EndlessCases))]
    public void An_endless_yoyo_sequence_goes_there_and_back_again_and_again(EndlessCase c)
    {
        var stage = new TweenStage();
        var box = stage.NewObject();
        // The scale case is relative, +50 from here, so this start value is what makes its peak
        // 150; the rotation case does not depend on it.
        box.localScale = new Vector3(100f);
        var loop = Tweens.Sequence().Append(c.start(box)).SetLoops(-1, LoopType.Yoyo);

        var now = 0f;
        foreach (var (seconds, value) in c.samples)
        {
            stage.StepSeconds(seconds - now);
            now = seconds;
            Assert.Equal(value, c.read(box), tolerance: c.tolerance);
        }
        // A loop count of -1 has no end, so the sequence is still active after the last sample.
        Assert.True(loop.isActive);
    }

    public static TheoryData<float, float, float, (float seconds, float rotation)[]> Overlaps => new()
    {
        // Opposite turns started together cancel while both run.
        { 360f, -360f, 0f, [(0.25f, 0f), (0.5f, 0f), (1f, 0f)] },
        // Turns the same way add their speeds.
        { 360f, 360f, 0f, [(0.5f, 360f), (1f, 720f)] },
        // The second starts half way through the first: the wheel stands still while they overlap.
        { 360f, -360f, 0.5f, [(0.5f, 180f), (0.75f, 180f), (1f, 180f), (1.5f, 0f)] },
    };

    /// <summary>
    /// Relative tweens must add their own change to the rotation they find rather than write an
    /// absolute angle, or the later one would overwrite the other. The angle is not wrapped either:
    /// two turns of 360 read 720.
    /// </summary>
    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Overlapping_relative_rotations_add_up(float first, float second, float secondStartsAt, (float seconds, float rotation)[] samples)
    {
        var stage = new TweenStage();
        var wheel = stage.NewObject();
        wheel.DOLocalRotate(first, 1f).SetRelative().SetEase(Ease.Linear);

        var now = 0f;
        var secondStarted = false;
        foreach (var (seconds, rotation) in samples)
        {
            // Time is first brought to the moment the second turn starts, then on to the sample.
            // In the last row the first sample is that very moment, 0.5 s, so the remaining step
            // is zero and the reading is the first turn's 180.
            if (!secondStarted && seconds >= secondStartsAt)
            {
                stage.StepSeconds(secondStartsAt - now);
                now = secondStartsAt;
                wheel.DOLocalRotate(second, 1f).SetRelative().SetEase(Ease.Linear);
                secondStarted = true;
            }
            stage.StepSeconds(seconds - now);
            now = seconds;
            Assert.Equal(rotation, wheel.localRotation, 2);
        }
    }
}
