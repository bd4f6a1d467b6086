namespace Strikepoint.Engine;

/// <summary>A picture (or a plain rectangle of <see cref="Graphic.Color"/> when there is none), tinted.</summary>
public sealed class Image : Graphic
{
    public Picture? Sprite;
    public ImageType Type;
    /// <summary>Corner radius in canvas pixels for plain rectangles.</summary>
    public float CornerRadius;
    public bool PreserveAspect;
    /// <summary>Shown in place of <see cref="Sprite"/> where the renderer can photograph it, at the size the image is drawn.</summary>
    public ModelPicture? Model;
}
