/*
 * Presses the sound, music and voice switches of AudioCtrl and checks that the player record, the
 * live state and the button picture agree after a press. Of gathers what belongs to one switch
 * into a Switch record, so the same test body serves all three. One test presses twice within a
 * scene and counts the saves; the other presses once, reloads the data and looks at the next
 * scene.
 */
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Audio;

/// <summary>The switches as the player presses them: each press flips one, shows it and writes the save file.</summary>
public sealed class AudioSwitchSaveTests : IDisposable
{
    readonly TempAssets assets = new();

    public AudioSwitchSaveTests() => assets.Wav(LevelSound.musicClip, 3f);

    public void Dispose() => assets.Dispose();

    public static TheoryData<string> Switches => new() { "sound", "music", "voice" };

    /// <summary>
    /// saved and live are functions because their values are read again after each press. The
    /// button is fixed when the record is made, so a Switch must be made anew after a scene change.
    /// </summary>
    sealed record Switch(Action press, Func<bool> saved, Func<bool> live, SceneObject? button, Sprite on, Sprite off);

    /// <summary>
    /// Music's live state is its source's enabled flag, while the other two are fields of the
    /// controller. The last arm takes any name besides "sound" and "music".
    /// </summary>
    static Switch Of(string which, AudioScene scene) => which switch
    {
        "sound" => new(scene.Audio.ToggleSound, () => scene.Record.playSound, () => scene.Audio.soundOn,
            scene.Audio.btnSound, AudioScene.soundOnPicture, AudioScene.soundOffPicture),
        "music" => new(scene.Audio.ToggleMusic, () => scene.Record.playMusic, () => scene.Music!.enabled,
            scene.Audio.btnMusic, AudioScene.musicOnPicture, AudioScene.musicOffPicture),
        _ => new(scene.Audio.ToggleVocal, () => scene.Record.playVocal, () => scene.Audio.vocalOn,
            scene.Audio.btnVocal, AudioScene.voiceOnPicture, AudioScene.voiceOffPicture),
    };

    /// <summary>
    /// A running total, so callers compare it with a count taken beforehand.
    /// </summary>
    static int Saves() => Dravolin.Tests.Game.GameTestKit.SavesDone();

    [Theory]
    [MemberData(nameof(Switches))]
    public void Pressed_twice_a_switch_is_back_where_it_was_and_the_save_was_written_twice(string which)
    {
        var scene = new AudioScene(sound: true, music: true, voice: true);
        var s = Of(which, scene);
        // Taken after the scene has started, so saves made during start-up don't count as presses.
        var savesBefore = Saves();

        s.press();
        Assert.False(s.saved());
        Assert.False(s.live());
        Assert.Same(s.off, AudioScene.PictureOf(s.button));
        Assert.Equal(savesBefore + 1, Saves());

        s.press();
        Assert.True(s.saved());
        Assert.True(s.live());
        Assert.Same(s.on, AudioScene.PictureOf(s.button));
        Assert.Equal(savesBefore + 2, Saves());
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_turned_off_shows_off_in_the_next_scene(string which)
    {
        var scene = new AudioScene(sound: true, music: true, voice: true);
        var first = scene.Audio;
        Of(which, scene).press();
        scene.Kit.Runtime.scenes.Register([new SceneDefinition(1, "Other", s => AudioScene.Build(s))]);

        // Every level starts from the file: what the press saved is what the next scene shows.
        DataCtrl.instance!.RefreshData();
        scene.Kit.Runtime.scenes.LoadScene(1);
        scene.Kit.Step(2);

        var next = AudioCtrl.instance!;
        Assert.NotSame(first, next);
        // Called again because scene.Audio now gives the new controller; the earlier Switch would
        // still hold the old scene's button.
        var off = Of(which, scene);
        Assert.Same(off.off, AudioScene.PictureOf(off.button));
        Assert.False(off.saved());
        Assert.False(off.live());
        // The other two stay on.
        Assert.Equal(2, new[] { next.soundOn, next.vocalOn, scene.Music!.enabled }.Count(on => on));
    }
}
