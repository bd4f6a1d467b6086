using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// Moves a visible focus between the buttons on screen with a gamepad: the d-pad or the left stick moves it to
/// the nearest button in that direction (by canvas position), South clicks the focused button, East clicks the
/// shown back or close button. Only buttons that are shown, interactable and not covered by anything that takes
/// the pointer are reachable, so a panel over a screen keeps the focus on the panel. It rests while the pointer
/// is locked (play), while no gamepad is connected and while <see cref="Active"/> is false. Put it on an object that survives scene loads;
/// it makes its own top canvas for the focus frame on Awake and allocates nothing per frame.
/// </summary>
public sealed class GamepadNavigator : Component
{
    /// <summary>Sort order of the focus frame's canvas: above every screen.</summary>
    public const int FrameSortOrder = 30000;

    /// <summary>Stick deflection (0 to 1) that counts as a push; 0.5.</summary>
    public float StickThreshold = 0.5f;

    /// <summary>Seconds a held direction waits before it repeats (0.45), then between repeats (0.15); real time.</summary>
    public float RepeatDelay = 0.45f, RepeatInterval = 0.15f;

    /// <summary>Canvas px the frame stands out around the focused button (6).</summary>
    public float FramePadding = 6f;

    /// <summary>The frame's picture (nine-sliced) and tint, taken whenever the focus moves. Null draws a plain tinted plate.</summary>
    public Picture? FramePicture;
    public Color FrameColor = new(1f, 0.8f, 0.2f, 1f);

    /// <summary>Whether the navigator acts at all (the player may switch the gamepad off); default true.</summary>
    public bool Active = true;

    /// <summary>Decides which shown buttons go back (East); by default a button named or handled as back or close.</summary>
    public Func<Button, bool> IsBack = DefaultIsBack;

    /// <summary>The focused button, or null when nothing is focused.</summary>
    public Button? Focused { get; private set; }

    /// <summary>The frame drawn over the focused button.</summary>
    public Image Frame { get; private set; } = null!;

    private readonly List<Button> _candidates = [];
    private Vector2 _heldDirection;
    private double _repeatAt;

