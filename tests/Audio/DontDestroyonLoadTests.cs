/*
 * Checks how DontDestroyonLoad keeps one music object alive while scenes are replaced under it.
 * The first test gives the next scene a music object of its own, loads that scene twice and
 * expects the object from the first scene to remain the only tagged one, reachable through the
 * shared static instances. The second uses a kit with one bare object to show that the keeping
 * needs no audio source.
 */
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Audio;

public sealed class DontDestroyonLoadTests : IDisposable
{
    readonly TempAssets assets = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the clip's file is in place before a test
    /// creates its kit.
    /// </summary>
    public DontDestroyonLoadTests() => assets.Wav(LevelSound.musicClip, 3f);

    public void Dispose() => assets.Dispose();

    [Fact]
    public void The_first_music_object_survives_later_scenes_and_their_copies_remove_themselves()
    {
        var scene = new AudioScene(music: true);
        var first = scene.Music!;
        // The next scene brings its own music object and audio controller, as every level does.
        scene.Kit.Runtime.scenes.Register([new SceneDefinition(1, "Other", s =>
        {
            s.Add("DataCtrl").With<DataCtrl>();
            LevelSound.AddMusic(s);
            LevelSound.AddAudio(s);
        })]);

        // The second pass reloads the same scene, so the kept object has to win against a further
        // copy and not just the first one.
        for (var load = 0; load < 2; load++)
        {
            scene.Kit.Runtime.scenes.LoadScene(1);
            scene.Kit.Step();
            DataCtrl.instance!.data.playMusic = true;
            scene.Kit.Step(2);

            var music = scene.Kit.Runtime.FindAllWithTag(Tags.music);
            Assert.Same(first.gameObject, Assert.Single(music));
            Assert.Same(first, DontDestroyonLoad.instance!.myAudio);
            Assert.Same(first.gameObject, AudioCtrl.instance!.BGMusic);
        }
        // It went on playing through both loads: started once, never again.
        Assert.Single(TestSounds.History, p => p.clipPath == LevelSound.musicClip);
        Assert.True(first.isPlaying);
        Assert.Equal(0.4f, first.volume);
    }

    [Fact]
    public void Without_an_audio_source_set_it_only_keeps_its_object()
    {
        var kit = new Engine.EngineTestKit(s => s.Add("Keeper").With<DontDestroyonLoad>());
        kit.Step();
        kit.Runtime.scenes.LoadScene(1);
        kit.Step();

        var keeper = Assert.Single(kit.Runtime.objects);
        Assert.Equal("Keeper", keeper.name);
        Assert.Null(DontDestroyonLoad.instance!.myAudio);
    }
}
