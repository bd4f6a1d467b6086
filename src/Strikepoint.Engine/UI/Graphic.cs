namespace Strikepoint.Engine;

/// <summary>A drawn UI element: an image or a text label. It needs a <see cref="UIRect"/> on its object.</summary>
public abstract class Graphic : Component
{
    private UIRect? _rect;

    /// <summary>Tint multiplied with the element's own colours.</summary>
    public Color Color = Color.White;

    /// <summary>Whether the pointer can hit this element (and so reach the handlers on it and above it).</summary>
    public bool RaycastTarget = true;

    public UIRect Rect => _rect ??= GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();
}
