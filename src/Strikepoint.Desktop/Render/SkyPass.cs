using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>
/// The sky: a gradient from the horizon up, the ground colour below it, the sun's disc and glow, and clouds
/// drifting on a flat layer overhead. Drawn as one quad at the far plane after the solid geometry, so only
/// the pixels the scene leaves open pay for it. The clouds are read from a one-channel copy of their picture
/// at its full level: software GL then filters one channel instead of four and works out no level per pixel,
/// and the picture's shapes are soft enough that no smaller level is wanted.
/// </summary>
public sealed unsafe class SkyPass : IDisposable
{
    // The view ray is linear across the screen, so its corners' rays blend into every pixel's exactly.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform vec3 right, up, forward;
        uniform vec2 tanHalf;
        out vec3 ray;
        void main() {
            ray = forward + vertexTexCoord.x * tanHalf.x * right + vertexTexCoord.y * tanHalf.y * up;
            gl_Position = vec4(vertexTexCoord, 0.99999, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 ray;
        uniform sampler2D texture0;
        uniform vec3 toSun;
        uniform vec3 top, horizon, fogColor, ground, sunColor, cloudColor;
        uniform vec2 clouds;
        out vec4 finalColor;
        void main() {
            vec3 dir = normalize(ray);
            float h = dir.y;
            vec3 col = h >= 0.0 ? mix(horizon, top, sqrt(h)) : mix(fogColor, ground, clamp(-h * 5.0, 0.0, 1.0));
            // Powers by squaring: software GL pays dearly for pow.
            float d = max(dot(dir, toSun), 0.0);
            float d2 = d * d, d4 = d2 * d2, d8 = d4 * d4, d16 = d8 * d8, d64 = d16 * d16 * d16 * d16;
            col += sunColor * (d64 * d64 * d64 * d16 * 0.6 + d8 * d4 * 0.18);
            float disc = smoothstep(0.99955, 0.9997, d);
            if (h > 0.0 && clouds.x > 0.0) {
                vec2 uv = dir.xz / (h + 0.12) * 0.22 + vec2(clouds.y, clouds.y * 0.4);
                float c = textureLod(texture0, uv, 0.0).r;
                float cover = smoothstep(1.0 - clouds.x - 0.1, 1.0 - clouds.x + 0.3, c) * smoothstep(0.0, 0.18, h);
                vec3 shade = mix(cloudColor * 0.72, cloudColor, smoothstep(0.4, 0.9, c)) + sunColor * d4 * d2 * 0.25;
                col = mix(col, shade, cover * 0.92);
                disc *= 1.0 - cover;
            }
            finalColor = vec4(mix(col, sunColor * 1.2, disc), 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _right, _up, _forward, _toSun, _tanHalf, _top, _horizon, _fog, _ground, _sun, _cloudColor, _clouds;
    private Picture? _cloudPicture;
    private int _cloudVersion;
    private Texture2D _cloudTexture;

    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        int Loc(string name) => Raylib.GetShaderLocation(_shader, name);
        (_right, _up, _forward, _toSun, _tanHalf) = (Loc("right"), Loc("up"), Loc("forward"), Loc("toSun"), Loc("tanHalf"));
        (_top, _horizon, _fog, _ground, _sun, _cloudColor, _clouds) = (Loc("top"), Loc("horizon"), Loc("fogColor"), Loc("ground"), Loc("sunColor"), Loc("cloudColor"), Loc("clouds"));
    }

    /// <summary>Draws the sky where nothing nearer was drawn; the depth test must be on.</summary>
    public void Draw(SceneLighting env, Vector3 forward, Vector3 up, float fovDegrees, float aspect, Vector3 lightDir, Picture? clouds, float seconds)
    {
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        var trueUp = Vector3.Cross(right, forward);
        float tanY = MathF.Tan(fovDegrees * 0.5f * MathUtil.Deg2Rad);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_shader);
        Set(_right, right);
        Set(_up, trueUp);
        Set(_forward, forward);
        Set(_toSun, -Vector3.Normalize(lightDir));
        Raylib.SetShaderValue(_shader, _tanHalf, new Vector2(tanY * aspect, tanY), ShaderUniformDataType.Vec2);
        Set(_top, env.SkyTop);
        Set(_horizon, env.SkyHorizon);
        Set(_fog, env.FogColor);
        Set(_ground, env.SkyGround);
        Set(_sun, env.SunDisc);
        Set(_cloudColor, env.CloudColor);
        float cover = clouds is null ? 0 : Math.Clamp(env.Clouds, 0, 1);
        // Clouds drift a tile in about twenty minutes.
        Raylib.SetShaderValue(_shader, _clouds, new Vector2(cover, seconds * 0.0008f % 1f), ShaderUniformDataType.Vec2);
        Rlgl.DisableBackfaceCulling();
        if (clouds is not null) Rlgl.SetTexture(CloudTexture(clouds).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(-1, -1); Rlgl.Vertex3f(-1, -1, 0);
        Rlgl.TexCoord2f(1, -1); Rlgl.Vertex3f(1, -1, 0);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(1, 1, 0);
        Rlgl.TexCoord2f(-1, 1); Rlgl.Vertex3f(-1, 1, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndShaderMode();
    }

    private Texture2D CloudTexture(Picture clouds)
    {
        if (ReferenceEquals(clouds, _cloudPicture) && clouds.Version == _cloudVersion) return _cloudTexture;
        if (_cloudTexture.Id != 0) Raylib.UnloadTexture(_cloudTexture);
        var grey = new byte[clouds.Width * clouds.Height];
        var rgba = clouds.Rgba;
        for (int i = 0; i < grey.Length; i++) grey[i] = rgba[i * 4];
        fixed (byte* pixels = grey)
            _cloudTexture = Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = pixels, Width = clouds.Width, Height = clouds.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale,
            });
        Raylib.SetTextureFilter(_cloudTexture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_cloudTexture, TextureWrap.Repeat);
        (_cloudPicture, _cloudVersion) = (clouds, clouds.Version);
        return _cloudTexture;
    }

    private void Set(int location, Vector3 v) => Raylib.SetShaderValue(_shader, location, v, ShaderUniformDataType.Vec3);

    private void Set(int location, Engine.Color c) => Set(location, new Vector3(c.R, c.G, c.B));

    public void Dispose()
    {
        if (_cloudTexture.Id != 0) Raylib.UnloadTexture(_cloudTexture);
        _cloudTexture = default;
        Raylib.UnloadShader(_shader);
    }
}
