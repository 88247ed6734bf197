/*
 * Creation looks up the wheel joint and starts an endless routine, but only with a joint to drive
 * and at least one entry in the pattern. For each entry the routine gives the joint a new motor,
 * waits out the duration, then takes the next.
 */
using System.Collections;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Turns a body on a wheel joint by its motor, through a repeating list of speeds and durations.</summary>
public sealed class LogRotation : Behaviour
{
    const float motorTorque = 10000f;

    [Serializable]
    public sealed class RotationElement
    {
        public float Speed;
        public float Duration;
    }

    public static LogRotation? instance;
    public RotationElement[] rotationPattern = [];
    public WheelJoint2D? wheelJoint;
    public JointMotor2D motor;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        wheelJoint = gameObject.Get<WheelJoint2D>();
        motor = new JointMotor2D(0f, 0f);
        if (wheelJoint is null) Log.Error($"LogRotation on {gameObject.name}: no wheel joint to drive");
        else if (rotationPattern.Length == 0) Log.Warning($"LogRotation on {gameObject.name}: no rotation pattern");
        else StartRoutine(PlayRotationPattern(wheelJoint));
    }

    IEnumerator PlayRotationPattern(WheelJoint2D joint)
    {
        var i = 0;
        while (true)
        {
            yield return WaitForFixedUpdate.instance;
            motor = new JointMotor2D(rotationPattern[i].Speed, motorTorque);
            joint.motor = motor;
            // The wait runs in real time, so slowing or pausing game time does not lengthen an
            // entry.
            yield return new WaitForSecondsRealtime(rotationPattern[i].Duration);
            // Three entries play as 0, 1, 2, 0; OnCreate keeps an empty pattern out, on which the
            // first lookup would throw.
            i = (i + 1) % rotationPattern.Length;
        }
    }
}
