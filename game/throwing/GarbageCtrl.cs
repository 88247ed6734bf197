using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// A trigger zone beyond the play area: whatever enters it is removed, except the wheel, whose
/// arrival there loses the level.
/// </summary>
public sealed class GarbageCtrl : Behaviour
{
    // The zone's own body must stay awake: the wheel has no body of its own, and a resting body
    // would never notice a body-less collider moving into it.
    protected override void OnFrame() => gameObject.Get<Body2D>()?.WakeUp();

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.gameObject.CompareTag(Tags.log)) GameCtrl.instance?.PlayerDiedAnimation();
        else Destroy(other.gameObject);
    }
}
