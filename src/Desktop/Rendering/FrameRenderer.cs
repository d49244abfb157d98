using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws a whole frame: the 3D scene through the main camera (or a dark backdrop without one),
/// then the UI at the window's full resolution. Frames without a 3D scene (the start-up screen)
/// make one not yet used texture or font atlas each, so the first menu frame does not stall on them.
/// </summary>
internal sealed class FrameRenderer : IRenderer, IDisposable
{
    private static readonly Raylib_cs.Color Backdrop = new((byte)16, (byte)22, (byte)31, (byte)255);

    private readonly TextureLibrary _textures = new();
    private readonly SceneRenderer _scene;
    private readonly SceneTarget _target = new();
    private readonly UiRenderer _ui;
    private readonly FontSet _fonts;
    private World? _last;

    public FrameRenderer(FontSet fonts)
    {
        _fonts = fonts;
        _scene = new SceneRenderer(_textures);
        _ui = new UiRenderer(fonts, _textures);
    }

    public void Render(World world)
    {
        _last = world;
        Raylib.BeginDrawing();
        var scene = Draw(world);
        Raylib.EndDrawing();
        if (!scene && !_textures.WarmNext()) _fonts.WarmNext();
    }

    /// <summary>
    /// Draws the last rendered world again into the back buffer, without showing it, so it can be
    /// read back; false when nothing was rendered yet.
    /// </summary>
    public bool Redraw()
    {
        if (_last == null) return false;
        Draw(_last);
        return true;
    }

    /// <summary>Draws the frame, between the world's draw events; true when it had a 3D scene.</summary>
    private bool Draw(World world)
    {
        world.RaiseDrawStarting();
        try
        {
            return DrawWorld(world);
        }
        finally
        {
            world.RaiseDrawEnded();
        }
    }

    private bool DrawWorld(World world)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var level = world.App.QualityLevel;
        var camera = MainCamera(world);
        if (camera != null) _target.Draw(_scene, world, camera, width, height, level);
        else Raylib.ClearBackground(Backdrop);
        _ui.Draw(world);
        return camera != null;
    }

    private static Camera? MainCamera(World world)
    {
        var cameras = world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].isActiveAndEnabled) return cameras[i];
        return null;
    }

    public void Dispose()
    {
        _scene.Dispose();
        _target.Dispose();
        _textures.Dispose();
    }
}
