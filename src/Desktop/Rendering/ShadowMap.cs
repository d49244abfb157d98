using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the scene around the player: an orthographic view along the light,
/// snapped to whole texels so shadows do not crawl as the player moves. The lit shader compares
/// each pixel's depth with it.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly Shader _depth;
    private readonly int _mvp;
    private uint _fbo;
    private uint _texture;

    public ShadowMap()
    {
        _depth = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _mvp = Raylib.GetShaderLocation(_depth, "mvp");
    }

    public int Size { get; private set; }
    public uint DepthTexture => _texture;
    public Matrix4x4 LightMatrix { get; private set; } = Matrix4x4.Identity;

    /// <summary>Half the box's width and depth, for culling casters.</summary>
    public float HalfWidth { get; private set; }
    public Vector3 Focus { get; private set; }
    public Vector3 Right { get; private set; }
    public Vector3 Up { get; private set; }

    /// <summary>Aims the light's box at the ground ahead of the eye and binds the map to draw depth into.</summary>
    public void Begin(int size, float range, Vector3 sun, Vector3 eye, Vector3 forward)
    {
        Ensure(size);
        var half = range * 0.5f;
        HalfWidth = half;
        var flat = new Vector3(forward.X, 0, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var toward = -sun;
        var right = Vector3.Normalize(Vector3.Cross(MathF.Abs(toward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY, toward));
        var up = Vector3.Cross(toward, right);
        var focus = new Vector3(eye.X, 0, eye.Z) + flat * (half * 0.6f);
        // Whole texels across the light's view, so an edge falls on the same texel from frame to frame.
        var texel = range / size;
        var x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        var y = MathF.Round(Vector3.Dot(focus, up) / texel) * texel;
        var d = Vector3.Dot(focus, toward);
        focus = right * x + up * y + toward * d;
        Focus = focus;
        Right = right;
        Up = up;
        const float depth = 60f;
        LightMatrix = new Matrix4x4(
            right.X / half, up.X / half, toward.X / depth, 0,
            right.Y / half, up.Y / half, toward.Y / depth, 0,
            right.Z / half, up.Z / half, toward.Z / depth, 0,
            -Vector3.Dot(focus, right) / half, -Vector3.Dot(focus, up) / half, -Vector3.Dot(focus, toward) / depth, 1);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(_depth.Id);
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(LightMatrix));
    }

    /// <summary>True when a sphere can throw a shadow into the box.</summary>
    public bool Holds(Vector3 center, float radius)
    {
        var rel = center - Focus;
        return MathF.Abs(Vector3.Dot(rel, Right)) - radius < HalfWidth && MathF.Abs(Vector3.Dot(rel, Up)) - radius < HalfWidth;
    }

    public void End()
    {
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.DisableFramebuffer();
    }

    private void Ensure(int size)
    {
        if (Size == size) return;
        Release();
        _fbo = Rlgl.LoadFramebuffer();
        _texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.FramebufferAttach(_fbo, _texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_fbo)) Engine.Log.Warning("Shadow map could not be made; drawing without cast shadows");
        Rlgl.DisableFramebuffer();
        Size = size;
    }

    private void Release()
    {
        if (Size == 0) return;
        Rlgl.UnloadFramebuffer(_fbo);
        Rlgl.UnloadTexture(_texture);
        Size = 0;
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(_depth);
    }
}
