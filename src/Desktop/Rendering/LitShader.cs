using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The 3D shader: vertices arrive in world space with their colour; the sun, a sky-to-ground
/// ambient, an optional highlight and distance fog are applied per pixel.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec2 uv;
        out vec3 normal;
        out vec4 tint;
        void main()
        {
            worldPosition = vertexPosition;
            uv = vertexTexCoord;
            normal = vertexNormal;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec2 uv;
        in vec3 normal;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec3 viewPosition;
        uniform vec3 sunDirection;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float skyLight;
        uniform float specular;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, uv) * tint;
            vec3 n = normalize(normal);
            float sun = max(dot(n, sunDirection), 0.0);
            float ambient = mix(0.45, mix(0.32, 0.55, n.y * 0.5 + 0.5), skyLight);
            vec3 lit = base.rgb * (ambient + sun * 0.5);
            vec3 toEye = viewPosition - worldPosition;
            if (specular > 0.0)
            {
                vec3 halfway = normalize(sunDirection + normalize(toEye));
                lit += specular * pow(max(dot(n, halfway), 0.0), 40.0) * sun;
            }
            float fog = clamp((length(toEye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog * (3.0 - 2.0 * fog)), base.a);
        }
        """;

    /// <summary>Towards the sun: high, from the front right.</summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.45f, 0.85f, -0.35f));

    private readonly int _mvp, _view, _sun, _fogColor, _fogRange, _skyLight, _specular, _texture;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
        _view = Raylib.GetShaderLocation(Shader, "viewPosition");
        _sun = Raylib.GetShaderLocation(Shader, "sunDirection");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _skyLight = Raylib.GetShaderLocation(Shader, "skyLight");
        _specular = Raylib.GetShaderLocation(Shader, "specular");
        _texture = Raylib.GetShaderLocation(Shader, "texture0");
    }

    public Shader Shader { get; }

    public unsafe int Attribute(ShaderLocationIndex index) => Shader.Locs[(int)index];

    /// <summary>Binds the shader and sets this frame's camera, fog and light.</summary>
    public void Begin(in Matrix4x4 viewProjection, Vector3 eye, Vector3 fog, float fogStart, float fogEnd, in QualitySettings quality)
    {
        Rlgl.EnableShader(Shader.Id);
        // The shader multiplies column vectors; System.Numerics composes row vectors.
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(viewProjection));
        Raylib.SetShaderValue(Shader, _view, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sun, Sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _skyLight, quality.SkyLight, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _specular, quality.Specular, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _texture, 0, ShaderUniformDataType.Sampler2D);
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(Shader);
}
