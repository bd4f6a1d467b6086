using System.Numerics;
using System.Text.Unicode;
using Raylib_cs;

namespace Strikepoint.Desktop;

/// <summary>
/// Development overlay (F3 with --dev): frame time, draw calls, vertices and labels in the top-left corner, written
/// into a fixed UTF-8 buffer so showing it allocates nothing.
/// </summary>
public sealed unsafe class StatsOverlay
{
    private readonly byte[] _buffer = new byte[128];
    private float _smoothedMs = 16.7f;

    public bool Shown { get; set; }

    public void Draw(WorldView view, FontSet fonts, float frameSeconds)
    {
        _smoothedMs += (frameSeconds * 1000f - _smoothedMs) * 0.1f;
        if (!Shown) return;
        var span = _buffer.AsSpan(0, _buffer.Length - 1);
        Utf8.TryWrite(span, System.Globalization.CultureInfo.InvariantCulture,
            $"{_smoothedMs:0.0} ms  ·  {view.Scene.DrawCalls} draw calls ({view.Scene.StaticBatches} merged, {view.Scene.Culled} culled)  ·  {view.Scene.Vertices} vertices  ·  {view.Ui.LabelsDrawn} labels",
            out int written);
        _buffer[written] = 0;
        Raylib.DrawRectangle(8, 8, 780, 30, new Color(0, 0, 0, 170));
        fixed (byte* text = _buffer)
            Raylib.DrawTextEx(fonts.Regular, (sbyte*)text, new Vector2(16, 13), 18, 0.4f, new Color(230, 237, 242, 255));
    }
}
