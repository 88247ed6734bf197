namespace Dravolin.Engine;

/// <summary>The running game's tweens (<see cref="Runtime.tweens"/>), as game code reaches them.</summary>
public static class Tweens
{
    static TweenEngine engine => Runtime.current.tweens;

    /// <summary>The easing of a tween that sets none.</summary>
    public static Ease defaultEase
    {
        get => engine.defaultEase;
        set => engine.defaultEase = value;
    }

    /// <summary>An empty sequence; fill it before the next update, when it starts.</summary>
    public static Sequence Sequence() => engine.Sequence();

    /// <inheritdoc cref="TweenEngine.DOValue"/>
    public static Tween DOValue(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        engine.DOValue(getter, setter, to, duration, target);

    /// <inheritdoc cref="TweenEngine.KillAll"/>
    public static void KillAll() => engine.KillAll();

    /// <inheritdoc cref="TweenEngine.Kill"/>
    public static void Kill(object target) => engine.Kill(target);

    /// <inheritdoc cref="TweenEngine.IsTweening"/>
    public static bool IsTweening(object target) => engine.IsTweening(target);

    /// <inheritdoc cref="TweenEngine.PauseAll"/>
    public static void PauseAll() => engine.PauseAll();

    public static void PlayAll() => engine.PlayAll();

    /// <inheritdoc cref="TweenEngine.SetCapacity"/>
    public static void SetCapacity(int tweeners, int sequences) => engine.SetCapacity(tweeners, sequences);

    /// <inheritdoc cref="TweenEngine.activeCount"/>
    public static int activeCount => engine.activeCount;

    internal static PropertyTweener Make(object? target, TweenProperty property, System.Numerics.Vector4 to, float duration) =>
        engine.Make(target, property, to, duration);

    internal static Tween Dead() => engine.Dead();
}
