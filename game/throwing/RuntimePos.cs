using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>Puts its object on the launcher's spot when it starts.</summary>
public sealed class RuntimePos : Behaviour
{
    public static readonly Vector3 launcherSpot = new(0f, -2.95f, 0f);

    protected override void OnFirstFrame() => transform.position = launcherSpot;
}
