using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>How fast the wheel assembly turns, in degrees a second, from its rotation in the last two frames seen.</summary>
public sealed class WheelSpeed
{
    float lastRotation = float.NaN;
    float lastFrameDelta;

    public float degreesPerSecond { get; private set; }

    /// <summary>Takes this frame's rotation; called once a frame.</summary>
    public void Track(SceneObject? wheel)
    {
        if (wheel is null) return;
        var rotation = wheel.transform.rotation;
        if (!float.IsNaN(lastRotation) && lastFrameDelta > 0f) degreesPerSecond = (rotation - lastRotation) / lastFrameDelta;
        lastRotation = rotation;
        lastFrameDelta = Time.deltaTime;
    }
}
