using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// Input settings shared with the shooter: a key per action, the touch switch and the two vectors the
/// on-screen stick and look pad write. The touch switch is copied from <see cref="_useMobileInput"/> when
/// the component is created and lasts for the run.
/// </summary>
public sealed class InputManager : Component
{
    /// <summary>Whether this scene is played with touch controls.</summary>
    public bool _useMobileInput;

    public Key Crouch = Key.C;
    public Key Run = Key.LeftShift;
    public Key Jump = Key.Space;
    public Key LeanLeft = Key.Z;
    public Key LeanRight = Key.X;
    /// <summary>Fires besides the left mouse button.</summary>
    public Key Fire = Key.None;
    /// <summary>Aims besides the right mouse button.</summary>
    public Key Aim = Key.None;
    public Key Use = Key.E;
    public Key DropWeapon = Key.Q;
    public Key Reload = Key.R;
    public Key FiremodeSingle = Key.B;
    public Key FiremodeAuto = Key.N;
    public Key Inventory = Key.I;

    /// <summary>The touch switch all readers consult.</summary>
    public static bool useMobileInput;
    /// <summary>The on-screen stick's direction, each axis −1..1 (x right, y forward).</summary>
    public static Vector2 joystickInputVector;
    /// <summary>The look pad's movement this frame, in canvas pixels (x right, y down).</summary>
    public static Vector2 touchPanelLook;

    protected override void Awake() => useMobileInput = _useMobileInput;
}
