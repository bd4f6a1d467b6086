using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>
/// The sky as one quad at the far plane, drawn after the solid geometry with the depth test, so software GL
/// shades only the pixels the scene leaves open: above the horizon from the sky's top colour down to the
/// horizon's, below it from the fog colour down to the ground's.
/// </summary>
public sealed unsafe class SkyPass : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        out float skyY;
        void main() {
            skyY = vertexPosition.y;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in float skyY;
        uniform float horizon;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;
        uniform vec3 skyGround;
        out vec4 finalColor;
        void main() {
            vec3 c = skyY >= horizon
                ? mix(skyHorizon, skyTop, (skyY - horizon) / max(1.0 - horizon, 0.0001))
                : mix(fogColor, skyGround, (horizon - skyY) / max(horizon + 1.0, 0.0001));
            finalColor = vec4(c, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _horizon, _top, _horizonColor, _fog, _ground;
    private readonly Mesh _quad;
    private Raylib_cs.Material _material;

    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _horizon = Raylib.GetShaderLocation(_shader, "horizon");
        _top = Raylib.GetShaderLocation(_shader, "skyTop");
        _horizonColor = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _fog = Raylib.GetShaderLocation(_shader, "fogColor");
        _ground = Raylib.GetShaderLocation(_shader, "skyGround");
        _quad = GpuMesh.Upload([-1, -1, 0, 1, -1, 0, 1, 1, 0, -1, 1, 0], new float[12], new float[8], new byte[16], 4, [0, 1, 2, 0, 2, 3]);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>Draws inside the 3D view, after its solid geometry; <paramref name="horizon"/> is where the horizon crosses the view, −1 (bottom) to 1 (top).</summary>
    public void Draw(SceneLighting env, float horizon)
    {
        Raylib.SetShaderValue(_shader, _horizon, horizon, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _top, ToVector(env.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _horizonColor, ToVector(env.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fog, ToVector(env.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ground, ToVector(env.SkyGround), ShaderUniformDataType.Vec3);
        Raylib.DrawMesh(_quad, _material, Matrix4x4.Identity);
    }

    private static Vector3 ToVector(Engine.Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        Raylib.UnloadMesh(_quad);
        Raylib.UnloadShader(_shader);
    }
}
