using System.Numerics;

namespace Strikepoint.Engine;

/// <summary>
/// A perspective view from the object's transform, looking along its <see cref="Transform.Forward"/> (−Z).
/// The enabled camera with the highest <see cref="Depth"/> draws the scene; with none, only the UI draws.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees of a 16:9 view (default 60); see <see cref="FieldOfViewFor"/>.</summary>
    public float FieldOfView = 60f;
    /// <summary>Nearest drawn distance in metres (default 0.05).</summary>
    public float NearClip = 0.05f;
    /// <summary>Farthest drawn distance in metres (default 400).</summary>
    public float FarClip = 400f;
    /// <summary>Among several enabled cameras the highest draws.</summary>
    public int Depth;

    /// <summary>
    /// Where a world point appears in this camera's view: X and Y from 0 to 1 across the view (origin top left,
    /// as canvas pixels run), Z its distance in front of the camera in metres (negative behind it). Multiply X
    /// and Y by the canvas size for canvas pixels (the window draws the view in the canvas's frame, so the
    /// default aspect is right there); <paramref name="aspect"/> is the view's width over height.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world, float aspect = Canvas.Width / Canvas.Height)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        float depth = -local.Z;
        float f = 1f / MathF.Tan(Math.Clamp(FieldOfView, 1f, 170f) * 0.5f * MathUtil.Deg2Rad);
        float w = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float x = local.X * f / aspect / w;
        float y = local.Y * f / w;
        return new Vector3(0.5f + 0.5f * x, 0.5f - 0.5f * y, depth);
    }

    /// <summary>
    /// The vertical field of view in degrees of a view <paramref name="aspect"/> wide over high. A 16:9 view or a
    /// wider one keeps <see cref="FieldOfView"/> and sees more at the sides; a narrower one keeps the sideways
    /// field of 16:9 and sees more above and below, so no window shape hides what stands at the sides. The
    /// canvas's 16:9 area of the view sees what a 16:9 view would.
    /// </summary>
    public float FieldOfViewFor(float aspect)
    {
        float fov = Math.Clamp(FieldOfView, 1f, 170f);
        const float wide = Canvas.Width / Canvas.Height;
        if (!(aspect > 0) || aspect >= wide) return fov;
        float half = MathF.Atan(MathF.Tan(fov * 0.5f * MathUtil.Deg2Rad) * wide / aspect);
        return Math.Min(170f, 2f * half / MathUtil.Deg2Rad);
    }

    protected internal override void OnEnable() => World.Rendering.Add(this);
    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
