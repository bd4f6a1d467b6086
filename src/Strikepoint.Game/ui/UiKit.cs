using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Ui;

/// <summary>Small builders for UI objects, so a scene's layout reads like a layout.</summary>
public static class UiKit
{
    /// <summary>A root canvas covering the 1280 × 720 reference area.</summary>
    public static GameObject Canvas(World world, string name, int sortOrder = 0)
    {
        var obj = new GameObject(world, name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    /// <summary>An empty element filling its parent, inset by <paramref name="inset"/> pixels.</summary>
    public static GameObject Fill(GameObject parent, string name, float inset = 0)
    {
        var obj = new GameObject(parent.World, name, parent.Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return obj;
    }

    /// <summary>An empty element of a size, its pivot at <paramref name="anchor"/> of the parent plus <paramref name="offset"/>.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var obj = new GameObject(parent.World, name, parent.Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.Anchor = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return obj;
    }

    public static Image Image(GameObject obj, Color color, Picture? picture = null)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = picture;
        if (picture is { Border: (> 0, _, _, _) }) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>An image whose picture is painted only when the image first shows (for pictures a menu page alone uses).</summary>
    public static Image Image(GameObject obj, Color color, Func<Picture> paint)
    {
        var image = Image(obj, color);
        obj.AddComponent<PaintOnShow>().Paint = paint;
        return image;
    }

    public static Text Label(GameObject parent, string name, string text, float size, Color color, TextAlign align = TextAlign.Center)
    {
        var obj = Fill(parent, name);
        var label = obj.AddComponent<Text>();
        label.text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    /// <summary>A full-screen backdrop image.</summary>
    public static Image Backdrop(GameObject canvas, string name, Color top, Color bottom) =>
        Image(Fill(canvas, name), Color.White, Art.Backdrop(top, bottom));

    /// <summary>A labelled button on a rounded plate.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Color? plate = null, float textSize = Theme.BodySize) =>
        Button(Box(parent, name, anchor, offset, size), caption, plate, textSize);

    /// <summary>Makes <paramref name="obj"/>, a box already placed, a labelled button on a rounded plate.</summary>
    public static Button Button(GameObject obj, string caption, Color? plate = null, float textSize = Theme.BodySize)
    {
        Image(obj, Color.White, Art.RoundedPanel(plate ?? Theme.Accent, Theme.AccentDark, 10));
        var button = obj.AddComponent<Button>();
        var label = Label(obj, "Label", caption, textSize, plate is null ? Theme.Night : Theme.Text);
        label.Bold = true;
        return button;
    }
}
