using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Combat;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The use cursor "UseCursor" over the centre of the view: the name of what is in reach first, then how to
/// take it (the use key, or the pickup control in touch mode).
/// </summary>
public static class UseCursorBuilder
{
    public static GameObject Build(GameObject canvas)
    {
        var cursor = UiKit.Box(canvas, UseObjects.CursorName, new Vector2(0.5f, 0.5f), new Vector2(0, 92), new Vector2(520, 56));
        var name = UiKit.Box(cursor, "Name", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(520, 32), new Vector2(0.5f, 0));
        var nameText = UiKit.Label(name, "Text", "", Theme.BodySize, Theme.Text);
        nameText.Bold = true;
        nameText.Shadow = true;
        nameText.RaycastTarget = false;
        var keyHint = Hint(cursor, "KeyHint", Texts.Hud.Take);
        var touchHint = Hint(cursor, "TouchHint", Texts.Hud.TapPickUp);

        var hints = new GameObject(canvas.World, "UseHints", canvas.Transform).AddComponent<TouchModeVisibility>();
        hints.hiddenInTouchMode.Add(keyHint);
        hints.shownInTouchMode.Add(touchHint);
        return cursor;
    }

    private static GameObject Hint(GameObject cursor, string name, string text)
    {
        var box = UiKit.Box(cursor, name, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(520, 22), new Vector2(0.5f, 1));
        var label = UiKit.Label(box, "Text", text, Theme.SmallSize - 4, Theme.Accent);
        label.Shadow = true;
        label.RaycastTarget = false;
        return box;
    }
}
