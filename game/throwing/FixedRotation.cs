using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Keeps its object's world rotation as it was at its first frame while its parents turn.</summary>
public sealed class FixedRotation : Behaviour
{
    Quaternion fixedRotation = Quaternion.Identity;

    protected override void OnFirstFrame() =>
        fixedRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, transform.rotation * MathF.PI / 180f);

    protected override void OnAfterFrame() =>
        transform.rotation = 2f * MathF.Atan2(fixedRotation.Z, fixedRotation.W) * 180f / MathF.PI;
}
