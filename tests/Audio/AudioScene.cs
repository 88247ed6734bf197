using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Engine;

namespace Dravolin.Tests.Audio;

/// <summary>
/// A scene with the data controller, an audio controller with its three switch buttons and,
/// unless left out, the music object; started with the given switches in the player record.
/// </summary>
internal sealed class AudioScene
{
    public static readonly Sprite soundOnPicture = Picture("sound on");
    public static readonly Sprite soundOffPicture = Picture("sound off");
    public static readonly Sprite musicOnPicture = Picture("music on");
    public static readonly Sprite musicOffPicture = Picture("music off");
    public static readonly Sprite voiceOnPicture = Picture("voice on");
    public static readonly Sprite voiceOffPicture = Picture("voice off");

    public AudioScene(bool sound = true, bool music = true, bool voice = true, bool withMusicObject = true, bool withButtons = true)
    {
        Kit = new EngineTestKit(s => Build(s, withMusicObject, withButtons));
        Record.playSound = sound;
        Record.playMusic = music;
        Record.playVocal = voice;
        Kit.Step();
    }

    public EngineTestKit Kit { get; }

    /// <summary>The scene's objects; a later scene built the same way stands for the next level.</summary>
    public static void Build(SceneBuilder s, bool withMusicObject = true, bool withButtons = true)
    {
        s.Add("DataCtrl").With<DataCtrl>();
        if (withMusicObject) LevelSound.AddMusic(s);
        SceneObject? Button(string name) => withButtons ? s.Add(name).With<Image>() : null;
        var soundButton = Button("Sound button");
        var musicButton = Button("Music button");
        var voiceButton = Button("Voice button");
        s.Add("AudioCtrl").With<AudioCtrl>(a =>
        {
            a.btnSound = soundButton;
            a.btnMusic = musicButton;
            a.btnVocal = voiceButton;
            a.imgSoundOn = soundOnPicture;
            a.imgSoundOff = soundOffPicture;
            a.imgMusicOn = musicOnPicture;
            a.imgMusicOff = musicOffPicture;
            a.imgVocalOn = voiceOnPicture;
            a.imgVocalOff = voiceOffPicture;
        });
    }

    public AudioCtrl Audio => AudioCtrl.instance!;

    public GameData Record => DataCtrl.instance!.data;

    public AudioSource? Music => Kit.Runtime.FindWithTag(Tags.music)?.Get<AudioSource>();

    /// <summary>The clips started from now on, each with its frame.</summary>
    public Func<IReadOnlyList<PlayedSound>> Since()
    {
        var from = TestSounds.History.Count;
        return () => TestSounds.History.Skip(from).ToArray();
    }

    public static Sprite? PictureOf(SceneObject? button) => button?.Get<Image>()?.sprite;

    static Sprite Picture(string name) => new(name, "", 0, 0, 1, 1, 1f);
}
