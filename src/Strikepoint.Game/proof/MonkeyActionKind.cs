namespace Strikepoint.Game.Proof;

/// <summary>What one monkey action does.</summary>
public enum MonkeyActionKind
{
    /// <summary>A tap on a point inside a shown, interactable button.</summary>
    ClickButton,
    /// <summary>A tap on any point of the canvas.</summary>
    Tap,
    /// <summary>Press, move in steps, release.</summary>
    Drag,
    /// <summary>A key pressed for one frame, or held for several.</summary>
    Key,
    /// <summary>The right mouse button held for some frames (aiming in play).</summary>
    Aim,
    /// <summary>The mouse wheel turned by a few notches (weapon change in play).</summary>
    Wheel,
    /// <summary>Frames run with no input.</summary>
    Wait,
}
