using Strikepoint.Engine;

namespace Strikepoint.Game.Ui;

/// <summary>
/// Gives its image the picture the first time the image shows, so a menu page not opened yet holds none of
/// its pixels. The picture's own painter keeps it after, so a second showing paints nothing.
/// </summary>
public sealed class PaintOnShow : Component
{
    public Func<Picture>? Paint;

    protected override void Awake()
    {
        var image = GetComponent<Image>();
        if (image is not null && image.Sprite is null && Paint is not null) image.Sprite = Paint();
    }
}
