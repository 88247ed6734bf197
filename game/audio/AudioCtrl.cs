using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Where the game's sound comes from: effect sounds and spoken words through one source, as
/// one-shots that overlap, each kind under its own switch; and the music switch, which enables
/// or disables the source of the music object. The switches live in the player record: the
/// controller takes them before its first frame and each press flips one and saves the record.
/// The word operations are in AudioCtrl.Voices.cs.
/// </summary>
public sealed partial class AudioCtrl : Behaviour
{
    public const string expressionsFolder = "Audio/Vocals/Expressions";
    const string gameEffectsFolder = "Audio/SoundFX/Game";
    const string buttonEffectsFolder = "Audio/SoundFX/UI";
    const string instructionsFolder = "Audio/Vocals/Instructions";

    public static AudioCtrl? instance;
    public SceneObject? BGMusic;
    public SceneObject? btnSound;
    public SceneObject? btnMusic;
    public SceneObject? btnVocal;
    public Sprite? imgSoundOn;
    public Sprite? imgSoundOff;
    public Sprite? imgMusicOn;
    public Sprite? imgMusicOff;
    public Sprite? imgVocalOn;
    public Sprite? imgVocalOff;
    public bool soundOn;
    public bool vocalOn;
    public AudioSource myAudio = null!;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        myAudio = gameObject.Add<AudioSource>();
        PreloadClips();
    }

    protected override void OnFirstFrame()
    {
        myAudio = gameObject.Require<AudioSource>();
        myAudio.volume = 1f;
        BGMusic = FindWithTag(Tags.music);

        if (Record() is not { } record) return;
        soundOn = record.playSound;
        ShowSwitch(btnSound, soundOn, imgSoundOn, imgSoundOff);
        ShowSwitch(btnMusic, record.playMusic, imgMusicOn, imgMusicOff);
        SetMusic(record.playMusic);
        vocalOn = record.playVocal;
        ShowSwitch(btnVocal, vocalOn, imgVocalOn, imgVocalOff);
    }

    // ---- effect sounds -----------------------------------------------------------------------

    public void Pop() => PlayEffect("Audio/SoundFX/Game/Pop");
    public void ToyPick() => PlayEffect("Audio/SoundFX/Game/Toy_Pick");
    public void RewardUnlocked() => PlayEffect("Audio/SoundFX/Game/Reward_Unlocked");
    public void ThrowObject() => PlayEffect("Audio/SoundFX/Game/Throw_Object");
    public void CorrectHit() => PlayEffect("Audio/SoundFX/Game/Correct_Hit");
    public void LevelAchieved() => PlayEffect("Audio/SoundFX/Game/Level_Success");
    public void LevelSuccess() => PlayEffect("Audio/SoundFX/Game/Level_Success02");
    public void WrongHit() => PlayEffect("Audio/SoundFX/Game/Wrong_Hit");
    public void buttonSound() => PlayEffect("Audio/SoundFX/UI/ButtonPush01");
    public void menuSound() => PlayEffect("Audio/SoundFX/UI/MenuScroll");

    // ---- voice lines -------------------------------------------------------------------------

    /// <summary>One of the expressions of dismay, at random.</summary>
    public void ohNo()
    {
        var clips = Resources.LoadClips(expressionsFolder);
        if (clips.Length == 0) return;
        PlayLine(clips[GameRandom.Range(0, clips.Length)]);
    }

    /// <summary>The spoken line of each stage of the first-play instructions.</summary>
    public void InstructionsCorrectHit() => PlayVoice("Audio/Vocals/Instructions/CorrectHit");
    public void InstructionsWrongHit() => PlayVoice("Audio/Vocals/Instructions/WrongHit");
    public void InstructionsGemHit() => PlayVoice("Audio/Vocals/Instructions/GemHit");

    /// <summary>Calls the word operation of that name; an unknown name is logged and plays nothing.</summary>
    public void CallVoiceOperation(string operation)
    {
        if (voiceOperations.TryGetValue(operation, out var speak)) speak(this);
        else Log.Warning($"AudioCtrl: no voice operation \"{operation}\"");
    }

    // ---- switches ----------------------------------------------------------------------------

    public void ToggleSound()
    {
        if (Record() is not { } record) return;
        var on = !record.playSound;
        soundOn = on;
        ShowSwitch(btnSound, on, imgSoundOn, imgSoundOff);
        record.playSound = on;
        Save();
    }

    public void ToggleMusic()
    {
        if (Record() is not { } record) return;
        var on = !record.playMusic;
        SetMusic(on);
        ShowSwitch(btnMusic, on, imgMusicOn, imgMusicOff);
        record.playMusic = on;
        Save();
    }

    public void ToggleVocal()
    {
        if (Record() is not { } record) return;
        var on = !record.playVocal;
        vocalOn = on;
        ShowSwitch(btnVocal, on, imgVocalOn, imgVocalOff);
        record.playVocal = on;
        Save();
    }

    // ---- inside ------------------------------------------------------------------------------

    void PlayEffect(string path) => Play(Resources.LoadClip(path), soundOn);

    void PlayVoice(string path) => PlayLine(Resources.LoadClip(path));

    // A voice line lowers the music while it plays, so that the word is heard clearly.
    void PlayLine(AudioClip? clip)
    {
        Play(clip, vocalOn);
        if (vocalOn && clip is not null && BGMusic is { isDestroyed: false } music) music.Get<MusicDucking>()?.Duck(clip.length);
    }

    // The clip becomes the source's current one even while its switch is off.
    void Play(AudioClip? clip, bool switchOn)
    {
        myAudio.clip = clip;
        if (switchOn && clip is not null) myAudio.PlayOneShot(clip);
    }

    /// <summary>The music plays while its source is enabled: enabling starts it unless it already plays.</summary>
    void SetMusic(bool on)
    {
        if (BGMusic is not { isDestroyed: false } music || music.Get<AudioSource>() is not { } source) return;
        source.enabled = on;
        if (!on) source.Stop();
        else if (!source.isPlaying) source.Play();
    }

    static void ShowSwitch(SceneObject? button, bool on, Sprite? onPicture, Sprite? offPicture)
    {
        if (button?.Get<Image>() is { } image) image.sprite = on ? onPicture : offPicture;
    }

    static GameData? Record()
    {
        var data = IsLive(DataCtrl.instance) ? DataCtrl.instance!.data : null;
        if (data is null) Log.Error("AudioCtrl: no player record, the sound switches stay as they are");
        return data;
    }

    static void Save()
    {
        if (IsLive(DataCtrl.instance)) DataCtrl.instance!.saveData();
    }

    // What any scene may play: the effects, the lines of the instructions and of a loss, and the
    // music (only where its samples lie: it is played from its file). A level adds its own word
    // and the next level's, the one a won level leads to. The store reads each path once, so
    // asking again in every scene costs nothing.
    void PreloadClips()
    {
        Resources.Preload(gameEffectsFolder, buttonEffectsFolder, expressionsFolder, instructionsFolder, LevelSound.musicClip);
        var level = scenes.activeBuildIndex;
        if (level < GameBuild.firstLevel || level > GameBuild.lastLevel) return;
        var words = new[] { level, level + 1 }
            .Where(l => l <= GameBuild.lastLevel)
            .Select(l => WordCatalogue.ForLevel(l)?.ClipPath)
            .OfType<string>()
            .ToArray();
        if (words.Length > 0) Resources.Preload(words);
    }
}
