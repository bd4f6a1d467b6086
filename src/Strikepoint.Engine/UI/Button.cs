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

    /// <summary>
    /// Tints the renderer applies to the button's images, by look: a channel up to 1 multiplies, a channel
    /// above 1 brightens towards white by the excess (1.15 lightens by 15 %). Labels on a disabled button
    /// take the disabled tint's alpha.
    /// </summary>
    public Color NormalTint = Color.White;
    public Color HoverTint = new(1.15f, 1.15f, 1.15f);
    public Color PressedTint = new(0.72f, 0.72f, 0.72f);
    public Color DisabledTint = new(0.55f, 0.55f, 0.55f, 0.7f);

    /// <summary>Whether the pointer is over the button (set by the UI each frame).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether the button is held down by the pointer.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Pictures that replace the button's own image in a look; null keeps the image's picture.</summary>
    public Picture? HoverSprite, PressedSprite, DisabledSprite;

    /// <summary>Shows a look whatever the pointer does (previews and tools); null follows the pointer.</summary>
    public ButtonLook? ForcedLook;

    /// <summary>The look now: disabled when not interactable, else pressed, hovered or normal.</summary>
    public ButtonLook Look => !Interactable ? ButtonLook.Disabled
        : ForcedLook ?? (IsPressed ? ButtonLook.Pressed : IsHovered ? ButtonLook.Hover : ButtonLook.Normal);

    public Color CurrentTint => Look switch
    {
        ButtonLook.Disabled => DisabledTint,
        ButtonLook.Pressed => PressedTint,
        ButtonLook.Hover => HoverTint,
        _ => NormalTint,
    };

    /// <summary>The picture for the look now, or null to keep the image's own.</summary>
    public Picture? CurrentSprite => Look switch
    {
        ButtonLook.Disabled => DisabledSprite,
        ButtonLook.Pressed => PressedSprite,
        ButtonLook.Hover => HoverSprite,
        _ => null,
    };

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
