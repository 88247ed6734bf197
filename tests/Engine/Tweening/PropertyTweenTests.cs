/*
 * Runs tweens of transform, rect, sprite, image and canvas group properties on a TweenStage and
 * compares the values with expected ones half way and at the end. A table holds one case per
 * property, with a delegate that starts the tween and one that reads the result as a Vector4, so a
 * single theory can serve them. Two further tests cover zero-length tweens, which wait for the
 * next update, and a tween asked of a null object, which must only log a warning.
 */
using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Tests.Engine.Tweening;

public sealed class PropertyTweenTests
{
    /// <summary>A tween of one property, read back as up to four numbers. The box sits under a
    /// parent at x = 10 scaled by 2, so a world move and a local move land in different places.</summary>
    public sealed record Case(string name, Func<TweenStage, Tween> start, Func<TweenStage, Vector4> read, Vector4 half, Vector4 end)
    {
        public override string ToString() => name;
    }

    /// <summary>
    /// These overloads fill the unused components with zero, so expected and actual values of
    /// different kinds compare as one Vector4, and a change in a component the tween should leave
    /// alone shows up as a distance.
    /// </summary>
    static Vector4 V(float x, float y = 0f, float z = 0f, float w = 0f) => new(x, y, z, w);
    static Vector4 V(Vector3 v) => new(v, 0f);
    static Vector4 V(Vector2 v) => new(v, 0f, 0f);
    static Vector4 V(Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>
    /// Several moves are read in the other space from the one they are set in. World x = 14 under a
    /// parent at 10 scaled by 2 is local (14 - 10) / 2 = 2, so the half-way value is 1. The start
    /// values come from the stage: scale 1, anchors and pivot at 0.5, size 100 by 100, colours
    /// opaque white.
    /// </summary>
    public static TheoryData<Case> Cases => new(
        new Case("world position", s => s.t.DOMove(new(14f, 2f, 0f), 1f), s => V(s.t.localPosition), V(1f, 0.5f), V(2f, 1f)),
        new Case("world x", s => s.t.DOMoveX(14f, 1f), s => V(s.t.position), V(12f), V(14f)),
        new Case("world y", s => s.t.DOMoveY(-4f, 1f), s => V(s.t.position), V(10f, -2f), V(10f, -4f)),
        new Case("local position", s => s.t.DOLocalMove(new(2f, 1f, 0f), 1f), s => V(s.t.position), V(12f, 1f), V(14f, 2f)),
        new Case("local x", s => s.t.DOLocalMoveX(3f, 1f), s => V(s.t.localPosition), V(1.5f), V(3f)),
        new Case("local y", s => s.t.DOLocalMoveY(3f, 1f), s => V(s.t.localPosition), V(0f, 1.5f), V(0f, 3f)),
        new Case("uniform scale", s => s.t.DOScale(3f, 1f), s => V(s.t.localScale), V(2f, 2f, 2f), V(3f, 3f, 3f)),
        new Case("scale per axis", s => s.t.DOScale(new Vector3(3f, 5f, 1f), 1f), s => V(s.t.localScale), V(2f, 3f, 1f), V(3f, 5f, 1f)),
        new Case("relative scale", s => s.t.DOScale(2f, 1f).SetRelative(), s => V(s.t.localScale), V(2f, 2f, 2f), V(3f, 3f, 3f)),
        new Case("local rotation", s => s.t.DOLocalRotate(-90f, 1f), s => V(s.t.localRotation), V(-45f), V(-90f)),
        new Case("anchored position", s => s.rect.DOAnchorPos(new(200f, -400f), 1f), s => V(s.rect.anchoredPosition), V(100f, -200f), V(200f, -400f)),
        new Case("anchored x", s => s.rect.DOAnchorPosX(-2160f, 1f), s => V(s.rect.anchoredPosition), V(-1080f), V(-2160f)),
        new Case("anchored y", s => s.rect.DOAnchorPosY(1920f, 1f), s => V(s.rect.anchoredPosition), V(0f, 960f), V(0f, 1920f)),
        new Case("relative anchored x", s => s.rect.DOAnchorPosX(-100f, 1f).SetRelative(), s => V(s.rect.anchoredPosition), V(-50f), V(-100f)),
        new Case("anchor min", s => s.rect.DOAnchorMin(new(0f, 1f), 1f), s => V(s.rect.anchorMin), V(0.25f, 0.75f), V(0f, 1f)),
        new Case("anchor max", s => s.rect.DOAnchorMax(new(1f, 0f), 1f), s => V(s.rect.anchorMax), V(0.75f, 0.25f), V(1f, 0f)),
        new Case("pivot", s => s.rect.DOPivot(new(1f, 1f), 1f), s => V(s.rect.pivot), V(0.75f, 0.75f), V(1f, 1f)),
        new Case("size", s => s.rect.DOSizeDelta(new(300f, 500f), 1f), s => V(s.rect.sizeDelta), V(200f, 300f), V(300f, 500f)),
        new Case("sprite alpha", s => s.sprite.DOFade(0f, 1f), s => V(s.sprite.color), V(1f, 1f, 1f, 0.5f), V(1f, 1f, 1f, 0f)),
        new Case("sprite colour", s => s.sprite.DOColor(new Color(0f, 0.5f, 1f, 0f), 1f), s => V(s.sprite.color), V(0.5f, 0.75f, 1f, 0.5f), V(0f, 0.5f, 1f, 0f)),
        new Case("image alpha", s => s.image.DOFade(0f, 1f), s => V(s.image.color), V(1f, 1f, 1f, 0.5f), V(1f, 1f, 1f, 0f)),
        new Case("image colour", s => s.image.DOColor(Color.black, 1f), s => V(s.image.color), V(0.5f, 0.5f, 0.5f, 1f), V(0f, 0f, 0f, 1f)),
        new Case("canvas group alpha", s => s.group.DOFade(0f, 1f), s => V(s.group.alpha), V(0.5f), V(0f)),
        new Case("a value through a getter and setter", s =>
        {
            // The local variable backs both getter and setter, and the setter mirrors it into the
            // group's alpha as 1 - v. Reading 1 - alpha recovers v, which proves that the setter
            // ran.
            var value = 0f;
            return Tweens.DOValue(() => value, v => { value = v; s.group.alpha = 1f - v; }, 1f, 1f);
        }, s => V(1f - s.group.alpha), V(0.5f), V(1f)));

    /// <summary>
    /// Linear easing is set here for the whole table, so the half-way value is the plain mean of
    /// start and end: a size going from 100 to 300 reads 200 after 0.5 s of its 1 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_property_passes_half_way_and_ends_on_its_value(Case c)
    {
        var stage = new TweenStage();
        c.start(stage).SetEase(Ease.Linear);

        stage.StepSeconds(0.5f);
        AssertNear(c.half, c.read(stage));
        stage.StepSeconds(0.5f);
        AssertNear(c.end, c.read(stage));
    }

    /// <summary>
    /// Measures the distance over all four components at once, and the message prints both vectors
    /// because a bare true/false failure would not show which component is off.
    /// </summary>
    static void AssertNear(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Four tweens run on one rect, three of them with a duration of zero. Those three must not act
    /// inside the call that makes them: the pivot still reads (0, 1) before the step, and one frame
    /// later both anchors and the pivot are at the middle.
    /// </summary>
    [Fact]
    public void Anchors_and_pivot_set_by_zero_length_tweens_take_effect_at_the_next_update()
    {
        var stage = new TweenStage();
        var rect = stage.rect;
        rect.anchorMin = new(0f, 1f);
        rect.anchorMax = new(0f, 1f);
        rect.pivot = new(0f, 1f);
        rect.DOAnchorMin(new(0.5f, 0.5f), 0f);
        rect.DOAnchorMax(new(0.5f, 0.5f), 0f);
        rect.DOPivot(new(0.5f, 0.5f), 0f);
        rect.DOAnchorPos(new(0f, 30f), 0.5f);
        Assert.Equal(new Vector2(0f, 1f), rect.pivot);

        stage.Step();

        Assert.Equal(new Vector2(0.5f, 0.5f), rect.anchorMin);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.anchorMax);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.pivot);
        // The position tween began with the same step, so a further 0.5 s takes it past its end,
        // where it must rest on exactly (0, 30).
        stage.StepSeconds(0.5f);
        Assert.Equal(new Vector2(0f, 30f), rect.anchoredPosition);
    }

    /// <summary>
    /// A call on null must still return a tween that can be chained, already inactive, and whose
    /// OnComplete does not run.
    /// </summary>
    [Fact]
    public void A_tween_on_a_missing_object_is_logged_and_does_nothing()
    {
        var stage = new TweenStage();
        Transform? missing = null;
        // The log is compared as a whole list below, so lines from building the stage have to go
        // first. The comparison also catches the callback: were it to run, its exception would add
        // a line or fail the test.
        TestLog.Clear();

        var tween = missing!.DOMoveX(1f, 0.5f).OnComplete(() => throw new InvalidOperationException("ran"));
        stage.StepSeconds(0.5f);

        Assert.False(tween.isActive);
        Assert.Equal(["Warning: Tweens: DOMoveX on a missing object does nothing"], TestLog.Lines);
    }
}
