/*
 * Runs whole levels headless and reads the recorded sound history to check when a level's word is
 * spoken. Level builds a kit and sets the two sound switches, the test then seats the wheel or
 * taps the word's button, and Voices picks the vocal clips out of the history. The switches and
 * the history are reached through statics, not through the kit.
 */
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

/// <summary>The level's word is heard before any hit: once when the wheel is seated, and again at a press of the word's button.</summary>
public sealed class LevelWordTests
{
    const string throwSound = "Audio/SoundFX/Game/Throw_Object";

    /// <summary>
    /// The switches are written after the kit is built, because they go to the DataCtrl.instance
    /// found at that point, and before the test's own steps, so that the seating finishes under
    /// them.
    /// </summary>
    static LevelKit Level(int level, bool voice = true, bool sound = true)
    {
        var kit = new LevelKit(level);
        DataCtrl.instance!.data.playVocal = voice;
        DataCtrl.instance.data.playSound = sound;
        DataCtrl.instance.saveData();
        return kit;
    }

    /// <summary>
    /// The index counts entries of the whole history, effects included, so a count taken after
    /// seating leaves out the word already said there.
    /// </summary>
    static PlayedSound[] Voices(int fromIndex = 0) =>
        TestSounds.History.Skip(fromIndex).Where(p => p.clipPath.StartsWith("Audio/Vocals/", StringComparison.Ordinal)).ToArray();

    [Theory]
    [InlineData(1, "Audio/Vocals/Alphabets/A")]
    [InlineData(27, "Audio/Vocals/Numbers/0")]
    [InlineData(43, "Audio/Vocals/Animals/giraffe")]
    [InlineData(118, "Audio/Vocals/Things/drum")]
    public void The_word_is_said_once_when_the_seating_ends_and_the_launcher_is_ready(int level, string clip)
    {
        using var kit = Level(level, sound: false);
        while (!SeatsSpawner.instance!.doneSpawning)
        {
            // Checked before each step, so the word may be heard only in the very step that sets
            // doneSpawning.
            Assert.Empty(Voices());
            kit.Step();
        }
        var said = Assert.Single(Voices());
        Assert.Equal(clip, said.clipPath);
        Assert.True(kit.Launcher.isActive, "the launcher is armed when the word is said");
        Assert.Equal(kit.Runtime.scenes.activeBuildIndex, level);

        kit.StepSeconds(10f);
        Assert.Single(Voices());
    }

    [Fact]
    public void With_the_voice_switch_off_the_seating_says_nothing()
    {
        using var kit = Level(43, voice: false);
        kit.Seat();
        kit.StepSeconds(3f);
        Assert.Empty(Voices());
    }

    [Fact]
    public void The_level_without_a_word_is_seated_in_silence()
    {
        // The voice switch stays on here, so the silence comes from the level and not from the
        // settings.
        using var kit = Level(114);
        kit.Seat();
        Assert.Empty(Voices());
        Assert.Empty(kit.Exceptions);
    }

    static System.Numerics.Vector2 WordButtonCentre(LevelKit kit)
    {
        var (min, max) = kit.Runtime.objects.First(o => o.name == "Title").Require<RectLayout>().ScreenBounds();
        return (min + max) / 2f;
    }

    [Fact]
    public void A_tap_on_the_word_says_it_again_and_throws_nothing()
    {
        using var kit = Level(43);
        kit.Seat();
        var at = WordButtonCentre(kit);
        Assert.True(kit.Launcher.bounds.Contains(at.X, at.Y), "the word's button lies in the half where taps throw");
        var from = TestSounds.History.Count;

        kit.Tap(at);
        kit.Step(30);
        kit.Tap(at);
        kit.Step(30);

        Assert.Equal(["Audio/Vocals/Animals/giraffe", "Audio/Vocals/Animals/giraffe"], Voices(from).Select(p => p.clipPath));
        Assert.DoesNotContain(TestSounds.History.Skip(from), p => p.clipPath == throwSound);
        Assert.All(kit.Knives, k => Assert.False(k.activeSelfFlag));
        Assert.Equal(GameController.knivesPerLevel, kit.Launcher.knifeCount);
        Assert.Equal(0, kit.Launcher.GameUI.knifeIconIndexToChange);
        Assert.True(kit.Dummy.activeSelfFlag, "the knife stays ready in the launcher");

        // Beside the button, the same half of the screen throws.
        kit.Throw();
        // Shows that a real throw does record this clip; without that, its absence after the taps
        // would prove little.
        Assert.Contains(TestSounds.History.Skip(from), p => p.clipPath == throwSound);
    }

    [Fact]
    public void The_word_s_button_is_silent_with_the_voice_switch_off()
    {
        // The button must keep the tap from the launcher even when it says nothing, hence the
        // check on the knives.
        using var kit = Level(43, voice: false);
        kit.Seat();
        kit.Tap(WordButtonCentre(kit));
        Assert.Empty(Voices());
        Assert.All(kit.Knives, k => Assert.False(k.activeSelfFlag));
    }
}
