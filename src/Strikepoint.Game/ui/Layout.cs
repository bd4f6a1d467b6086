using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Ui;

/// <summary>How boxes sit across a row or column: flush with its start, centred on it, or flush with its end.</summary>
public enum Align { Start, Centre, End }

/// <summary>
/// Places boxes one after another along a row or a column of a parent. The run starts at an anchor of the
/// parent, moved in by a padding, and grows away from that anchor's side (a row anchored at the right grows
/// leftwards, a column anchored at the bottom grows upwards); a centred run grows right or down.
/// Across the run each box is aligned on the start line, by default as the anchor suggests.
/// </summary>
public sealed class Layout
{
    private readonly GameObject _parent;
    private readonly Vector2 _anchor;
    private readonly Vector2 _start;
    private readonly bool _row;
    private readonly float _spacing;
    private readonly float _cross;
    private float _along;
    private bool _empty = true;

    private Layout(GameObject parent, Vector2 anchor, Vector2 padding, float spacing, bool row, Align? align)
    {
        _parent = parent;
        _anchor = anchor;
        _row = row;
        _spacing = spacing;
        // Padding moves inwards from the anchored side; at a centre it moves right and down.
        _start = new Vector2(anchor.X >= 1 ? 0 - padding.X : padding.X, anchor.Y >= 1 ? 0 - padding.Y : padding.Y);
        float anchorCross = row ? anchor.Y : anchor.X;
        _cross = align switch { Align.Start => 0, Align.Centre => 0.5f, Align.End => 1, _ => anchorCross };
    }

    /// <summary>A row from <paramref name="anchor"/> of <paramref name="parent"/>, <paramref name="padding"/> in from it, boxes <paramref name="spacing"/> apart.</summary>
    public static Layout Row(GameObject parent, Vector2 anchor, Vector2 padding, float spacing = 0, Align? align = null) =>
        new(parent, anchor, padding, spacing, row: true, align);

    /// <summary>A column from <paramref name="anchor"/> of <paramref name="parent"/>, <paramref name="padding"/> in from it, boxes <paramref name="spacing"/> apart.</summary>
    public static Layout Column(GameObject parent, Vector2 anchor, Vector2 padding, float spacing = 0, Align? align = null) =>
        new(parent, anchor, padding, spacing, row: false, align);

    /// <summary>How far the run reaches from its start line: padding, boxes and the spaces between them.</summary>
    public float Extent => (_row ? MathF.Abs(_start.X) : MathF.Abs(_start.Y)) + _along;

    private bool Backwards => (_row ? _anchor.X : _anchor.Y) >= 1;

    /// <summary>Leaves <paramref name="pixels"/> of extra room before the next box.</summary>
    public Layout Skip(float pixels)
    {
        _along += pixels;
        return this;
    }

    /// <summary>The next box of the run, <paramref name="size"/> pixels.</summary>
    public GameObject Next(string name, Vector2 size)
    {
        if (!_empty) _along += _spacing;
        _empty = false;
        // Subtracting, so that a box flush with its anchor stands at 0, not at minus 0.
        float along = _row ? _start.X : _start.Y;
        along = Backwards ? along - _along : along + _along;
        var offset = _row ? new Vector2(along, _start.Y) : new Vector2(_start.X, along);
        float leading = Backwards ? 1 : 0;
        var pivot = _row ? new Vector2(leading, _cross) : new Vector2(_cross, leading);
        _along += _row ? size.X : size.Y;
        return UiKit.Box(_parent, name, _anchor, offset, size, pivot);
    }
}
