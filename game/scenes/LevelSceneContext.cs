using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The objects one part of the level scene lays out that another part refers to.</summary>
public sealed class LevelSceneContext
{
    /// <summary>The level's UI canvas (the HUD and panels sit on it).</summary>
    public SceneObject? canvas;

    /// <summary>The level's audio controller: the pause panel's switch buttons are set on it.</summary>
    public AudioCtrl? audio;
}
