namespace Strikepoint.Engine;

/// <summary>A text label.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string text = "";
    /// <summary>Height of a line in canvas pixels.</summary>
    public float FontSize = 24;
    public TextAlign Alignment = TextAlign.Center;
    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap;
    public bool Bold;
    /// <summary>A dark outline behind the glyphs, for text over the 3D view.</summary>
    public bool Shadow;
}
