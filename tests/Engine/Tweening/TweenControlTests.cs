/*
 * Covers control from outside over running tweens: pausing, resuming and killing them one by one,
 * by target or all at once, plus stale handles, destroyed objects, failing callbacks and growth
 * past the capacity. Finished tweens return to a pool and their objects are handed out again, so a
 * kept handle must not affect the new user. Callbacks run in the middle of an update and may kill
 * other tweens, even the sequence they belong to. The Tweens calls are static, while a test's
 * objects come from its own TweenStage.
 */
using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Tests.Engine.Tweening;

public sealed class TweenControlTests
{
    /// <summary>A plain tween, a sequence and a tween not started yet, each with a completion counter.</summary>
    sealed class Busy
    {
        public readonly TweenStage stage = new();
        public readonly Transform mover, turner, late;
        public int completions;
        public int sequenceCalls;

        /// <summary>
        /// Time advances by 0.5 s before the last tween is made, which leaves the first two half
        /// done and the third untouched at scale 1. Four completions are possible in all: the
        /// mover, the turner, the sequence around the turner, and the late one.
        /// </summary>
        public Busy()
        {
            mover = stage.NewObject();
            turner = stage.NewObject();
            late = stage.NewObject();
            mover.DOMoveX(1f, 1f).OnComplete(() => completions++);
            Tweens.Sequence()
                .Append(turner.DOLocalRotate(90f, 1f).OnComplete(() => completions++))
                .AppendCallback(() => sequenceCalls++)
                .OnComplete(() => completions++);
            stage.StepSeconds(0.5f);
            late.DOScale(3f, 0.5f).OnComplete(() => completions++);
        }

        /// <summary>
        /// Packs one number per object into a vector, so that an exact comparison tells whether any
        /// of the three moved.
        /// </summary>
        public Vector3 Snapshot => new(mover.position.X, turner.localRotation, late.localScale.X);
    }

    /// <summary>
    /// The 2 s spent paused is longer than any tween here, so one that was missed would finish and
    /// change the snapshot. After PlayAll the same span lets all of them end.
    /// </summary>
    [Fact]
    public void PauseAll_freezes_every_tween_and_PlayAll_lets_them_go_on()
    {
        var busy = new Busy();
        Tweens.PauseAll();
        var paused = busy.Snapshot;

        busy.stage.StepSeconds(2f);
        Assert.Equal(paused, busy.Snapshot);
        Assert.Equal(0, busy.completions);

        Tweens.PlayAll();
        busy.stage.StepSeconds(2f);
        Assert.Equal(new Vector3(1f, 90f, 3f), busy.Snapshot);
        Assert.Equal(4, busy.completions);
    }

    /// <summary>
    /// PauseAll acts on the tweens that exist when it is called and leaves no lasting pause behind
    /// for later ones.
    /// </summary>
    [Fact]
    public void A_tween_made_after_PauseAll_runs()
    {
        var stage = new TweenStage();
        Tweens.PauseAll();
        var box = stage.NewObject();
        box.DOMoveX(1f, 0.5f);

        stage.StepSeconds(0.5f);

        Assert.Equal(1f, box.position.X);
    }

    /// <summary>
    /// Killing does not jump to the end value: the objects keep their half-way values, and neither
    /// completions nor the sequence's appended callback run.
    /// </summary>
    [Fact]
    public void KillAll_leaves_objects_where_they_are_and_runs_no_callbacks()
    {
        var busy = new Busy();
        var before = busy.Snapshot;

        Tweens.KillAll();
        busy.stage.StepSeconds(2f);

        Assert.Equal(before, busy.Snapshot);
        Assert.Equal(0, busy.completions);
        Assert.Equal(0, busy.sequenceCalls);
        Assert.Equal(0, Tweens.activeCount);
    }

