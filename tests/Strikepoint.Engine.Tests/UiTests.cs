/*
 * Checks the layout of UI rectangles and the delivery of pointer events on one canvas. Make builds
 * the world and canvas, and Element adds boxes with an image at a given place. The layout test
 * reads the rectangles without running a frame, so they must be right as soon as they are set. The
 * pointer tests run a frame first, then change the input and run more frames so that events are
 * sent.
 */
using System.Numerics;

namespace Strikepoint.Engine.Tests;

public class UiTests
{
    /// <summary>
    /// Anchor and pivot at zero make min the distance between the element's own minimum corner and
    /// that of its parent.
    /// </summary>
    private static GameObject Element(GameObject parent, string name, Vector2 min, Vector2 size)
    {
        var obj = new GameObject(parent.World, name, parent.Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.Anchor = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = min;
        rect.SizeDelta = size;
        obj.AddComponent<Image>();
        return obj;
    }

    private static (TestWorld, GameObject canvas) Make()
    {
        GameObject canvas = null!;
        var t = new TestWorld().Scene("ui", w =>
        {
            canvas = new GameObject(w, "Canvas");
            canvas.AddComponent<Canvas>();
        }).Load("ui");
        // Load runs the scene builder at once, so canvas is already set here.
        return (t, canvas);
    }

    [Fact]
    public void Anchors_place_and_stretch_elements_within_their_parent()
    {
        var (_, canvas) = Make();
        var panel = Element(canvas, "panel", new Vector2(100, 50), new Vector2(400, 200));
        var stretch = new GameObject(canvas.World, "fill", panel.Transform).AddComponent<UIRect>();
        stretch.AnchorMin = Vector2.Zero;
        stretch.AnchorMax = Vector2.One;
        // Between stretched anchors, SizeDelta adds to the parent's size: 400 by 200 becomes 380
        // by 180. The centred pivot splits the difference, which leaves 10 on each side and puts
        // Min at (110, 60).
        stretch.SizeDelta = new Vector2(-20, -20);
        var corner = new GameObject(canvas.World, "corner", panel.Transform).AddComponent<UIRect>();
        corner.Anchor = Vector2.One;
        // The pivot sits on the panel's far corner at (500, 250), so an element of 30 by 30 starts
        // at (470, 220).
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(30, 30);

        Assert.Equal(new Vector2(110, 60), stretch.Min);
        Assert.Equal(new Vector2(380, 180), stretch.Size);
        Assert.Equal(new Vector2(470, 220), corner.Min);

        // Position places the pivot, here (-200, 50) from the panel's far corner. That offset is
        // kept when the panel moves and its far corner becomes (400, 200), which gives (200, 250).
        corner.Position = new Vector2(300, 300);
        Assert.Equal(new Vector2(300, 300), corner.Position);
        panel.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0, 0);
        Assert.Equal(new Vector2(200, 250), corner.Position);
    }

    [Fact]
    public void A_click_reaches_the_topmost_shown_button_and_records_what_it_calls()
    {
        var (t, canvas) = Make();
        var clicks = new List<string>();
        var under = Element(canvas, "under", new Vector2(0, 0), new Vector2(200, 200)).AddComponent<Button>();
        under.OnClick.Add(() => clicks.Add("under"));
        // Made later under the same parent, this one lies on top where the two overlap, from 50 to
        // 150.
        var over = Element(canvas, "over", new Vector2(50, 50), new Vector2(100, 100)).AddComponent<Button>();
        over.OnClick.Add(ClickAction.Of<int>(n => clicks.Add("over" + n), 7));
        t.RunFrames(1);

        Click(t, new Vector2(60, 60));
        Click(t, new Vector2(10, 10));
        // A disabled button still blocks the pointer: the click after this adds nothing to the
        // list, and only hiding the button lets the next one through to "under".
        over.Interactable = false;
        Click(t, new Vector2(60, 60));
        over.GameObject.SetActive(false);
        Click(t, new Vector2(60, 60));

        Assert.Equal(["over7", "under", "under"], clicks);
        Assert.Equal(7, over.OnClick[0].Argument);
    }

    [Fact]
    public void Dragging_sends_each_pointer_movement_and_a_release_elsewhere_is_no_click()
    {
        var (t, canvas) = Make();
        var handle = Element(canvas, "handle", new Vector2(0, 0), new Vector2(50, 50)).AddComponent<DragProbe>();
        t.RunFrames(1);
        var input = t.World.Input;
        input.PointerPosition = new Vector2(10, 10);
        input.SetMouseButton(MouseButton.Left, true);
        t.RunFrames(1);
        // The handle is 50 wide, so the pointer has left it at the first step, and the drags must
        // still go to the element that was pressed.
        foreach (var x in new[] { 100f, 200f, 300f })
        {
            input.PointerPosition = new Vector2(x, 20);
            t.RunFrames(1);
        }
        // A frame in which the pointer rests must send no drag.
        t.RunFrames(1);
        input.SetMouseButton(MouseButton.Left, false);
        t.RunFrames(1);

        Assert.Equal(["down", "drag 100", "drag 200", "drag 300", "up"], handle.Events);
    }

    private static void Click(TestWorld t, Vector2 at)
    {
        t.World.Input.PointerPosition = at;
        t.World.Input.TapPointer();
        t.RunFrames(2);
    }

    /// <summary>
    /// Writes the events into one list in order of arrival, so a click sent by mistake would show
    /// up beside the expected ones.
    /// </summary>
    private sealed class DragProbe : Component
    {
        public List<string> Events = [];
        protected internal override void OnPointerDown(PointerEvent e) => Events.Add("down");
        protected internal override void OnDrag(PointerEvent e) => Events.Add($"drag {e.Position.X}");
        protected internal override void OnPointerUp(PointerEvent e) => Events.Add("up");
        protected internal override void OnPointerClick(PointerEvent e) => Events.Add("click");
    }
}
