namespace Strikepoint.Engine;

/// <summary>
/// A perspective view from the object's transform, looking along its <see cref="Transform.Forward"/> (−Z).
/// The enabled camera with the highest <see cref="Depth"/> draws the scene; with none, only the UI draws.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (default 60).</summary>
    public float FieldOfView = 60f;
    /// <summary>Nearest drawn distance in metres (default 0.05).</summary>
    public float NearClip = 0.05f;
    /// <summary>Farthest drawn distance in metres (default 400).</summary>
    public float FarClip = 400f;
    /// <summary>Among several enabled cameras the highest draws.</summary>
    public int Depth;

    protected internal override void OnEnable() => World.Rendering.Add(this);
    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
