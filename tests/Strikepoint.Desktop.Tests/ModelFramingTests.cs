/*
 * Checks the camera that ModelFraming.Frame chooses for a set of points by projecting those points
 * again by hand. Each case's box is turned into eight corners, which are moved into the camera's
 * space and divided by depth, so the picture's edges lie at -1 and 1. The extremes of the
 * projected corners then show whether the model is cut, off centre or too small.
 */
using System.Numerics;

namespace Strikepoint.Desktop.Tests;

/// <summary>A photographed model must fill its picture without being cut, in the middle, whatever its shape and the view.</summary>
public class ModelFramingTests
{
    public static TheoryData<string, Vector3, Vector3, Vector3, float> Cases => new()
    {
        // name, box centre, box size, seen from, aspect
        { "a rifle from the right, a little behind and above, in a wide picture", new(0, 0.1f, -0.2f), new(0.07f, 0.2f, 0.9f), new(1, 0.35f, 0.45f), 640 / 240f },
        { "the same in a narrow picture", new(0, 0.1f, -0.2f), new(0.07f, 0.2f, 0.9f), new(1, 0.35f, 0.45f), 0.5f },
        { "a cube face on", new(3, -2, 5), new(1, 1, 1), new(0, 0, 1), 1f },
        { "a plate seen from straight above", Vector3.Zero, new(2, 0.01f, 1), new(0, 1, 0), 16 / 9f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_model_fills_the_view_within_the_margin_centred_and_between_the_clip_planes(string name, Vector3 centre, Vector3 size, Vector3 from, float aspect)
    {
        const float fov = 20, fill = 0.9f;
        var corners = new Vector3[8];
        // The three low bits of i pick a side on X, Y and Z: i = 5 gives +X, -Y, +Z.
        for (int i = 0; i < 8; i++)
            corners[i] = centre + size * new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);

        var shot = ModelFraming.Frame(corners, Vector3.Normalize(from), fov, aspect, fill);

        // The field of view is vertical, so the horizontal half extent is the vertical one times
        // the aspect.
        float tanY = MathF.Tan(fov * 0.5f * MathF.PI / 180), tanX = tanY * aspect;
        var inverse = Quaternion.Inverse(shot.Rotation);
        float x0 = 9, x1 = -9, y0 = 9, y1 = -9;
        foreach (var c in corners)
        {
            // The camera looks along its own negative Z, so depth is -Z and must be positive
            // before anything is divided by it.
            var local = Vector3.Transform(c - shot.Eye, inverse);
            float depth = -local.Z;
            Assert.True(depth > shot.Near && depth < shot.Far, $"{name}: a corner at {depth} m lies outside {shot.Near}..{shot.Far}");
            float x = local.X / depth / tanX, y = local.Y / depth / tanY;
            (x0, x1, y0, y1) = (MathF.Min(x0, x), MathF.Max(x1, x), MathF.Min(y0, y), MathF.Max(y1, y));
        }
        Assert.True(x0 >= -fill - 1e-3f && x1 <= fill + 1e-3f && y0 >= -fill - 1e-3f && y1 <= fill + 1e-3f, $"{name}: cut ({x0}..{x1}, {y0}..{y1})");
        Assert.True(MathF.Abs(x0 + x1) < 0.01f && MathF.Abs(y0 + y1) < 0.01f, $"{name}: off centre ({x0}..{x1}, {y0}..{y1})");
        // Only the upper extremes are needed, as the check above has shown both spans to be
        // centred. One direction reaching 0.9 is enough; the other depends on the shape.
        Assert.True(MathF.Max(x1, y1) > fill - 0.01f, $"{name}: smaller than it may be ({x1}, {y1})");
    }
}
