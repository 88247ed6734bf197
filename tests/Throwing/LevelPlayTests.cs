/*
 * Runs throws through the full level scene and follows their effects outward, to score, gems,
 * clips played, HUD panels and the end of the level. Each test seats the wheel, brings about a hit
 * or a fall, and then steps past the delays of the win or lose sequence. Played clips come from a
 * shared history, which is cleared just before the action under test.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

/// <summary>The throwing subsystem inside the whole level scene: what the level controller, the
/// sounds and the voices make of its throws and hits.</summary>
public sealed class LevelPlayTests
{
    /// <summary>
    /// Keeps the order of play. A whole clip path works as a prefix too, so the same helper counts
    /// one clip or a folder of them.
    /// </summary>
    static string[] Played(string prefix) =>
        TestSounds.History.Select(p => p.clipPath).Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    const string throwSound = "Audio/SoundFX/Game/Throw_Object";

    /// <summary>
    /// For a wrong hit only the voice's folder is given, which leaves open which expression is
    /// heard; null means that no voice may be heard at all.
    /// </summary>
    [Theory]
    //          tag            score  gems  sounds                                 voice
    [InlineData(Tags.target, 10, 0, "Audio/SoundFX/Game/Correct_Hit", "Audio/Vocals/Animals/giraffe")]
    [InlineData(Tags.gem, 0, 1, "Audio/SoundFX/Game/Toy_Pick", null)]
    [InlineData(Tags.obstacle, 0, 0, "Audio/SoundFX/Game/Wrong_Hit", "Audio/Vocals/Expressions/")]
    [InlineData(Tags.log, 0, 0, "Audio/SoundFX/Game/Wrong_Hit", "Audio/Vocals/Expressions/")]
    public void A_hit_scores_counts_gems_and_sounds_by_its_tag(string tag, int points, int gems, string sound, string? voice)
    {
        using var kit = new LevelKit(43);
        kit.Seat();
        var data = DataCtrl.instance!.data;
        var (score, coins) = (data.currentScore, data.coinCount);
        var seat = kit.Seats.First(s => s.CompareTag(tag == Tags.log ? Tags.target : tag));
        kit.BringDown(seat);
        if (tag == Tags.log) seat.SetActive(false);
        // Cleared after seating, because the level's word is spoken then and would be counted as a
        // voice of the hit.
        TestSounds.Clear();
        kit.Throw();
        kit.Step(4);

        Assert.Equal(score + points, data.currentScore);
        Assert.Equal(coins + gems, data.coinCount);
        Assert.Equal([throwSound], Played(throwSound));
        Assert.Single(Played(sound));
        Assert.Equal(voice is null ? 0 : 1, Played("Audio/Vocals/").Length);
        if (voice is not null) Assert.StartsWith(voice, Played("Audio/Vocals/")[0], StringComparison.Ordinal);

        var lost = tag is Tags.log or Tags.obstacle;
        // The sequence needs 1.35 s in all, so 1.5 s is enough for a lost level to be marked and
        // for a good hit to show that it is not.
        kit.StepSeconds(1.5f); // the lost-level sequence waits 0.35 s and then 1 s
        Assert.Equal(lost, GameCtrl.instance!.gameover);
        Assert.False(GameCtrl.instance.levelcomplete);
        Assert.Empty(kit.Exceptions);
    }

    [Fact]
    public void A_tap_that_finds_no_free_knife_makes_no_sound()
    {
        using var kit = new LevelKit(4);
        kit.Seat();
        kit.WheelAssembly.transform.position = new Vector3(10f, 1.5f, 0f);
        kit.Step();
        TestSounds.Clear();
        kit.Throw();
        kit.Throw();
        kit.Throw();
        // Three taps in a row meet two knives, so the third has none to throw and must stay
        // silent.
        Assert.Equal(2, Played(throwSound).Length);
    }

    /// <summary>
    /// The hit itself completes each case: 10 and 7 become 9 knives and 8 targets, 1 and 3 become 0
    /// knives and 4 targets.
    /// </summary>
    [Theory]
    [InlineData(10, 7)]  // the eighth target
    [InlineData(1, 3)]   // the last knife
    public void A_winning_hit_hides_the_controls_at_once_and_completes_the_level_half_a_second_later(int knivesLeft, int targetsHit)
    {
        using var kit = new LevelKit(9);
        kit.Seat();
        // Seating took about 1.3 s, so without this wait the controls could be hidden simply
        // because they had not appeared yet.
        kit.StepSeconds(1f); // the HUD buttons are shown 1.5 s after the start
        var level = GameCtrl.instance!;
        kit.Launcher.knifeCount = knivesLeft;
        kit.Launcher.targetAlphaHitCount = targetsHit;
        kit.BringDown(kit.Seats.First(s => s.CompareTag(Tags.target)));
        kit.Throw();
        while (kit.Launcher.isActive) kit.Step();

        Assert.False(level.ui.panelMobileUI!.activeSelfFlag);
        Assert.False(kit.Dummy.activeSelfFlag);
        Assert.False(level.levelcomplete);
        // The two waits straddle the half second: 27 frames are 0.45 s, and 6 more make 0.55 s.
        kit.StepSeconds(0.45f);
        Assert.False(level.levelcomplete);
        kit.StepSeconds(0.1f);
        Assert.True(level.levelcomplete);
        Assert.False(level.gameover);
    }

    [Fact]
    public void The_wheel_falling_into_the_garbage_zone_loses_the_level_each_time_and_stays()
    {
        using var kit = new LevelKit(9);
        kit.Seat();
        kit.StepSeconds(1f);
        var level = GameCtrl.instance!;
        var wheel = kit.Wheel;
        for (var pass = 0; pass < 2; pass++)
        {
            // The lost-level sequence hides this panel, so it is switched on again in each pass;
            // otherwise the second pass would succeed without the sequence starting again.
            level.ui.panelHUDButtons!.SetActive(true);
            wheel.transform.position = new Vector3(0f, -8f, 0f);
            kit.Step(3);
            Assert.False(level.ui.panelHUDButtons.activeSelfFlag); // the lost-level sequence began
            Assert.False(wheel.isDestroyed);
            // Lifted out of the zone so that the next pass enters it afresh.
            wheel.transform.position = new Vector3(0f, 1.5f, 0f);
            kit.Step(3);
        }
        kit.StepSeconds(1.5f);
        Assert.True(level.gameover);
    }
}
