/*
 * Draws the scene's depth as seen through a light box into a texture that a later pass can sample.
 * The constructor compiles the shader, so Raylib's window must already be open; the texture and
 * its framebuffer are made on the first Begin. Callers put their draw calls between Begin and End
 * and read DepthTexture afterwards, since Begin replaces it when the size changes.
 */
using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One depth picture of the scene seen from the sun, through a <see cref="LightBox"/>; the lit shader
/// compares each pixel's depth with it.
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

    /// <summary>Binds the map (made at <paramref name="size"/> texels a side) to draw depth into through <paramref name="box"/>.</summary>
    public void Begin(int size, in LightBox box)
    {
        Ensure(size);
        // Shapes still in the batch belong to the current target, so they are drawn before the
        // switch.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(_depth.Id);
        // Numerics keeps translation in the last row, while the shader multiplies column vectors,
        // hence the transpose.
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(box.Matrix));
    }

    /// <summary>
    /// Sets fixed states, culling on and depth test off, whatever they were before Begin; the
    /// viewport stays at the map's size.
    /// </summary>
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
        // Size is still set below, so a later Begin at the same size does not repeat the warning.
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
