/*
 * Takes a snapshot of the first gamepad on each Poll and queues it for the engine's Input, keeping
 * only the pad's name and last connection state between calls.
 */
using Dravolin.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using NumVector2 = System.Numerics.Vector2;

namespace Dravolin.Desktop;

/// <summary>Reads the first gamepad through MonoGame each update and hands its state to the game,
/// which turns it into keys.</summary>
internal sealed class GamepadInput
{
    string name = "";
    bool connected;

    public void Poll()
    {
        var pad = GamePad.GetState(PlayerIndex.One);
        // The name is looked up only when the pad goes from absent to connected, so this test must
        // come before connected is overwritten. A null name becomes empty, and the old name stays
        // after unplugging.
        if (pad.IsConnected && !connected) name = GamePad.GetCapabilities(PlayerIndex.One).DisplayName ?? "";
        connected = pad.IsConnected;
        var buttons = GamepadButtons.None;
        if (pad.Buttons.A == ButtonState.Pressed) buttons |= GamepadButtons.A;
        if (pad.Buttons.B == ButtonState.Pressed) buttons |= GamepadButtons.B;
        if (pad.Buttons.Start == ButtonState.Pressed) buttons |= GamepadButtons.Start;
        if (pad.DPad.Up == ButtonState.Pressed) buttons |= GamepadButtons.DPadUp;
        if (pad.DPad.Down == ButtonState.Pressed) buttons |= GamepadButtons.DPadDown;
        if (pad.DPad.Left == ButtonState.Pressed) buttons |= GamepadButtons.DPadLeft;
        if (pad.DPad.Right == ButtonState.Pressed) buttons |= GamepadButtons.DPadRight;
        var stick = pad.ThumbSticks.Left;
        // Queued even with no pad connected, so that an unplugging is passed on too.
        Input.QueueGamepad(new GamepadState(pad.IsConnected, name, buttons, new NumVector2(stick.X, stick.Y)));
    }
}
