/*
 * Plays levels of the whole game with help for the youngest on or off and checks what one tap
 * leads to. A test gets a seated level from Level, turns the wheel with BringDown so that a chosen
 * seat hangs under the launcher, then throws and steps frame by frame. Results are read from the
 * launcher, the level controller, the glows in the scene and the log of played sounds. That log is
 * shared, so a test that counts sounds clears it just before its throw. Setting longestAim to 0
 * turns off the wait for a target, which lets a test with help on force a wrong hit.
 */
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

/// <summary>Help for the youngest in a whole level: the knife waits for a target, a miss teaches
/// and costs one knife, and a loss (with help or without) shows and says the right picture first.</summary>
public sealed class HelpForTheYoungestTests
{
    const string wrongHit = "Audio/SoundFX/Game/Wrong_Hit";
    /// <summary>
    /// The word spoken for level 1; a test that counts this clip has to play level 1.
    /// </summary>
    const string levelOneWord = "Audio/Vocals/Alphabets/A";

    /// <summary>
    /// Loads the level, changes the setting and only then seats the wheel, so the choice is in
    /// place before the launcher is armed. The caller owns the kit and disposes of it.
    /// </summary>
    static LevelKit Level(int level, bool help)
    {
        var kit = new LevelKit(level);
        if (help) GrownUpSettings.Change(kit.Runtime, new GrownUpSettings { helpForTheYoungest = true });
        kit.Seat();
        return kit;
    }

    /// <summary>
    /// Counts how often a clip was started, leaving out the first `from` entries of the log.
    /// </summary>
    static int Played(string clip, int from = 0) => TestSounds.History.Skip(from).Count(p => p.clipPath == clip);

    /// <summary>
    /// Seats already hit are inactive and drop out, so the first entry is a target still standing.
    /// The result is a snapshot: switching seats off while going through it does not disturb the
    /// loop.
    /// </summary>
    static SceneObject[] Targets(LevelKit kit) => kit.Seats.Where(s => s.activeSelfFlag && s.CompareTag(Tags.target)).ToArray();

    /// <summary>
    /// A glow object may be present but switched off, so only those active in the scene count as
    /// showing.
    /// </summary>
    static PictureGlow[] Glowing(LevelKit kit) => kit.Runtime.FindAll<PictureGlow>().Where(g => g.gameObject.activeInHierarchy).ToArray();

    /// <summary>Only <paramref name="kept"/> is left of the targets, on a wheel turning steadily.</summary>
    static void OneTargetOnASteadyWheel(LevelKit kit, SceneObject kept, float degreesPerSecond)
    {
        foreach (var other in Targets(kit).Where(t => t != kept)) other.SetActive(false);
        // The level's own turning has to stop first, or it would add to the steady spin and the
        // timings worked out from degrees per second would no longer hold.
        DOT_LogRotation.instance!.ToggleSpin();
        kit.WheelAssembly.Add<SteadySpin>(s => s.degreesPerSecond = degreesPerSecond);
    }

    [Fact]
    public void A_tap_just_before_a_target_waits_for_it_and_meets_it()
    {
        using var kit = Level(1, help: true);
        var target = Targets(kit)[0];
        OneTargetOnASteadyWheel(kit, target, 60f);
        kit.BringDown(target);
        // At 60 degrees a second the seat's middle needs 40 / 60 = 0.67 s to come back under the
        // launcher. Its edge is there after about 27 degrees, which is the 0.45 s.
        kit.WheelAssembly.transform.localRotation -= 40f; // its edge meets the knife's line in about 0.45 s
        kit.Step();
        TestSounds.Clear();

        kit.Throw();
        var launcher = kit.Launcher;
        // The tap is held: the launcher has a seat in mind, and no knife has left the pool yet.
        Assert.NotNull(launcher.aimedFor);
        Assert.All(kit.Knives, k => Assert.False(k.activeSelfFlag));
        kit.Step(3);
        Assert.NotEqual(0f, kit.Dummy.transform.localRotation); // the waiting knife sways

        // Ends in the frame the launcher lets go of its target. If it never did, `waited` would
        // end at 61 and the range check below would fail.
        var waited = 0;
        while (launcher.aimedFor is not null && waited++ < 60) kit.Step();
        kit.UntilKnivesSettle();
        // The 3 frames stepped for the sway belong to the wait too. 0.45 s is 27 frames at 60 a
        // second, and the range allows 5 either way.
        Assert.InRange(3 + waited, 22, 32);
        Assert.False(target.activeSelfFlag);
        Assert.Equal(1, launcher.targetAlphaHitCount);
        Assert.Equal(GameController.knivesPerLevel - 1, launcher.knifeCount);
        Assert.Equal(0, Played(wrongHit));
        // The sway must leave no tilt behind once the knife has gone.
        Assert.Equal(0f, kit.Dummy.transform.localRotation);
        Assert.Empty(kit.Exceptions);
    }

