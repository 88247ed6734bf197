/*
 * Checks what a knife's contact does to the level, case by case: target, gem, obstacle, bare
 * wheel, an untagged object and another knife. The tests run on the level's world alone, without
 * level controller, HUD or sound, so outcomes are read from the launcher's counts, the wheel and
 * the active state of seats and knives. Each one seats level 9, puts something in the knife's
 * path, throws and steps until the contact is over. The expected numbers rest on 14 seats, 8 of
 * them targets, and 10 knives at the start.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

/// <summary>
/// The launcher's knife count falls when a knife meets something, not when it is thrown; the checks
/// on that count depend on this.
/// </summary>
public sealed class HitResolutionTests
{
    /// <summary>Seats a level, brings a seat of the tag (for the bare wheel: an emptied seat's
    /// place) under the launcher and throws at it. Returns the seat aimed at.</summary>
    static SceneObject ThrowAt(LevelKit kit, string tag)
    {
        kit.Seat();
        // There is no seat tagged as the wheel, so for that case a target is picked and its place
        // is used.
        var seat = kit.Seats.First(s => s.CompareTag(tag == Tags.log ? Tags.target : tag));
        kit.BringDown(seat);
        // Switched off only after it has been turned into line: the knife then flies through the
        // gap and meets the wheel behind it.
        if (tag == Tags.log) seat.SetActive(false);
        kit.Throw();
        // Enough frames for the knife to arrive, and far fewer than the 2 s after which a knife
        // from a wrong hit is hidden.
        kit.Step(4);
        return seat;
    }

    [Theory]
    //          tag            targets  seat gone  dummy back  launcher armed  wheel turns
    [InlineData(Tags.target, 1, true, true, true, true)]
    [InlineData(Tags.gem, 0, true, true, true, true)]
    [InlineData(Tags.obstacle, 0, false, false, false, false)]
    [InlineData(Tags.log, 0, false, false, false, false)]
    public void A_hit_is_judged_by_the_tag_of_what_the_knife_met(
        string tag, int targets, bool seatGone, bool dummyBack, bool launcherArmed, bool wheelTurns)
    {
        using var kit = new LevelKit(9, wholeGame: false);
        var seat = ThrowAt(kit, tag);
        var knife = kit.Knives[0];

        Assert.Equal(9, kit.Launcher.knifeCount);
        Assert.Equal(targets, kit.Launcher.targetAlphaHitCount);
        // In the wheel case ThrowAt itself switched the seat off, so its state says nothing about
        // the hit.
        if (tag != Tags.log) Assert.Equal(!seatGone, seat.activeSelfFlag);
        // 13 of 14 remain if the knife took the seat, and also in the wheel case, where ThrowAt
        // removed one. An obstacle stays, which leaves all 14.
        Assert.Equal(seatGone || tag == Tags.log ? 13 : 14, kit.Seats.Count(s => s.activeSelfFlag));
        Assert.True(kit.Wheel.activeSelfFlag);
        Assert.Equal(dummyBack, kit.Dummy.activeSelfFlag);
        Assert.Equal(launcherArmed, kit.Launcher.isActive);
        Assert.Equal(wheelTurns, DOT_LogRotation.instance!.canSpin);

        if (seatGone) Assert.False(knife.activeSelfFlag);
        else
        {
            // A wrong hit: the knife drops away, pieces fly off, and the knife vanishes 2 s later.
            Assert.True(knife.activeSelfFlag);
            Assert.True(knife.Get<Body2D>()!.velocity.Y < 0f);
            Assert.Equal(4, kit.Runtime.objects.Count(o => o.Get<FragmentCtrl>() is not null));
            // The contact was at most 5 frames (0.08 s) ago, so this ends about 1.93 s after it at
            // the latest, just short of the 2 s. The further 0.2 s goes past them even if the
            // contact came in the last frame.
            kit.StepSeconds(1.85f);
            Assert.True(knife.activeSelfFlag);
            kit.StepSeconds(0.2f);
            Assert.False(knife.activeSelfFlag);
            Assert.False(knife.isDestroyed); // the garbage zone below lets knives fall through
        }
        Assert.Empty(kit.Exceptions);
    }

    [Fact]
    public void The_knife_leaves_a_wrong_hit_downwards_at_two_units_a_second()
    {
        using var kit = new LevelKit(9, wholeGame: false);
        kit.Seat();
        var seat = kit.Seats.First(s => s.CompareTag(Tags.obstacle));
        kit.BringDown(seat);
        kit.Throw();
        var knife = kit.Knives[0];
        // A wrong hit disarms the launcher, so stepping while it is active stops in the frame of
        // the contact, before gravity can add much. One step adds up to 9.81 * 0.021 = 0.21, so
        // the speed must lie between -2.21 and -2.
        var body = knife.Get<Body2D>()!;
        while (kit.Launcher.isActive) kit.Step();
        // The drop speed is set at the contact; gravity has acted for at most one step since.
        Assert.InRange(body.velocity.Y, -2f - 9.81f * 0.021f, -2f);
    }

    [Fact]
    public void A_contact_with_something_untagged_costs_a_knife_and_nothing_else()
    {
        using var kit = new LevelKit(9, wholeGame: false);
        kit.Seat();
        // Moves the wheel and its seats out of the knife's line, so that the board is the only
        // thing it can meet.
        kit.WheelAssembly.transform.position = new Vector3(10f, 1.5f, 0f);
        // The template gives the board a collider but no tag, so the contact fits none of the
        // judged cases.
        var board = kit.Runtime.Instantiate(new Template("board", o => o.Add<BoxCollider2D>(c => c.size = new Vector2(2f, 0.2f))),
            new Vector3(0f, -1f, 0f), 0f);
        kit.Step();
        kit.Throw();
        kit.StepSeconds(1f);
        Assert.Equal(9, kit.Launcher.knifeCount);
        Assert.Equal(0, kit.Launcher.targetAlphaHitCount);
        Assert.True(kit.Launcher.isActive);
        Assert.True(DOT_LogRotation.instance!.canSpin);
        Assert.True(board.activeSelfFlag);
        Assert.All(kit.Knives, k => Assert.False(k.activeInHierarchy)); // back in the pool once off screen
    }

    [Fact]
    public void The_eighth_target_hit_wins_and_a_gem_never_counts_as_a_target()
    {
        using var kit = new LevelKit(9, wholeGame: false);
        kit.Seat();
        // Gems come first, so that a gem wrongly counted would show as a target count above 0
        // before a target has been hit.
        foreach (var gem in kit.Seats.Where(s => s.CompareTag(Tags.gem)))
        {
            kit.BringDown(gem);
            kit.Throw();
            // The next BringDown turns the wheel at once, so a knife still in flight would meet a
            // different seat.
            kit.UntilKnivesSettle();
        }
        Assert.Equal(0, kit.Launcher.targetAlphaHitCount);
        foreach (var target in kit.Seats.Where(s => s.CompareTag(Tags.target)))
        {
            // Checked before each target, the eighth included: neither the gems nor seven hits may
            // end the level.
            Assert.True(kit.Launcher.isActive);
            kit.BringDown(target);
            kit.Throw();
            kit.UntilKnivesSettle();
            Assert.False(target.activeSelfFlag);
        }
        Assert.Equal(8, kit.Launcher.targetAlphaHitCount);
        // Two gems and eight targets use up the 10 knives, so the win comes with the last one and
        // must not be taken for running out.
        Assert.Equal(0, kit.Launcher.knifeCount);
        Assert.False(kit.Launcher.isActive);
        Assert.False(kit.Dummy.activeSelfFlag);
        Assert.All(kit.Seats.Where(s => s.CompareTag(Tags.obstacle)), s => Assert.True(s.activeSelfFlag));
    }

    [Fact]
    public void Knives_pass_through_each_other()
    {
        using var kit = new LevelKit(9, wholeGame: false);
        kit.Seat();
        var target = kit.Seats.First(s => s.CompareTag(Tags.target));
        kit.BringDown(target);
        Input.QueueTap(LevelKit.lowerHalf);
        kit.Step();
        var first = kit.Knives[0];
        // Put to sleep and freed of gravity, the first knife stays at the spot given below, right
        // on the line the second one flies along.
        first.Get<Body2D>()!.Sleep();          // a knife left hanging in the other's path
        first.Get<Body2D>()!.gravityScale = 0f;
        first.transform.position = new Vector3(0f, -1.8f, 0f);
        kit.Step();
        kit.Throw();
        kit.Step(4);
        Assert.False(target.activeSelfFlag);
        // Two knives were thrown but only the second met something, so 10 - 1 = 9. A contact
        // between the knives would have cost another or kept the target standing.
        Assert.Equal(9, kit.Launcher.knifeCount);
    }
}
