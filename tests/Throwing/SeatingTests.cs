/*
 * Tests how a level's wheel is filled: which seats are placed and where, at what pace, under which
 * conditions, and how their pictures stand afterwards. Each test makes its own LevelKit and either
 * calls Seat, to go on from a seated wheel, or steps the frames itself to watch the seating
 * happen. PositionOf turns a seat's place into an index from 0 to 13 for the tests of layout.
 * SeatsSpawner and DOT_LogRotation are reached through static instances, so they are read only
 * once the test's kit exists.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

public sealed class SeatingTests
{
    static readonly Vector3 centre = new(0f, 1.5f, 0f);
    const float step = 360f / 14f;

    /// <summary>Which of the 14 evenly spaced positions (0 at the top, going clockwise) a seat stands
    /// on, as the wheel stood when it was seated (it may have turned since).</summary>
    static int PositionOf(SceneObject seat)
    {
        var d = seat.transform.localPosition;
        Assert.Equal(1.9f, new Vector2(d.X, d.Y).Length(), 3);
        Assert.Equal(0f, seat.transform.position.Z);
        Assert.Equal(centre, seat.transform.parent!.position);
        // X goes first into Atan2, which measures from the top and clockwise instead of from the
        // right and anticlockwise. The result runs from -180 to 180, so 360 is added before the
        // remainder is taken: a seat at -25.71 becomes 334.29, and 334.29 / 25.714 gives position
        // 13.
        var clockwiseFromTop = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
        var index = (int)MathF.Round((clockwiseFromTop + 360f) % 360f / step) % 14;
        // Rounding alone would accept a seat standing between two positions; comparing its angle
        // with that of the index refuses it.
        Assert.Equal(index * step, (clockwiseFromTop + 360f) % 360f, 2);
        return index;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(27)]
    [InlineData(77)]
    [InlineData(140)]
    public void A_level_seats_two_gems_four_wrong_pictures_and_eight_targets_on_fourteen_positions(int level)
    {
        using var kit = new LevelKit(level);
        kit.Seat();

        Assert.Equal(Tags.log, kit.Wheel.tag);
        Assert.Equal(centre, kit.Wheel.transform.position);
        // The seats are compared in order, so the gems must come first, then the wrong pictures,
        // then the targets.
        string[] placed = [.. Enumerable.Repeat(Tags.gem, 2), .. Enumerable.Repeat(Tags.obstacle, 4), .. Enumerable.Repeat(Tags.target, 8)];
        Assert.Equal(placed, kit.Seats.Select(s => s.tag));
        // Sorted, the fourteen indices must be exactly 0 to 13, which rules out both a shared and
        // an empty position.
        Assert.Equal(Enumerable.Range(0, 14), kit.Seats.Select(PositionOf).Order());
        Assert.Empty(kit.Exceptions);
    }

    [Fact]
    public void The_last_position_always_takes_the_last_seat_and_the_others_vary()
    {
        // A set keeps distinct positions, so its size after twelve seeds tells whether the draw
        // varies.
        var firstSeatPositions = new HashSet<int>();
        for (var seed = 1; seed <= 12; seed++)
        {
            using var kit = new LevelKit(5, seed, wholeGame: false);
            kit.Seat();
            var seats = kit.Seats;
            Assert.Equal(13, PositionOf(seats[^1]));
            Assert.Equal(Tags.target, seats[^1].tag);
            firstSeatPositions.Add(PositionOf(seats[0]));
        }
        Assert.True(firstSeatPositions.Count >= 5, $"the first seat went to only {firstSeatPositions.Count} positions");
    }

    [Fact]
    public void Seats_come_one_at_a_time_and_the_wheel_starts_after_the_last()
    {
        using var kit = new LevelKit(12, wholeGame: false);
        var counts = new List<int>();
        var seatedAt = -1;
        for (var frame = 0; frame < 90; frame++)
        {
            kit.Step();
            counts.Add(kit.Seating.transform.childCount);
            if (SeatsSpawner.instance!.doneSpawning && seatedAt < 0) seatedAt = frame;
            // The spin, the launcher and the dummy must switch in the same frame as doneSpawning,
            // neither earlier nor later.
            Assert.Equal(SeatsSpawner.instance.doneSpawning, DOT_LogRotation.instance!.canSpin);
            Assert.Equal(SeatsSpawner.instance.doneSpawning, kit.Launcher.isActive);
            Assert.Equal(SeatsSpawner.instance.doneSpawning, kit.Dummy.activeSelfFlag);
            if (!SeatsSpawner.instance.doneSpawning) Assert.Equal(0f, kit.WheelAssembly.transform.rotation);
        }
        Assert.Equal(2, counts[0]); // the wheel with the first gem
        // The wheel itself and its fourteen seats.
        Assert.Equal(15, counts[^1]);
        Assert.All(counts.Zip(counts.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));
        // Fourteen waits of 0.075 s, each over on its fifth frame at 60 frames a second.
        Assert.Equal(14 * 5, seatedAt);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    public void Nothing_is_seated_while_the_instructions_are_unread(int level)
    {
        using var kit = new LevelKit(level, instructionsRead: false);
        // Seating takes 70 frames, about 1.17 s, so two seconds would show it if it had begun.
        kit.StepSeconds(2f);
        Assert.Equal(0, kit.Seating.transform.childCount);
        Assert.False(SeatsSpawner.instance!.doneSpawning);
        Assert.False(DOT_LogRotation.instance!.canSpin);
        Assert.False(kit.Launcher.isActive);
        Assert.False(kit.Dummy.activeSelfFlag);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(140, false)]
    public void Seating_on_demand_works_in_the_first_level_only(int level, bool seats)
    {
        using var kit = new LevelKit(level, instructionsRead: false);
        kit.Step();
        SeatsSpawner.instance!.SpawnSeatsNow();
        kit.StepSeconds(LevelKit.seatingTime + 0.25f);
        Assert.Equal(seats ? 15 : 0, kit.Seating.transform.childCount);
        Assert.Equal(seats, SeatsSpawner.instance.doneSpawning);
        Assert.Equal(seats, DOT_LogRotation.instance!.canSpin);
    }

    [Fact]
    public void Seating_twice_places_no_second_wheel()
    {
        using var kit = new LevelKit(1, wholeGame: false);
        kit.Seat();
        SeatsSpawner.instance!.SpawnSeatsNow();
        kit.StepSeconds(LevelKit.seatingTime + 0.25f);
        Assert.Equal(15, kit.Seating.transform.childCount);
        Assert.Contains(TestLog.Lines, l => l.Contains("already seated", StringComparison.Ordinal));
    }

    [Fact]
    public void The_seat_pictures_stay_upright_while_the_wheel_turns()
    {
        using var kit = new LevelKit(3, wholeGame: false);
        kit.Seat();
        var seat = kit.Seats[0];
        for (var i = 0; i < 30; i++)
        {
            var before = seat.transform.position;
            kit.WheelAssembly.transform.localRotation += 7f;
            kit.Step();
            // The seat must really have moved, or an upright picture would prove nothing. The seat
            // itself turns with the wheel; its first child is what stays at 0.
            Assert.NotEqual(before, seat.transform.position);
            Assert.Equal(kit.WheelAssembly.transform.rotation, seat.transform.rotation, 3);
            Assert.Equal(0f, seat.GetChild(0).transform.rotation, 3);
        }
    }
}
