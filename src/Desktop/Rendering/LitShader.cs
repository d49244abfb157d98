using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The 3D shader: vertices arrive in world space with their colour; the sun (through its shadow map
/// where the quality has one), a sky-to-ground ambient, short point lights, an optional highlight and
/// distance fog are applied per pixel. A vertex without a normal glows at its own colour. Each frame
/// uses the variant that computes only what its quality and light show, compiled the first time it is asked for.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly Dictionary<int, LitProgram> _programs = new();
    private LitProgram? _current;
    private uint _shadowTexture, _movingShadowTexture;

    /// <summary>The variant for a quality with or without the sun's shadows and a rim light.</summary>
    public LitProgram Program(in QualitySettings quality, bool shadowed, bool rim)
    {
        var features = LitFeatures.None;
        if (shadowed) features |= quality.ShadowSoftness > 0 ? LitFeatures.Shadows | LitFeatures.SoftShadows : LitFeatures.Shadows;
        if (quality.Specular > 0) features |= LitFeatures.Specular;
        if (quality.SkyLight > 0) features |= LitFeatures.SkyLight;
        if (rim) features |= LitFeatures.Rim;
        var lights = Math.Min(quality.Lights, QualitySettings.MaxLights);
        if (lights > 0) features |= LitFeatures.Lights;
        var key = (int)features | lights << 8;
        if (!_programs.TryGetValue(key, out var program)) _programs.Add(key, program = new LitProgram(features, lights));
        return program;
    }

    /// <summary>Binds the variant for this frame and sets its camera, fog, light and shadow.</summary>
    public void Begin(in Matrix4x4 viewProjection, Vector3 eye, Vector3 fog, float fogStart, float fogEnd, in QualitySettings quality,
        in SceneLight light, ShadowMap? shadows, ShadowMap moving, in LightBox box, Span<Vector4> lightPositions, Span<Vector3> lightColors)
    {
        _current = Program(quality, shadows != null, light.Rim != Vector3.Zero);
        var count = Math.Min(lightPositions.Length, Math.Min(quality.Lights, QualitySettings.MaxLights));
        _current.Begin(viewProjection, eye, fog, fogStart, fogEnd, quality.Specular, light, box.Matrix, shadows?.Size ?? 0,
            lightPositions[..count], lightColors[..count]);
        (_shadowTexture, _movingShadowTexture) = shadows != null ? (shadows.DepthTexture, moving.DepthTexture) : (0u, 0u);
        if (shadows != null) BindShadows();
    }

    /// <summary>Whether what is drawn next adds its light (set between flushes).</summary>
    public void Additive(bool on) => _current?.Additive(on);

    /// <summary>Binds the shader again after another pass (the sky) used its own; the uniforms set by <see cref="Begin"/> hold.</summary>
    public void Resume()
    {
        if (_current == null) return;
        Rlgl.EnableShader(_current.Shader.Id);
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

    /// <summary>
    /// Call after the last flush of the pass. It unbinds units 2 and 1 even when Begin bound no
    /// shadow maps, which does no harm, and finishes on unit 0.
    /// </summary>
    public static void End()
    {
        Rlgl.ActiveTextureSlot(2);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values) program.Dispose();
        _programs.Clear();
    }
}
