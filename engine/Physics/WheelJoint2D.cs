using System.Numerics;

namespace Dravolin.Engine;

/// <summary>Motor settings of a joint: speed in degrees per second and the largest torque it may use.</summary>
public record struct JointMotor2D(float motorSpeed, float maxMotorTorque);

/// <summary>Holds its object's body on an axle (at <see cref="anchor"/>) and can turn it with a motor.</summary>
public sealed class WheelJoint2D : Component
{
    internal nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint? joint;
    JointMotor2D motorSettings;

    /// <summary>The axle, in the object's own units.</summary>
    public Vector2 anchor { get; set; }

    public bool useMotor { get; set; } = true;

    public JointMotor2D motor
    {
        get => motorSettings;
        set
        {
            motorSettings = value;
            gameObject.runtime?.physics.ApplyMotor(this);
        }
    }

    internal override void Alive() => runtime.physics.Register(this);
    internal override void Detached() => gameObject.runtime?.physics.Unregister(this);
}
