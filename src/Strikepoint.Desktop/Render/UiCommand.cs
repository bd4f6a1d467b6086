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
}

internal enum UiCommandKind
{
    Rectangle,
    Rounded,
    Picture,
    Sliced,
    Label,
}
