using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Plays a level by itself (the developer option "--autoplay"): it throws only when a knife
/// thrown now will meet a target picture, allowing for the knife's flight and the wheel's turning,
/// moves on to the next level once the level-complete panel is in, and plays a lost level again.
/// A new player's instructions it closes with their OK button as soon as that shows. Told to miss,
/// it aims its first throw of the level at a wrong picture instead, so a loss can be watched.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    public const string nextButtonName = "ButtonNext";
    public const string replayButtonName = "ButtonReplay";
    public const string advertCloseName = "Close";

    /// <summary>How near its centre (world units) a throw must meet a target for the bot to take it
    /// at once, without waiting for a frame that might bring it nearer.</summary>
    public float closeAimOffset = 0.12f;

    /// <summary>How far from its centre the bot accepts to meet a target on a fast wheel, whose
    /// frames may bring it no nearer; any farther and the knife could graze the neighbouring seat.</summary>
    public float maxAimOffset = 0.32f;

    /// <summary>How long after the level is won or lost the bot waits for the panel to come in.</summary>
    public float nextButtonDelay = 1.2f;

    /// <summary>The first throw goes at a wrong picture (the developer option "--autoplay-miss").</summary>
    public bool missFirstThrow;

    float lastWheelRotation = float.NaN;
    float lastFrameDelta;
    float wheelSpeed;
    float endedFor;
    bool pressedOnEnd;
    bool thrown;
    bool waiting, waitedInVain;

    protected override void OnFrame()
    {
        var wheel = FindWithTag(Tags.wheelAssembly);
        TrackWheel(wheel);

        if (DOT_Instructions.instance.IfLive()?.okbutton is { activeInHierarchy: true } ok)
        {
            if (!GameCtrl.isActive) Press(ok);
            return;
        }
        if (GameCtrl.instance is { levelcomplete: true })
        {
            PressOnceShown(nextButtonName);
            return;
        }
        if (GameCtrl.instance is { gameover: true })
        {
            // A loss it was told to make stays on screen; any other it plays again, past the advert.
            if (!missFirstThrow && !PressAny(advertCloseName)) PressOnceShown(replayButtonName);
            return;
        }

        var launcher = GameController.Instance;
        if (wheel is null || launcher is null || !launcher.isActive || GameCtrl.isActive) return;
        if (launcher.knifeList.Count == 0) return;
        // One knife at a time: a second one could arrive where the first has just cleared a seat.
        if (launcher.knifeList.Exists(k => k.activeInHierarchy)) return;
        if (MathF.Abs(wheel.transform.position.X - launcher.transform.position.X) > 0.01f) return;
        // Nor while the wheel still hops after a hit: the knife would meet it off its height.
        if (MathF.Abs(wheel.transform.position.Y - SeatsSpawner.wheelCentre.Y) > 0.01f) return;

        var waitedLastFrame = waiting;
        waiting = false;
        var flight = new KnifeFlight(launcher);
        var aimAt = missFirstThrow && !thrown ? Tags.obstacle : Tags.target;
        foreach (var picture in FindAllWithTag(aimAt))
        {
            if (picture.Get<CircleCollider2D>() is not { } seat) continue;
            var now = flight.OffsetAtArrival(wheel.transform.position, picture.transform.position, seat.radius, wheelSpeed, 0);
            if (now is not { } offset || MathF.Abs(offset) > maxAimOffset) continue;
            // Near enough, it throws now. Farther off, it waits while the next frame's throw would
            // meet the picture nearer its centre; on a fast wheel no frame may come nearer. The guess
            // for the next frame holds only while the wheel keeps its speed, and the wheel's pattern
            // repeats: a turn starting just as a picture passes would cheat the bot the same way on
            // every pass, so once a wait has come to nothing it takes the first throw in reach.
            if (MathF.Abs(offset) > closeAimOffset && !waitedInVain
                && flight.OffsetAtArrival(wheel.transform.position, picture.transform.position, seat.radius, wheelSpeed, 1) is { } later
                && MathF.Abs(later) < MathF.Abs(offset))
            {
                waiting = true;
                continue;
            }
            Input.QueueTap(Runtime.Current.Camera.WorldToScreen(new Vector2(launcher.transform.position.X, launcher.transform.position.Y)));
            thrown = true;
            waitedInVain = false;
            return;
        }
        if (waitedLastFrame && !waiting) waitedInVain = true;
    }

    void TrackWheel(SceneObject? wheel)
    {
        if (wheel is null) return;
        var rotation = wheel.transform.rotation;
        if (!float.IsNaN(lastWheelRotation) && lastFrameDelta > 0f) wheelSpeed = (rotation - lastWheelRotation) / lastFrameDelta;
        lastWheelRotation = rotation;
        lastFrameDelta = Time.deltaTime;
    }

    void PressOnceShown(string name)
    {
        if (pressedOnEnd) return;
        endedFor += Time.deltaTime;
        if (endedFor < nextButtonDelay) return;
        pressedOnEnd = PressAny(name);
    }

    static bool PressAny(string name)
    {
        foreach (var o in Runtime.Current.Objects)
            if (o.name == name && Press(o)) return true;
        return false;
    }

    static bool Press(SceneObject control)
    {
        if (!control.activeInHierarchy || control.Get<Button>() is not { interactable: true } button) return false;
        button.Click();
        return true;
    }

    /// <summary>
    /// Where a knife thrown now meets a seat. A tap made in this frame is read in the next one,
    /// which throws; the knife moves from the physics step after that, step by step, and meets the
    /// seat as the seat stood before that step. Steps and frames follow the engine's clocks.
    /// </summary>
    readonly struct KnifeFlight
    {
        readonly float lineX, tipY, speed, gravity;

        public KnifeFlight(GameController launcher)
        {
            var knife = launcher.knifeList[0];
            var body = knife.Get<Body2D>();
            var tip = knife.Get<BoxCollider2D>();
            lineX = launcher.transform.position.X;
            tipY = launcher.transform.position.Y + (tip is null ? 0f : tip.offset.Y + tip.size.Y / 2f);
            speed = launcher.throwForce.Y / (body?.mass ?? 1f);
            gravity = -Runtime.Current.Physics.gravity.Y * (body?.gravityScale ?? 1f);
        }

        /// <summary>The horizontal distance from the knife's line to the seat's centre when the knife
        /// meets it, for a tap <paramref name="framesFromNow"/> frames from now; null if it misses it.</summary>
        public float? OffsetAtArrival(Vector3 wheelCentre, Vector3 seatCentre, float seatRadius, float degreesPerSecond, int framesFromNow)
        {
            var seat = new Vector2(seatCentre.X, seatCentre.Y);
            var steps = 1;
            for (var pass = 0; pass < 3; pass++)
            {
                seat = Turned(wheelCentre, seatCentre, degreesPerSecond * SeatLag(framesFromNow, steps));
                var dx = seat.X - lineX;
                var meetY = MathF.Abs(dx) < seatRadius ? seat.Y - MathF.Sqrt(seatRadius * seatRadius - dx * dx) : seat.Y;
                if (StepsToReach(meetY - tipY) is not { } needed) return null;
                if (needed == steps && pass > 0) break;
                steps = needed;
            }
            var offset = seat.X - lineX;
            return MathF.Abs(offset) < seatRadius && seat.Y < wheelCentre.Y ? offset : null;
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
        /// its <paramref name="steps"/>-th physics step, for a tap <paramref name="framesFromNow"/> frames from now.</summary>
        static float SeatLag(int framesFromNow, int steps)
        {
            var dt = Time.deltaTime;
            if (dt <= 0f) return 0f;
            var now = Time.timeAsDouble;
            var throwFrame = framesFromNow + 1;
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
}
