using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// Fills a scene's layout editor panel: a still of the play screen, the eleven controls as drag handles at the
/// places the play screen uses, a title, a hint, and SAVE, RESET and CANCEL (Esc leaves as SAVE does). The places are canvas pixels, so the panel
/// must cover the whole canvas; a layout dragged here applies to every play screen and run.
/// </summary>
public static class LayoutEditorBuilder
{
    private const float RingMargin = 18;

    /// <summary>
    /// Builds the editor into <paramref name="customizationPanel"/> (given a full-canvas rectangle if it has
    /// none). Bind <see cref="LayoutEditor.SaveButton"/> to the scene's handler that closes the panel.
    /// </summary>
    public static LayoutEditor Build(GameObject customizationPanel)
    {
        if (customizationPanel.GetComponent<UIRect>() is null)
        {
            var rect = customizationPanel.AddComponent<UIRect>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
        }
        // The still takes every hit the handles do not, so nothing behind the panel reacts while it is open.
        UiKit.Image(UiKit.Fill(customizationPanel, "PlayScreen"), Color.White, TouchControlArt.PlayScreen());
        UiKit.Image(UiKit.Fill(customizationPanel, "Veil"), Theme.Night.WithAlpha(0.38f)).RaycastTarget = false;

        // Below the top centre, which a banner may hold.
        var header = UiKit.Box(customizationPanel, "Header", new Vector2(0.5f, 0), new Vector2(0, 62), new Vector2(720, 104), new Vector2(0.5f, 0));
        UiKit.Image(header, Color.White, Art.RoundedPanel(Theme.Panel, Theme.PanelEdge, 14)).RaycastTarget = false;
        var title = UiKit.Box(header, "Title", new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(680, 44), new Vector2(0.5f, 0));
        var titleText = UiKit.Label(title, "Text", Texts.Common.ControlLayout, Theme.HeadingSize, Theme.Accent);
        titleText.Bold = true;
        var hint = UiKit.Box(header, "Hint", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(680, 30), new Vector2(0.5f, 0));
        UiKit.Label(hint, "Text", Texts.LayoutEditor.Hint, Theme.SmallSize, Theme.Text);

        // Handles come last so they stay on top of the header and the buttons when dragged over them.
        var save = UiKit.Button(customizationPanel, "SaveButton", Texts.LayoutEditor.Save, new Vector2(1, 0), new Vector2(-24, 24), new Vector2(176, 56));
        var reset = UiKit.Button(customizationPanel, "ResetButton", Texts.LayoutEditor.Reset, Vector2.Zero, new Vector2(24, 24), new Vector2(150, 56), Theme.Steel);
        var cancel = UiKit.Button(customizationPanel, "CancelButton", Texts.LayoutEditor.Cancel, Vector2.Zero, new Vector2(186, 24), new Vector2(150, 56), Theme.Steel);
        foreach (var corner in new[] { reset, cancel }) corner.GetComponent<UIRect>()!.Pivot = Vector2.Zero;
        var handles = new GameObject[TouchControlsBuilder.Layout.Length];
        var layer = UiKit.Fill(customizationPanel, "Handles");
        foreach (var slot in TouchControlsBuilder.Layout)
        {
            // Named after the handle's control field, as every scene object a field refers to is.
            var handle = TouchControlsBuilder.Visual(layer, slot, Keys.ControlNames[slot.Number - 1], RingMargin);
            UiKit.Image(handle, Color.White, TouchControlArt.HandleRing());
            ControlLayoutFamily.AddHandle(handle, handle, slot.Number);
            handles[slot.Number - 1] = handle;
        }
        var session = customizationPanel.AddComponent<LayoutEditorSession>();
        session.handles = handles;
        session.saveButton = save;
        reset.OnClick.Add(session.ResetLayout);
        cancel.OnClick.Add(session.Cancel);

        return new LayoutEditor(handles, save);
    }
}

/// <summary>The built layout editor: the eleven handles in control-number order and the save button.</summary>
public sealed class LayoutEditor
{
    internal LayoutEditor(GameObject[] handles, Button saveButton)
    {
        Handles = handles;
        SaveButton = saveButton;
    }

    /// <summary>The handles in number order (index 0 is fire); each is its own control object.</summary>
    public IReadOnlyList<GameObject> Handles { get; }

    /// <summary>Closes the editor once the scene binds it (for example to the settings' save handler).</summary>
    public Button SaveButton { get; }

    /// <summary>The handle of control <paramref name="number"/> (1 to 11).</summary>
    public GameObject Handle(int number) => Handles[number - 1];
}
