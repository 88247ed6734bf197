using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>A decorative layer that slides sideways when a side panel opens, each at its own pace.</summary>
public sealed class Parallax : Behaviour
{
    public static Parallax? instance;

    public float xLeft;
    public float xOrigin;
    public float xRight;
    public float duration = 0.5f;

    Transform _transform = null!;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        _transform = transform;
        Tweens.SetCapacity(500, 50);
    }

    public void MoveToLeft() => _transform.DOMoveX(xLeft, duration);

    public void MoveToOrigin() => _transform.DOMoveX(xOrigin, duration);

    public void MoveToRight() => _transform.DOMoveX(xRight, duration);
}
