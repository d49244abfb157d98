using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The 3D shader: vertices arrive in world space with their colour; the sun (through its shadow map
/// where the quality has one), a sky-to-ground ambient, short point lights, an optional highlight and
/// distance fog are applied per pixel. A vertex without a normal glows at its own colour.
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
        uniform sampler2D shadowMap;
        uniform sampler2D movingShadowMap;
        uniform mat4 lightMatrix;
        uniform vec3 shadowParams;
        uniform vec3 viewPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float skyLight;
        uniform float specular;
        uniform vec3 rimLight;
        uniform float additive;
        uniform int lightCount;
        uniform vec4 lightPosition[4];
        uniform vec3 lightColor[4];
        out vec4 finalColor;

        float sunlit(vec3 n)
        {
            if (shadowParams.x <= 0.0) return 1.0;
            vec3 p = (lightMatrix * vec4(worldPosition + n * 0.04, 1.0)).xyz * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float z = p.z - 0.001;
            float lit = z > texture(shadowMap, p.xy).r ? 0.0 : 1.0;
            float taps = 1.0;
            // Soft: four more taps a texel out on the diagonals.
            if (shadowParams.z > 0.5)
            {
                vec2 t = vec2(shadowParams.y);
                lit += z > texture(shadowMap, p.xy + t).r ? 0.0 : 1.0;
                lit += z > texture(shadowMap, p.xy - t).r ? 0.0 : 1.0;
                lit += z > texture(shadowMap, p.xy + vec2(t.x, -t.y)).r ? 0.0 : 1.0;
                lit += z > texture(shadowMap, p.xy + vec2(-t.x, t.y)).r ? 0.0 : 1.0;
                taps = 5.0;
            }
            // What moves (characters, their guns) lies in a map of its own, drawn every frame.
            if (z > texture(movingShadowMap, p.xy).r) lit = 0.0;
            // Fade out towards the edge of the map, so its border never shows.
            vec2 edge = min(p.xy, 1.0 - p.xy);
            float fade = clamp(min(edge.x, edge.y) * 10.0, 0.0, 1.0);
            return mix(1.0, lit / taps, fade);
        }

        void main()
        {
            vec4 base = texture(texture0, uv) * tint;
            vec3 toEye = viewPosition - worldPosition;
            vec3 lit;
            if (dot(normal, normal) < 0.01) lit = base.rgb;
            else
            {
                vec3 n = normalize(normal);
                // A rim-lit mesh sends its normals three long; shading reads only their direction.
                bool rimmed = dot(normal, normal) > 2.25;
                float facing = dot(n, sunDirection);
                float sun = max(facing, 0.0) * (facing > 0.0 ? sunlit(n) : 1.0);
                vec3 ambient = mix(vec3(0.45), mix(groundColor, skyColor, n.y * 0.5 + 0.5), skyLight);
                lit = base.rgb * (ambient + sun * sunColor * 0.55);
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 d = lightPosition[i].xyz - worldPosition;
                    float fall = clamp(1.0 - length(d) / lightPosition[i].w, 0.0, 1.0);
                    lit += base.rgb * lightColor[i] * fall * fall * (0.35 + 0.65 * max(dot(n, normalize(d)), 0.0));
                }
                if (specular > 0.0)
                {
                    vec3 halfway = normalize(sunDirection + normalize(toEye));
                    // The 40th power by squaring: pow costs a log and an exp per pixel.
                    float h2 = max(dot(n, halfway), 0.0); h2 *= h2;
                    float h8 = h2 * h2; h8 *= h8;
                    float h32 = h8 * h8; h32 *= h32;
                    lit += specular * h32 * h8 * sun * sunColor;
                }
                // The outline catches more light the farther it is, so a small far figure still reads.
                if (rimmed)
                {
                    float edge = 1.0 - max(dot(n, normalize(toEye)), 0.0);
                    lit += rimLight * edge * edge * edge * clamp(length(toEye) / 20.0, 0.3, 2.0);
                }
            }
            float fog = clamp((length(toEye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            float haze = fog * fog * (3.0 - 2.0 * fog);
            // Added light fades out in the fog rather than adding the fog's colour.
            finalColor = vec4(mix(lit, fogColor, haze), base.a * (1.0 - haze * additive));
        }
        """;

    private readonly int _mvp, _view, _sun, _sunColor, _skyColor, _groundColor, _fogColor, _fogRange, _skyLight, _specular, _texture, _rimLight, _additive;
    private readonly int _shadowMap, _movingShadowMap, _lightMatrix, _shadowParams, _lightCount, _lightPosition, _lightColor;
    private uint _shadowTexture, _movingShadowTexture;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _mvp = Location("mvp");
        _view = Location("viewPosition");
        _sun = Location("sunDirection");
        _sunColor = Location("sunColor");
        _skyColor = Location("skyColor");
        _groundColor = Location("groundColor");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _skyLight = Location("skyLight");
        _specular = Location("specular");
        _texture = Location("texture0");
        _rimLight = Location("rimLight");
        _additive = Location("additive");
        _shadowMap = Location("shadowMap");
        _movingShadowMap = Location("movingShadowMap");
        _lightMatrix = Location("lightMatrix");
        _shadowParams = Location("shadowParams");
        _lightCount = Location("lightCount");
        _lightPosition = Location("lightPosition");
        _lightColor = Location("lightColor");
    }

    public Shader Shader { get; }

    public unsafe int Attribute(ShaderLocationIndex index) => Shader.Locs[(int)index];

    /// <summary>Binds the shader and sets this frame's camera, fog, light and shadow.</summary>
    public void Begin(in Matrix4x4 viewProjection, Vector3 eye, Vector3 fog, float fogStart, float fogEnd, in QualitySettings quality,
        in SceneLight light, ShadowMap? shadows, ShadowMap moving, in LightBox box, Span<Vector4> lightPositions, Span<Vector3> lightColors)
    {
        Rlgl.EnableShader(Shader.Id);
        // The shader multiplies column vectors; System.Numerics composes row vectors.
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(viewProjection));
        Raylib.SetShaderValue(Shader, _view, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sun, light.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, light.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyColor, light.SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundColor, light.GroundAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _skyLight, quality.SkyLight, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _specular, quality.Specular, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _texture, 0, ShaderUniformDataType.Sampler2D);
        Raylib.SetShaderValue(Shader, _rimLight, light.Rim, ShaderUniformDataType.Vec3);
        Additive(false);
        var count = Math.Min(lightPositions.Length, QualitySettings.MaxLights);
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Raylib.SetShaderValueV(Shader, _lightPosition, lightPositions[..count], ShaderUniformDataType.Vec4, count);
            Raylib.SetShaderValueV(Shader, _lightColor, lightColors[..count], ShaderUniformDataType.Vec3, count);
        }
        (_shadowTexture, _movingShadowTexture) = shadows != null ? (shadows.DepthTexture, moving.DepthTexture) : (0u, 0u);
        if (shadows != null)
        {
            BindShadows();
            Raylib.SetShaderValue(Shader, _shadowMap, 1, ShaderUniformDataType.Sampler2D);
            Raylib.SetShaderValue(Shader, _movingShadowMap, 2, ShaderUniformDataType.Sampler2D);
            Rlgl.SetUniformMatrix(_lightMatrix, Matrix4x4.Transpose(box.Matrix));
            Raylib.SetShaderValue(Shader, _shadowParams, new Vector3(1, 1f / shadows.Size, quality.ShadowSoftness), ShaderUniformDataType.Vec3);
        }
        else Raylib.SetShaderValue(Shader, _shadowParams, Vector3.Zero, ShaderUniformDataType.Vec3);
    }

    /// <summary>Whether what is drawn next adds its light (set between flushes).</summary>
    public void Additive(bool on) => Raylib.SetShaderValue(Shader, _additive, on ? 1f : 0f, ShaderUniformDataType.Float);

    /// <summary>Binds the shader again after another pass (the sky) used its own; the uniforms set by <see cref="Begin"/> hold.</summary>
    public void Resume()
    {
        Rlgl.EnableShader(Shader.Id);
        if (_shadowTexture != 0) BindShadows();
    }

    private void BindShadows()
    {
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(_shadowTexture);
        Rlgl.ActiveTextureSlot(2);
        Rlgl.EnableTexture(_movingShadowTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    public static void End()
    {
        Rlgl.ActiveTextureSlot(2);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
