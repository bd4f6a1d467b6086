namespace Strikepoint.Engine;

/// <summary>Gamepad buttons by role, in the common layout (South is the lowest face button).</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftBumper, RightBumper, Back, Start, LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    Count,
}
