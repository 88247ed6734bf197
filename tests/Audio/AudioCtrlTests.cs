/*
 * Runs AudioCtrl in small scenes over a temporary asset folder and compares the clips it starts
 * with what the sound, music and voice switches allow. A test writes its clips first, builds an
 * AudioScene, which runs one frame, then takes Since() so that only later plays count, and finally
 * calls the controller. The plays come from TestSounds.History and the warnings from
 * TestLog.Lines, both static, as are the Resources cache and AudioCtrl.instance; so a second scene
 * in a test needs its own Since(). The read-ahead tests wait for the worker and then delete the
 * files, which leaves only clips held in memory to be heard.
 */
using System.Reflection;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Engine;

namespace Dravolin.Tests.Audio;

public sealed class AudioCtrlTests : IDisposable
{
    /// <summary>
    /// Resource paths carry no extension: the file on disk is the path plus ".wav".
    /// </summary>
    const string correctHit = "Audio/SoundFX/Game/Correct_Hit";
    const string wrongHit = "Audio/SoundFX/Game/Wrong_Hit";
    const string giraffe = "Audio/Vocals/Animals/giraffe";
    /// <summary>
    /// The one clip the constructor puts in the expressions folder, so ohNo's pick has a single
    /// possible result unless a test adds more.
    /// </summary>
    const string expression = "Audio/Vocals/Expressions/oh_no";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, theory rows included, so no case
    /// sees clips that another wrote or deleted.
    /// </summary>
    readonly TempAssets assets = new();

    public AudioCtrlTests()
    {
        assets.Wavs([correctHit, wrongHit, giraffe, expression, LevelSound.musicClip]);
    }

    public void Dispose() => assets.Dispose();

