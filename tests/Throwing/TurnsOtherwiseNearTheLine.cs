using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

/// <summary>Turns its object at one speed, and at another while a target picture below the wheel's
/// centre is within a band of horizontal distances from the launcher's line: a wheel whose turns
/// change just as a picture passes, the same way on every pass.</summary>
internal sealed class TurnsOtherwiseNearTheLine : Behaviour
{
    public float degreesPerSecond;
    public float nearDegreesPerSecond;
    public float bandFrom, bandTo;

    protected override void OnFrame()
    {
        var near = false;
        foreach (var picture in FindAllWithTag(Tags.target))
        {
            var p = picture.transform.position;
            if (p.Y < transform.position.Y && p.X >= bandFrom && p.X <= bandTo) near = true;
        }
        transform.localRotation += (near ? nearDegreesPerSecond : degreesPerSecond) * Time.deltaTime;
    }
}
