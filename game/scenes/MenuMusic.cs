using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The music object of the menu: the same one every scene brings, so the first one plays on alone.</summary>
public static class MenuMusic
{
    public const string clip = LevelSound.musicClip;

    public static SceneObject Add(SceneBuilder s) => LevelSound.AddMusic(s);
}
