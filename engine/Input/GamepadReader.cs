namespace Dravolin.Engine;

/// <summary>
/// Turns the gamepad's state, handed over once a frame, into the keys it stands for: A is the
/// action key, B the back key, Start the pause key, and the D-pad and the left stick move the
/// focus. A direction held on repeats, as a held arrow key does. Plugging a gamepad in and
/// pulling it out are logged once each.
/// </summary>
internal sealed class GamepadReader
{
    // The stick counts as pushed past this, and as let go under the lower figure, so that a
    // stick resting near the line does not flicker between the two.
    const float stickPushed = 0.5f;
    const float stickReleased = 0.3f;
    // A held direction repeats after this long, then this often (seconds of real time).
    const float repeatAfter = 0.45f;
    const float repeatEvery = 0.15f;

    GamepadState last;
    FocusMove? held;
    float heldFor;

    /// <summary>The moment's state: the keys of the buttons that went down since the last one.</summary>
    public void Read(GamepadState now, PlayerInput into)
    {
        if (now.connected != last.connected)
            Log.Info(now.connected ? $"Gamepad connected: {now.name}" : $"Gamepad disconnected: {last.name}");
        if (!now.connected) now = default;

        if (Went(now, GamepadButtons.A)) into.QueueActionKey();
        if (Went(now, GamepadButtons.B)) into.QueueBackKey();
        if (Went(now, GamepadButtons.Start)) into.QueuePauseKey();

        var direction = Direction(now);
        if (direction != held)
        {
            held = direction;
            heldFor = 0f;
            if (direction is { } move) into.QueueMove(move);
        }
        last = now;
    }

    /// <summary>A held direction's repeats, as real time passes.</summary>
    public void Repeat(float realDelta, PlayerInput into)
    {
        if (held is not { } move) return;
        var before = Repeats(heldFor);
        heldFor += realDelta;
        for (var i = before; i < Repeats(heldFor); i++) into.QueueMove(move);
    }

    // How many repeats a direction held this long has made.
    static int Repeats(float heldFor) => heldFor < repeatAfter ? 0 : (int)((heldFor - repeatAfter) / repeatEvery) + 1;

    bool Went(GamepadState now, GamepadButtons button) => now.Holds(button) && !last.Holds(button);

    // The D-pad first; else the stick along its stronger axis.
    FocusMove? Direction(GamepadState now)
    {
        if (now.Holds(GamepadButtons.DPadUp)) return FocusMove.Up;
        if (now.Holds(GamepadButtons.DPadDown)) return FocusMove.Down;
        if (now.Holds(GamepadButtons.DPadLeft)) return FocusMove.Left;
        if (now.Holds(GamepadButtons.DPadRight)) return FocusMove.Right;
        var stick = now.leftStick;
        var reach = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (reach < stickReleased) return null;
        if (reach < stickPushed) return held;
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y)) return stick.X > 0 ? FocusMove.Right : FocusMove.Left;
        return stick.Y > 0 ? FocusMove.Up : FocusMove.Down;
    }
}
