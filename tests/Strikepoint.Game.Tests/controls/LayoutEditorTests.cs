/*
 * Checks that a place dragged in the layout editor goes through the persistent store to the play
 * scene's controls. The tests built on ControlsHost either drag handles in the editor scene and
 * then load the play scene, or seed a MemoryStore before the first load so that the controls meet
 * the flag when they start. The store is the only link between the two scenes: a text flag per
 * control number marks it as customized, and float keys hold its place. The last test drives a
 * world of its own through the development scene instead, up to the save button.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class LayoutEditorTests
{
    private const int Reload = 8;
    private static readonly Vector2 Dropped = new(640.5f, 300.25f);

    [Fact]
    public void A_fresh_profile_leaves_every_control_and_handle_at_its_scene_place_and_logs_nothing()
    {
        var host = new ControlsHost().Load(ControlsHost.PlayScene);
        host.RunFrames(5);
        // Control numbers run from 1 to 11, and the same number picks the home place, the play
        // control and the editor handle, so one loop can compare them.
        for (int n = 1; n <= 11; n++)
            Assert.Equal(ControlsHost.Home(n), ControlsHost.Place(host.Controls.Control(n)));
        Assert.Equal(0, host.LogCount("true"));

        host.Load(ControlsHost.EditorScene);
        for (int n = 1; n <= 11; n++)
            Assert.Equal(ControlsHost.Home(n), ControlsHost.Place(host.Editor.Handle(n)));
        // Opening the editor must not write anything by itself; only a drag may create keys,
        // otherwise each control would count as customized after one visit.
        Assert.Equal(0, host.Store.Count);
    }

    [Fact]
    public void Dragging_the_reload_handle_moves_only_the_reload_control_in_play_and_in_later_runs()
    {
        var host = new ControlsHost().Load(ControlsHost.EditorScene);
        host.Drag(host.Editor.Handle(Reload), Dropped);

        Assert.Equal(Dropped, ControlsHost.Place(host.Editor.Handle(Reload)));
        Assert.Equal("true", host.Store.GetString("Customized8"));
        // The drag has only two axes, yet a third float is stored as 0, because the play side
        // reads back a place of three numbers.
        Assert.Equal((Dropped.X, Dropped.Y, 0f), (host.Store.GetFloat("ReloadX"), host.Store.GetFloat("ReloadY"), host.Store.GetFloat("ReloadZ")));
        Assert.Equal(StoreValueKind.Float, Value(host.Store, "ReloadZ").Kind);
        for (int n = 1; n <= 11; n++)
            if (n != Reload) Assert.False(host.Store.HasKey(Keys.Customized(n)));

        // Both loads happen while the array is being built, so the second run has already loaded
        // when the first is examined. The first entry shows the place carried between scenes of
        // one run, the second that it outlives the run.
        foreach (var run in new[] { host.Load(ControlsHost.PlayScene), host.NextRun().Load(ControlsHost.PlayScene) })
        {
            for (int n = 1; n <= 11; n++)
                Assert.Equal(n == Reload ? Dropped : ControlsHost.Home(n), ControlsHost.Place(run.Controls.Control(n)));
            Assert.Equal([Dropped.X, Dropped.Y, 0f], run.World.FindObjectOfType<Reload_Drop>()!.ButtonPosition);
        }
    }

    [Fact]
    public void A_control_dragged_back_to_its_first_place_stays_customized()
    {
        var host = new ControlsHost().Load(ControlsHost.EditorScene);
        var handle = host.Editor.Handle(Reload);
        host.Drag(handle, Dropped);
        // The second drag ends exactly on the home place, so a flag worked out by comparing the
        // handle with its home would be lost here. It has to depend on the drag having happened.
        host.Drag(handle, ControlsHost.Home(Reload));
        Assert.Equal("true", host.Store.GetString("Customized8"));

        // A scene that now sets the control elsewhere still gets the recorded place.
        host.Load(ControlsHost.PlayScene, h => h.Controls.Control(Reload).GetComponent<UIRect>()!.Position = new Vector2(10, 10));
        Assert.Equal(ControlsHost.Home(Reload), ControlsHost.Place(host.Controls.Control(Reload)));
    }

    /// <summary>
    /// A null flag stands for a key that is not written at all, which differs from the row that
    /// stores empty text.
    /// </summary>
    public static TheoryData<string, StoreValue?, bool> Flags => new()
    {
        // case, flag under "Customized8", customized
        { "exactly true", StoreValue.Of("true"), true },
        { "capital first letter", StoreValue.Of("True"), false },
        { "all capitals", StoreValue.Of("TRUE"), false },
        { "trailing space", StoreValue.Of("true "), false },
        { "a one", StoreValue.Of("1"), false },
        { "empty text", StoreValue.Of(""), false },
        { "an integer, not text", StoreValue.Of(1), false },
        { "missing", null, false },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Only_the_exact_text_true_pins_a_control_to_its_recorded_place(string name, StoreValue? flag, bool customized)
    {
        // The name only labels the case in the test report; the discard counts as a use of the
        // parameter.
        _ = name;
        var store = new MemoryStore();
        if (flag is { } f) Set(store, "Customized8", f);
        // A place is recorded in every case, so the rows differ only in the flag. No Z is written,
        // which is why a customized control expects 0 as its third number.
        store.SetFloat("ReloadX", 50);
        store.SetFloat("ReloadY", 60);

        var host = new ControlsHost(store).Load(ControlsHost.PlayScene);
        host.RunFrames(2);

        Assert.Equal(customized ? new Vector2(50, 60) : ControlsHost.Home(Reload), ControlsHost.Place(host.Controls.Control(Reload)));
        // The load runs one frame and RunFrames adds two, so a customized follower logs once at
        // its start and three times in updates: 1 + 3 = 4.
        Assert.Equal(customized ? 4 : 0, host.LogCount("true"));
        Assert.Equal(customized ? [50f, 60f, 0f] : [0f, 0f, 0f], host.World.FindObjectOfType<Reload_Drop>()!.ButtonPosition);
    }

    [Fact]
    public void A_flag_without_a_recorded_place_puts_the_control_at_the_origin()
    {
        var store = new MemoryStore();
        // Only the flag is seeded. The missing coordinates read as 0, so the flag alone is enough
        // to move the control away from its home to (0, 0).
        store.SetString("Customized1", "true");
        var host = new ControlsHost(store).Load(ControlsHost.PlayScene);
        Assert.Equal(Vector2.Zero, ControlsHost.Place(host.Controls.Control(1)));
    }

    [Fact]
    public void Each_customized_follower_logs_true_at_start_and_once_per_frame_while_handles_log_nothing()
    {
        var store = new MemoryStore();
        // The lowest and the highest control number are flagged, so the count further down also
        // covers both ends of the range.
        foreach (var n in new[] { 1, 11 }) store.SetString(Keys.Customized(n), "true");

        var host = new ControlsHost(store).Load(ControlsHost.EditorScene);
        host.RunFrames(9);
        Assert.Equal(0, host.LogCount("true"));

        // The log belongs to the world and outlasts a scene load, so it is emptied to let the next
        // count cover the play scene alone.
        host.World.Log.Clear();
        host.Load(ControlsHost.PlayScene);
        host.RunFrames(9);
        // Ten frames: one start and ten updates for each of the two followers.
        Assert.Equal(2 * 11, host.LogCount("true"));

        // Followers under an inactive root get no updates, so five more frames must leave the
        // count at 22.
        host.Controls.Root.SetActive(false);
        host.RunFrames(5);
        Assert.Equal(2 * 11, host.LogCount("true"));
    }

    [Fact]
    public void With_the_world_frozen_a_drag_still_moves_the_handle_and_writes_the_store_and_followers_keep_pinning()
    {
        var host = new ControlsHost().Load(ControlsHost.EditorScene);
        host.World.Time.TimeScale = 0;
        var handle = host.Editor.Handle(Reload);
        var input = host.World.Input;

        // The drag is spelled out frame by frame instead of using host.Drag, so that the handle
        // and the store can be read while the button is still down.
        input.PointerPosition = ControlsHost.Home(Reload);
        input.SetMouseButton(MouseButton.Left, true);
        host.RunFrames(1);
        input.PointerPosition = new Vector2(400, 200);
        host.RunFrames(1);
        Assert.Equal(new Vector2(400, 200), ControlsHost.Place(handle));
        // The button has not been released yet, so this shows that the store is written during the
        // drag and not only at its end.
        Assert.Equal(400f, host.Store.GetFloat("ReloadX"));
        input.PointerPosition = Dropped;
        host.RunFrames(1);
        input.SetMouseButton(MouseButton.Left, false);
        host.RunFrames(1);
        Assert.Equal((Dropped.X, Dropped.Y), (host.Store.GetFloat("ReloadX"), host.Store.GetFloat("ReloadY")));

        host.Load(ControlsHost.PlayScene);
        host.World.Time.TimeScale = 0;
        // The control is pushed off its place by hand; one frame with time stopped must bring it
        // back, which proves that pinning does not depend on game time.
        host.Controls.Control(Reload).GetComponent<UIRect>()!.Position = Vector2.Zero;
        host.RunFrames(1);
        Assert.Equal(Dropped, ControlsHost.Place(host.Controls.Control(Reload)));
    }

    /// <summary>
    /// The last two numbers are the target limited to the canvas itself, before the handle's size
    /// is counted. A drag to (1500, -40) gives (1280, 0), and the test then moves that point
    /// inwards by half the handle.
    /// </summary>
    [Theory]
    [InlineData(900f, 500f, 900f, 500f)]
    [InlineData(640f, -100f, 640f, 0f)]
    [InlineData(-200f, 250f, 0f, 250f)]
    [InlineData(1500f, -40f, 1280f, 0f)]
    public void A_drag_records_canvas_pixels_and_never_leaves_the_canvas(float toX, float toY, float edgeX, float edgeY)
    {
        // The pointer reports canvas pixels, so the same drag records the same place in any window; a mouse
        // that leaves the canvas leaves the control wholly inside its edge, where it can be grabbed again.
        var host = new ControlsHost().Load(ControlsHost.EditorScene);
        var handle = host.Editor.Handle(1);
        // A place is the centre of a handle, so the centre has to stay half its size away from
        // each edge for the whole handle to remain inside.
        var half = handle.GetComponent<UIRect>()!.Size * 0.5f;
        host.Drag(handle, new Vector2(toX, toY));
        var at = Vector2.Clamp(new Vector2(edgeX, edgeY), half, new Vector2(Canvas.Width, Canvas.Height) - half);
        float atX = at.X, atY = at.Y;
        Assert.Equal(at, ControlsHost.Place(handle));
        Assert.Equal((atX, atY), (host.Store.GetFloat("FireX"), host.Store.GetFloat("FireY")));

        // Grabbed where it now sits, it comes back.
        host.Drag(handle, new Vector2(640, 360));
        Assert.Equal(new Vector2(640, 360), ControlsHost.Place(handle));
    }

    [Fact]
    public void In_the_development_scene_a_drag_in_the_editor_shows_in_the_live_view_after_save()
    {
        var world = StrikepointGame.CreateWorld(new MemoryStore());
        world.ThrowOnError = true;
        StrikepointGame.Boot(world, "LayoutEditor");
        world.Frame(1f / 60f);
        var input = world.Input;
        Assert.Null(world.Find("Canvas/LiveView"));

        // Each change of the pointer gets a frame of its own, so that the press, the move and the
        // release are seen as separate steps.
        input.PointerPosition = ControlsHost.Home(Reload);
        input.SetMouseButton(MouseButton.Left, true);
        world.Frame(1f / 60f);
        input.PointerPosition = Dropped;
        world.Frame(1f / 60f);
        input.SetMouseButton(MouseButton.Left, false);
        world.Frame(1f / 60f);
        // The live view is absent until the panel is saved, so the click must be accepted before
        // its controls can be looked up.
        Assert.True(world.Find("Canvas/customizationPanel/SaveButton")!.GetComponent<Button>()!.Click());
        world.Frame(1f / 60f);

        Assert.Null(world.Find("Canvas/customizationPanel"));
        var reload = world.Find("Canvas/LiveView/TouchControls/Reload")!;
        Assert.Equal(Dropped, ControlsHost.Place(reload));
        Assert.Equal(ControlsHost.Home(1), ControlsHost.Place(world.Find("Canvas/LiveView/TouchControls/Fire")!));
    }

    /// <summary>
    /// A missing key gives the default value instead of failing, so the caller's assertion reports
    /// the difference.
    /// </summary>
    private static StoreValue Value(PersistentStore store, string key) => store.TryGet(key, out var v) ? v : default;

    /// <summary>
    /// Picks the setter that matches the value's kind, so that the integer 1 is stored as an
    /// integer and not as the text "1". The default branch handles text and turns null into an
    /// empty string.
    /// </summary>
    private static void Set(PersistentStore store, string key, StoreValue value)
    {
        switch (value.Kind)
        {
            case StoreValueKind.Int: store.SetInt(key, value.Int); break;
            case StoreValueKind.Float: store.SetFloat(key, value.Float); break;
            default: store.SetString(key, value.Text ?? ""); break;
        }
    }
}
