using System.Numerics;

namespace Dravolin.Engine;

/// <summary>
/// Placement of a scene object relative to its parent: position, rotation about z in degrees
/// (counter-clockwise seen from the camera) and scale. World values are derived through the parents.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> childList = new();

    internal Transform(SceneObject owner) => gameObject = owner;

    public SceneObject gameObject { get; }

    public Transform? parent { get; private set; }

    public Vector3 localPosition { get; set; }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float localRotation { get; set; }

    public Vector3 localScale { get; set; } = Vector3.One;

    public int childCount => childList.Count;

    public Transform GetChild(int index) => childList[index];

    public IReadOnlyList<Transform> children => childList;

    /// <summary>World rotation about z in degrees.</summary>
    public float rotation
    {
        get => (parent?.rotation ?? 0f) + localRotation;
        set => localRotation = value - (parent?.rotation ?? 0f);
    }

    public Vector3 position
    {
        get
        {
            if (parent is null) return localPosition;
            var xy = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), parent.LocalToWorld());
            return new Vector3(xy, parent.position.Z + localPosition.Z);
        }
        set
        {
            if (parent is null) { localPosition = value; return; }
            Matrix3x2.Invert(parent.LocalToWorld(), out var inverse);
            var xy = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            localPosition = new Vector3(xy, value.Z - parent.position.Z);
        }
    }

    /// <summary>Scale accumulated through the parents (x and y).</summary>
    public Vector2 lossyScale
    {
        get
        {
            var own = new Vector2(localScale.X, localScale.Y);
            return parent is null ? own : own * parent.lossyScale;
        }
    }

    /// <summary>Maps a point of this object's own space into world space.</summary>
    public Matrix3x2 LocalToWorld()
    {
        var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                    * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        return parent is null ? local : local * parent.LocalToWorld();
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld());

    /// <summary>Turns the object by <paramref name="degrees"/> about its own z axis.</summary>
    public void Rotate(float degrees) => localRotation += degrees;

    /// <summary>
    /// Moves the object under <paramref name="newParent"/> (null: to the top of its scene).
    /// With <paramref name="worldPositionStays"/> it keeps where it is on screen.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        parent?.childList.Remove(this);
        parent = newParent;
        newParent?.childList.Add(this);

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector2.One;
            localScale = new Vector3(
                ps.X == 0 ? worldScale.X : worldScale.X / ps.X,
                ps.Y == 0 ? worldScale.Y : worldScale.Y / ps.Y,
                localScale.Z);
        }
        gameObject.ParentChanged();
    }

    internal void DetachFromParent()
    {
        parent?.childList.Remove(this);
        parent = null;
    }
}
