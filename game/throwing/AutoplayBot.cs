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

    readonly WheelSpeed wheelSpeed = new();
    float endedFor;
    bool pressedOnEnd;
    bool thrown;
    bool waiting, waitedInVain;

    protected override void OnFrame()
    {
        var wheel = FindWithTag(Tags.wheelAssembly);
        wheelSpeed.Track(wheel);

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
            var now = flight.OffsetAtArrival(wheel.transform.position, picture.transform.position, seat.radius, wheelSpeed.degreesPerSecond, 1);
            if (now is not { } offset || MathF.Abs(offset) > maxAimOffset) continue;
            // Near enough, it throws now. Farther off, it waits while the next frame's throw would
            // meet the picture nearer its centre; on a fast wheel no frame may come nearer. The guess
            // for the next frame holds only while the wheel keeps its speed, and the wheel's pattern
            // repeats: a turn starting just as a picture passes would cheat the bot the same way on
            // every pass, so once a wait has come to nothing it takes the first throw in reach.
            if (MathF.Abs(offset) > closeAimOffset && !waitedInVain
                && flight.OffsetAtArrival(wheel.transform.position, picture.transform.position, seat.radius, wheelSpeed.degreesPerSecond, 2) is { } later
                && MathF.Abs(later) < MathF.Abs(offset))
            {
                waiting = true;
                continue;
            }
            Input.QueueTap(runtime.camera.WorldToScreen(new Vector2(launcher.transform.position.X, launcher.transform.position.Y)));
            thrown = true;
            waitedInVain = false;
            return;
        }
        if (waitedLastFrame && !waiting) waitedInVain = true;
    }

    void PressOnceShown(string name)
    {
        if (pressedOnEnd) return;
        endedFor += Time.deltaTime;
        if (endedFor < nextButtonDelay) return;
        pressedOnEnd = PressAny(name);
    }

    bool PressAny(string name)
    {
        foreach (var o in runtime.objects)
            if (o.name == name && Press(o)) return true;
        return false;
    }

    static bool Press(SceneObject control)
    {
        if (!control.activeInHierarchy || control.Get<Button>() is not { interactable: true } button) return false;
        button.Click();
        return true;
    }
}
