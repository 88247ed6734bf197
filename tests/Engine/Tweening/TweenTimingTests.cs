/*
 * Checks when a tween starts, which start value it takes, how it eases and when it ends. Each test
 * builds its own TweenStage, tweens loose objects from NewObject and moves time on only through
 * Step or StepSeconds, so the expected positions follow by hand from the 60 Hz frame.
 */
using Dravolin.Engine;

namespace Dravolin.Tests.Engine.Tweening;

public sealed class TweenTimingTests
{
    const float frame = TweenStage.frame;

    [Fact]
    public void A_new_tween_starts_at_the_next_update_from_the_value_it_finds_then()
    {
        var stage = new TweenStage();
        var box = stage.NewObject();
        var tween = box.DOMoveY(1f, 1f).SetEase(Ease.Linear);

        Assert.Equal(0f, box.position.Y);
        box.position = new(0f, 0.5f, 0f); // moved after the tween was made, before it started
        stage.Step();

        // From 0.5 towards 1, one frame of 1/60 s gives about 0.5083; a start value taken when the
        // tween was made would give 0.0167.
        Assert.Equal(0.5f + 0.5f * frame, box.position.Y, 5);
        Assert.True(tween.isActive);
    }

    [Fact]
    public void A_zero_duration_tween_applies_its_end_at_the_next_update_and_completes_there()
    {
        var stage = new TweenStage();
        var box = stage.NewObject();
        var completions = 0;
        var tween = box.DOMoveY(-2f, 0f).SetRelative().OnComplete(() => completions++);

        Assert.Equal(0f, box.position.Y);
        Assert.Equal(0, completions);
        stage.Step();
        Assert.Equal(-2f, box.position.Y);
        Assert.Equal(1, completions);
        Assert.False(tween.isActive);

        // Further frames show that a finished tween neither writes its target nor calls back
        // again.
        stage.Step(5);
        Assert.Equal(-2f, box.position.Y);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_that_sets_no_easing_uses_out_quadratic()
    {
        var stage = new TweenStage();
        Assert.Equal(Ease.OutQuad, Tweens.defaultEase);
        var box = stage.NewObject();
        box.DOMoveX(1f, 1f);

        stage.StepSeconds(0.5f);

        // Half way, out-quadratic gives 1 - (1 - 0.5)² = 0.75.
        Assert.Equal(0.75f, box.position.X, 4); // linear would be 0.5
    }

    [Fact]
    public void A_changed_default_easing_applies_to_tweens_made_afterwards()
    {
        var stage = new TweenStage();
        var before = stage.NewObject();
        var after = stage.NewObject();
        before.DOMoveX(1f, 1f);
        // The default is static, so the finally block puts it back even when stepping throws;
        // otherwise later tests would ease linearly.
        Tweens.defaultEase = Ease.Linear;
        try
        {
            after.DOMoveX(1f, 1f);
            stage.StepSeconds(0.5f);
        }
        finally { Tweens.defaultEase = Ease.OutQuad; }

        Assert.Equal(0.75f, before.position.X, 4);
        Assert.Equal(0.5f, after.position.X, 4);
    }

    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_easing_lands_exactly_on_the_end_value_when_its_time_is_up(Ease ease)
    {
        var stage = new TweenStage();
        var box = stage.NewObject(new(0f, 0.1f, 0f));
        var tween = box.DOMoveY(3.7f, 0.5f).SetEase(ease);

        // At 60 Hz, 0.5 s is 30 frames: after 29 the tween must still run, and the next one ends
        // it.
        stage.Step(29);
        Assert.True(tween.isActive);
        stage.Step();

        Assert.Equal(3.7f, box.position.Y); // exactly
        Assert.False(tween.isActive);
    }

    [Fact]
    public void A_delay_holds_the_start_back_and_the_start_value_is_taken_when_it_ends()
    {
        var stage = new TweenStage();
        var box = stage.NewObject();
        box.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);

        stage.StepSeconds(0.25f);
        // Moved during the delay, so the tween runs from 0.5 to 1 and stands at 0.75 half way; a
        // start of 0 would give 0.5 there.
        box.position = new(0.5f, 0f, 0f);
        stage.StepSeconds(0.25f);
        Assert.Equal(0.5f, box.position.X, 4);

        stage.StepSeconds(0.25f);
        Assert.Equal(0.75f, box.position.X, 4);
    }

    [Fact]
    public void Real_time_tweens_run_while_game_time_stands_still()
    {
        var stage = new TweenStage();
        var game = stage.NewObject();
        var real = stage.NewObject();
        game.DOMoveX(1f, 0.5f);
        real.DOMoveX(1f, 0.5f).SetUpdate(useRealTime: true);
        Time.timeScale = 0f;

        stage.StepSeconds(0.5f);

        Assert.Equal(0f, game.position.X);
        Assert.Equal(1f, real.position.X);
    }
}
