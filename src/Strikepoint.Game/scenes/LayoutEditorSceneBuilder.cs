using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Combat;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// A development scene for the layout editor: the editor panel, and the live touch controls over the play
/// screen a button away, so a drag can be checked where it applies. Reached only with --scene.
/// </summary>
public static class LayoutEditorSceneBuilder
{
    public const string SceneName = "LayoutEditor";

    public static void Build(World world)
    {
        var canvas = UiKit.Canvas(world, "Canvas");

        var live = UiKit.Fill(canvas, "LiveView");
        UiKit.Image(UiKit.Fill(live, "PlayScreen"), Color.White, TouchControlArt.PlayScreen());
        TouchControlsBuilder.Build(live);
        var edit = UiKit.Button(live, "EditButton", "EDIT LAYOUT", new Vector2(1, 0), new Vector2(-24, 24), new Vector2(220, 56));

        var panel = UiKit.Fill(canvas, "customizationPanel");
        var editor = LayoutEditorBuilder.Build(panel);

        editor.SaveButton.OnClick.Add(() => { panel.SetActive(false); live.SetActive(true); });
        edit.OnClick.Add(() => { live.SetActive(false); panel.SetActive(true); });
        live.SetActive(false);

        var demo = new GameObject(world, "GameManagerDemo").AddComponent<GameManagerDemo>();
        var helpCanvas = UiKit.Canvas(world, "HelpCanvas", 20);
        var help = UiKit.Box(helpCanvas, "Help", new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(900, 24), new Vector2(0.5f, 1));
        demo.help = UiKit.Label(help, "Text", "DEV  ·  T restarts the scene  ·  F1 hides this line", 15, Theme.TextDim);
        demo.help.Shadow = true;
    }
}
