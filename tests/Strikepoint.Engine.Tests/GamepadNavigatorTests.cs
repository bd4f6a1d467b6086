/*
 * Checks how a gamepad moves a focus over the buttons of a screen, clicks them and goes back.
 * Screen builds a small canvas with reachable, covered, disabled and hidden buttons, and each
 * button writes its name to a shared list when clicked. The tests feed pad input to the world, run
 * frames, and compare the focused button, the frame drawn round it and the clicks. The last test
 * asks the rule for back buttons directly, with no frames run.
 */
using System.Numerics;

namespace Strikepoint.Engine.Tests;

public class GamepadNavigatorTests
{
    //  A  B  F(covered by a panel)
    //  C  D(not interactable)  E(hidden)
    //  Back
    private static (TestWorld T, GamepadNavigator Nav, Dictionary<string, Button> Buttons, List<string> Clicks) Screen()
    {
        var buttons = new Dictionary<string, Button>();
        var clicks = new List<string>();
        GamepadNavigator nav = null!;
        var t = new TestWorld().Scene("s", w =>
        {
            var canvas = new GameObject(w, "Canvas");
            canvas.AddComponent<Canvas>();
            foreach (var (name, x, y) in new[] { ("A", 100, 100), ("B", 300, 100), ("F", 500, 100), ("C", 100, 300), ("D", 300, 300), ("E", 500, 300), ("Back", 100, 500) })
            {
                var obj = new GameObject(w, name, canvas.Transform);
                // Anchor and pivot at zero make the position the button's own corner, measured
                // from the canvas corner. A larger y is lower on the screen, as the step down from
                // A to C shows.
                var rect = obj.AddComponent<UIRect>();
                (rect.Anchor, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(100, 50));
                obj.AddComponent<Image>();
                var button = obj.AddComponent<Button>();
                button.OnClick.Add(() => clicks.Add(name));
                buttons[name] = button;
            }
            buttons["D"].Interactable = false;
            buttons["E"].GameObject.SetActive(false);
            // Covers x 480 to 680 and y 80 to 180, and so the whole of F at 500 to 600 by 100 to
            // 150. It is added after the buttons, which puts it in front of them.
            var cover = new GameObject(w, "Panel", canvas.Transform);
            var coverRect = cover.AddComponent<UIRect>();
            (coverRect.Anchor, coverRect.Pivot, coverRect.AnchoredPosition, coverRect.SizeDelta) = (Vector2.Zero, Vector2.Zero, new Vector2(480, 80), new Vector2(200, 100));
            cover.AddComponent<Image>();
            nav = new GameObject(w, "Navigator").AddComponent<GamepadNavigator>();
        }).Load("s");
        t.World.Input.GamepadConnected = true;
        t.RunFrames(1);
        return (t, nav, buttons, clicks);
    }

    /// <summary>
    /// The press and the release each get a frame, so the next tap of the same button counts as a
    /// new press.
    /// </summary>
    private static void Tap(TestWorld t, GamepadButton button)
    {
        t.World.Input.SetGamepadButton(button, true);
        t.RunFrames(1);
        t.World.Input.SetGamepadButton(button, false);
        t.RunFrames(1);
    }

    [Fact]
    public void The_dpad_walks_the_reachable_buttons_South_clicks_and_East_goes_back()
    {
        var (t, nav, b, clicks) = Screen();
        Assert.Null(nav.Focused);
        Assert.False(nav.Frame.GameObject.IsShown);

        // The first push only shows the focus, on the reachable button nearest the middle of the screen.
        Tap(t, GamepadButton.DpadRight);
        Assert.Same(b["B"], nav.Focused);
        Assert.True(nav.Frame.GameObject.IsShown);
        // The frame stands out from the button by the padding, so its corner lies that much before
        // the button's.
        Assert.Equal(b["B"].GameObject.GetComponent<UIRect>()!.Min - new Vector2(nav.FramePadding), nav.Frame.Rect.Min);

        // F is under a panel, E hidden, D not interactable: none of them takes the focus.
        Tap(t, GamepadButton.DpadRight);
        Assert.Same(b["B"], nav.Focused);
        // D, straight below B, cannot take the focus, so the move goes to C, down and to the side.
        Tap(t, GamepadButton.DpadDown);
        Assert.Same(b["C"], nav.Focused);
        Tap(t, GamepadButton.DpadUp);
        Assert.Same(b["A"], nav.Focused);
        // Nothing lies to the left of A, so the focus stays where it is and does not wrap round.
        Tap(t, GamepadButton.DpadLeft);
        Assert.Same(b["A"], nav.Focused);

        Tap(t, GamepadButton.South);
        // East clicks Back although the focus is on A: the button is found by what it is, not by
        // where the focus stands.
        Tap(t, GamepadButton.East);
        Assert.Equal(["A", "Back"], clicks);

        // Once E shows and D can be pressed, they are reachable.
        b["E"].GameObject.SetActive(true);
        b["D"].Interactable = true;
        Tap(t, GamepadButton.DpadDown);
        Tap(t, GamepadButton.DpadRight);
        Assert.Same(b["D"], nav.Focused);
        Tap(t, GamepadButton.DpadRight);
        Assert.Same(b["E"], nav.Focused);
    }

