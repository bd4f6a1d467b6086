using System.Numerics;
using Raylib_cs;

namespace Strikepoint.Desktop;

/// <summary>
/// The picture of the UI's first draws, kept in a texture of the window's size while those draws stay what
/// they were and nothing but the cleared window lies under them (a menu with no 3D view showing). Software GL
/// pays for every blended pixel of a menu's layers; a still menu then costs one unblended copy a frame, and
/// one with a moving part (a pulsing button) the copy and the draws from that part on. The picture is drawn
/// the same way into the texture as into the window, so the copy is the same pixels.
/// </summary>
public sealed class UiFrameCache : IDisposable
{
    private UiCommand[] _last = new UiCommand[256];
    private int _lastCount = -1;
    private RenderTexture2D _target;
    private bool _ready;

    public bool Ready => _ready;

    /// <summary>How many of the first draws the kept picture holds, once it is made.</summary>
    public int Kept { get; private set; }

    /// <summary>
    /// How many of <paramref name="commands"/> from the first on are the last frame's (all of them when none
    /// changed); they are remembered for the next.
    /// </summary>
    internal int Unchanged(ReadOnlySpan<UiCommand> commands)
    {
        int n = Math.Min(commands.Length, _lastCount);
        int same = 0;
        while (same < n && commands[same].SameAs(_last[same])) same++;
        if (same == commands.Length && same == _lastCount) return same;
        if (_last.Length < commands.Length) _last = new UiCommand[commands.Length * 2];
        commands[same..].CopyTo(_last.AsSpan(same));
        _lastCount = commands.Length;
        return same;
    }

    /// <summary>
    /// Readies the texture for a window of this size; true when the picture must be drawn into it, between
    /// this call and <see cref="End"/>.
    /// </summary>
    public bool Begin(int width, int height, int kept)
    {
        if (_ready && kept != Kept) _ready = false;
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            _ready = false;
        }
        if (_ready) return false;
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.Black);
        Kept = kept;
        return true;
    }

    public void End()
    {
        Raylib.EndTextureMode();
        _ready = true;
    }

    /// <summary>Copies the kept picture over the window.</summary>
    public void Present()
    {
        int width = _target.Texture.Width, height = _target.Texture.Height;
        // Unblended: the texture's alpha is what blending left there, its colours are the picture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>A frame drawn straight to the window: the kept picture no longer holds.</summary>
    public void Forget() => _ready = false;

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        _ready = false;
    }
}
