using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Ui;

/// <summary>
/// The HUD's repeated readout: a rounded plate with an icon at its left, a caption and a value, laid out
/// by a <see cref="HudPlateLook"/>. Dress a box a <see cref="Layout"/> placed, then add the parts it shows.
/// Every part is named as the scene's scripts know it: the icon "Icon", texts in a child "Text".
/// </summary>
public sealed class HudPlate
{
    private readonly HudPlateLook _look;
    private bool _icon;

    private HudPlate(GameObject root, HudPlateLook look, Image plate)
    {
        Root = root;
        _look = look;
        Plate = plate;
    }

    public GameObject Root { get; }
    public Image Plate { get; }
    public Vector2 Size => Root.GetComponent<UIRect>()!.SizeDelta;

    /// <summary>Puts the plate's frame on <paramref name="box"/>; it takes no pointer unless it is a button's.</summary>
    public static HudPlate Dress(GameObject box, HudPlateLook look, bool takesPointer = false)
    {
        var plate = UiKit.Image(box, Color.White, Art.RoundedPanel(look.Fill, look.Edge, look.Radius));
        plate.RaycastTarget = takesPointer;
        return new HudPlate(box, look, plate);
    }

    /// <summary>Where the text area starts, from the plate's left edge.</summary>
    public float TextLeft => _look.TextLeft(_icon);

    private float TextWidth => Size.X - TextLeft - _look.RightPadding;

    public Image Icon(Picture picture, Color tint)
    {
        _icon = true;
        var box = UiKit.Box(Root, "Icon", Anchors.Left, new Vector2(_look.Padding, 0), new Vector2(_look.IconSize, _look.IconSize));
        var image = UiKit.Image(box, tint, picture);
        image.RaycastTarget = false;
        return image;
    }

    public Text Caption(string caption, string name = "Caption")
    {
        float width = _look.CaptionWidth > 0 ? _look.CaptionWidth : TextWidth;
        var size = new Vector2(width, _look.CaptionHeight);
        var box = _look.CaptionTop < 0
            ? UiKit.Box(Root, name, Anchors.Left, new Vector2(TextLeft, 0), size)
            : UiKit.Box(Root, name, Anchors.TopLeft, new Vector2(TextLeft, _look.CaptionTop), size);
        var text = UiKit.Label(box, "Text", caption, _look.CaptionSize, _look.CaptionColor, _look.CaptionAlign);
        text.Bold = true;
        return text;
    }

    /// <summary>The value, in a child "Text" of the box <paramref name="name"/>, or on that box itself when <paramref name="onBox"/>.</summary>
    public Text Value(string name, string value, bool onBox = false)
    {
        var box = _look.ValueAtRight
            ? UiKit.Box(Root, name, Anchors.Right, new Vector2(-_look.RightPadding, 0), new Vector2(_look.ValueWidth, _look.ValueHeight))
            : UiKit.Box(Root, name, Anchors.TopLeft, new Vector2(TextLeft, _look.ValueTop), new Vector2(TextWidth, _look.ValueHeight));
        var align = _look.ValueAtRight ? TextAlign.Right : TextAlign.Left;
        Text text;
        if (onBox)
        {
            text = box.AddComponent<Text>();
            text.text = value;
            text.FontSize = _look.ValueSize;
            text.Color = Theme.Text;
            text.Alignment = align;
        }
        else text = UiKit.Label(box, "Text", value, _look.ValueSize, Theme.Text, align);
        text.Bold = true;
        return text;
    }
}
