using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The level's audio and effects controllers.</summary>
public static class LevelSound
{
    public static void Build(SceneBuilder s, LevelSceneContext context) { }
}