    /// <summary>
    /// Play after Kill must not revive the tween, so x stays exactly where three frames had brought
    /// it.
    /// </summary>
    [Fact]
    public void A_killed_tween_never_runs_again()
    {
        var stage = new TweenStage();
        var box = stage.NewObject();
        var completed = false;
        var tween = box.DOMoveX(1f, 0.5f).OnComplete(() => completed = true);
        stage.Step(3);
        var x = box.position.X;

        tween.Kill();
        tween.Play();
        stage.StepSeconds(1f);

        Assert.Equal(x, box.position.X);
        Assert.False(completed);
        Assert.False(tween.isActive);
    }

    /// <summary>
    /// The finished tween's object is reused by the second one, and the calls on the old handle
    /// must miss it. A leaked SetEase would show at 0.25 s, where in-elastic gives about -0.016
    /// instead of 0.5. The last 0.25 s lets the new tween finish, so that a leaked completion
    /// callback would throw and be logged.
    /// </summary>
    [Fact]
    public void A_stale_handle_cannot_reach_the_tween_that_reuses_its_object()
    {
        var stage = new TweenStage();
        var first = stage.NewObject();
        var old = first.DOMoveX(1f, 0f);
        stage.Step(); // done: its object goes back to the pool, which hands it out next
        var second = stage.NewObject();
        var fresh = second.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);

        old.Kill();
        old.Pause();
        old.SetEase(Ease.InElastic);
        old.OnComplete(() => throw new InvalidOperationException("a stale handle's callback ran"));
        stage.StepSeconds(0.25f);

