using System.Collections;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Turns its object by <see cref="angle"/> in <see cref="speed"/> seconds and back, for ever.</summary>
public sealed class DOT_RotationLoop : Behaviour
{
    const float startDelay = 0.5f;

    public float speed = 1f;
    public float angle = 360f;

    protected override void OnFirstFrame() => StartRoutine(TurnBackAndForth());

    IEnumerator TurnBackAndForth()
    {
        yield return new WaitForSeconds(startDelay);
        Tweens.Sequence()
            .Append(transform.DOLocalRotate(angle, speed).SetRelative().SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo);
    }
}
