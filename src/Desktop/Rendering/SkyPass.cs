using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The sky behind the scene: from the horizon's colour to the zenith's with the view's direction,
/// the sun's disc and glow by day, the moon and stars by night; or, cheapest, a plain gradient to the horizon.
/// Drawn after the solid meshes, at the far plane with the depth test on, so only the pixels the scene
/// left uncovered are shaded.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    // Every vertex at the far plane; the depth test (less or equal) then passes only where nothing was drawn.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 ndc;
        out vec4 fragColor;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            ndc = gl_Position.xy / gl_Position.w;
            fragColor = vertexColor;
            gl_Position.z = gl_Position.w;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 ndc;
        uniform mat4 inverseView;
        uniform vec3 horizon;
        uniform vec3 zenith;
        uniform vec3 sun;
        uniform float night;
        out vec4 finalColor;
        float hash(vec3 p) { return fract(sin(dot(p, vec3(12.9898, 78.233, 37.719))) * 43758.5453); }
        void main()
        {
            vec4 far = inverseView * vec4(ndc, 1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w);
            float up = clamp(dir.y, 0.0, 1.0);
            vec3 c = mix(horizon, zenith, pow(up, 0.55));
            float toward = max(dot(dir, sun), 0.0);
            if (night > 0.5)
            {
                c += vec3(0.85, 0.88, 0.95) * smoothstep(0.9994, 0.9997, toward);
                if (dir.y > 0.05)
                {
                    vec3 cell = floor(dir * 220.0);
                    float h = hash(cell);
                    c += vec3(0.8) * step(0.9965, h) * (0.4 + 0.6 * hash(cell + 7.0)) * smoothstep(0.05, 0.3, dir.y);
                }
            }
            else
            {
                c += vec3(1.0, 0.95, 0.8) * smoothstep(0.9990, 0.9995, toward);
                // The glow's powers by squaring: pow costs a log and an exp per pixel.
                float t4 = toward * toward; t4 *= t4;
                float t8 = t4 * t4;
                float t64 = t8 * t8; t64 *= t64; t64 *= t64;
                float t128 = t64 * t64;
                c += vec3(1.0, 0.85, 0.6) * (t8 * t4 * 0.25 + t128 * t64 * t8 * 0.4);
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    private const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly Shader _shader;
    private readonly Shader _flat;
    private readonly int _inverseView, _horizon, _zenith, _sun, _night;

    public SkyPass()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _flat = Raylib.LoadShaderFromMemory(Vertex, FlatFragment);
        _inverseView = Raylib.GetShaderLocation(_shader, "inverseView");
        _horizon = Raylib.GetShaderLocation(_shader, "horizon");
        _zenith = Raylib.GetShaderLocation(_shader, "zenith");
        _sun = Raylib.GetShaderLocation(_shader, "sun");
        _night = Raylib.GetShaderLocation(_shader, "night");
    }

    /// <summary>Fills what the scene left of the target with the sky seen through <paramref name="rotationProjection"/> (the view without its position).</summary>
    public void Draw(in Matrix4x4 rotationProjection, int width, int height, in SceneLight light)
    {
        if (!Matrix4x4.Invert(rotationProjection, out var inverse)) return;
        Begin(_shader);
        Raylib.SetShaderValueMatrix(_shader, _inverseView, Matrix4x4.Transpose(inverse));
        Raylib.SetShaderValue(_shader, _horizon, light.Horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _zenith, light.Zenith, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _sun, light.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _night, light.Night ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        End();
    }

    /// <summary>
    /// The cheap sky: a straight gradient from the colour at the top of the view down to the horizon's
    /// row, then the horizon's colour, by vertex colours alone.
    /// </summary>
    public void DrawFlat(float pitchDegrees, float fieldOfView, int width, int height, in SceneLight light)
    {
        var half = MathF.Max(1f, fieldOfView) * MathF.PI / 360f;
        var pitch = pitchDegrees * MathF.PI / 180f;
        var top = pitch + half;
        var horizonRow = height * 0.5f * (1 + MathF.Tan(pitch) / MathF.Tan(half));
        var topColor = Vector3.Lerp(light.Horizon, light.Zenith, MathF.Pow(MathF.Max(0, MathF.Sin(top)), 0.55f));
        var row = (int)Math.Clamp(horizonRow, 0, height);
        Begin(_flat);
        if (row > 0) Raylib.DrawRectangleGradientV(0, 0, width, row, Device(topColor), Device(light.Horizon));
        if (row < height) Raylib.DrawRectangle(0, row, width, height - row, Device(light.Horizon));
        End();
    }

    private static void Begin(Shader shader)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(shader);
    }

    private static void End()
    {
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Channels above 1 are capped at 255 and fractions are dropped, so 0.5 becomes 127.
    /// </summary>
    private static Raylib_cs.Color Device(Vector3 c) =>
        new((byte)Math.Clamp(c.X * 255, 0, 255), (byte)Math.Clamp(c.Y * 255, 0, 255), (byte)Math.Clamp(c.Z * 255, 0, 255), (byte)255);

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        Raylib.UnloadShader(_flat);
    }
}
