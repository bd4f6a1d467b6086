namespace Strikepoint.Engine;

public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the picture's borders keep their size, the middle stretches.</summary>
    Sliced,
}
