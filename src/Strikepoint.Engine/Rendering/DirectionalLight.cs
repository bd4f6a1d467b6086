namespace Strikepoint.Engine;

/// <summary>The scene's sun: parallel light shining along the object's <see cref="Transform.Forward"/>.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color = new(1f, 0.96f, 0.88f);
    /// <summary>Multiplies <see cref="Color"/>; 1 is a clear midday sun.</summary>
    public float Intensity = 1f;

    protected internal override void OnEnable() => World.Rendering.Add(this);
    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
