using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>A short hop of its object on every knife hit: up by <see cref="yDir"/> and back down.</summary>
public sealed class DOT_Bounce : Behaviour
{
    public static DOT_Bounce? instance;
    public float duration = 0.05f;
    public float yDir = 0.3f;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
    }

    /// <summary>Starts a new hop; one still running goes on alongside.</summary>
    public void Bounce()
    {
        Tweens.Sequence()
            .Append(transform.DOMoveY(yDir, duration).SetRelative().SetEase(Ease.InOutQuad))
            .SetLoops(2, LoopType.Yoyo);
    }
}
