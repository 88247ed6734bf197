using System.Numerics;

namespace Dravolin.Engine;

/// <summary>A contact that began in the last physics step, seen from one of its two colliders.</summary>
public sealed record Contact2D(Collider2D collider, Collider2D otherCollider, Vector2 point)
{
    public SceneObject other => otherCollider.gameObject;
}
