using System.Numerics;

namespace Dravolin.Engine;

/// <summary>The gamepad buttons the game listens to.</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,
    A = 1,
    B = 2,
    Start = 4,
    DPadUp = 8,
    DPadDown = 16,
    DPadLeft = 32,
    DPadRight = 64,
}

/// <summary>What a gamepad shows at one moment: whether one is there, its name, the buttons held
/// and the left stick (each axis from -1 to 1, up and right positive). The desktop reads it from
/// the system; a test makes it up.</summary>
public readonly record struct GamepadState(bool connected, string name = "", GamepadButtons buttons = GamepadButtons.None, Vector2 leftStick = default)
{
    public bool Holds(GamepadButtons button) => (buttons & button) != 0;
}