    /// <summary>
    /// The clips stand in the order they are asked for, effect before word. A right hit with sound
    /// off and voice on, for example, leaves only the giraffe, since each switch holds back its own
    /// kind and not the other.
    /// </summary>
    public static TheoryData<bool, bool, bool, string[]> Hits => new()
    {
        // right hit?, sound, voice, clips heard
        { true, false, true, [giraffe] },
        { true, true, false, [correctHit] },
        { true, true, true, [correctHit, giraffe] },
        { true, false, false, [] },
        { false, false, true, [expression] },
        { false, true, false, [wrongHit] },
        { false, true, true, [wrongHit, expression] },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Effect_sounds_follow_the_sound_switch_and_words_the_voice_switch(bool rightHit, bool sound, bool voice, string[] heard)
    {
        var scene = new AudioScene(sound: sound, voice: voice);
        // Taken after the scene has started, so music begun in the first frame is not counted as
        // part of the hit.
        var played = scene.Since();

        // What a knife's hit asks of the controller.
        if (rightHit)
        {
            scene.Audio.CorrectHit();
            scene.Audio.CallVoiceOperation("giraffe");
        }
        else
        {
            scene.Audio.WrongHit();
            scene.Audio.ohNo();
        }

        Assert.Equal(heard, played().Select(p => p.clipPath));
        Assert.All(played(), p => Assert.True(p.oneShot));
        // The clips of one hit must all start in the same frame. DefaultIfEmpty supplies one value
        // for the row with both switches off, where nothing is heard and Single would otherwise
        // fail on an empty list.
        Assert.Single(played().Select(p => p.frame).Distinct().DefaultIfEmpty());
        // The last clip asked for is the source's clip even when it was not heard.
        Assert.Equal(rightHit ? giraffe : expression, scene.Audio.myAudio.clip?.path);
    }

    [Fact]
    public void Sounds_of_one_moment_overlap_on_the_one_source()
    {
        // Both files must exist before the scene is built, because the scene starts reading clips
        // as it starts.
        assets.Wav("Audio/SoundFX/Game/Level_Success", 2f);
        assets.Wav("Audio/SoundFX/Game/Level_Success02", 2f);
        var scene = new AudioScene();

        scene.Audio.LevelAchieved();
        scene.Audio.LevelSuccess();
        scene.Kit.Step(30);

        // FindAll also returns the music object's source, so the search is narrowed to the
        // controller's own object. Finding one source there shows that the second sound did not
        // get a source of its own.
        var voices = scene.Kit.Runtime.FindAll<AudioSource>().Where(s => s.gameObject == scene.Audio.gameObject).ToArray();
        Assert.Single(voices);
        // This reads the whole history, not a Since() slice; the source name, which is the object
        // name given in AudioScene.Build, keeps the music out.
        Assert.Equal(
            ["Audio/SoundFX/Game/Level_Success", "Audio/SoundFX/Game/Level_Success02"],
            TestSounds.History.Where(p => p.source == "AudioCtrl").Select(p => p.clipPath));
        Assert.All(TestSounds.History.Where(p => p.source == "AudioCtrl"), p => Assert.Equal(1f, p.volume));
    }

    // Which file each plays is checked where every path in the code is (ResourcePathTests).
    static readonly string[] effectOperations =
    [
        nameof(AudioCtrl.Pop), nameof(AudioCtrl.ToyPick), nameof(AudioCtrl.RewardUnlocked), nameof(AudioCtrl.ThrowObject),
        nameof(AudioCtrl.CorrectHit), nameof(AudioCtrl.LevelAchieved), nameof(AudioCtrl.LevelSuccess),
        nameof(AudioCtrl.WrongHit), nameof(AudioCtrl.buttonSound), nameof(AudioCtrl.menuSound),
    ];

    public static TheoryData<string> EffectOperations => new(effectOperations);

    /// <summary>
    /// Each operation runs in two scenes with opposite switches: sound on with voice off, then
    /// sound off with voice on. An effect that followed the voice switch would fail both halves.
    /// </summary>
    [Theory]
    [MemberData(nameof(EffectOperations))]
    public void Each_effect_plays_one_effect_clip_and_falls_silent_with_the_sound_switch(string operation)
    {
        assets.PackagedEffects();

        var clip = Assert.Single(Played(operation, sound: true));
        Assert.StartsWith("Audio/SoundFX/", clip, StringComparison.Ordinal);
        Assert.Empty(Played(operation, sound: false));
    }

    [Fact]
    public void No_two_effects_play_the_same_clip()
    {
        assets.PackagedEffects();

        // Single throws when an operation plays no clip or several, so the ten operations give
        // exactly ten clips to compare.
        var clips = effectOperations.Select(operation => Played(operation, sound: true).Single()).ToArray();

        Assert.Equal(clips.Length, clips.Distinct().Count());
    }

    /// <summary>
    /// Runs one operation by name in a new scene and returns the clips it started. The voice switch
    /// is set opposite to the sound switch, so an effect can't pass by obeying the wrong one.
    /// </summary>
    static string[] Played(string operation, bool sound)
    {
        var scene = new AudioScene(sound: sound, voice: !sound);
        var played = scene.Since();
        typeof(AudioCtrl).GetMethod(operation)!.Invoke(scene.Audio, null);
        return played().Select(p => p.clipPath).ToArray();
    }

    /// <summary>
    /// An operation's name is not always its file's name: LetterA plays A, Number0 plays 0 and
    /// drums plays drum. The folder can't be told from the word either, as zucchini lies under
    /// Fruits.
    /// </summary>
    public static TheoryData<string, string> TellingWords => new()
    {
        { "LetterA", "Audio/Vocals/Alphabets/A" },
        { "LetterZ", "Audio/Vocals/Alphabets/Z" },
        { "Number0", "Audio/Vocals/Numbers/0" },
        { "Number9", "Audio/Vocals/Numbers/9" },
        { "giraffe", giraffe },
        { "xrayfish", "Audio/Vocals/Animals/xrayfish" },
        { "dragonfruit", "Audio/Vocals/Fruits/dragonfruit" },
        { "zucchini", "Audio/Vocals/Fruits/zucchini" },
        { "iceberglettuce", "Audio/Vocals/Vegetables/iceberglettuce" },
        { "jalapeno", "Audio/Vocals/Vegetables/jalapeno" },
        { "drums", "Audio/Vocals/Things/drum" },
        { "icecream", "Audio/Vocals/Things/icecream" },
    };

    [Theory]
    [MemberData(nameof(TellingWords))]
    public void A_word_operation_by_name_plays_its_clip_only_with_the_voice_switch_on(string operation, string clip)
    {
        assets.Wav(clip);
        var on = new AudioScene(sound: false, voice: true);
        var played = on.Since();
        on.Audio.CallVoiceOperation(operation);
        Assert.Equal([clip], played().Select(p => p.clipPath));

        // The same clip is still on disk and was just heard, so silence here comes from the voice
        // switch and not from a missing file.
        var off = new AudioScene(sound: true, voice: false);
        played = off.Since();
        off.Audio.CallVoiceOperation(operation);
        Assert.Empty(played());
    }

    /// <summary>
    /// Works in two passes. The first calls each method directly with no clips on disk and learns
    /// its path from the warning; the second writes those clips and calls each method by name,
    /// expecting the same path to be played.
    /// </summary>
    [Fact]
    public void Every_word_method_is_reached_by_its_own_name_and_speaks_its_own_clip()
    {
        // Takes the public parameterless void methods that AudioCtrl itself declares, then removes
        // effects, ohNo, toggles and instructions. A new public method of that shape counts as a
        // word unless it is excluded here or listed in effectOperations.
        var words = typeof(AudioCtrl).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(m => m.GetParameters().Length == 0 && m.ReturnType == typeof(void))
            .Where(m => !effectOperations.Contains(m.Name))
            .Where(m => m.Name is not (nameof(AudioCtrl.ohNo) or nameof(AudioCtrl.ToggleSound) or nameof(AudioCtrl.ToggleMusic) or nameof(AudioCtrl.ToggleVocal)))
            .Where(m => !m.Name.StartsWith("Instructions", StringComparison.Ordinal))
            .ToArray();
        // Keeps the loops below from passing on an empty or shortened list; adding or removing a
        // word method means changing this number.
        Assert.Equal(139, words.Length);

        // With no clips on disk, each method's first call leaves one warning naming the path it asked for.
        Directory.Delete(Path.Combine(assets.Root, "Audio"), recursive: true);
        // Without this, a clip still in the cache could be found despite the deleted folder, and
        // its method would leave no warning.
        Resources.ClearCache();
        var scene = new AudioScene(sound: false, voice: true);
        var clipOf = new Dictionary<string, string>();
        foreach (var m in words)
        {
            var before = TestLog.Lines.Count;
            m.Invoke(scene.Audio, null);
            var warning = Assert.Single(TestLog.Lines.Skip(before));
            // The path is the text between the first two quotation marks, so this depends on the
            // wording of the warning: a line with "Audio/Vocals/Animals/giraffe" as its first
            // quoted part yields that path.
            clipOf[m.Name] = warning.Split('"')[1];
        }
        Assert.All(clipOf.Values, clip => Assert.StartsWith("Audio/Vocals/", clip));

        assets.Wavs(clipOf.Values);
        // Cleared again so that the failed lookups of the first pass can't hide the files just
        // written.
        Resources.ClearCache();
        scene = new AudioScene(sound: false, voice: true);
        foreach (var name in clipOf.Keys)
        {
            scene.Audio.CallVoiceOperation(name);
            // If a name played nothing, the newest entry would still be the previous word's clip
            // and would not match.
            Assert.Equal(clipOf[name], TestSounds.History[^1].clipPath);
        }
    }

    /// <summary>
    /// The name differs from the working "giraffe" only in its capital letter, and the giraffe clip
    /// exists, so the silence shows that names are matched by case.
    /// </summary>
    [Fact]
    public void An_unknown_word_operation_is_logged_and_silent()
    {
        var scene = new AudioScene();
        var played = scene.Since();
        scene.Audio.CallVoiceOperation("Giraffe");
        Assert.Empty(played());
        Assert.Contains(TestLog.Lines, l => l.Contains("Giraffe", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Oh_no_picks_among_every_clip_of_the_expressions_folder(int clips)
    {
        // Removes the constructor's clip so that the folder holds exactly the number of clips
        // under test, and none at all in the zero case.
        File.Delete(Path.Combine(assets.Root, expression + ".wav"));
        var names = Enumerable.Range(0, clips).Select(i => $"{AudioCtrl.expressionsFolder}/dismay{i}").ToArray();
        assets.Wavs(names);
        var scene = new AudioScene(sound: true, voice: true);
        var played = scene.Since();

        // Sixty picks make a missed clip very unlikely: with three clips picked evenly and
        // independently, the chance that any one is left out is below one in a billion.
        for (var i = 0; i < 60; i++) scene.Audio.ohNo();

        Assert.Equal(clips == 0 ? 0 : 60, played().Count);
        Assert.Equal(names.Order(), played().Select(p => p.clipPath).Distinct().Order());
        Assert.DoesNotContain(TestLog.Lines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Clips_are_read_ahead_so_a_play_needs_no_file()
    {
        var scene = new AudioScene();
        // The clips are read on a worker while the scene starts.
        await Resources.readingAhead.WaitAsync(TimeSpan.FromSeconds(10));
        // Deleting is only meaningful once the wait above has ended; earlier, the worker might
        // still be reading these files.
        Directory.Delete(Path.Combine(assets.Root, "Audio"), recursive: true);
        var played = scene.Since();

        scene.Audio.CorrectHit();
        scene.Audio.ohNo();

        Assert.Equal([correctHit, expression], played().Select(p => p.clipPath));
    }

    [Fact]
    public async Task A_second_game_on_the_same_assets_reads_its_clips_ahead_too()
    {
        // Reads the same clips once before the second game starts. If that counted as done for the
        // second game too, its store would stay empty and the hit below would be silent.
        _ = new AudioScene();
        await Resources.readingAhead.WaitAsync(TimeSpan.FromSeconds(10));
        // A new game: a runtime of its own, whose store holds nothing yet.
        var second = new AudioScene();
        await Resources.readingAhead.WaitAsync(TimeSpan.FromSeconds(10));
        Directory.Delete(Path.Combine(assets.Root, "Audio"), recursive: true);
        var played = second.Since();

        second.Audio.CorrectHit();

        Assert.Equal([correctHit], played().Select(p => p.clipPath));
    }

    [Fact]
    public async Task A_level_reads_ahead_its_word_and_the_next_levels_and_no_other_word()
    {
        string[] animals = ["Audio/Vocals/Animals/alligator", "Audio/Vocals/Animals/bee", "Audio/Vocals/Animals/cat"];
        assets.Wavs(animals);
        var scene = new AudioScene();
        // Level 37 is the first animal's: its word, and the bee of level 38 that winning it leads to.
        scene.Kit.Runtime.scenes.Register([new SceneDefinition(37, "Level 37", s => AudioScene.Build(s))]);
        scene.Kit.Runtime.LoadSceneNow(37);

        await Resources.readingAhead.WaitAsync(TimeSpan.FromSeconds(10));
        Directory.Delete(Path.Combine(assets.Root, "Audio", "Vocals", "Animals"), recursive: true);

        // With the folder gone, LoadClip can only return what is already in memory: alligator and
        // bee, but not cat.
        Assert.Equal([true, true, false], animals.Select(a => Resources.LoadClip(a) is not null));
    }

    [Fact]
    public void The_switches_are_shown_after_the_record_before_the_first_frame()
    {
        // Music is on while the other two are off, so a mix-up between music and either of them
        // shows in the pictures.
        var scene = new AudioScene(sound: false, music: true, voice: false);
        var a = scene.Audio;
        Assert.False(a.soundOn);
        Assert.False(a.vocalOn);
        Assert.Same(AudioScene.soundOffPicture, AudioScene.PictureOf(a.btnSound));
        Assert.Same(AudioScene.musicOnPicture, AudioScene.PictureOf(a.btnMusic));
        Assert.Same(AudioScene.voiceOffPicture, AudioScene.PictureOf(a.btnVocal));
        Assert.True(scene.Music!.enabled);
        Assert.True(scene.Music.isPlaying);
    }

    [Fact]
    public void A_toggle_flips_what_the_record_holds_not_what_the_controller_holds()
    {
        var scene = new AudioScene(sound: true, music: true, voice: true);
        // Something else changed the record after the controller took the switches.
        scene.Record.playSound = false;
        scene.Record.playVocal = false;
        scene.Record.playMusic = false;

        // The record now says off while the controller still says on. Flipping the record gives
        // on, as expected below; flipping the controller's own value would give off and fail.
        scene.Audio.ToggleSound();
        scene.Audio.ToggleVocal();
        scene.Audio.ToggleMusic();

        Assert.True(scene.Audio.soundOn);
        Assert.True(scene.Audio.vocalOn);
        Assert.True(scene.Music!.enabled);
        Assert.True(scene.Record.playSound && scene.Record.playVocal && scene.Record.playMusic);
    }

    [Fact]
    public void A_scene_without_buttons_plays_after_the_saved_switches()
    {
        var scene = new AudioScene(sound: true, voice: false, withButtons: false);
        var played = scene.Since();
        scene.Audio.CorrectHit();
        // Silent, because voice was saved off. Only the call after ToggleVocal is heard, so
        // giraffe appears once in the expected list.
        scene.Audio.CallVoiceOperation("giraffe");
        scene.Audio.ToggleVocal();
        scene.Audio.CallVoiceOperation("giraffe");

        Assert.Equal([correctHit, giraffe], played().Select(p => p.clipPath));
        Assert.DoesNotContain(TestLog.Lines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_music_switch_silences_the_music_at_once_and_brings_back_the_same_source()
    {
        var scene = new AudioScene(music: true);
        // Kept so that the end of the test can check that the same source came back, not a new
        // one.
        var source = scene.Music!;
        Assert.True(source.isPlaying);
        Assert.Equal(0.4f, source.volume);

        scene.Audio.ToggleMusic();
        Assert.False(source.enabled);
        Assert.False(source.isPlaying);
        Assert.False(scene.Record.playMusic);
        Assert.Same(AudioScene.musicOffPicture, AudioScene.PictureOf(scene.Audio.btnMusic));

        scene.Audio.ToggleMusic();
        Assert.Same(source, scene.Music);
        Assert.True(source.enabled);
        Assert.True(source.isPlaying);
        Assert.True(TestSounds.History.Last().clipPath == LevelSound.musicClip);
    }

    [Fact]
    public void Music_saved_off_stays_silent()
    {
        var scene = new AudioScene(music: false);
        // Ten more frames give music that starts late a chance to show up in the history.
        scene.Kit.Step(10);
        Assert.False(scene.Music!.enabled);
        Assert.DoesNotContain(TestSounds.History, p => p.clipPath == LevelSound.musicClip);
    }

    [Fact]
    public void Without_a_music_object_the_music_switch_still_flips_shows_and_saves()
    {
        var scene = new AudioScene(music: true, withMusicObject: false);
        Assert.Null(scene.Audio.BGMusic);

        // With BGMusic null there is no source to switch, yet the record and the button picture
        // must still change and no exception may be logged.
        scene.Audio.ToggleMusic();

        Assert.False(scene.Record.playMusic);
        Assert.Same(AudioScene.musicOffPicture, AudioScene.PictureOf(scene.Audio.btnMusic));
        Assert.DoesNotContain(TestLog.Lines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }
}
