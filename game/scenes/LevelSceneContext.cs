using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The objects one part of the level scene lays out that another part refers to.</summary>
public sealed class LevelSceneContext
{
    /// <summary>The level's UI canvas (the HUD and panels sit on it).</summary>
    public SceneObject? canvas;

    /// <summary>The knife launcher (it carries <see cref="GameController"/>).</summary>
    public SceneObject? launcher;

    /// <summary>The row of knife icons, hidden when the level ends.</summary>
    public SceneObject? panelKnives;

    /// <summary>The level's title (the name of its picture), on a small canvas of its own.</summary>
    public SceneObject? title;

    /// <summary>The level's audio controller: the pause panel's switch buttons are set on it.</summary>
    public AudioCtrl? audio;
}
