using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Tests;

/// <summary>
/// One run of the game with two small scenes: "Editor" (a canvas holding the layout editor panel) and "Play"
/// (a canvas holding the live touch controls), stepped at 60 frames a second and driven through the pointer.
/// </summary>
internal sealed class ControlsHost
{
    public const string EditorScene = "Editor";
    public const string PlayScene = "Play";

    public ControlsHost(PersistentStore? store = null)
    {
        World = new World(store ?? new MemoryStore()) { ThrowOnError = true };
        // The followers' "true" lines are developer detail, kept at the debug level; these tests count them.
        World.Log.DebugEnabled = true;
        GameRun.Begin(World);
        World.Scenes.Register(EditorScene, w => Editor = LayoutEditorBuilder.Build(UiKit.Fill(UiKit.Canvas(w, "Canvas"), "customizationPanel")));
        World.Scenes.Register(PlayScene, w => Controls = TouchControlsBuilder.Build(UiKit.Canvas(w, "Canvas")));
    }

    public World World { get; }
    public PersistentStore Store => World.Store;
    public LayoutEditor Editor { get; private set; } = null!;
    public TouchControls Controls { get; private set; } = null!;

    /// <summary>A later run on a copy of this run's store, as the next launch of the game would see it.</summary>
    public ControlsHost NextRun() => new(new MemoryStore(Store.Entries()));

    /// <summary>Builds a scene, lets <paramref name="beforeStart"/> change it as a scene author would, then runs its first frame.</summary>
    public ControlsHost Load(string scene, Action<ControlsHost>? beforeStart = null)
    {
        World.Scenes.LoadNow(scene);
        beforeStart?.Invoke(this);
        RunFrames(1);
        return this;
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(1f / 60f);
    }

    /// <summary>Presses on the element, moves the pointer to <paramref name="to"/> in a few steps, one frame each, and lets go.</summary>
    public void Drag(GameObject element, Vector2 to, int steps = 4)
    {
        var from = Place(element);
        var input = World.Input;
        input.PointerPosition = from;
        input.SetMouseButton(MouseButton.Left, true);
        RunFrames(1);
        for (int i = 1; i <= steps; i++)
        {
            input.PointerPosition = Vector2.Lerp(from, to, i / (float)steps);
            RunFrames(1);
        }
        input.SetMouseButton(MouseButton.Left, false);
        RunFrames(1);
    }

    public static Vector2 Place(GameObject element) => element.GetComponent<UIRect>()!.Position;

    /// <summary>The scene-set place of control <paramref name="number"/>.</summary>
    public static Vector2 Home(int number) => TouchControlsBuilder.Layout[number - 1].Place;

    public int LogCount(string text) => World.Log.Snapshot().Count(e => e.Text == text);
}
