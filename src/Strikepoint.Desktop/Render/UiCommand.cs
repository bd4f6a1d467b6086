using Raylib_cs;
using Strikepoint.Engine;
using RColor = Raylib_cs.Color;

namespace Strikepoint.Desktop;

/// <summary>One UI draw of a frame, held until the frame's draws are put in order.</summary>
internal struct UiCommand
{
    public UiCommandKind Kind;
    public Texture2D Texture;
    public Rectangle Dest;
    public Rectangle Source;
    public RColor Color;
    /// <summary>Rounded rectangles: raylib's roundness. Sliced pictures and labels: the canvas's scale.</summary>
    public float Amount;
    public NPatchInfo Patch;
    public Text? Label;
    public TextLayout? Layout;
    public Font Font;
    /// <summary>The picture's version, or the layout's: a draw of changed pixels or text is another draw.</summary>
    public int Version;
    /// <summary>A label's alignment and shadow, which its layout does not hold.</summary>
    public int Style;

    /// <summary>Whether the two draw the same pixels.</summary>
    public readonly bool SameAs(in UiCommand o) =>
        Kind == o.Kind && Texture.Id == o.Texture.Id && Version == o.Version && Style == o.Style && Same(Dest, o.Dest) && Same(Source, o.Source) &&
        Color.R == o.Color.R && Color.G == o.Color.G && Color.B == o.Color.B && Color.A == o.Color.A && Amount == o.Amount &&
        Same(Patch.Source, o.Patch.Source) && Patch.Left == o.Patch.Left && Patch.Top == o.Patch.Top &&
        Patch.Right == o.Patch.Right && Patch.Bottom == o.Patch.Bottom && Patch.Layout == o.Patch.Layout &&
        ReferenceEquals(Label, o.Label) && ReferenceEquals(Layout, o.Layout) && Font.Texture.Id == o.Font.Texture.Id;

    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}

internal enum UiCommandKind
{
    Rectangle,
    Rounded,
    Picture,
    Sliced,
    Label,
}
