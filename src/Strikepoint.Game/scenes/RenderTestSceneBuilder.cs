using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// A test card for the renderer's tests: flat, known colours in known places. An unlit red cube fills the
/// middle of the 3D view; a blue panel sits at canvas (40, 40)–(240, 140); a green button labelled
/// "PRESS ME" at canvas (900, 500)–(1200, 620) turns yellow and logs <see cref="PressedLine"/> when clicked.
/// </summary>
public static class RenderTestSceneBuilder
{
    public const string SceneName = "RenderTest";
    public const string PressedLine = "Render test button pressed";

    public static void Build(World world)
    {
        var cam = new GameObject(world, "Camera");
        cam.Transform.LocalPosition = new Vector3(0, 0, 4);
        cam.AddComponent<Camera>().FieldOfView = 60;
        var cube = new GameObject(world, "Cube");
        var r = cube.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Box;
        r.Material = new Material(new Color(1, 0, 0)) { Unlit = true };
        cube.Transform.LocalScale = new Vector3(2, 2, 2);

        var canvas = UiKit.Canvas(world, "Canvas");
        var panel = UiKit.Box(canvas, "BluePanel", Vector2.Zero, new Vector2(40, 40), new Vector2(200, 100));
        UiKit.Image(panel, new Color(0, 0, 1));

        var plate = UiKit.Box(canvas, "PressMe", Vector2.Zero, new Vector2(900, 500), new Vector2(300, 120));
        var image = UiKit.Image(plate, new Color(0, 1, 0));
        var button = plate.AddComponent<Button>();
        var label = UiKit.Label(plate, "Label", "PRESS ME", 40, Color.White);
        label.Bold = true;
        var reaction = plate.AddComponent<RenderTestButton>();
        reaction.Plate = image;
        reaction.Label = label;
        button.OnClick.Add(reaction.Pressed);
    }
}
