using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The level controller with its HUD and panels, and the scene loader with its loading screen.</summary>
public static class LevelHud
{
    public static void Build(SceneBuilder s, LevelSceneContext context) { }
}
