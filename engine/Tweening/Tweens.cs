namespace Dravolin.Engine;

/// <summary>Placeholder until the tween library lands.</summary>
public static class Tweens
{
    internal static void Update(float deltaTime, float unscaledDeltaTime) { }

    public static void KillAll() { }
}
