namespace Strikepoint.Engine;

/// <summary>
/// A scene's sky, ambient light and distance fog. One per scene; without one the renderer uses these
/// defaults. Fog blends surfaces into <see cref="FogColor"/> between <see cref="FogStart"/> and
/// <see cref="FogEnd"/> metres from the camera.
/// </summary>
public sealed class SceneLighting : Component
{
    /// <summary>Ambient light from above (lit faces pointing up get this much without the sun).</summary>
    public Color AmbientSky = new(0.42f, 0.47f, 0.55f);
    /// <summary>Ambient light from below.</summary>
    public Color AmbientGround = new(0.24f, 0.22f, 0.2f);
    public Color SkyTop = Color.Hex("2E5C8A");
    public Color SkyHorizon = Color.Hex("A9C3D6");
    /// <summary>Below the horizon, where no geometry covers the view.</summary>
    public Color SkyGround = Color.Hex("5B5A55");
    public Color FogColor = Color.Hex("A9C3D6");
    public float FogStart = 40f;
    public float FogEnd = 160f;
    /// <summary>How much of the sky clouds cover, 0 (clear) to 1 (overcast); the sun's disc shows through thin cover.</summary>
    public float Clouds;
    /// <summary>A seamless grey picture whose bright parts are cloud, drifting over the sky; none for a clear sky.</summary>
    public Picture? CloudShapes;
    /// <summary>The lit side of the clouds.</summary>
    public Color CloudColor = Color.White;
    /// <summary>The sun's (or the moon's) disc, seen opposite the light's direction; clear for none.</summary>
    public Color SunDisc = new(1f, 0.97f, 0.88f);

    protected internal override void OnEnable() => World.Rendering.Add(this);
    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
