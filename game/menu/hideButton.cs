using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Hides its own object when the scene starts; it stays in the scene, inactive.</summary>
public sealed class hideButton : Behaviour
{
    protected override void OnFirstFrame() => gameObject.SetActive(false);
}
