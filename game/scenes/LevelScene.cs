using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The level scene, the same for all 140 levels (the level number is the scene's build index).
/// Each part lays out one subsystem's objects; they meet through <see cref="LevelSceneContext"/>.
/// </summary>
public static class LevelScene
{
    public static void Build(SceneBuilder s)
    {
        var context = new LevelSceneContext();
        LevelBackdrop.Build(s, context);
        LevelSound.Build(s, context);
        LevelWorld.Build(s, context);
        LevelHud.Build(s, context);
    }
}
