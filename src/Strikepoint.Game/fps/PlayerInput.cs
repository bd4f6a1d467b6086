using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// The player's actions of this frame, sampled once from the keyboard and mouse through the
/// <see cref="InputManager"/>'s bindings, or from the on-screen stick and look pad while the touch switch
/// is on, and from the first gamepad while the player's settings allow it. The player's sensitivity and
/// invert-Y settings shape the look. Every reader calls <see cref="Sample"/> first; the second call in a frame changes nothing.
/// </summary>
public sealed class PlayerInput : Component
{
    /// <summary>Degrees of turn per pixel of mouse movement (0.12) and of look-pad movement (0.2).</summary>
    public float mouseSensitivity = 0.12f, touchSensitivity = 0.2f;
    /// <summary>Degrees per second of turn with a gamepad's right stick fully over (150).</summary>
    public float padTurnSpeed = 150f;
    public InputManager? bindings;

    private int _frame = -1;
    private int _lockedFrames;
    private bool _touchJump, _touchCrouch, _padFire;

    /// <summary>Running switched on from the touch run control, while the touch switch is on.</summary>
    public bool touchRun;

    /// <summary>The touch jump control: a jump in the next sample.</summary>
    public void TouchJump() => _touchJump = true;

    /// <summary>The touch crouch control: crouch or stand up in the next sample.</summary>
    public void TouchCrouch() => _touchCrouch = true;

    /// <summary>The touch run control: one finger cannot hold run and steer at once, so it switches running on and off.</summary>
    public void TouchRun() => touchRun = !touchRun;

    /// <summary>Walk direction, x right and y forward, each −1..1.</summary>
    public Vector2 Move { get; private set; }
    /// <summary>Turn this frame in degrees: x yaw to the right, y pitch up.</summary>
    public Vector2 Look { get; private set; }
    public bool FireHeld { get; private set; }
    /// <summary>Fire went down this frame.</summary>
    public bool FirePressed { get; private set; }
    public bool SingleFirePressed { get; private set; }
    public bool AutoFirePressed { get; private set; }
    /// <summary>−1 leaning left, 1 right, 0 upright.</summary>
    public float Lean { get; private set; }
    public bool AimHeld { get; private set; }
    public bool ReloadPressed { get; private set; }
    public bool JumpPressed { get; private set; }
    public bool RunHeld { get; private set; }
    public bool CrouchPressed { get; private set; }
    public bool UsePressed { get; private set; }
    public bool DropPressed { get; private set; }
    public bool GrenadePressed { get; private set; }
    public bool HealthPackPressed { get; private set; }
    /// <summary>Slot chosen with the number keys this frame, or −1.</summary>
    public int SlotPressed { get; private set; }
    public float Wheel { get; private set; }

    protected override void Start() => bindings ??= World.FindObjectOfType<InputManager>();