    protected internal override void Awake()
    {
        var canvas = new GameObject(World, "GamepadFocus");
        canvas.AddComponent<Canvas>().SortOrder = FrameSortOrder;
        var root = canvas.AddComponent<UIRect>();
        (root.AnchorMin, root.AnchorMax, root.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        World.DontDestroyOnLoad(canvas);
        var frame = new GameObject(World, "Frame", canvas.Transform);
        var rect = frame.AddComponent<UIRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Frame = frame.AddComponent<Image>();
        Frame.RaycastTarget = false;
        frame.SetActive(false);
    }

    protected internal override void Update()
    {
        var input = Input;
        // The player's gamepad switch is for play only: one who turns it off with the pad must still be able
        // to turn it back on.
        if (!Active || Device.PointerLocked || !input.GamepadConnected)
        {
            SetFocus(null);
            _heldDirection = Vector2.Zero;
            return;
        }
        if (Focused is not null && !Reachable(Focused)) SetFocus(null);

        var direction = PressedDirection(input);
        if (direction != Vector2.Zero)
        {
            if (Focused is null) SetFocus(Nearest(new Vector2(Canvas.Width, Canvas.Height) * 0.5f, Vector2.Zero));
            else if (Nearest(Focused.GameObject.GetComponent<UIRect>()!.Center, direction) is { } next) SetFocus(next);
        }
        if (input.RawGamepadButtonDown(GamepadButton.South))
        {
            if (Focused is null) SetFocus(Nearest(new Vector2(Canvas.Width, Canvas.Height) * 0.5f, Vector2.Zero));
            else Focused.Click();
        }
        else if (input.RawGamepadButtonDown(GamepadButton.East)) Back()?.Click();
    }

    protected internal override void LateUpdate()
    {
        // Follows the button as layouts move; a button hidden this frame drops the focus.
        if (Focused is null) return;
        if (!Reachable(Focused)) { SetFocus(null); return; }
        var target = Focused.GameObject.GetComponent<UIRect>()!;
        var rect = Frame.Rect;
        rect.AnchoredPosition = target.Min - new Vector2(FramePadding);
        rect.SizeDelta = target.Size + new Vector2(FramePadding * 2);
    }

    protected internal override void OnDestroy()
    {
        if (Frame is { IsAlive: true }) World.Destroy(Frame.Transform.Parent!.GameObject);
    }

    private void SetFocus(Button? button)
    {
        Focused = button;
        if (Frame is null) return;
        bool show = button is not null;
        if (Frame.GameObject.ActiveSelf != show) Frame.GameObject.SetActive(show);
        if (!show) return;
        Frame.Sprite = FramePicture;
        Frame.Type = FramePicture is null ? ImageType.Simple : ImageType.Sliced;
        Frame.Color = FrameColor;
        LateUpdate();
    }

    // A direction once per push of the d-pad, once per push of the stick past the threshold, and repeated while held.
    private Vector2 PressedDirection(InputState input)
    {
        if (input.RawGamepadButtonDown(GamepadButton.DpadUp)) return Restart(new Vector2(0, -1));
        if (input.RawGamepadButtonDown(GamepadButton.DpadDown)) return Restart(new Vector2(0, 1));
        if (input.RawGamepadButtonDown(GamepadButton.DpadLeft)) return Restart(new Vector2(-1, 0));
        if (input.RawGamepadButtonDown(GamepadButton.DpadRight)) return Restart(new Vector2(1, 0));

        var held = Vector2.Zero;
        float x = input.RawGamepadAxis(GamepadAxis.LeftX), y = input.RawGamepadAxis(GamepadAxis.LeftY);
        if (input.RawGamepadButton(GamepadButton.DpadUp)) held = new Vector2(0, -1);
        else if (input.RawGamepadButton(GamepadButton.DpadDown)) held = new Vector2(0, 1);
        else if (input.RawGamepadButton(GamepadButton.DpadLeft)) held = new Vector2(-1, 0);
        else if (input.RawGamepadButton(GamepadButton.DpadRight)) held = new Vector2(1, 0);
        else if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) >= StickThreshold)
            held = MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0) : new Vector2(0, MathF.Sign(y));

        if (held == Vector2.Zero) { _heldDirection = Vector2.Zero; return Vector2.Zero; }
        if (held != _heldDirection) return Restart(held);
        if (Time.RealTime < _repeatAt) return Vector2.Zero;
        _repeatAt = Time.RealTime + RepeatInterval;
        return held;
    }

    private Vector2 Restart(Vector2 direction)
    {
        _heldDirection = direction;
        _repeatAt = Time.RealTime + RepeatDelay;
        return direction;
    }

    // The reachable button nearest to a point, only among those ahead in the direction (any when it is zero);
    // sideways distance counts double so the focus keeps to its row or column.
    private Button? Nearest(Vector2 from, Vector2 direction)
    {
        Collect();
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var b = _candidates[i];
            if (ReferenceEquals(b, Focused)) continue;
            var delta = b.GameObject.GetComponent<UIRect>()!.Center - from;
            float score;
            if (direction == Vector2.Zero) score = delta.LengthSquared();
            else
            {
                float along = Vector2.Dot(delta, direction);
                if (along <= 1f) continue;
                float across = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
                score = along + across * 2f;
            }
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        _candidates.Clear();
        return best;
    }

    private Button? Back()
    {
        Collect();
        Button? back = null;
        for (int i = 0; i < _candidates.Count && back is null; i++)
            if (IsBack(_candidates[i])) back = _candidates[i];
        _candidates.Clear();
        return back;
    }

    private void Collect()
    {
        _candidates.Clear();
        var canvases = World.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Collect(canvases[i].Transform);
    }

    private void Collect(Transform t)
    {
        if (!t.GameObject.ActiveSelf) return;
        if (t.GameObject.GetComponent<Button>() is { } button && Reachable(button)) _candidates.Add(button);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    // Shown, interactable and the one the pointer would reach at its centre: nothing drawn over it takes hits.
    private bool Reachable(Button button)
    {
        if (!button.IsAlive || !button.Interactable || !button.IsActiveAndEnabled) return false;
        var rect = button.GameObject.GetComponent<UIRect>();
        if (rect is null || rect.Size.X <= 0 || rect.Size.Y <= 0) return false;
        var target = World.Ui.TargetAt(rect.Center);
        return target is not null && ReferenceEquals(target, button.GameObject);
    }

    /// <summary>A button whose name or first click handler speaks of going back or closing ("Backward" steps a list, so it does not count).</summary>
    public static bool DefaultIsBack(Button button) =>
        Says(button.GameObject.Name) || (button.OnClick.Count > 0 && Says(button.OnClick[0].Handler));

    private static bool Says(string? name) =>
        name is not null && !name.Contains("Backward", StringComparison.OrdinalIgnoreCase)
        && (name.Contains("Back", StringComparison.OrdinalIgnoreCase) || name.Contains("Close", StringComparison.OrdinalIgnoreCase));
}
