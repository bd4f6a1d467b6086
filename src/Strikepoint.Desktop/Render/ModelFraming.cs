using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>
/// Where a camera stands to photograph a model: looking along a chosen direction, as near as lets every
/// corner of the model fit in the view with a margin, and shifted sideways so the model sits in the middle
/// of the picture rather than its bounding box's centre (perspective makes the near end look bigger).
/// </summary>
public static class ModelFraming
{
    /// <summary>The camera's place and turn, and near and far planes that hold the whole model.</summary>
    public readonly record struct Shot(Vector3 Eye, Quaternion Rotation, float Near, float Far);

    /// <param name="corners">The model's corners in world space; at least one.</param>
    /// <param name="viewFrom">Unit direction from the model towards the eye.</param>
    /// <param name="fieldOfView">The view's vertical field, in degrees.</param>
    /// <param name="aspect">The view's width over its height.</param>
    /// <param name="fill">How much of the view's width and height the model may take, above 0 and up to 1.</param>
    public static Shot Frame(ReadOnlySpan<Vector3> corners, Vector3 viewFrom, float fieldOfView, float aspect, float fill)
    {
        if (corners.IsEmpty) throw new ArgumentException("Nothing to frame.", nameof(corners));
        var forward = -Vector3.Normalize(viewFrom);
        var rotation = MathUtil.LookRotation(forward, Vector3.UnitY);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float tanY = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad) * fill, tanX = tanY * aspect;

        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector3.Min(min, c);
            max = Vector3.Max(max, c);
        }
        var target = (min + max) * 0.5f;
        float size = MathF.Max(1e-4f, (max - min).Length());
        float distance = 0;
        // Each pass moves the axis to the middle of what the last one saw; two settle it well within a pixel.
        for (int pass = 0; pass < 3; pass++)
        {
            distance = Distance(corners, target, right, up, forward, tanX, tanY, size);
            float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
            foreach (var c in corners)
            {
                var v = c - target;
                float depth = distance + Vector3.Dot(v, forward);
                float x = Vector3.Dot(v, right) / depth, y = Vector3.Dot(v, up) / depth;
                x0 = MathF.Min(x0, x);
                x1 = MathF.Max(x1, x);
                y0 = MathF.Min(y0, y);
                y1 = MathF.Max(y1, y);
            }
            target += (right * (x0 + x1) + up * (y0 + y1)) * (0.5f * distance);
        }
        distance = Distance(corners, target, right, up, forward, tanX, tanY, size);
        float nearest = float.MaxValue, farthest = 0;
        foreach (var c in corners)
        {
            float depth = distance + Vector3.Dot(c - target, forward);
            nearest = MathF.Min(nearest, depth);
            farthest = MathF.Max(farthest, depth);
        }
        return new Shot(target - forward * distance, rotation, nearest * 0.5f, farthest * 1.5f);
    }

    // The least distance from the target at which every corner lies inside the view, and in front of the eye.
    private static float Distance(ReadOnlySpan<Vector3> corners, Vector3 target, Vector3 right, Vector3 up, Vector3 forward,
        float tanX, float tanY, float size)
    {
        float distance = 0;
        foreach (var c in corners)
        {
            var v = c - target;
            float z = Vector3.Dot(v, forward);
            float needed = MathF.Max(MathF.Abs(Vector3.Dot(v, right)) / tanX, MathF.Abs(Vector3.Dot(v, up)) / tanY);
            distance = MathF.Max(distance, MathF.Max(needed, size * 0.05f) - z);
        }
        return distance;
    }
}
