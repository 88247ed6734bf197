using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>A piece that jumps off when it starts and is removed a little later.</summary>
public sealed class FragmentCtrl : Behaviour
{
    public Vector3 jumpForce;
    public float destroyDelay = 2f;
    Body2D? rb;

    protected override void OnFirstFrame()
    {
        rb = gameObject.Get<Body2D>();
        if (rb is null) Log.Error($"FragmentCtrl on {gameObject.name}: no body to push");
        rb?.AddForce(new Vector2(jumpForce.X, jumpForce.Y));
        Destroy(gameObject, destroyDelay);
    }
}
