namespace Strikepoint.Engine;

/// <summary>How the player wants captions drawn; caption components read it every time they lay out a line.</summary>
public interface ICaptionStyle
{
    /// <summary>Whether captions are shown at all (default true).</summary>
    bool CaptionsOn { get; }

    /// <summary>Scale of the caption text, 0.75 to 1.5 (default 1).</summary>
    float CaptionScale { get; }

    /// <summary>Opacity of the plate behind a caption, 0 (none) to 1 (solid); default 0.6.</summary>
    float CaptionBackgroundOpacity { get; }
}
