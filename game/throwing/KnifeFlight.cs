using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Where a knife thrown from the launcher meets the turning wheel. The launcher throws in its frame
/// update; the knife moves from the physics step after that, step by step, and meets a seat as the
/// seat stood before that step. A tap made in a frame is read in the next one, which throws. Steps
/// and frames follow the engine's clocks; the wheel is taken to keep the speed it has now.
/// </summary>
public readonly struct KnifeFlight
{
    readonly float lineX, tipY, tipHalfWidth, speed, gravity;

    public KnifeFlight(GameController launcher)
    {
        var knife = launcher.knifeList[0];
        var body = knife.Get<Body2D>();
        var tip = knife.Get<BoxCollider2D>();
        lineX = launcher.transform.position.X;
        tipY = launcher.transform.position.Y + (tip is null ? 0f : tip.offset.Y + tip.size.Y / 2f);
        tipHalfWidth = tip is null ? 0f : tip.size.X / 2f;
        speed = launcher.throwForce.Y / (body?.mass ?? 1f);
        gravity = -launcher.runtime.physics.gravity.Y * (body?.gravityScale ?? 1f);
    }

    /// <summary>The horizontal distance from the knife's line to the seat's centre when the knife's
    /// line meets it, for a throw <paramref name="throwFrame"/> frames from now; null if it misses it.</summary>
    public float? OffsetAtArrival(Vector3 wheelCentre, Vector3 seatCentre, float seatRadius, float degreesPerSecond, int throwFrame)
    {
        if (Arrival(wheelCentre, seatCentre, seatRadius, 0f, degreesPerSecond, throwFrame) is not var (seat, _)) return null;
        var offset = seat.X - lineX;
        return MathF.Abs(offset) < seatRadius && seat.Y < wheelCentre.Y ? offset : null;
    }

    /// <summary>What the knife's tip meets first, for a throw <paramref name="throwFrame"/> frames from
    /// now: one of <paramref name="things"/> (round colliders turning about <paramref name="wheelCentre"/>,
    /// the wheel's own body among them), or null when it meets none.</summary>
    public SceneObject? FirstMet(Vector3 wheelCentre, IEnumerable<SceneObject> things, float degreesPerSecond, int throwFrame)
    {
        SceneObject? first = null;
        var lowest = float.MaxValue;
        foreach (var thing in things)
        {
            if (!thing.activeInHierarchy || thing.Get<CircleCollider2D>() is not { } round) continue;
            if (Arrival(wheelCentre, thing.transform.position, round.radius, tipHalfWidth, degreesPerSecond, throwFrame) is not var (seat, meetY)) continue;
            if (MathF.Abs(seat.X - lineX) - tipHalfWidth >= round.radius || meetY >= lowest) continue;
            first = thing;
            lowest = meetY;
        }
        return first;
    }

    /// <summary>Where the seat stands when the knife reaches it, and the height at which the tip
    /// (of half-width <paramref name="halfWidth"/>) touches it there; null if the knife falls short.</summary>
    (Vector2 seat, float meetY)? Arrival(Vector3 wheelCentre, Vector3 seatCentre, float seatRadius, float halfWidth, float degreesPerSecond, int throwFrame)
    {
        var seat = new Vector2(seatCentre.X, seatCentre.Y);
        var meetY = seat.Y;
        var steps = 1;
        for (var pass = 0; pass < 3; pass++)
        {
            seat = Turned(wheelCentre, seatCentre, degreesPerSecond * SeatLag(throwFrame, steps));
            var dx = MathF.Max(0f, MathF.Abs(seat.X - lineX) - halfWidth);
            meetY = dx < seatRadius ? seat.Y - MathF.Sqrt(seatRadius * seatRadius - dx * dx) : seat.Y;
            if (StepsToReach(meetY - tipY) is not { } needed) return null;
            if (needed == steps && pass > 0) break;
            steps = needed;
        }
        return (seat, meetY);
    }

    /// <summary>Physics steps a thrown knife needs to rise by <paramref name="distance"/>.</summary>
    int? StepsToReach(float distance)
    {
        var h = Time.fixedDeltaTime;
        float y = 0f, v = speed;
        for (var step = 1; step <= 100; step++)
        {
            v -= gravity * h;
            y += v * h;
            if (y >= distance) return step;
            if (v <= 0f) return null;
        }
        return null;
    }

    /// <summary>How long the wheel turns, from the pose seen now to the pose the knife meets in
    /// its <paramref name="steps"/>-th physics step, for a throw <paramref name="throwFrame"/> frames from now.</summary>
    static float SeatLag(int throwFrame, int steps)
    {
        var dt = Time.deltaTime;
        if (dt <= 0f) return 0f;
        var now = Time.timeAsDouble;
        var before = StepsBy(now + throwFrame * dt);
        var frame = throwFrame + 1;
        while (StepsBy(now + frame * dt) < before + steps && frame < throwFrame + 100) frame++;
        // Seen now: the pose after the last frame's turning; met: the pose after frame - 1's.
        return frame * dt;
    }

    static long StepsBy(double time) => (long)Math.Floor((time + Time.waitTolerance) / Time.fixedDeltaTime);

    static Vector2 Turned(Vector3 centre, Vector3 point, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var dx = point.X - centre.X;
        var dy = point.Y - centre.Y;
        return new Vector2(centre.X + dx * cos - dy * sin, centre.Y + dx * sin + dy * cos);
    }
}
