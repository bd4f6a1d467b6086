using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// Lets the pointer drag its element: the element follows the pointer's movement, kept inside its parent's
/// rectangle when <see cref="KeepInsideParent"/> is set. <see cref="OnDragEnd"/> runs on release.
/// </summary>
public sealed class DragHandle : Component
{
    public bool KeepInsideParent = true;
    public readonly ClickActionList OnDragEnd = new();

    /// <summary>Whether the pointer holds the handle now.</summary>
    public bool IsDragging { get; private set; }

    protected internal override void OnPointerDown(PointerEvent e) => IsDragging = true;

    protected internal override void OnDrag(PointerEvent e)
    {
        var rect = GetComponent<UIRect>();
        if (rect is null) return;
        var target = rect.Position + e.Delta;
        if (KeepInsideParent)
        {
            var (min, size) = rect.ParentRect();
            var lo = min + rect.Size * rect.Pivot;
            var hi = min + size - rect.Size * (Vector2.One - rect.Pivot);
            target = Vector2.Clamp(target, lo, Vector2.Max(lo, hi));
        }
        rect.Position = target;
    }

    protected internal override void OnPointerUp(PointerEvent e)
    {
        if (!IsDragging) return;
        IsDragging = false;
        OnDragEnd.Invoke(World, this);
    }
}
