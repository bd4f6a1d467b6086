using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Ui;

/// <summary>
/// Places cells of one size in rows of <c>columns</c>, row after row, from an anchor of a parent moved in
/// by a padding; like <see cref="Layout"/>, a grid anchored at the right or bottom grows leftwards or upwards.
/// </summary>
public sealed class Grid
{
    private readonly GameObject _parent;
    private readonly Vector2 _anchor;
    private readonly Vector2 _start;
    private readonly Vector2 _pivot;
    private readonly int _columns;
    private readonly Vector2 _cell;
    private readonly Vector2 _spacing;
    private int _count;

    public Grid(GameObject parent, Vector2 anchor, Vector2 padding, int columns, Vector2 cell, Vector2 spacing)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        _parent = parent;
        _anchor = anchor;
        _columns = columns;
        _cell = cell;
        _spacing = spacing;
        _start = padding;
        _pivot = new Vector2(anchor.X >= 1 ? 1 : 0, anchor.Y >= 1 ? 1 : 0);
    }

    /// <summary>The width and height of <paramref name="columns"/> by <paramref name="rows"/> cells and the spaces between them.</summary>
    public static Vector2 Span(int columns, int rows, Vector2 cell, Vector2 spacing) =>
        new(columns * cell.X + (columns - 1) * spacing.X, rows * cell.Y + (rows - 1) * spacing.Y);

    /// <summary>The next cell, filling a row before starting the next.</summary>
    public GameObject Next(string name)
    {
        int column = _count % _columns, row = _count / _columns;
        _count++;
        var step = new Vector2(column * (_cell.X + _spacing.X), row * (_cell.Y + _spacing.Y));
        // A grid pivoted at its far side grows backwards; subtracting, so that a cell flush with its anchor
        // stands at 0, not at minus 0.
        var offset = new Vector2(_pivot.X == 1 ? 0 - _start.X - step.X : _start.X + step.X, _pivot.Y == 1 ? 0 - _start.Y - step.Y : _start.Y + step.Y);
        return UiKit.Box(_parent, name, _anchor, offset, _cell, _pivot);
    }
}
