using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// Builds the eleven on-screen touch controls of the play screen, each at its scene-set place and carrying
/// its layout follower, so the player's layout from the editor applies. The buttons come without actions:
/// the scene that hosts them binds press, release and click.
/// </summary>
public static class TouchControlsBuilder
{
    /// <summary>One control: its number (1 to 11), caption, scene-set centre (canvas px) and plate size (canvas px).</summary>
    internal readonly record struct Slot(int Number, string Caption, Vector2 Place, float Size);

    /// <summary>The scene-set layout, in control-number order (index 0 is the fire button).</summary>
    internal static readonly Slot[] Layout =
    [
        new(1, Texts.Touch.Fire, new(1130, 500), 150),
        new(2, Texts.Touch.Aim, new(1200, 372), 92),
        new(3, Texts.Touch.Swap, new(1192, 262), 84),
        new(4, Texts.Touch.PickUp, new(800, 600), 84),
        new(5, Texts.Touch.Drop, new(1076, 262), 84),
        new(6, Texts.Touch.Jump, new(1204, 636), 80),
        new(7, Texts.Touch.Move, new(196, 528), 240),
        new(8, Texts.Touch.Reload, new(968, 580), 92),
        new(9, Texts.Touch.Run, new(112, 316), 84),
        new(10, Texts.Touch.Crouch, new(1084, 648), 76),
        new(11, Texts.Touch.Grenade, new(990, 420), 88),
    ];

    /// <summary>
    /// Adds a "TouchControls" element filling <paramref name="parent"/> (a canvas or an element covering it)
    /// with the eleven controls.
    /// </summary>
    public static TouchControls Build(GameObject parent)
    {
        var root = UiKit.Fill(parent, "TouchControls");
        var controls = new GameObject[Layout.Length];
        foreach (var slot in Layout)
        {
            var control = Visual(root, slot, Keys.ControlNames[slot.Number - 1]);
            if (slot.Number != 7) control.AddComponent<Button>();
            ControlLayoutFamily.AddFollower(control, control, slot.Number);
            controls[slot.Number - 1] = control;
        }
        return new TouchControls(root, controls);
    }

    /// <summary>A control's look (plate, glyph, caption) as an element named <paramref name="name"/> centred on its place.</summary>
    internal static GameObject Visual(GameObject parent, Slot slot, string name, float margin = 0)
    {
        var obj = UiKit.Box(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(slot.Size + margin), new Vector2(0.5f, 0.5f));
        obj.GetComponent<UIRect>()!.Position = slot.Place;
        var plate = margin == 0 ? obj : UiKit.Box(obj, "Plate", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(slot.Size));
        UiKit.Image(plate, Color.White, TouchControlArt.Control(slot.Number));
        if (slot.Number == 7)
        {
            var knob = UiKit.Box(plate, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(slot.Size * 0.42f));
            UiKit.Image(knob, Color.White, TouchControlArt.Knob()).RaycastTarget = false;
        }
        var caption = UiKit.Box(obj, "Caption", new Vector2(0.5f, 1f), new Vector2(0, 2), new Vector2(160, 20), new Vector2(0.5f, 0f));
        var text = UiKit.Label(caption, "Text", slot.Caption, 15, Theme.Text);
        text.Bold = true;
        text.Shadow = true;
        return obj;
    }
}

/// <summary>The built touch controls: their root and the eleven controls in number order (index 0 is fire).</summary>
public sealed class TouchControls
{
    internal TouchControls(GameObject root, GameObject[] controls)
    {
        Root = root;
        Controls = controls;
    }

    /// <summary>The element holding every control; hide it to hide the touch controls.</summary>
    public GameObject Root { get; }

    /// <summary>The controls in number order: fire, zoom, weapon change, pickup, drop, jump, movement, reload, run, crouch, grenade.</summary>
    public IReadOnlyList<GameObject> Controls { get; }

    /// <summary>The numbers of the weapon change control and of the movement stick.</summary>
    public const int WeaponChange = 3, Movement = 7;

    /// <summary>Control <paramref name="number"/> (1 to 11).</summary>
    public GameObject Control(int number) => Controls[number - 1];

    /// <summary>The button of control <paramref name="number"/>; the movement stick (7) has none.</summary>
    public Button? ButtonOf(int number) => Control(number).GetComponent<Button>();
}
