/*
 * Checks where dragged handles end up in the touch layout editor, what it stores, and how it is
 * left. The first tests load the editor scene in a small host and drag handles with the pointer,
 * then compare handle places with the store. The last opens the editor from the settings inside a
 * level and checks which panels are showing before and after leaving.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Tests.Campaign;

namespace Strikepoint.Game.Tests;

public class LayoutEditorExitTests
{
    /// <summary>
    /// Control numbers start at 1, and the host subtracts one to index the layout table.
    /// </summary>
    private const int Reload = 8, Fire = 1;

    [Theory]
    [InlineData(1400f, -80f)]
    [InlineData(-50f, 900f)]
    public void A_handle_dragged_past_an_edge_stays_wholly_on_the_canvas(float x, float y)
    {
        var host = new ControlsHost().Load(ControlsHost.EditorScene);
        var handle = host.Editor.Handle(Reload);
        host.Drag(handle, new Vector2(x, y));
        // Both corners are checked because the rectangle reaches out around its position, so a
        // position on the canvas would not prove that the whole handle is. The 0.01 allows for
        // float rounding at the far edges.
        var rect = handle.GetComponent<UIRect>()!;
        Assert.True(rect.Min.X >= 0 && rect.Min.Y >= 0, $"{rect.Min}");
        Assert.True(rect.Min.X + rect.Size.X <= Canvas.Width + 0.01f && rect.Min.Y + rect.Size.Y <= Canvas.Height + 0.01f, $"{rect.Min} {rect.Size}");
        // The store must hold the place the handle was kept at, not the point the pointer was
        // dragged to.
        Assert.Equal(rect.Position, new Vector2(host.Store.GetFloat("ReloadX"), host.Store.GetFloat("ReloadY")));
    }

    [Fact]
    public void Handles_are_named_after_their_control_field()
    {
        var host = new ControlsHost().Load(ControlsHost.EditorScene);
        var handles = host.World.Find("customizationPanel")!.Transform;
        Assert.Same(host.Editor.Handle(Reload), handles.Find("Handles/Reload")!.GameObject);
        // The name must match exactly as spelt here, since the lookup goes by the path.
        Assert.Same(host.Editor.Handle(11), handles.Find("Handles/Gernade")!.GameObject);
    }

    [Fact]
    public void Cancel_puts_back_the_layout_it_opened_with_and_reset_the_scene_places()
    {
        var before = new Vector2(300, 200);
        var host = new ControlsHost();
        // The saved layout is written before the scene loads, because the editor takes the layout
        // it opens with from the store and Cancel goes back to that.
        host.Store.SetString(Keys.Customized(Fire), "true");
        host.Store.SetFloat("FireX", before.X);
        host.Store.SetFloat("FireY", before.Y);
        host.Store.SetFloat("FireZ", 0);
        host.Load(ControlsHost.EditorScene);
        var session = host.World.FindObjectOfType<LayoutEditorSession>()!;

        // Fire has a saved place and Reload has none, so Cancel has to restore two kinds of
        // starting point: Fire returns to (300, 200) and Reload to its scene place.
        host.Drag(host.Editor.Handle(Fire), new Vector2(700, 400));
        host.Drag(host.Editor.Handle(Reload), new Vector2(640, 300));
        session.Cancel();
        host.RunFrames(1);
        Assert.Equal(before, ControlsHost.Place(host.Editor.Handle(Fire)));
        Assert.Equal(ControlsHost.Home(Reload), ControlsHost.Place(host.Editor.Handle(Reload)));
        // Reload was not customized when the editor opened, so Cancel must leave no mark for it in
        // the store, not save the scene place as a custom one.
        Assert.False(host.Store.HasKey(Keys.Customized(Reload)));
        Assert.Equal(before.X, host.Store.GetFloat("FireX"));

        session.ResetLayout();
        host.RunFrames(1);
        for (int n = 1; n <= 11; n++) Assert.Equal(ControlsHost.Home(n), ControlsHost.Place(host.Editor.Handle(n)));
        // Reset goes further than Cancel: the layout saved before opening is removed too, so
        // nothing is left in the store.
        Assert.Equal(0, host.Store.Count);
    }

    [Theory]
    [InlineData("esc")]
    [InlineData("cancel")]
    public void Esc_or_cancel_leave_the_editor_in_a_level_for_the_settings(string how)
    {
        var game = CampaignHost.InLevel(13);
        game.Press(nameof(GameManager.SettingOn));
        game.Press(nameof(GameManager.CustomizationOn));
        game.RunFrames(1);
        // Opening the editor takes the settings panel off the list, so finding it there again
        // after the exit shows that it was reopened.
        Assert.Equal("pnGamePlay,customizationPanel", game.Panels());
        if (how == "esc") game.World.Input.TapKey(Key.Escape);
        else game.Press(nameof(LayoutEditorSession.Cancel));
        game.RunFrames(2);
        Assert.Equal("pnGamePlay,settingPanel", game.Panels());
    }
}