        Assert.True(fresh.isActive);
        Assert.False(old.isActive);
        Assert.Equal(0.5f, second.position.X, 3);
        stage.StepSeconds(0.25f);
        Assert.DoesNotContain(TestLog.Lines, l => l.StartsWith("Exception"));
    }

    /// <summary>
    /// The same rule for sequences, where a leaked call could also add steps: a stretched timeline
    /// would read 3.5 instead of 0.5.
    /// </summary>
    [Fact]
    public void A_stale_sequence_handle_cannot_grow_or_kill_a_new_sequence()
    {
        var stage = new TweenStage();
        var old = Tweens.Sequence().AppendInterval(0f);
        stage.Step();
        var box = stage.NewObject();
        var fresh = Tweens.Sequence().Append(box.DOMoveX(1f, 0.5f).SetEase(Ease.Linear));

        old.AppendInterval(3f);
        old.AppendCallback(() => throw new InvalidOperationException("a stale handle's step ran"));
        old.Kill();
        Assert.Equal(0.5f, fresh.duration);
        stage.StepSeconds(0.5f);

        Assert.Equal(1f, box.position.X);
        Assert.False(fresh.isActive); // it ran to its end
        Assert.DoesNotContain(TestLog.Lines, l => l.StartsWith("Exception"));
    }

    /// <summary>
    /// Destroying the box ends the tweens on it without a completion call or a log line. In the
    /// sequence only the fade is lost; the joined move on another object still reaches 1, and the
    /// sequence then ends as usual.
    /// </summary>
    [Fact]
    public void A_tween_whose_object_was_destroyed_ends_quietly_and_the_rest_of_its_sequence_goes_on()
    {
        var stage = new TweenStage();
        var survivor = stage.NewObject();
        var completed = false;
        var doomed = stage.t.DOMoveX(1f, 1f).OnComplete(() => completed = true);
        var sequence = Tweens.Sequence()
            .Append(stage.sprite.DOFade(0f, 0.5f))
            .Join(survivor.DOMoveY(1f, 1f).SetEase(Ease.Linear));
        stage.Step(3);
        TestLog.Clear();

        stage.kit.Runtime.Destroy(stage.box);
        stage.StepSeconds(1f);

        Assert.False(doomed.isActive);
        Assert.False(completed);
        Assert.Equal(1f, survivor.position.Y);
        Assert.False(sequence.isActive);
        Assert.Empty(TestLog.Lines);
    }

    [Fact]
    public void Callbacks_may_kill_tweens_that_have_not_been_updated_yet_in_the_same_frame()
    {
        var stage = new TweenStage();
        var first = stage.NewObject();
        var second = stage.NewObject();
        // Declared before the lambda because the callback captures the variable, not its value; it
        // is assigned before the first step runs the callback.
        Tween? later = null;
        first.DOMoveX(1f, 0f).OnComplete(() => later!.Kill());
        later = second.DOMoveX(1f, 0.5f);

        stage.Step(30);

        // The first tween was made earlier and completes in the first frame, before the second has
        // been updated, so x has not moved at all.
        Assert.Equal(0f, second.position.X);
    }

    /// <summary>
    /// The steps after the first have no length and would run in the same frame, so the sequence
    /// has to notice between two steps that it was killed.
    /// </summary>
    [Fact]
    public void A_callback_that_kills_everything_stops_its_own_sequence_at_once()
    {
        var stage = new TweenStage();
        var box = stage.NewObject();
        var after = 0;
        Tweens.Sequence()
            .AppendCallback(Tweens.KillAll)
            .AppendCallback(() => after++)
            .Append(box.DOMoveX(1f, 0f));

        stage.Step(10);

        Assert.Equal(0, after);
        Assert.Equal(0f, box.position.X);
    }

    /// <summary>
    /// The exception must not escape into the update loop: it goes to the log, and the box's tween
    /// still gets its frames and reaches 1.
    /// </summary>
    [Fact]
    public void A_failing_callback_is_logged_and_the_other_tweens_go_on()
    {
        var stage = new TweenStage();
        var box = stage.NewObject();
        stage.NewObject().DOMoveX(1f, 0f).OnComplete(() => throw new InvalidOperationException("boom"));
        box.DOMoveX(1f, 0.25f);

        stage.StepSeconds(0.25f);

        Assert.Contains(TestLog.Lines, l => l.StartsWith("Exception:") && l.Contains("boom"));
        Assert.Equal(1f, box.position.X);
    }

    /// <summary>
    /// One step on the target is enough to stop a whole sequence, here the joined scale, although
    /// its other step moves another object. The separate tween on that other object goes on.
    /// </summary>
    [Fact]
    public void Kill_of_a_target_stops_its_tweens_and_the_sequences_that_hold_one_and_nothing_else()
    {
        var stage = new TweenStage();
        var target = stage.NewObject();
        var other = stage.NewObject();
        var own = target.DOMoveX(1f, 1f);
        var holding = Tweens.Sequence().Append(other.DOMoveY(1f, 1f)).Join(target.DOScale(2f, 1f));
        var unrelated = other.DOMoveX(1f, 1f);
        Assert.True(Tweens.IsTweening(target));

        Tweens.Kill(target);

        Assert.False(Tweens.IsTweening(target));
        Assert.False(own.isActive);
        Assert.False(holding.isActive);
        Assert.True(unrelated.isActive);
    }

    /// <summary>
    /// The capacity is a starting size and not a limit: 2000 tweens and 2000 sequences run against
    /// room for 4 and 2, with one log line for each kind however often the storage grows.
    /// </summary>
    [Fact]
    public void Tweens_beyond_the_capacity_all_run_and_the_growth_is_logged_once()
    {
        var stage = new TweenStage();
        Tweens.SetCapacity(4, 2);
        try
        {
            var boxes = Enumerable.Range(0, 2000).Select(_ => stage.NewObject()).ToArray();
            foreach (var b in boxes) b.DOMoveX(1f, 0.1f);
            for (var i = 0; i < 2000; i++) Tweens.Sequence().AppendInterval(0.1f);

            stage.StepSeconds(0.1f);

            Assert.All(boxes, b => Assert.Equal(1f, b.position.X));
            Assert.Single(TestLog.Lines, l => l.Contains("more than 4 tweens"));
            Assert.Single(TestLog.Lines, l => l.Contains("more than 2 sequences"));
        }
        finally { Tweens.SetCapacity(200, 50); }
    }
}
