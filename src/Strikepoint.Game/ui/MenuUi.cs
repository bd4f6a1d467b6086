/*
 * Builds the menu's interface objects in code and returns them for the caller to wire up.
 * Placement comes first: At and Centered make a bare box through UiKit.Box, and the richer
 * builders dress such a box with a picture, a text or a button. Page and Overlay stack these
 * pieces into whole screens under a canvas and hand back, through out parameters, the part the
 * caller goes on working with. The class holds nothing but fixed colours, so a second call to Page
 * builds a second page.
 */
using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Ui;

internal enum ButtonStyle { Primary, Secondary, Danger, Success }

/// <summary>The main menu's building blocks: plates, styled buttons, icons and page frames.</summary>
internal static class MenuUi
{
    public static readonly Color Plate = Color.Hex("16202BE8");
    public static readonly Color PlateEdge = Color.Hex("34475A");
    public static readonly Color Card = Color.Hex("1E2A37F2");
    public static readonly Color CardEdge = Color.Hex("41576C");
    public static readonly Color Green = Color.Hex("3FBF6A");
    public static readonly Color GreenDark = Color.Hex("23803F");
    public static readonly Color Dim = Color.Hex("05080CC0");

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>An element placed by its top-left corner in its parent's pixels.</summary>
    public static GameObject At(GameObject parent, string name, float x, float y, float w, float h) =>
        UiKit.Box(parent, name, Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);

    /// <summary>An element centred at a fraction of its parent, moved by an offset.</summary>
    public static GameObject Centered(GameObject parent, string name, float ax, float ay, float dx, float dy, float w, float h) =>
        UiKit.Box(parent, name, new Vector2(ax, ay), new Vector2(dx, dy), new Vector2(w, h), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Fill, edge and corner radius are drawn into the picture, while the image's own colour stays
    /// white; a new look comes from other arguments here.
    /// </summary>
    public static Image Rounded(GameObject obj, Color fill, Color edge, int radius = 12) =>
        UiKit.Image(obj, Color.White, Art.RoundedPanel(fill, edge, radius));

    /// <summary>
    /// A null fill or edge falls back separately, so a caller can change the edge and keep the
    /// standard fill.
    /// </summary>
    public static GameObject PlateAt(GameObject parent, string name, float x, float y, float w, float h, Color? fill = null, Color? edge = null)
    {
        var obj = At(parent, name, x, y, w, h);
        Rounded(obj, fill ?? Plate, edge ?? PlateEdge);
        return obj;
    }

    public static Text Label(GameObject parent, string name, string text, float size, Color color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var label = UiKit.Label(parent, name, text, size, color, align);
        label.Bold = bold;
        return label;
    }

    /// <summary>
    /// Makes its own box and puts the Text on it, where Label leaves the placing to UiKit.Label. It
    /// aligns left by default, while Label centres.
    /// </summary>
    public static Text LabelAt(GameObject parent, string name, string text, float x, float y, float w, float h, float size, Color color,
        TextAlign align = TextAlign.Left, bool bold = false)
    {
        var box = At(parent, name, x, y, w, h);
        var label = box.AddComponent<Text>();
        label.text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.Bold = bold;
        return label;
    }

    public static Image Icon(GameObject parent, string name, Picture picture, float x, float y, float size)
    {
        var obj = At(parent, name, x, y, size, size);
        var image = UiKit.Image(obj, Color.White, picture);
        // Keeps the icon out of pointer hits, so a click on it reaches what lies beneath, such as
        // a button.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A styled button placed by its top-left corner; its label is the child "Label".</summary>
    public static Button Btn(GameObject parent, string name, string caption, float x, float y, float w, float h,
        ButtonStyle style = ButtonStyle.Primary, float textSize = Theme.BodySize)
    {
        var obj = At(parent, name, x, y, w, h);
        return Style(obj, caption, style, textSize);
    }

    public static Button Style(GameObject obj, string caption, ButtonStyle style, float textSize = Theme.BodySize)
    {
        // Secondary has no arm of its own and takes the last one, as would a new ButtonStyle value
        // added without an arm here.
        var (fill, edge, ink) = style switch
        {
            ButtonStyle.Primary => (Theme.Accent, Theme.AccentDark, Theme.Night),
            ButtonStyle.Danger => (Color.Hex("B23A2E"), Color.Hex("7A2119"), Theme.Text),
            ButtonStyle.Success => (Green, GreenDark, Theme.Night),
            _ => (Color.Hex("2A3948"), Color.Hex("4D6478"), Theme.Text),
        };
        Rounded(obj, fill, edge, 10);
        var button = obj.AddComponent<Button>();
        // An empty caption makes no child, so code that looks up "Label" must expect none on such
        // a button. A null caption throws here.
        if (caption.Length > 0) Label(obj, "Label", caption, textSize, ink, bold: true);
        return button;
    }

    /// <summary>A full-screen page: backdrop, title bar with its title and a back button at the top left.</summary>
    public static GameObject Page(GameObject canvas, string name, string title, Action back, out Button backButton)
    {
        var page = UiKit.Fill(canvas, name);
        UiKit.Image(page, Color.White, Art.Backdrop(Color.Hex("1D2B38"), Theme.Night));
        var bar = At(page, "TitleBar", 0, 0, Canvas.Width, 76);
        UiKit.Image(bar, Color.Hex("0B1118D0"));
        // Covers the bottom two pixels of the bar: 74 + 2 = 76, the bar's height, so the two must
        // change together.
        var stripe = At(bar, "Stripe", 0, 74, Canvas.Width, 2);
        UiKit.Image(stripe, Theme.Accent.WithAlpha(0.8f));
        // Centred in the bar, as (76 - 48) / 2 = 14. It ends at 20 + 140 = 160, 24 pixels before
        // the title at 184.
        backButton = Btn(bar, "Back", Texts.Common.BackArrow, 20, 14, 140, 48, ButtonStyle.Secondary, Theme.SmallSize + 2);
        backButton.OnClick.Add(back);
        LabelAt(bar, "Title", title, 184, 10, 520, 56, Theme.HeadingSize, Theme.Text, TextAlign.Left, bold: true);
        return page;
    }

    /// <summary>A dimmed full-screen overlay with a card centred on it, moved down by <paramref name="down"/>.</summary>
    public static GameObject Overlay(GameObject canvas, string name, float w, float h, out GameObject card, float down = 0)
    {
        var overlay = UiKit.Fill(canvas, name);
        UiKit.Image(overlay, Dim);
        card = Centered(overlay, "Card", 0.5f, 0.5f, 0, down, w, h);
        Rounded(card, Card, CardEdge, 16);
        return overlay;
    }

    /// <summary>A labelled bar of 0–100, for weapon and squad stats.</summary>
    public static void StatBar(GameObject parent, string name, string caption, int value, float x, float y, float w)
    {
        var row = At(parent, name, x, y, w, 30);
        LabelAt(row, "Caption", caption, 0, 0, 130, 30, Theme.SmallSize, Theme.TextDim);
        // The caption's 130 pixels and a gap of 10 come off the width first, so w must be more
        // than 140.
        var track = At(row, "Track", 140, 10, w - 140, 10);
        UiKit.Image(track, Color.Hex("0E151C")).CornerRadius = 5;
        // With w = 340 and a value of 75 the fill is 200 * 75 / 100 = 150 pixels wide. Nothing
        // clamps the value here, so the caller keeps it within 0 to 100.
        var fill = At(track, "Fill", 0, 0, (w - 140) * value / 100f, 10);
        UiKit.Image(fill, Theme.Accent).CornerRadius = 5;
    }
}
