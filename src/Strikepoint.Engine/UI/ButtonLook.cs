namespace Strikepoint.Engine;

/// <summary>The look a button shows: at rest, under the pointer, held down, or not interactable.</summary>
public enum ButtonLook
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
