using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// The rectangle of a UI element in canvas pixels (x right, y down, origin at the top left of the canvas).
/// Anchors are fractions of the parent's rectangle (0,0 its top left): with both anchors equal the element
/// keeps <see cref="SizeDelta"/> as its size; with them apart it stretches between them, grown by
/// <see cref="SizeDelta"/>. <see cref="AnchoredPosition"/> places the pivot relative to the anchor point.
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private int _cacheVersion = -1;
    private Vector2 _cachedMin;
    private Vector2 _cachedSize;

    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Change(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Change(ref _sizeDelta, value); }

    /// <summary>Sets both anchors to one point of the parent.</summary>
    public Vector2 Anchor
    {
        set { AnchorMin = value; AnchorMax = value; }
    }

    /// <summary>Top-left corner in canvas pixels.</summary>
    public Vector2 Min { get { Refresh(); return _cachedMin; } }

    /// <summary>Size in canvas pixels.</summary>
    public Vector2 Size { get { Refresh(); return _cachedSize; } }

    public Vector2 Center => Min + Size * 0.5f;

    /// <summary>The pivot's place in canvas pixels; setting it moves the element there.</summary>
    public Vector2 Position
    {
        get { Refresh(); return _cachedMin + _cachedSize * _pivot; }
        set
        {
            var delta = value - Position;
            if (delta != Vector2.Zero) AnchoredPosition += delta;
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var min = Min;
        var max = min + Size;
        return canvasPoint.X >= min.X && canvasPoint.X < max.X && canvasPoint.Y >= min.Y && canvasPoint.Y < max.Y;
    }

    /// <summary>The rectangle of the nearest parent element, or the whole canvas.</summary>
    public (Vector2 Min, Vector2 Size) ParentRect()
    {
        var parentRect = Transform.Parent?.GameObject.GetComponentInParent<UIRect>();
        return parentRect is null ? (Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height)) : (parentRect.Min, parentRect.Size);
    }

    private void Refresh()
    {
        int version = World.Ui.LayoutVersion;
        if (_cacheVersion == version) return;
        var (parentMin, parentSize) = ParentRect();
        var size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        var reference = parentMin + parentSize * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        var pivotPoint = reference + _anchoredPosition;
        _cachedSize = size;
        _cachedMin = pivotPoint - size * _pivot;
        _cacheVersion = version;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        if (GameObjectOrNull is not null) World.Ui.LayoutChanged();
    }

    private GameObject? GameObjectOrNull => IsAttached ? GameObject : null;
}
