using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The ads manager's object, with the notice strip that lives with it. Every scene that must find an ads
/// manager at its start carries one; only the first survives, the copies remove themselves.
/// </summary>
public static class AdsManagerBuilder
{
    /// <summary>Draw order of the notice strip: above the screens, below the ads.</summary>
    public const int NoticeSortOrder = 900;

    public static GameObject Build(World world)
    {
        var obj = new GameObject(world, "AdsManager");
        obj.AddComponent<AdsManager>();

        var canvas = UiKit.Canvas(world, "NoticeCanvas", NoticeSortOrder);
        canvas.Transform.SetParent(obj.Transform);
        var strip = UiKit.Box(canvas, "Notice", new Vector2(0.5f, 0f), new Vector2(0, 84), new Vector2(760, 64), new Vector2(0.5f, 0f));
        UiKit.Image(strip, Color.White, Art.RoundedPanel(Color.Hex("1E3A24F0"), Theme.Accent, 10)).RaycastTarget = false;
        var notice = obj.AddComponent<NoticeStrip>();
        notice.Strip = strip;
        notice.Label = UiKit.Label(strip, "Text", "", Theme.BodySize, Theme.Text);
        notice.Label.Bold = true;
        // A long notice takes a second line rather than running past the strip's ends.
        notice.Label.Wrap = true;
        notice.Label.Rect.SizeDelta = new Vector2(-32, 0);
        strip.SetActive(false);
        return obj;
    }
}
