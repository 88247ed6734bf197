namespace Dravolin.Engine;

/// <summary>A step of the keyboard's or a gamepad's focus: to the nearest control in a direction
/// (the arrow keys, a D-pad, a stick), or to the next or previous one in reading order (Tab and Shift+Tab).</summary>
public enum FocusMove
{
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
}
