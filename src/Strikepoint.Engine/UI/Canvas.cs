namespace Strikepoint.Engine;

/// <summary>
/// The root of a UI tree. Every canvas covers the whole reference area of 1280 × 720 canvas pixels, which
/// the host scales to the window and letterboxes. Canvases draw in <see cref="SortOrder"/>, then in the order
/// they were shown; inside one, elements draw in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public const float Width = 1280f;
    public const float Height = 720f;

    private int _sortOrder;

    /// <summary>Draw order among canvases; higher draws later (on top). Changing it re-sorts a shown canvas.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (IsActiveAndEnabled) World.Ui.AddCanvas(this);
        }
    }

    protected internal override void OnEnable() => World.Ui.AddCanvas(this);
    protected internal override void OnDisable() => World.Ui.RemoveCanvas(this);
}
