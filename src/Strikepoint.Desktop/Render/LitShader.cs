using System.Numerics;
using Raylib_cs;

namespace Strikepoint.Desktop;

/// <summary>
/// The one shader of the 3D view: a directional light with hemisphere ambient, a soft rim, and distance fog.
/// Colour comes from the texture × the material colour × the vertex colour (merged meshes carry their
/// materials' colours per vertex). The skinned form places each vertex by the matrix of its joint, whose
/// index the vertex carries in its first texture coordinate (figures are untextured): see <see cref="FigureMeshes"/>.
/// Software GL pays for every pixel, so the sun and the ambient, which hang on the normal alone, are lit per
/// vertex (exact on flat faces, a smooth blend on round ones); the rim and the fog, which change across a
/// face, stay per pixel. The untextured form samples no texture.
/// </summary>
public sealed class LitShader : IDisposable
{
    // What both vertex shaders take from raylib and hand to the fragment shader.
    private const string VertexInterface = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragLight;
        vec3 lightFor(vec3 n) {
            return mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + lightColor * max(dot(n, -lightDir), 0.0);
        }
        """ + "\n";

    private const string Vertex = VertexInterface + """
        uniform vec2 uvScale;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragLight = lightFor(fragNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Figures are small on the screen: rim and fog change too little across one of their faces to be worth
    // a pixel's work, so the whole colour is made per vertex and the pixel only takes it. A flat face takes
    // its last corner's colour whole, so a box needs only its 8 corners.
    private const string SkinnedVertex = VertexInterface + """
        flat out vec4 faceColor; // alpha: whether the face is flat (figures are opaque)
        uniform vec4 jointRows[JOINT_ROWS];
        uniform vec4 jointNormalRows[JOINT_ROWS];
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange; // where fog starts, and its rise per metre
        uniform float unlit;
        void main() {
            int j = int(vertexTexCoord.x + 0.5) * 3;
            vec4 p = vec4(vertexPosition, 1.0);
            vec4 placed = vec4(dot(jointRows[j], p), dot(jointRows[j + 1], p), dot(jointRows[j + 2], p), 1.0);
            vec3 n = normalize(vec3(dot(jointNormalRows[j].xyz, vertexNormal), dot(jointNormalRows[j + 1].xyz, vertexNormal),
                dot(jointNormalRows[j + 2].xyz, vertexNormal)));
            vec3 toEye = viewPos - placed.xyz;
            float d2 = max(dot(toEye, toEye), 1e-8);
            float inv = inversesqrt(d2);
            float dist = d2 * inv;
            float edge = 1.0 - max(dot(n, toEye) * inv, 0.0);
            vec3 lit = vertexColor.rgb * lightFor(n) + ambientSky * (edge * edge * edge * 0.18);
            vec3 color = mix(lit, vertexColor.rgb, unlit);
            float fog = clamp((dist - fogRange.x) * fogRange.y, 0.0, 1.0);
            fragColor = vec4(mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog)), vertexColor.a);
            faceColor = vec4(fragColor.rgb, vertexTexCoord.y);
            gl_Position = mvp * placed;
        }
        """;

    private const string SkinnedFragment = """
        #version 330
        in vec4 fragColor;
        flat in vec4 faceColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() {
            finalColor = mix(fragColor, vec4(faceColor.rgb, fragColor.a), faceColor.a) * colDiffuse;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambientSky;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange; // where fog starts, and its rise per metre
        uniform float unlit;
        out vec4 finalColor;
        void main() {
            vec4 base = BASE * colDiffuse * fragColor;
            vec3 toEye = viewPos - fragPosition;
            float d2 = max(dot(toEye, toEye), 1e-8);
            float inv = inversesqrt(d2);
            float dist = d2 * inv;
            float edge = 1.0 - max(dot(fragNormal, toEye) * inv, 0.0);
            float rim = edge * edge * edge * 0.18;
            vec3 lit = base.rgb * fragLight + ambientSky * rim;
            vec3 color = mix(lit, base.rgb, unlit);
            float fog = clamp((dist - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog)), base.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambientSky, _ambientGround, _viewPos, _fogColor, _fogRange, _unlit, _uvScale;
    private readonly int _jointRows = -1, _jointNormalRows = -1;
    private float _lastUnlit = -1;
    private Vector2 _lastUvScale = new(-1, -1);

    /// <param name="skinned">The figures' form: vertices placed by up to <see cref="FigureMeshes.MaxJoints"/> joint matrices (<see cref="SetJoints"/>).</param>
    /// <param name="textured">Whether the surface samples its texture; figures never do.</param>
    public LitShader(bool skinned = false, bool textured = true)
    {
        var vertex = skinned ? SkinnedVertex.Replace("JOINT_ROWS", (FigureMeshes.MaxJoints * 3).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal) : Vertex;
        var fragment = skinned ? SkinnedFragment : Fragment.Replace("BASE", textured ? "texture(texture0, fragTexCoord)" : "vec4(1.0)", StringComparison.Ordinal);
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        }
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        // The skinned form has no texture coordinates to scale.
        _uvScale = skinned ? -1 : Raylib.GetShaderLocation(Shader, "uvScale");
        if (skinned)
        {
            _jointRows = Raylib.GetShaderLocation(Shader, "jointRows");
            _jointNormalRows = Raylib.GetShaderLocation(Shader, "jointNormalRows");
        }
    }

    /// <summary>
    /// The skinned form's joints: per joint three rows (x, y, z) of its world matrix and three of its normal
    /// matrix, each four floats; <paramref name="joints"/> of them are sent.
    /// </summary>
    public void SetJoints(Span<float> rows, Span<float> normalRows, int joints)
    {
        Raylib.SetShaderValueV(Shader, _jointRows, rows, ShaderUniformDataType.Vec4, joints * 3);
        Raylib.SetShaderValueV(Shader, _jointNormalRows, normalRows, ShaderUniformDataType.Vec4, joints * 3);
    }

    public Shader Shader { get; }

    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambientSky, Vector3 ambientGround, Vector3 viewPos, Vector3 fogColor, Vector2 fogRange)
    {
        Raylib.SetShaderValue(Shader, _lightDir, Vector3.Normalize(lightDir), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientSky, ambientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientGround, ambientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        // Divided here once rather than in every pixel.
        var fog = new Vector2(fogRange.X, 1f / MathF.Max(fogRange.Y - fogRange.X, 0.001f));
        Raylib.SetShaderValue(Shader, _fogRange, fog, ShaderUniformDataType.Vec2);
        _lastUnlit = -1;
        _lastUvScale = new Vector2(-1, -1);
    }

    /// <summary>Per-draw values, sent only when they change.</summary>
    public void SetSurface(bool unlit, Vector2 uvScale)
    {
        float u = unlit ? 1 : 0;
        if (u != _lastUnlit)
        {
            Raylib.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Float);
            _lastUnlit = u;
        }
        if (uvScale != _lastUvScale)
        {
            Raylib.SetShaderValue(Shader, _uvScale, uvScale, ShaderUniformDataType.Vec2);
            _lastUvScale = uvScale;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
