using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>How the 1280 × 720 canvas sits in a window of any size: scaled uniformly and centred, with bars.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, int WindowWidth, int WindowHeight)
{
    public static Letterbox For(int width, int height)
    {
        float scale = MathF.Max(0.01f, MathF.Min(width / Canvas.Width, height / Canvas.Height));
        var offset = new Vector2((width - Canvas.Width * scale) * 0.5f, (height - Canvas.Height * scale) * 0.5f);
        return new Letterbox(scale, offset, width, height);
    }

    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;
    public Vector2 ToWindow(Vector2 canvas) => canvas * Scale + Offset;
}
