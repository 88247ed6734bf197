/*
 * Checks when a tap becomes a throw and how the launcher keeps its knives, icons and dummy knife.
 * Most tests start from a seated level with the wheel moved aside, so that no hit disturbs the
 * counts. A tap is queued and takes effect in the next step; the tests then count active knives
 * and tinted icons. Two knives are reused for the whole level, so a test that throws more often
 * must wait for them to leave the screen.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

public sealed class LauncherTests
{
    /// <summary>
    /// A pooled knife is inactive, so being active in the hierarchy is what marks one as in flight.
    /// </summary>
    static int Flying(LevelKit kit) => kit.Knives.Count(k => k.activeInHierarchy);

    /// <summary>
    /// Unused icons are plain white, so any other colour counts as used.
    /// </summary>
    static int Tinted(LevelKit kit) => kit.Icons.Count(i => i.Get<SpriteRenderer>()!.color != Color.white);

    /// <summary>A seated level whose wheel is slid away, so that knives fly off the top untouched.</summary>
    static LevelKit OpenSky(int level = 4)
    {
        var kit = new LevelKit(level, wholeGame: false);
        kit.Seat();
        // Moved only after seating, so the launcher is already armed and just the obstacle in the
        // knife's path is gone.
        kit.WheelAssembly.transform.position = new Vector3(10f, 1.5f, 0f);
        kit.Step();
        return kit;
    }

    /// <summary>
    /// The area that throws runs from 0 up to but not including 1080 across and 960 up: 1079.9
    /// throws and 1080 does not.
    /// </summary>
    [Theory]
    [InlineData(540f, 400f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(1079.9f, 959.9f, true)]
    [InlineData(540f, 959f, true)]
    [InlineData(540f, 960f, false)] // the row at half the height belongs to the upper half
    [InlineData(540f, 1500f, false)]
    [InlineData(540f, 1919f, false)]
    [InlineData(1080f, 400f, false)]
    public void Only_a_tap_in_the_lower_half_throws(float x, float y, bool throws)
    {
        using var kit = OpenSky();
        kit.Tap(new Vector2(x, y));
        Assert.Equal(throws ? 1 : 0, Flying(kit));
        Assert.Equal(throws ? 1 : 0, Tinted(kit));
        Assert.Equal(!throws, kit.Dummy.activeSelfFlag);
    }

    [Fact]
    public void A_tap_on_a_button_in_the_lower_half_throws_nothing()
    {
        using var kit = OpenSky();
        var pressed = 0;
        var canvas = kit.Runtime.FindAll<Canvas>().First().gameObject;
        HudKit.PlainButton(canvas, "LowButton", "UI/button_wide", Color.white, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(300f, 200f),
            () => pressed++);
        kit.Tap(new Vector2(540f, 300f));
        Assert.Equal(1, pressed);
        Assert.Equal(0, Flying(kit));
        // Height 600 is clear of the button but still under 960, so this tap shows that the
        // button, not the launcher's state, stopped the first one.
        kit.Tap(new Vector2(540f, 600f));
        Assert.Equal(1, Flying(kit));
    }

    [Fact]
    public void Taps_during_seating_throw_nothing_and_the_first_tap_after_it_does()
    {
        using var kit = new LevelKit(2, wholeGame: false);
        // Each throw also runs one frame, so a tap is tried on every frame of the seating,
        // including the one that ends it. Seating takes about 1.05 s; the 2 s limit keeps a stuck
        // seating from looping on.
        for (var t = 0f; !SeatsSpawner.instance!.doneSpawning; t += SceneKit.frame)
        {
            kit.Throw();
            Assert.Equal(0, Flying(kit));
            Assert.True(t < 2f, "seating should be done by now");
        }
        Assert.Equal(0, Tinted(kit));
        kit.Throw();
        Assert.Equal(1, Flying(kit));
    }

    [Fact]
    public void Taps_throw_nothing_while_the_instructions_are_unread_even_after_seating()
    {
        using var kit = OpenSky();
        // Changed on the live record after seating, so the launcher has to look at it when the tap
        // comes and not only at level start.
        DataCtrl.instance!.data.readInstructions = false;
        kit.Throw();
        Assert.Equal(0, Flying(kit));
        Assert.Equal(0, Tinted(kit));
    }

    [Fact]
    public void Taps_throw_nothing_while_a_panel_is_in_and_throwing_resumes_after()
    {
        using var kit = OpenSky();
        // The flag is static and outlives this kit, so it is put back in a finally block; a failed
        // assertion would otherwise stop throws in later tests.
        GameCtrl.isActive = true;
        try
        {
            kit.Throw();
            Assert.Equal(0, Flying(kit));
        }
        finally { GameCtrl.isActive = false; }
        kit.Throw();
        Assert.Equal(1, Flying(kit));
    }

    [Fact]
    public void Two_taps_in_one_frame_throw_one_knife()
    {
        using var kit = OpenSky();
        // Both taps are queued before the single step, so the launcher meets them in the same
        // frame while a second knife is still free.
        Input.QueueTap(LevelKit.lowerHalf);
        Input.QueueTap(LevelKit.lowerHalf + new Vector2(100f, 0f));
        kit.Step();
        Assert.Equal(1, Flying(kit));
        Assert.Equal(1, Tinted(kit));
    }

    [Fact]
    public void Each_throw_tints_the_next_icon_from_the_first_and_hides_the_dummy_knife()
    {
        using var kit = OpenSky();
        Assert.Equal(10, kit.Icons.Length);
        Assert.Equal(10, kit.Icons.Select(i => i.transform.position.X).Distinct().Count());
        for (var n = 1; n <= 4; n++)
        {
            // The previous throw hid the dummy, so it is shown again to make the check below mean
            // something in each round.
            kit.Launcher.ShowDummy();
            kit.Throw();
            Assert.False(kit.Dummy.activeSelfFlag);
            kit.UntilKnivesSettle();
            // After round 2, for example, the expected row is two used icons followed by eight
            // unused ones, which fixes the order as well as the number.
            Assert.Equal(Enumerable.Range(0, 10).Select(i => i < n), kit.Icons.Select(i => i.Get<SpriteRenderer>()!.color == kit.Launcher.GameUI.usedKnifeIconColor));
        }
        Assert.Equal(10, kit.Launcher.knifeCount); // a knife that touched nothing is not spent
    }

    [Fact]
    public void A_tap_while_both_knives_fly_throws_nothing_and_shows_nothing_as_used()
    {
        using var kit = OpenSky();
        kit.Throw();
        kit.Throw();
        Assert.Equal(2, Flying(kit));
        // Shown by hand so that a refused tap which still hid it would be noticed.
        kit.Launcher.ShowDummy();
        kit.Throw();
        Assert.Equal(2, Flying(kit));
        Assert.Equal(2, Tinted(kit));
        Assert.True(kit.Dummy.activeSelfFlag);
    }

    [Fact]
    public void A_knife_that_flies_off_screen_goes_back_to_the_pool()
    {
        using var kit = OpenSky();
        kit.Throw();
        var knife = kit.Knives.Single(k => k.activeInHierarchy);
        kit.StepSeconds(0.5f);
        Assert.False(knife.activeInHierarchy);
        Assert.False(knife.isDestroyed);
        Assert.Equal(10, kit.Launcher.knifeCount);
        // Two throws need both knives, so the second works only if the one that left the screen
        // can be used again.
        kit.Throw();
        kit.Throw();
        Assert.Equal(2, Flying(kit));
    }

    [Fact]
    public void With_no_knife_left_the_dummy_hides_and_no_tap_throws()
    {
        using var kit = OpenSky();
        kit.Launcher.knifeCount = 0;
        kit.Step();
        Assert.False(kit.Dummy.activeSelfFlag);
        Assert.False(kit.Launcher.isActive);
        // Armed again by hand, so that the tap is not refused merely because the step above had
        // already disarmed the launcher.
        kit.Launcher.isActive = true;
        kit.Throw();
        Assert.Equal(0, Flying(kit));
    }

    [Theory]
    [InlineData(5, 8, true)]
    [InlineData(0, 3, true)]
    [InlineData(0, 8, true)]
    [InlineData(5, 7, false)]
    [InlineData(5, 9, false)] // it takes exactly eight
    public void A_good_hit_wins_with_eight_targets_or_no_knife_left(int knivesLeft, int targetsHit, bool wins)
    {
        using var kit = OpenSky();
        kit.Launcher.knifeCount = knivesLeft;
        kit.Launcher.targetAlphaHitCount = targetsHit;
        // Called directly and with no step in between, so the counts are judged exactly as set and
        // the launcher's own check for an empty count has no chance to disarm it first.
        kit.Launcher.OnSuccessfulKnifeHit();
        Assert.Equal(!wins, kit.Launcher.isActive);
        Assert.Equal(!wins, kit.Dummy.activeSelfFlag);
    }

    [Fact]
    public void The_dummy_knife_shows_only_once_the_wheel_is_seated()
    {
        using var kit = new LevelKit(2, wholeGame: false);
        kit.Step();
        kit.Launcher.ShowDummy();
        Assert.False(kit.Dummy.activeSelfFlag);
        kit.Seat();
        // Seating has already shown the dummy, so it is hidden first to prove that the next call
        // is what brings it back.
        kit.Launcher.HideDummy();
        kit.Launcher.ShowDummy();
        Assert.True(kit.Dummy.activeSelfFlag);
    }

    [Fact]
    public void The_launcher_makes_two_knives_and_ten_icons_once()
    {
        using var kit = OpenSky();
        Assert.Equal(2, kit.Knives.Length);
        // Having no parent, a knife in flight is not carried along by the launcher or the turning
        // wheel.
        Assert.All(kit.Knives, k => Assert.Null(k.transform.parent));
        for (var i = 0; i < 6; i++)
        {
            kit.Throw();
            kit.UntilKnivesSettle();
        }
        // Six throws were served by the same two knives, which are counted here although they are
        // inactive by now.
        Assert.Equal(2, kit.Runtime.FindAll<KnifeScript>().Count());
        Assert.Equal(10, kit.Icons.Length);
        Assert.Equal(new Vector3(0f, -2.95f, 0f), kit.Launcher.transform.position);
    }
}