    [Fact]
    public void A_held_stick_moves_once_then_repeats_and_the_focus_goes_when_its_button_or_the_pad_does()
    {
        var (t, nav, b, _) = Screen();
        // The first push only brings the focus up, on B; the second moves it to A.
        Tap(t, GamepadButton.DpadUp);
        Tap(t, GamepadButton.DpadLeft);
        Assert.Same(b["A"], nav.Focused);

        t.World.Input.SetGamepadAxis(GamepadAxis.LeftY, 0.9f);
        t.RunFrames(1);
        Assert.Same(b["C"], nav.Focused);
        // Ten frames of 1/60 s, about 0.17 s, are still inside the wait before a held stick
        // repeats.
        t.RunFrames(10);
        Assert.Same(b["C"], nav.Focused);
        // Long enough for a repeat. Back is the lowest button, so further repeats have nowhere to
        // go and the result does not hang on their exact number.
        t.Advance(0.5f);
        Assert.Same(b["Back"], nav.Focused);
        // The stick is centred first, so that no repeat can set a new focus once Back is hidden.
        t.World.Input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        t.RunFrames(1);

        b["Back"].GameObject.SetActive(false);
        t.RunFrames(1);
        Assert.Null(nav.Focused);
        Assert.False(nav.Frame.GameObject.IsShown);

        Tap(t, GamepadButton.DpadUp);
        Assert.NotNull(nav.Focused);
        // Locking the pointer takes the focus away, and a press of South meanwhile does not bring
        // it back.
        t.World.Device.PointerLocked = true;
        t.RunFrames(1);
        Assert.Null(nav.Focused);
        Tap(t, GamepadButton.South);
        Assert.Null(nav.Focused);
    }

    [Theory]
    [InlineData("Back", null, true)]
    [InlineData("btnClose", null, true)]
    [InlineData("Ok", nameof(Handlers.SetingBack), true)]
    [InlineData("Ok", nameof(Handlers.iInfoPanOff), false)]
    [InlineData("Previous", nameof(Handlers.BackwardCharacterCheck), false)]
    public void East_takes_buttons_named_or_handled_as_back_or_close(string name, string? handler, bool back)
    {
        var world = new World(new MemoryStore());
        var button = new GameObject(world, name).AddComponent<Button>();
        var h = new Handlers();
        // The handlers are added as methods, not lambdas, so that each delegate carries the
        // method's name, which the rule reads. "SetingBack" counts as back, while
        // "BackwardCharacterCheck" does not, though it begins with the same four letters.
        if (handler == nameof(Handlers.SetingBack)) button.OnClick.Add(h.SetingBack);
        if (handler == nameof(Handlers.iInfoPanOff)) button.OnClick.Add(h.iInfoPanOff);
        if (handler == nameof(Handlers.BackwardCharacterCheck)) button.OnClick.Add(h.BackwardCharacterCheck);
        Assert.Equal(back, GamepadNavigator.DefaultIsBack(button));
    }

    /// <summary>
    /// The bodies are empty because the names are what is tested.
    /// </summary>
    private sealed class Handlers
    {
        public void SetingBack() { }
        public void iInfoPanOff() { }
        public void BackwardCharacterCheck() { }
    }
}
