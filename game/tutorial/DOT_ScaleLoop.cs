using System.Collections;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>A slow springy pulse: grows by <see cref="scale"/> over <see cref="duration"/> seconds and shrinks back, for ever.</summary>
public sealed class DOT_ScaleLoop : Behaviour
{
    const float startDelay = 0.5f;

    public float duration = 4f;
    public float scale = 50f;

    protected override void OnFirstFrame() => StartRoutine(Pulse());

    IEnumerator Pulse()
    {
        yield return new WaitForSeconds(startDelay);
        Tweens.Sequence()
            .Append(transform.DOScale(scale, duration).SetRelative().SetEase(Ease.InElastic))
            .SetLoops(-1, LoopType.Yoyo);
    }
}
