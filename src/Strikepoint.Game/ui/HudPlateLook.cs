using Strikepoint.Engine;

namespace Strikepoint.Game.Ui;

/// <summary>
/// The sizes and colours of one kind of HUD plate: its frame, the icon at its left, and the text area right
/// of the icon, where the caption sits (at <see cref="CaptionTop"/>, or centred when that is below zero) and
/// the value either under it or at the plate's right edge.
/// </summary>
public readonly record struct HudPlateLook
{
    public Color Fill { get; init; }
    public Color Edge { get; init; }
    public int Radius { get; init; }

    /// <summary>From the plate's left edge to the icon, or to the text when there is no icon.</summary>
    public float Padding { get; init; }

    /// <summary>From the text area to the plate's right edge.</summary>
    public float RightPadding { get; init; }

    public float IconSize { get; init; }

    /// <summary>Between the icon and the text area.</summary>
    public float IconGap { get; init; }

    public float CaptionSize { get; init; }
    public float CaptionTop { get; init; }
    public float CaptionHeight { get; init; }

    /// <summary>The caption's width; 0 fills the text area.</summary>
    public float CaptionWidth { get; init; }

    public Color CaptionColor { get; init; }
    public TextAlign CaptionAlign { get; init; }

    public float ValueSize { get; init; }

    /// <summary>The value's top when it sits under the caption; below zero puts it at the right edge, centred.</summary>
    public float ValueTop { get; init; }

    public float ValueHeight { get; init; }

    /// <summary>The value's width at the right edge; under the caption it fills the text area.</summary>
    public float ValueWidth { get; init; }

    public bool ValueAtRight => ValueTop < 0;

    /// <summary>Where the text area starts, for an element the plate places itself (a bar, a second number).</summary>
    public float TextLeft(bool icon) => icon ? Padding + IconSize + IconGap : Padding;
}
