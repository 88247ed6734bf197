/*
 * Covers how a sequence lays out tweens, intervals and callbacks on one timeline, plays, loops and
 * eases that timeline, and which tweens it refuses. The tests compose a sequence on a TweenStage,
 * advance the clock and compare positions, or the frame numbers on which callbacks ran. A frame is
 * 1/60 s, so 1.5 s is frame 90. Once added, a tween is driven by its sequence and takes its start
 * value when the timeline reaches it.
 */
using Dravolin.Engine;

namespace Dravolin.Tests.Engine.Tweening;

public sealed class SequenceTests
{
    const float frame = TweenStage.frame;

    /// <summary>Four boxes moved along x from 0 to 1 by one linear sequence:
    /// a at 0–0.5 (appended), b at 0.25–0.75 (inserted), c at 0.75–1 (appended: after the longest
    /// step, not after a), d at 0.75–1.25 (joined with c), then a gap of 0.25 and a callback at 1.5.</summary>
    sealed class Timeline
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the stage exists by the time the
        /// boxes are made from it.
        /// </summary>
        public readonly TweenStage stage = new();
        public readonly Transform a, b, c, d;
        public readonly List<int> calledOnFrames = new();
        public readonly Sequence sequence;

        public Timeline()
        {
            a = stage.NewObject();
            b = stage.NewObject();
            c = stage.NewObject();
            d = stage.NewObject();
            sequence = Tweens.Sequence()
                .Append(a.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
                .Insert(0.25f, b.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
                .Append(c.DOMoveX(1f, 0.25f).SetEase(Ease.Linear))
                .Join(d.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
                .AppendInterval(0.25f)
                .AppendCallback(() => calledOnFrames.Add(Time.frameCount));
        }

        /// <summary>
        /// The order a, b, c, d is the column order of the sample table, which is compared with it
        /// index by index.
        /// </summary>
        public float[] Xs => [a.position.X, b.position.X, c.position.X, d.position.X];
    }

    /// <summary>
    /// At 0.9 s, c and d are both 0.15 s in: c lasts 0.25 s and reads 0.6, d lasts 0.5 s and reads
    /// 0.3. At 0.75 s both still read 0, because Append places c after b, the step that ends last.
    /// </summary>
    public static TheoryData<float, float[]> TimelineSamples => new()
    {
        { 0.25f, [0.5f, 0f, 0f, 0f] },
        { 0.5f, [1f, 0.5f, 0f, 0f] },
        { 0.75f, [1f, 1f, 0f, 0f] },
        { 0.9f, [1f, 1f, 0.6f, 0.3f] },
        { 1f, [1f, 1f, 1f, 0.5f] },
        { 1.25f, [1f, 1f, 1f, 1f] },
    };

    /// <summary>
    /// Each sample gets a new timeline and reaches its time in one call, so rows do not depend on
    /// each other. They all lie before 1.5 s, hence no callback yet and a sequence still active.
    /// </summary>
    [Theory]
    [MemberData(nameof(TimelineSamples))]
    public void A_sequence_of_appends_and_inserts_follows_its_timeline(float seconds, float[] xs)
    {
        var timeline = new Timeline();

        timeline.stage.StepSeconds(seconds);

        var actual = timeline.Xs;
        for (var i = 0; i < xs.Length; i++) Assert.Equal(xs[i], actual[i], 3);
        Assert.Empty(timeline.calledOnFrames);
        Assert.True(timeline.sequence.isActive);
    }

    [Fact]
    public void An_appended_callback_runs_once_when_the_timeline_reaches_it_and_the_sequence_ends_there()
    {
        var timeline = new Timeline();
        var completedOnFrame = 0;
        timeline.sequence.OnComplete(() => completedOnFrame = Time.frameCount);

        // Runs 30 frames past the end, so a callback that fired again, or a sequence that kept
        // going, would show up.
        timeline.stage.Step(120);

        Assert.Equal([90], timeline.calledOnFrames); // 1.5 s
        Assert.Equal(90, completedOnFrame);
        Assert.False(timeline.sequence.isActive);
    }

    /// <summary>
    /// The box is moved to y = 3 while the sequence is still in its interval. The step begins at
    /// 0.5 s and is half done at 0.75 s, so it reads half way from 3 to 1, which is 2; a start
    /// value taken when the tween was made would give 0.5.
    /// </summary>
    [Fact]
    public void A_step_starts_from_the_value_it_finds_when_the_timeline_reaches_it()
    {
        var stage = new TweenStage();
        var box = stage.NewObject();
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(box.DOMoveY(1f, 0.5f).SetEase(Ease.Linear));

        stage.StepSeconds(0.25f);
        box.position = new(0f, 3f, 0f);
        stage.StepSeconds(0.5f);

        Assert.Equal(2f, box.position.Y, 3);
    }

    /// <summary>
    /// Insert takes the tween over, so only the sequence counts as active. Calling Play on the step
    /// while its sequence is paused must not move the box. The paused 0.5 s does not count: after
    /// resuming, the timeline stands at 0.75 s, 0.25 s into the step, and x is 0.5.
    /// </summary>
    [Fact]
    public void A_tween_in_a_sequence_is_moved_only_by_the_sequence()
    {
        var stage = new TweenStage();
        var box = stage.NewObject();
        var step = box.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);
        var sequence = Tweens.Sequence().Insert(0.5f, step);
        Assert.Equal(1, Tweens.activeCount);

        stage.StepSeconds(0.25f);
        Assert.Equal(0f, box.position.X);
        sequence.Pause();
        step.Play();
        stage.StepSeconds(0.5f);
        Assert.Equal(0f, box.position.X);

        sequence.Play();
        stage.StepSeconds(0.5f);
        Assert.Equal(0.5f, box.position.X, 3);
    }

    /// <summary>
    /// The second pass starts at 1 s. At 1.25 s a yoyo stands 0.25 s back from the end, with x
    /// still 1 and y at 0.5, while a restart is 0.25 s into the timeline, with x at 0.5 and y put
    /// back to 0.
    /// </summary>
    public static TheoryData<LoopType, (float seconds, float x, float y)[]> LoopedTimelines => new()
    {
        // x 0→1 over 0–0.5, then y 0→1 over 0.5–1.
        { LoopType.Yoyo, [(0.75f, 1f, 0.5f), (1.25f, 1f, 0.5f), (1.75f, 0.5f, 0f), (2f, 0f, 0f)] },
        { LoopType.Restart, [(0.75f, 1f, 0.5f), (1.25f, 0.5f, 0f), (1.75f, 1f, 0.5f), (2f, 1f, 1f)] },
    };

    [Theory]
    [MemberData(nameof(LoopedTimelines))]
    public void A_looped_sequence_replays_its_timeline(LoopType loopType, (float seconds, float x, float y)[] samples)
    {
        var stage = new TweenStage();
        var box = stage.NewObject();
        var sequence = Tweens.Sequence()
            .Append(box.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(box.DOMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, loopType);

        var now = 0f;
        foreach (var (seconds, x, y) in samples)
        {
            stage.StepSeconds(seconds - now);
            now = seconds;
            Assert.Equal(x, box.position.X, 3);
            Assert.Equal(y, box.position.Y, 3);
        }
        Assert.False(sequence.isActive);
    }

    /// <summary>
    /// The easing is applied to the sequence's progress, not to its steps. Half way, out-quad gives
    /// 0.75, so the timeline stands at 0.75 s: the second step is half done between 0.5 and 1,
    /// which is x = 0.75.
    /// </summary>
    [Fact]
    public void A_sequence_s_own_easing_bends_its_whole_timeline()
    {
        var stage = new TweenStage();
        var box = stage.NewObject();
        Tweens.Sequence()
            .Append(box.DOMoveX(0.5f, 0.5f).SetEase(Ease.Linear))
            .Append(box.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .SetEase(Ease.OutQuad);

        stage.StepSeconds(0.5f);

        Assert.Equal(0.75f, box.position.X, 3); // a linear sequence would be at 0.5
    }

    [Fact]
    public void A_blinking_fade_repeats_its_rhythm_without_end()
    {
        var stage = new TweenStage();
        var sprite = stage.sprite;
        // The first step fades from the alpha it finds, so the sprite has to start transparent for
        // the first round to match the later ones.
        sprite.color = sprite.color.WithAlpha(0f);
        Tweens.Sequence()
            .Append(sprite.DOFade(1f, 0.5f).SetEase(Ease.Linear))
            .Append(sprite.DOFade(0f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1);

        foreach (var (seconds, alpha) in new[] { (0.25f, 0.5f), (0.5f, 1f), (0.75f, 0.5f), (5.25f, 0.5f), (5.5f, 1f), (5.9f, 0.2f) })
        {
            // The runtime's own clock serves as the "now" here. Rounds last 1 s, so 5.9 s is 0.9 s
            // into a round, with the fade-out 0.4 s along and alpha at 0.2.
            stage.StepSeconds(seconds - Time.time);
            Assert.Equal(alpha, sprite.color.a, 2);
        }
    }

    [Fact]
    public void Zero_length_steps_at_the_end_run_in_order_and_a_completion_may_start_the_next_stage()
    {
        var stage = new TweenStage();
        var box = stage.NewObject();
        var events = new List<string>();
        var stagesStarted = 0;

        // Starts itself again from the completion of its last step, while the old sequence is
        // still being updated. The zero-length first step puts y back to 0, so each stage climbs
        // from the same place.
        void Stage()
        {
            stagesStarted++;
            Tweens.Sequence()
                .Append(box.DOMoveY(0f, 0f))
                .Append(box.DOMoveY(1f, 0.5f).SetEase(Ease.Linear))
                .Append(box.DOMoveX(5f, 0f).OnComplete(() => events.Add($"first at {Time.frameCount}")))
                .Append(box.DOMoveX(0f, 0f).OnComplete(() =>
                {
                    events.Add($"second at {Time.frameCount}");
                    Stage();
                }));
        }

        Stage();
        stage.Step(30);
        // Both zero-length moves finish in frame 30, in the order they were appended: x jumps to 5
        // and then to 0, where it is found below.
        Assert.Equal(["first at 30", "second at 30"], events);
        Assert.Equal(2, stagesStarted);
        Assert.Equal(0f, box.position.X);

        stage.Step(15); // the next stage began where the last one ended: no frame is lost between stages
        Assert.Equal(0.5f, box.position.Y, 3);
        stage.Step(15);
        Assert.Equal(["first at 30", "second at 30", "first at 60", "second at 60"], events);
    }

    /// <summary>
    /// A pass lasts 0.5 s, so the three cover 0 to 1.5 s: forward, backward, forward.
    /// </summary>
    [Fact]
    public void An_inserted_callback_runs_once_per_forward_pass_of_its_loops()
    {
        var stage = new TweenStage();
        var calls = new List<int>();
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .InsertCallback(0.25f, () => calls.Add(Time.frameCount))
            .SetLoops(3, LoopType.Yoyo);

        stage.Step(120);

        Assert.Equal([15, 75], calls); // forward at 0.25 s and 1.25 s; the backward pass between runs none
    }

    public static TheoryData<string> RefusedAdditions => new("itself", "the sequence holding it", "a tween of another sequence", "a killed tween");

    /// <summary>
    /// The four refusals would break ownership: a cycle through itself or its holder, a tween with
    /// two owners, and a tween that is already dead. The last switch arm serves "a killed tween".
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedAdditions))]
    public void A_sequence_refuses_what_it_cannot_own_and_stays_as_it_was(string what)
    {
        var stage = new TweenStage();
        var box = stage.NewObject();
        var outer = Tweens.Sequence();
        var inner = Tweens.Sequence().Append(box.DOMoveX(1f, 0.5f));
        outer.Append(inner);
        var killed = box.DOMoveY(1f, 0.5f);
        killed.Kill();
        var (target, candidate) = what switch
        {
            "itself" => (outer, outer),
            "the sequence holding it" => (inner, outer),
            "a tween of another sequence" => (Tweens.Sequence(), inner),
            _ => (inner, killed),
        };
        // A refusal must leave the length untouched, must log a warning and must not disturb the
        // tweens already held: inner still plays inside outer and takes x to 1.
        var before = target.duration;
        TestLog.Clear();

        target.Append(candidate);
        Assert.Equal(before, target.duration);
        stage.StepSeconds(0.5f);

        Assert.Contains(TestLog.Lines, l => l.StartsWith("Warning: Tweens:"));
        Assert.Equal(1f, box.position.X);
    }

    /// <summary>
    /// The new sequence stays empty, with a duration of 0, and the tween goes on unharmed. One
    /// frame before the attempt and 15 after make 16 frames, so x = 16/60 / 0.5, about 0.533.
    /// </summary>
    [Fact]
    public void A_tween_that_has_started_cannot_join_a_sequence_and_keeps_running_on_its_own()
    {
        var stage = new TweenStage();
        var box = stage.NewObject();
        var move = box.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);
        stage.Step();
        TestLog.Clear();

        var sequence = Tweens.Sequence().Append(move);
        stage.StepSeconds(0.25f);

        Assert.Contains(TestLog.Lines, l => l.StartsWith("Warning: Tweens:"));
        Assert.Equal(0f, sequence.duration);
        Assert.Equal(16 * frame / 0.5f, box.position.X, 3);
    }
}
