using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The music object: the background music, looping from the moment the menu opens.</summary>
public static class MenuMusic
{
    public const string clip = "Audio/Music/bgmusic";
    const float volume = 0.4f;

    public static SceneObject Add(SceneBuilder s) =>
        s.Add("BGMusic", "BGMusic").With<AudioSource>(a =>
        {
            a.clip = Resources.LoadClip(clip);
            a.loop = true;
            a.playOnAwake = true;
            a.volume = volume;
        });
}
