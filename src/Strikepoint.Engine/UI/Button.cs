namespace Strikepoint.Engine;

/// <summary>
/// A clickable element. A click (press and release over the same button) runs <see cref="OnClick"/>;
/// <see cref="OnPress"/> and <see cref="OnRelease"/> run on the press and the release. A button that is not
/// interactable ignores the pointer and shows its disabled look.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable = true;
    public readonly ClickActionList OnClick = new();
    public readonly ClickActionList OnPress = new();
    public readonly ClickActionList OnRelease = new();

    /// <summary>Tints the renderer multiplies into the button's graphic, by state.</summary>
    public Color NormalTint = Color.White;
    public Color HoverTint = new(1.08f, 1.08f, 1.08f);
    public Color PressedTint = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint = new(0.55f, 0.55f, 0.55f, 0.7f);

    /// <summary>Whether the pointer is over the button (set by the UI each frame).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether the button is held down by the pointer.</summary>
    public bool IsPressed { get; internal set; }

    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;

    /// <summary>Runs the click actions as a click would; false when the button cannot be clicked now.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        OnClick.Invoke(World, this);
        return true;
    }

    protected internal override void OnPointerDown(PointerEvent e)
    {
        if (!Interactable) return;
        IsPressed = true;
        OnPress.Invoke(World, this);
    }

    protected internal override void OnPointerUp(PointerEvent e)
    {
        bool wasPressed = IsPressed;
        IsPressed = false;
        if (wasPressed) OnRelease.Invoke(World, this);
    }

    protected internal override void OnPointerClick(PointerEvent e) => Click();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
