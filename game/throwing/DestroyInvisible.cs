using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Removes its object once the camera no longer sees it.</summary>
public sealed class DestroyInvisible : Behaviour
{
    protected override void OnLeftView() => Destroy(gameObject);
}
