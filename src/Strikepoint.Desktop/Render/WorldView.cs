using Raylib_cs;
using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>
/// Draws one frame of a world: the 3D view, the UI canvases over it, then the busy spinner. The 3D view is
/// left out while an opaque page of the UI hides the whole window; with no 3D view under it, a UI that has
/// not changed is copied from the picture kept of it.
/// </summary>
public sealed class WorldView : IDisposable
{
    private readonly SceneRenderer _scene = new();
    private readonly UiRenderer _ui;
    private readonly FrameClear _clear = new();

    public WorldView(FontSet fonts) => _ui = new UiRenderer(fonts);

    public SceneRenderer Scene => _scene;
    public UiRenderer Ui => _ui;

    /// <summary>Draws inside BeginDrawing/EndDrawing; the caller owns those.</summary>
    public void Draw(World world, Letterbox box)
    {
        _ui.Prepare(world, box);
        _clear.Clear(Raylib_cs.Color.Black);
        bool scene = !_ui.CoversWindow && _scene.Draw(world, box);
        if (_ui.CoversWindow) _scene.Skip();
        _ui.Flush(box, overBlank: !scene);
        if (world.Device.BusyShown) UiRenderer.DrawBusy(box, world.Time.UnscaledTime);
    }

    public void Dispose()
    {
        _ui.Dispose();
        _scene.Dispose();
    }
}
