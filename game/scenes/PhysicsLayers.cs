using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The physics layers of the game's objects and what may touch what.</summary>
public static class PhysicsLayers
{
    public static void Configure(Physics2D physics) { }
}
