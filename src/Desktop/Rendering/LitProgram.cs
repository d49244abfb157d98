/*
 * Compiles the lit shader for one set of features and one light count, then feeds it a frame's
 * values. The constructor builds both stages from LitSource and looks up the uniform locations
 * once; LitShader keeps the result and calls Begin on it before anything is drawn. Features steers
 * Begin, so an upload is skipped where the shader text has no use for it. Values stay in the
 * program between draws, which lets LitShader bind it again without setting them anew.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One compiled variant of the lit shader and where its uniforms are; a uniform the variant leaves out is at -1, which the driver ignores.</summary>
internal sealed class LitProgram : IDisposable
{
    private readonly int _mvp, _view, _sun, _sunColor, _skyColor, _groundColor, _fogColor, _fogRange, _specular, _texture, _rimLight, _additive;
    private readonly int _shadowMap, _movingShadowMap, _lightMatrix, _shadowTexel, _lightCount, _lightPosition, _lightColor;

    /// <summary>
    /// The light count becomes the length of the shader's light arrays, so the spans later given to
    /// Begin must not be longer; LitShader cuts them to it.
    /// </summary>
    public LitProgram(LitFeatures features, int lights)
    {
        Features = features;
        // Both stages get the same features, since the outputs of one (shadowCoord, ambient) must
        // match the inputs of the other.
        Shader = Raylib.LoadShaderFromMemory(LitSource.VertexFor(features, lights), LitSource.FragmentFor(features, lights));
        _mvp = Location("mvp");
        _view = Location("viewPosition");
        _sun = Location("sunDirection");
        _sunColor = Location("sunColor");
        _skyColor = Location("skyColor");
        _groundColor = Location("groundColor");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _specular = Location("specular");
        _texture = Location("texture0");
        _rimLight = Location("rimLight");
        _additive = Location("additive");
        _shadowMap = Location("shadowMap");
        _movingShadowMap = Location("movingShadowMap");
        _lightMatrix = Location("lightMatrix");
        _shadowTexel = Location("shadowTexel");
        _lightCount = Location("lightCount");
        _lightPosition = Location("lightPosition");
        _lightColor = Location("lightColor");
    }

    public LitFeatures Features { get; }
    public Shader Shader { get; }

    /// <summary>Binds the program and sets this frame's camera, fog, light and shadow.</summary>
    public void Begin(in Matrix4x4 viewProjection, Vector3 eye, Vector3 fog, float fogStart, float fogEnd, float specular,
        in SceneLight light, in Matrix4x4 lightMatrix, int shadowSize, Span<Vector4> lightPositions, Span<Vector3> lightColors)
    {
        // Must come first: SetUniformMatrix writes to whichever program is bound and takes no
        // shader argument.
        Rlgl.EnableShader(Shader.Id);
        // The shader multiplies column vectors; System.Numerics composes row vectors.
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(viewProjection));
        Raylib.SetShaderValue(Shader, _view, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sun, light.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, light.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fog, ShaderUniformDataType.Vec3);
        // The fog's start and the inverse of its depth, sparing a division per pixel: 20 to 60
        // gives (20, 0.025), so 40 away is 0.5. The floor keeps an empty or reversed range finite,
        // as a nearly hard edge at the start.
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(fogStart, 1f / MathF.Max(1e-3f, fogEnd - fogStart)), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _texture, 0, ShaderUniformDataType.Sampler2D);
        // The program still holds the value of its last use, so a frame starts from plain drawing.
        Additive(false);
        if (Features.HasFlag(LitFeatures.SkyLight))
        {
            Raylib.SetShaderValue(Shader, _skyColor, light.SkyAmbient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, _groundColor, light.GroundAmbient, ShaderUniformDataType.Vec3);
        }
        if (Features.HasFlag(LitFeatures.Specular)) Raylib.SetShaderValue(Shader, _specular, specular, ShaderUniformDataType.Float);
        if (Features.HasFlag(LitFeatures.Rim)) Raylib.SetShaderValue(Shader, _rimLight, light.Rim, ShaderUniformDataType.Vec3);
        if (Features.HasFlag(LitFeatures.Lights))
        {
            // The colours must be at least as many as the positions. Zero is uploaded too, or the
            // loop would run over an earlier frame's lights.
            var count = lightPositions.Length;
            Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
            if (count > 0)
            {
                Raylib.SetShaderValueV(Shader, _lightPosition, lightPositions, ShaderUniformDataType.Vec4, count);
                Raylib.SetShaderValueV(Shader, _lightColor, lightColors, ShaderUniformDataType.Vec3, count);
            }
        }
        if (Features.HasFlag(LitFeatures.Shadows))
        {
            // Texture units 1 and 2 must agree with LitShader.BindShadows; unit 0 is the mesh's
            // own texture.
            Raylib.SetShaderValue(Shader, _shadowMap, 1, ShaderUniformDataType.Sampler2D);
            Raylib.SetShaderValue(Shader, _movingShadowMap, 2, ShaderUniformDataType.Sampler2D);
            Rlgl.SetUniformMatrix(_lightMatrix, Matrix4x4.Transpose(lightMatrix));
            Raylib.SetShaderValue(Shader, _shadowTexel, 1f / Math.Max(1, shadowSize), ShaderUniformDataType.Float);
        }
    }

    /// <summary>Whether what is drawn next adds its light (set between flushes).</summary>
    public void Additive(bool on) => Raylib.SetShaderValue(Shader, _additive, on ? 1f : 0f, ShaderUniformDataType.Float);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