    [Fact]
    public void A_tap_that_would_meet_a_target_throws_at_once()
    {
        using var kit = Level(1, help: true);
        var target = Targets(kit)[0];
        OneTargetOnASteadyWheel(kit, target, 60f);
        // Unlike the test above, the wheel is not turned back afterwards, so the target is still
        // in line when the tap comes.
        kit.BringDown(target);
        kit.Throw();
        Assert.Null(kit.Launcher.aimedFor);
        Assert.Contains(kit.Knives, k => k.activeSelfFlag);
        kit.UntilKnivesSettle();
        Assert.False(target.activeSelfFlag);
    }

    [Fact]
    public void With_no_target_coming_the_knife_goes_as_tapped_once_the_wait_is_over()
    {
        using var kit = Level(1, help: true);
        // With the wheel at rest no target can come round, and the obstacle stays under the
        // launcher for the whole wait.
        DOT_LogRotation.instance!.ToggleSpin();
        kit.BringDown(kit.Seats.First(s => s.CompareTag(Tags.obstacle)));
        kit.Throw();
        // Checked on both sides of the limit: 0.1 s before it the knife is still held, 0.1 s after
        // it the knife has flown and met the obstacle.
        kit.StepSeconds(kit.Launcher.longestAim - 0.1f);
        Assert.All(kit.Knives, k => Assert.False(k.activeSelfFlag));
        kit.StepSeconds(0.2f);
        Assert.Equal(GameController.knivesPerLevel - 1, kit.Launcher.knifeCount);
        Assert.Equal(1, Played(wrongHit));
    }

    [Fact]
    public void A_wrong_hit_spends_one_knife_shows_the_right_picture_and_the_level_goes_on()
    {
        using var kit = Level(1, help: true);
        kit.Launcher.longestAim = 0f; // thrown as tapped
        var rotation = kit.WheelAssembly.transform.rotation;
        kit.BringDown(kit.Seats.First(s => s.CompareTag(Tags.obstacle)));
        var saves = LevelKit.Saves;
        TestSounds.Clear();
        kit.Throw();
        kit.Step(3);

        Assert.Equal(GameController.knivesPerLevel - 1, kit.Launcher.knifeCount);
        Assert.Equal(1, Played(wrongHit));
        var glow = Assert.Single(Glowing(kit));
        // The glow must sit on the very seat the lesson names as nearest, not just on some target.
        Assert.Same(kit.Launcher.gameObject.Require<RightPictureLesson>().NearestTarget(), glow.shown);
        // The word follows the glow with a delay, so it is looked for a second later, and it must
        // have been said just once.
        kit.StepSeconds(1f);
        Assert.Equal(1, Played(levelOneWord));
        Assert.DoesNotContain(TestSounds.History, p => p.clipPath.StartsWith("Audio/Vocals/Expressions/", StringComparison.Ordinal));

        kit.StepSeconds(2f); // longer than a loss takes to show
        Assert.Empty(Glowing(kit));
        Assert.False(kit.Ctrl.gameover);
        Assert.True(kit.Launcher.isActive);
        Assert.True(kit.Dummy.activeSelfFlag);
        Assert.True(DOT_LogRotation.instance!.canSpin);
        Assert.NotEqual(rotation, kit.WheelAssembly.transform.rotation);
        Assert.Equal(saves, LevelKit.Saves); // a miss writes nothing, as a loss would

        // The next good throw counts as any other.
        var score = kit.Record.currentScore;
        // The wait was 0 for the forced miss; a positive one lets the launcher aim again.
        kit.Launcher.longestAim = 6f;
        kit.BringDown(Targets(kit)[0]);
        kit.Throw();
        kit.UntilKnivesSettle();
        Assert.Equal(1, kit.Launcher.targetAlphaHitCount);
        Assert.Equal(score + 10, kit.Record.currentScore);
        Assert.Empty(kit.Exceptions);
    }