    public void Sample()
    {
        int frame = Time.FrameCount;
        if (frame == _frame) return;
        _frame = frame;
        var input = Input;
        var b = bindings;
        var move = Vector2.Zero;
        if (Held(b?.MoveForward ?? Key.W) || input.GetKey(Key.Up)) move.Y += 1;
        if (Held(b?.MoveBack ?? Key.S) || input.GetKey(Key.Down)) move.Y -= 1;
        if (Held(b?.MoveRight ?? Key.D) || input.GetKey(Key.Right)) move.X += 1;
        if (Held(b?.MoveLeft ?? Key.A) || input.GetKey(Key.Left)) move.X -= 1;
        var look = Vector2.Zero;
        // The first frames after the pointer is locked carry the jump of the cursor to the centre: not a look.
        _lockedFrames = Device.PointerLocked ? _lockedFrames + 1 : 0;
        var settings = World.Settings;
        // Raw mouse movement: a distance, so never scaled by the frame time.
        if (_lockedFrames > 3) look = new Vector2(input.MouseDelta.X, -input.MouseDelta.Y) * (mouseSensitivity * settings.MouseSensitivity);
        bool pad = settings.GamepadEnabled && input.GamepadConnected;
        if (pad)
        {
            move += new Vector2(Stick(input.GetGamepadAxis(GamepadAxis.LeftX)), -Stick(input.GetGamepadAxis(GamepadAxis.LeftY)));
            // A stick is a rate of turn, so this one is scaled by the frame time (and stops while the game is frozen).
            float turn = padTurnSpeed * settings.MouseSensitivity * Time.DeltaTime;
            look += new Vector2(Stick(input.GetGamepadAxis(GamepadAxis.RightX)), -Stick(input.GetGamepadAxis(GamepadAxis.RightY))) * turn;
        }
        if (settings.InvertY) look.Y = -look.Y;
        if (InputManager.useMobileInput)
        {
            move += InputManager.joystickInputVector;
            look += new Vector2(InputManager.touchPanelLook.X, -InputManager.touchPanelLook.Y) * (touchSensitivity * settings.MouseSensitivity);
        }
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        Move = move;
        Look = look;

        // A click shorter than a frame still counts as pressed in the frame it went down. A press that landed
        // on a button, a panel or an ad is the UI's, never the weapon's.
        bool padFire = pad && input.GetGamepadAxis(GamepadAxis.RightTrigger) > 0.5f;
        bool mouse = !World.Ui.PointerCaptured;
        bool mouseFire = mouse && (input.GetMouseButton(MouseButton.Left) || input.GetMouseButtonDown(MouseButton.Left));
        FireHeld = mouseFire || Held(b?.Fire ?? Key.None) || padFire;
        FirePressed = (mouse && input.GetMouseButtonDown(MouseButton.Left)) || Down(b?.Fire ?? Key.None) || (padFire && !_padFire);
        _padFire = padFire;
        SingleFirePressed = Down(b?.FiremodeSingle ?? Key.V);
        AutoFirePressed = Down(b?.FiremodeAuto ?? Key.N);
        Lean = (Held(b?.LeanRight ?? Key.X) ? 1f : 0f) - (Held(b?.LeanLeft ?? Key.Z) ? 1f : 0f);
        AimHeld = input.GetMouseButton(MouseButton.Right) || Held(b?.Aim ?? Key.None) || (pad && input.GetGamepadAxis(GamepadAxis.LeftTrigger) > 0.5f);
        ReloadPressed = Down(b?.Reload ?? Key.R) || PadDown(pad, GamepadButton.West);
        bool touch = InputManager.useMobileInput;
        JumpPressed = Down(b?.Jump ?? Key.Space) || (touch && _touchJump) || PadDown(pad, GamepadButton.South);
        RunHeld = Held(b?.Run ?? Key.LeftShift) || (touch && touchRun) || (pad && input.GetGamepadButton(GamepadButton.LeftStick));
        CrouchPressed = Down(b?.Crouch ?? Key.C) || (touch && _touchCrouch) || PadDown(pad, GamepadButton.East);
        _touchJump = _touchCrouch = false;
        UsePressed = Down(b?.Use ?? Key.E) || PadDown(pad, GamepadButton.North);
        DropPressed = Down(b?.DropWeapon ?? Key.Q);
        GrenadePressed = Down(b?.Grenade ?? Key.G) || PadDown(pad, GamepadButton.RightBumper);
        HealthPackPressed = Down(b?.HealthPack ?? Key.H);
        SlotPressed = -1;
        for (int i = 0; i < WeaponManager.SlotCount; i++)
            if (Down(b?.SlotKey(i) ?? Key.Alpha1 + i)) SlotPressed = i;
        Wheel = input.MouseWheel;
        if (PadDown(pad, GamepadButton.DpadUp)) Wheel += 1;
        if (PadDown(pad, GamepadButton.DpadDown)) Wheel -= 1;
    }

    // A small dead zone so a resting stick does not drift, rescaled so the edge still reaches 1.
    private static float Stick(float v) => MathF.Abs(v) < 0.18f ? 0f : (v - MathF.CopySign(0.18f, v)) / 0.82f;

    private bool PadDown(bool pad, GamepadButton button) => pad && Input.GetGamepadButtonDown(button);

    private bool Held(Key key) => key != Key.None && Input.GetKey(key);
    private bool Down(Key key) => key != Key.None && Input.GetKeyDown(key);
}
