using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Audio;

/// <summary>The music steps back about 10 dB while a voice line plays and comes back smoothly.</summary>
public sealed class MusicDuckingTests : IDisposable
{
    const string word = "Audio/Vocals/Animals/giraffe";
    const string otherWord = "Audio/Vocals/Animals/zebra";
    const float wordSeconds = 1f;
    const float undisturbed = 0.4f;
    static readonly float ducked = undisturbed * MathF.Pow(10f, -10f / 20f);

    readonly TempAssets assets = new();

    public MusicDuckingTests()
    {
        assets.Wavs(["Audio/SoundFX/Game/Correct_Hit", "Audio/Vocals/Expressions/oh_no"]);
        assets.Wav(word, wordSeconds);
        assets.Wav(otherWord, wordSeconds);
        assets.Wav(LevelSound.musicClip, 30f);
    }

    public void Dispose() => assets.Dispose();

    /// <summary>The music source's volume, frame by frame, over that many seconds.</summary>
    static List<float> Volumes(AudioScene scene, float seconds)
    {
        var volumes = new List<float>();
        for (var i = 0; i < seconds * 60; i++)
        {
            scene.Kit.Step();
            volumes.Add(scene.Music!.volume);
        }
        return volumes;
    }

    static float Db(float volume) => 20f * MathF.Log10(volume);

    [Fact]
    public void A_word_lowers_the_music_by_10_dB_while_it_plays_and_it_comes_back_smoothly()
    {
        var scene = new AudioScene(voice: true, music: true);
        Assert.Equal(undisturbed, scene.Music!.volume);

        scene.Audio.giraffe();
        var volumes = Volumes(scene, 2.5f);

        // Down within a tenth of a second, before the word's leading silence is over.
        Assert.Equal(ducked, volumes[6], 3);
        // Held down while the word plays.
        Assert.All(volumes.Skip(6).Take(50), v => Assert.Equal(ducked, v, 3));
        // Not snapped back at the word's end: still on the way up a third of a second later.
        Assert.InRange(volumes[80], ducked + 0.01f, undisturbed - 0.01f);
        // Back at the music's own level, exactly.
        Assert.Equal(undisturbed, volumes[^1]);
        // Smooth: no frame moves it by more than 2 dB.
        var steps = volumes.Prepend(undisturbed).Zip(volumes, (a, b) => MathF.Abs(Db(b) - Db(a)));
        Assert.All(steps, s => Assert.InRange(s, 0f, 2f));
    }

    [Fact]
    public void Words_in_a_row_keep_the_music_down_until_the_last_has_ended()
    {
        var scene = new AudioScene(voice: true, music: true);
        scene.Audio.giraffe();
        scene.Kit.StepSeconds(0.7f);
        scene.Audio.zebra();
        var volumes = Volumes(scene, 3f);

        // The first word ended 0.3 s in; the second ends 1 s in.
        Assert.All(volumes.Take(58), v => Assert.Equal(ducked, v, 3));
        Assert.Equal(undisturbed, volumes[^1]);
    }

    [Fact]
    public void An_expression_of_dismay_lowers_the_music_too()
    {
        var scene = new AudioScene(voice: true, music: true);
        scene.Audio.ohNo();
        Assert.Equal(ducked, Volumes(scene, 0.2f)[^1], 3);
    }

    [Theory]
    [InlineData(false, false)] // the voice switch off: no word, and the music keeps its level
    [InlineData(true, true)] // an effect sound leaves the music alone
    public void Nothing_but_a_heard_voice_line_lowers_the_music(bool voice, bool effectOnly)
    {
        var scene = new AudioScene(voice: voice, music: true);
        if (effectOnly) scene.Audio.CorrectHit();
        else scene.Audio.giraffe();

        Assert.All(Volumes(scene, 1.5f), v => Assert.Equal(undisturbed, v));
    }
}
