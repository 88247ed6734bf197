using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The level's background, the data controller and, over the first level, the first-play instructions.</summary>
public static class LevelBackdrop
{
    public static void Build(SceneBuilder s, LevelSceneContext context)
    {
        s.Add("DataCtrl").With<DataCtrl>();
        SceneBackground.Add(s);
        if (s.scene.buildIndex == GameBuild.firstLevel) InstructionsOverlay.Build(s);
    }
}
