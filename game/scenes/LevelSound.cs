using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The level's audio controller, the music object and the effects controller.</summary>
public static class LevelSound
{
    public const string musicClip = "Audio/Music/bgmusic";

    public static void Build(SceneBuilder s, LevelSceneContext context)
    {
        context.audio = AddAudio(s);
        AddMusic(s);
        s.Add("SFXCtrl").With<SFXCtrl>();
    }

    /// <summary>The audio controller with the switch pictures; a scene that shows switch buttons sets them on it.</summary>
    public static AudioCtrl AddAudio(SceneBuilder s) =>
        s.Add("AudioCtrl").Add<AudioCtrl>(a =>
        {
            a.imgSoundOn = Resources.LoadSprite("UI/icon_sound_on");
            a.imgSoundOff = Resources.LoadSprite("UI/icon_sound_off");
            a.imgMusicOn = Resources.LoadSprite("UI/icon_music_on");
            a.imgMusicOff = Resources.LoadSprite("UI/icon_music_off");
            a.imgVocalOn = Resources.LoadSprite("UI/icon_voice_on");
            a.imgVocalOff = Resources.LoadSprite("UI/icon_voice_off");
        });

    /// <summary>
    /// The looping music. The first scene's copy lives on through every later scene; the copies
    /// later scenes bring remove themselves. The audio controller starts and stops it, and has it
    /// step back while a voice line plays.
    /// </summary>
    public static SceneObject AddMusic(SceneBuilder s)
    {
        var music = s.Add("BGMusic", tag: Tags.music);
        var source = music.Add<AudioSource>(a =>
        {
            a.clip = Resources.LoadClip(musicClip);
            a.loop = true;
        });
        return music.With<DontDestroyonLoad>(d => d.myAudio = source).With<MusicDucking>();
    }
}
