using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Removes its object a set time after it starts.</summary>
public sealed class DestroyWithDelay : Behaviour
{
    public float delay;

    protected override void OnFirstFrame() => Destroy(gameObject, delay);
}
