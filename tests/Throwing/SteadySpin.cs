using Dravolin.Engine;

namespace Dravolin.Tests.Throwing;

/// <summary>Turns its object at a constant speed, in game time.</summary>
internal sealed class SteadySpin : Behaviour
{
    public float degreesPerSecond;

    protected override void OnFrame() => transform.localRotation += degreesPerSecond * Time.deltaTime;
}
