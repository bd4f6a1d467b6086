/*
 * Returns a delegate that draws the scene's name in the middle of a plain backdrop; nothing is
 * made until it is run with a world.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>A scene that only shows its own name, until its screen is built.</summary>
public static class PlaceholderSceneBuilder
{
    public static Action<World> For(string sceneName, Action<World>? controller = null) => world =>
    {
        // Runs before the canvas exists, so a controller cannot find it yet.
        controller?.Invoke(world);
        var canvas = UiKit.Canvas(world, "Canvas");
        UiKit.Backdrop(canvas, "Backdrop", Theme.Steel, Theme.Night);
        var box = UiKit.Box(canvas, "SceneName", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 100));
        var label = UiKit.Label(box, "Text", sceneName, Theme.TitleSize, Theme.Text);
        label.Bold = true;
    };
}
