using System.Numerics;

namespace Dravolin.Engine;

/// <summary>
/// The orthographic camera: <see cref="height"/> world units from the bottom of the screen to the
/// top, centred on <see cref="center"/>; its width follows the screen's shape.
/// </summary>
public sealed class Camera
{
    public const float height = 10f;

    public Vector2 center { get; set; } = Vector2.Zero;

    public float width => height * Screen.width / Screen.height;

    public float pixelsPerUnit => Screen.height / height;

    public Vector2 WorldToScreen(Vector2 world) =>
        new((world.X - center.X + width / 2f) * pixelsPerUnit, (world.Y - center.Y + height / 2f) * pixelsPerUnit);

    /// <summary>Whether a world rectangle overlaps what the camera shows.</summary>
    public bool Sees(Vector2 min, Vector2 max) =>
        max.X >= center.X - width / 2f && min.X <= center.X + width / 2f &&
        max.Y >= center.Y - height / 2f && min.Y <= center.Y + height / 2f;

    /// <summary>Tells behaviours whose renderer was seen and is no longer seen.</summary>
    internal void ReportLeftView(IReadOnlyList<SceneObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var renderer = o.Get<SpriteRenderer>();
            if (renderer is null) continue;
            var visible = o.activeInHierarchy && renderer.enabled && renderer.sprite is not null && renderer.IsSeenBy(this);
            if (renderer.wasVisible && !visible)
                foreach (var b in o.GetAll<Behaviour>())
                    if (b.isActiveAndEnabled) Runtime.Guard(b, b.RunLeftView);
            renderer.wasVisible = visible;
        }
    }
}
