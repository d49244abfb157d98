using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The off-screen image the 3D scene is drawn into, at the quality's fraction of the window, then
/// stretched over the window (with edge smoothing on high quality, and drained of colour as far as
/// the camera's desaturation says) before the UI goes on top. When nothing is done to the finished
/// image the scene is drawn straight into the window instead: a full-screen copy saved.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private const string Smoothing = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform vec2 post;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 smoothed();
        void main()
        {
            vec3 c = post.x > 0.5 ? smoothed() : texture(texture0, fragTexCoord).rgb;
            float g = luma(c);
            finalColor = vec4(mix(c, vec3(g) * vec3(0.92, 0.95, 1.0), post.y) * (1.0 - 0.25 * post.y), 1.0);
        }
        // The neighbourhood by exact texels: a fetch skips the filtering a filtered tap pays for.
        vec3 at(ivec2 p, ivec2 size) { return texelFetch(texture0, clamp(p, ivec2(0), size - 1), 0).rgb; }
        vec3 smoothed()
        {
            ivec2 size = textureSize(texture0, 0);
            ivec2 p = ivec2(fragTexCoord * vec2(size));
            vec3 nw = at(p + ivec2(-1, -1), size);
            vec3 ne = at(p + ivec2(1, -1), size);
            vec3 sw = at(p + ivec2(-1, 1), size);
            vec3 se = at(p + ivec2(1, 1), size);
            vec3 m = at(p, size);
            float lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se), lm = luma(m);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (hi - lo < max(0.05, hi * 0.125)) return m;
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, fragTexCoord - dir / 6.0).rgb + texture(texture0, fragTexCoord + dir / 6.0).rgb);
            vec3 b = 0.5 * a + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lb = luma(b);
            return lb < lo || lb > hi ? a : b;
        }
        """;

    private readonly FrameProbe _probe;
    private readonly Shader _smoothing;
    private readonly int _texel, _post;
    private RenderTexture2D _target;
    /// <summary>
    /// Tells whether _target holds a real texture; before the first Ensure it is only a default
    /// struct.
    /// </summary>
    private bool _loaded;

    public SceneTarget(FrameProbe probe)
    {
        _probe = probe;
        _smoothing = Raylib.LoadShaderFromMemory(null, Smoothing);
        _texel = Raylib.GetShaderLocation(_smoothing, "texel");
        _post = Raylib.GetShaderLocation(_smoothing, "post");
    }

    /// <summary>Makes the off-screen image for a window this large at this quality ahead of the first 3D frame.</summary>
    public void Prepare(int screenWidth, int screenHeight, int level)
    {
        var (width, height) = Size(screenWidth, screenHeight, level);
        Ensure(width, height);
    }

    /// <summary>Readies <paramref name="scene"/> for this quality inside the image, the one its shader will draw into.</summary>
    public void Prepare(SceneRenderer scene, int level)
    {
        Raylib.BeginTextureMode(_target);
        scene.Prepare(level);
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the scene through <paramref name="camera"/> and lays it over the whole window.</summary>
    public void Draw(SceneRenderer scene, World world, Camera camera, int screenWidth, int screenHeight, int level)
    {
        var quality = QualitySettings.For(level);
        var (width, height) = Size(screenWidth, screenHeight, level);
        var grey = Math.Clamp(camera.desaturation, 0f, 1f);
        var post = quality.Smooth || grey > 0;
        scene.DrawShadows(world, camera, width, height, level);
        _probe.Mark(RenderStage.Shadows);
        if (!post && width == screenWidth && height == screenHeight)
        {
            // The shadow maps set their own viewport; the window's is the whole of its pixels.
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Raylib.ClearBackground(camera.backgroundColor.WithAlpha(255).ToDevice());
            scene.Draw(world, camera, width, height, level);
            _probe.Mark(RenderStage.Post);
            return;
        }

        Ensure(width, height);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(camera.backgroundColor.WithAlpha(255).ToDevice());
        scene.Draw(world, camera, width, height, level);
        Raylib.EndTextureMode();

        // See-through meshes leave the image's alpha below one; copy it, do not blend it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (post)
        {
            Raylib.BeginShaderMode(_smoothing);
            Raylib.SetShaderValue(_smoothing, _texel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(_smoothing, _post, new Vector2(quality.Smooth ? 1 : 0, grey), ShaderUniformDataType.Vec2);
        }
        // Render textures are stored bottom row first: read them upside down.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, screenWidth, screenHeight),
            Vector2.Zero, 0, Raylib_cs.Color.White);
        if (post) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _probe.Drew(2);
        _probe.Mark(RenderStage.Post);
    }

    private static (int Width, int Height) Size(int screenWidth, int screenHeight, int level)
    {
        var scale = QualitySettings.For(level).RenderScale;
        return (Math.Max(1, (int)MathF.Round(screenWidth * scale)), Math.Max(1, (int)MathF.Round(screenHeight * scale)));
    }

    private void Ensure(int width, int height)
    {
        if (_loaded && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        // Bilinear filtering serves the stretch to the window and the shader's samples between
        // texels.
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _loaded = true;
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        // Keeps a later call from unloading the same target again.
        _loaded = false;
        Raylib.UnloadShader(_smoothing);
    }
}
