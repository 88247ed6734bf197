namespace Dravolin.Engine;

// API stub: the tween library work replaces this file with the real implementation.
public static class Tweens
{
    public static Ease defaultEase { get; set; } = Ease.OutQuad;

    public static Sequence Sequence() => new();

    public static void KillAll() { }

    public static void PauseAll() { }

    public static void PlayAll() { }

    public static void SetCapacity(int tweeners, int sequences) { }

    public static int activeCount => 0;

    internal static void Update(float deltaTime, float unscaledDeltaTime) { }
}