    // A miss loses the level once the knives left are fewer than the targets still to hit.
    [Theory]
    //          knives  hit   lost
    [InlineData(10, 0, false)]
    [InlineData(9, 0, false)]
    [InlineData(8, 0, true)]
    [InlineData(3, 6, false)]
    [InlineData(2, 6, true)]
    [InlineData(2, 7, false)]
    [InlineData(1, 7, true)]
    public void The_level_is_lost_only_when_the_knives_run_short(int knives, int targetsHit, bool lost)
    {
        using var kit = Level(5, help: true);
        kit.Launcher.longestAim = 0f;
        // Both counts are set by hand to reach the edge cases without playing up to them. Eight
        // hits win: with 9 knives and no hit, a miss leaves 8 for 8 targets and play goes on; with
        // 8 it leaves 7 for 8 and the level is lost. With 2 knives and 7 hits, the one left is
        // still enough.
        kit.Launcher.knifeCount = knives;
        kit.Launcher.targetAlphaHitCount = targetsHit;
        kit.BringDown(kit.Seats.First(s => s.CompareTag(Tags.obstacle)));
        kit.Throw();
        kit.StepSeconds(1.5f); // the lost-level sequence waits 0.35 s and then 1 s

        Assert.Equal(knives - 1, kit.Launcher.knifeCount);
        Assert.Equal(lost, kit.Ctrl.gameover);
        Assert.Equal(!lost, kit.Launcher.isActive);
        Assert.Equal(!lost, DOT_LogRotation.instance!.canSpin);
    }

    [Fact]
    public void Without_help_a_tap_throws_at_once_whatever_is_under_the_launcher()
    {
        using var kit = Level(1, help: false);
        kit.BringDown(kit.Seats.First(s => s.CompareTag(Tags.obstacle)));
        kit.Throw();
        Assert.Null(kit.Launcher.aimedFor);
        Assert.Contains(kit.Knives, k => k.activeSelfFlag);
        // Longer than the 1.35 s of the lost-level sequence, so the loss card is due by now.
        kit.StepSeconds(1.5f);
        Assert.True(kit.Ctrl.gameover);
    }

    // With help or without, a loss by a wrong hit shows the right picture and says its word
    // before the loss card comes in, and the loss keeps its timings.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_loss_shows_the_right_picture_and_says_its_word_before_the_loss_card(bool help)
    {
        using var kit = Level(1, help);
        kit.Launcher.longestAim = 0f;
        // The miss leaves 7 knives for 8 targets. Without help the first wrong hit loses whatever
        // the count.
        if (help) kit.Launcher.knifeCount = GameController.targetsToWin; // one miss is too many
        kit.BringDown(kit.Seats.First(s => s.CompareTag(Tags.obstacle)));
        // Noted before the throw, so the glow is compared with the target that was nearest when
        // the child tapped.
        var nearest = kit.Launcher.gameObject.Require<RightPictureLesson>().NearestTarget();
        TestSounds.Clear();
        kit.Throw();
        kit.Step(2);
        Assert.Same(nearest, Assert.Single(Glowing(kit)).shown);

        int? wordAt = null;
        // Goes up before each step, so inside the loop it is the number of the current frame, and
        // after a loss it is the number of frames stepped. The cap of 200 stops a level that is
        // never lost.
        var frames = 0;
        while (!kit.Ctrl.gameover && frames++ < 200)
        {
            kit.Step();
            if (wordAt is null && Played(levelOneWord) > 0) wordAt = frames;
        }
        Assert.True(kit.Ctrl.gameover);
        Assert.NotNull(wordAt);
        Assert.True(wordAt < frames, $"the word came at frame {wordAt}, the loss card at {frames}");
        // 1.35 s is the sequence's 0.35 s and 1 s together. Counting starts with the glow already
        // up, a few frames into the flight and the hit, hence the slack of two frames.
        Assert.InRange(frames, HeadlessHarness.FramesIn(1.35f) - 2, HeadlessHarness.FramesIn(1.35f) + 2);
        Assert.Equal(1, Played(levelOneWord));
        Assert.Empty(kit.Exceptions);
    }
}
