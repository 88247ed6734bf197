using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The physics layers of the game's objects and what may touch what.</summary>
public static class PhysicsLayers
{
    /// <summary>The wheel, its seats and everything else that has no layer of its own.</summary>
    public const int world = 0;

    /// <summary>The thrown knives: they pass through each other and through the garbage zone.</summary>
    public const int knife = 8;

    /// <summary>The zone below the play area that removes what falls into it.</summary>
    public const int garbage = 9;

    /// <summary>Pieces that fly off a wrong hit: they touch nothing but the garbage zone.</summary>
    public const int fragment = 10;

    public static void Configure(Physics2D physics)
    {
        physics.IgnoreLayerCollision(knife, knife);
        physics.IgnoreLayerCollision(knife, garbage);
        physics.IgnoreLayerCollision(fragment, fragment);
        physics.IgnoreLayerCollision(fragment, world);
        physics.IgnoreLayerCollision(fragment, knife);
    }
}
