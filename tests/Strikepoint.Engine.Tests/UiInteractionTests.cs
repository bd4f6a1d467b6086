/*
 * Drives interactive elements with pointer and touch input: a drag handle held inside its track,
 * the order in which a button picks its look, and the limit on touch points. The first two tests
 * build a canvas scene, set the pointer on World.Input and run a frame so the change takes effect
 * before they check. The touch test needs only an InputState and no world.
 */
using System.Numerics;

namespace Strikepoint.Engine.Tests;

public class UiInteractionTests
{
    [Fact]
    public void A_drag_handle_follows_the_pointer_stays_inside_its_parent_and_reports_the_end()
    {
        GameObject knob = null!;
        var t = new TestWorld().Scene("s", w =>
        {
            var canvas = new GameObject(w, "Canvas");
            canvas.AddComponent<Canvas>();
            var track = new GameObject(w, "track", canvas.Transform).AddComponent<UIRect>();
            track.Anchor = Vector2.Zero;
            track.Pivot = Vector2.Zero;
            track.AnchoredPosition = new Vector2(100, 100);
            // The track covers 100 to 400 across and 100 to 120 down the other axis, exactly as
            // thick as the knob, so the knob can slide along x only.
            track.SizeDelta = new Vector2(300, 20);
            knob = new GameObject(w, "knob", track.Transform);
            var rect = knob.AddComponent<UIRect>();
            rect.Anchor = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = new Vector2(20, 20);
            knob.AddComponent<Image>();
            knob.AddComponent<DragHandle>();
        }).Load("s");
        int ends = 0;
        var handle = knob.GetComponent<DragHandle>()!;
        handle.OnDragEnd.Add(() => ends++);
        var input = t.World.Input;
        t.RunFrames(1);

        // The press lands in the middle of the knob, 10 units in from its corner, and the drag
        // must keep that offset.
        input.PointerPosition = new Vector2(110, 110);
        input.SetMouseButton(MouseButton.Left, true);
        t.RunFrames(1);
        Assert.True(handle.IsDragging);
        input.PointerPosition = new Vector2(160, 170);
        t.RunFrames(1);
        // The pointer moved by (50, 60). The corner follows from 100 to 150 in x, while y has no
        // room and stays at 100.
        Assert.Equal(new Vector2(150, 100), knob.GetComponent<UIRect>()!.Min);
        input.PointerPosition = new Vector2(900, 170);
        t.RunFrames(1);
        // The track ends at 400 and the knob is 20 wide, so its corner stops at 380 however far
        // the pointer goes.
        Assert.Equal(new Vector2(380, 100), knob.GetComponent<UIRect>()!.Min);
        // The pointer is far outside the knob by now, yet the release must still end the drag, and
        // only once.
        input.SetMouseButton(MouseButton.Left, false);
        t.RunFrames(1);
        Assert.False(handle.IsDragging);
        Assert.Equal(1, ends);
    }

    [Theory]
    [InlineData(true, null, false, false, ButtonLook.Normal)]
    [InlineData(true, null, true, false, ButtonLook.Hover)]
    [InlineData(true, null, true, true, ButtonLook.Pressed)]
    [InlineData(true, ButtonLook.Hover, false, false, ButtonLook.Hover)]
    [InlineData(false, null, true, true, ButtonLook.Disabled)]
    [InlineData(false, ButtonLook.Pressed, false, false, ButtonLook.Disabled)]
    public void A_button_shows_disabled_over_any_other_look_then_a_forced_look_then_the_pointer(
        bool interactable, ButtonLook? forced, bool hover, bool press, ButtonLook expected)
    {
        Button button = null!;
        var t = new TestWorld().Scene("s", w =>
        {
            var canvas = new GameObject(w, "Canvas");
            canvas.AddComponent<Canvas>();
            var obj = new GameObject(w, "b", canvas.Transform);
            var rect = obj.AddComponent<UIRect>();
            rect.Anchor = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = new Vector2(100, 100);
            obj.AddComponent<Image>();
            button = obj.AddComponent<Button>();
        }).Load("s");
        button.Interactable = interactable;
        // Null forces nothing and leaves the look to the pointer.
        button.ForcedLook = forced;
        // The button covers 0 to 100 both ways, so the first point is inside it and the second
        // well outside.
        t.World.Input.PointerPosition = hover ? new Vector2(50, 50) : new Vector2(500, 500);
        t.World.Input.SetMouseButton(MouseButton.Left, press);
        t.RunFrames(1);
        Assert.Equal(expected, button.Look);
    }

    [Fact]
    public void Touch_points_beyond_the_device_limit_are_ignored_and_focus_loss_lifts_every_finger()
    {
        var input = new InputState();
        var many = new TouchPoint[InputState.MaxTouches + 3];
        // Each point's position equals its index, so the check on touch 2 shows that the points
        // kept are the first ones, in order.
        for (int i = 0; i < many.Length; i++) many[i] = new TouchPoint(i, new Vector2(i, i));
        input.SetTouches(many);
        Assert.Equal(InputState.MaxTouches, input.TouchCount);
        Assert.Equal(new Vector2(2, 2), input.GetTouch(2).Position);
        // With the list full, MaxTouches is the first index past its end.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(InputState.MaxTouches));
        input.ReleaseAll();
        Assert.Equal(0, input.TouchCount);
    }
}
