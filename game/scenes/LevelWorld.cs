using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The wheel assembly, its seating and the knife launcher.</summary>
public static class LevelWorld
{
    public static void Build(SceneBuilder s, LevelSceneContext context) { }
}
