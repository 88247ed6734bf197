using System.Collections;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Scales its object in with a spring when it is made, and pops once the scale-in is over.</summary>
public sealed class DOT_Scale : Behaviour
{
    public static DOT_Scale? instance;
    public float duration = 0.4f;
    public float scale = 1.05f;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        transform.DOScale(scale, duration).SetEase(Ease.InElastic);
    }

    protected override void OnFirstFrame() => StartRoutine(PopWhenScaled());

    IEnumerator PopWhenScaled()
    {
        yield return new WaitForSeconds(duration);
        if (IsLive(AudioCtrl.instance)) AudioCtrl.instance!.Pop();
    }
}
