using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Slides its object up to the height <see cref="yDir"/> each time it is shown, and drops it two
/// units each time it is hidden, so the next showing slides it in again.
/// </summary>
public sealed class DOT_Move : Behaviour
{
    const float drop = 2f;

    public static DOT_Move? instance;
    public float duration = 0.4f;
    public float yDir = -3.75f;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
    }

    protected override void OnEnabled() => transform.DOMoveY(yDir, duration).SetEase(Ease.OutSine);

    protected override void OnDisabled() => transform.DOMoveY(-drop, 0f).SetRelative().SetEase(Ease.OutSine);
}
