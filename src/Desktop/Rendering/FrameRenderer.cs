using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws a whole frame: the 3D scene through the main camera (or a dark backdrop without one),
/// then the UI at the window's full resolution. The 3D side (its target, its renderer) is made
/// when first needed: frames without a 3D scene (the start-up screen) make one piece of it, ready
/// one quality's shaders, send one texture or fill one font atlas, each, so neither the first frame
/// nor the first menu frame stalls on them. Once all is made, the start-up's leftovers are let go.
/// </summary>
internal sealed class FrameRenderer : IRenderer, IDisposable
{
    private static readonly Raylib_cs.Color Backdrop = new((byte)16, (byte)22, (byte)31, (byte)255);

    private readonly TextureLibrary _textures;
    private readonly FrameProbe _probe = new();
    private readonly UiRenderer _ui;
    private readonly FontSet _fonts;
    private SceneRenderer? _scene;
    private SceneTarget? _target;
    private World? _last;
    private bool _warm;
    private bool _targetPrepared;
    private int _levelsPrepared;
    private int _startFrames;

    public FrameRenderer(FontSet fonts, TileBaker tiles)
    {
        _fonts = fonts;
        _textures = new TextureLibrary(tiles);
        _ui = new UiRenderer(fonts, _textures);
    }

    /// <summary>Marks the stages of each frame and counts what they draw.</summary>
    public FrameProbe Probe => _probe;

    public void Render(World world)
    {
        _last = world;
        _probe.Start();
        Raylib.BeginDrawing();
        var scene = Draw(world);
        _probe.Mark(RenderStage.Ui);
        Raylib.EndDrawing();
        _probe.Mark(RenderStage.Present);
        // Nothing extra at the first frame: it is the one the player waits for.
        if (!scene && !_warm && ++_startFrames > 1) WarmNext(world);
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
        if (camera != null) (_target ??= new SceneTarget(_probe)).Draw(_scene ??= new SceneRenderer(_textures, _probe), world, camera, width, height, level);
        else Raylib.ClearBackground(Backdrop);
        _ui.Draw(world);
        return camera != null;
    }

    private void WarmNext(World world)
    {
        var level = world.App.QualityLevel;
        if (_target == null) _target = new SceneTarget(_probe);
        else if (!_targetPrepared)
        {
            _target.Prepare(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), level);
            _targetPrepared = true;
        }
        else if (_scene == null)
        {
            _scene = new SceneRenderer(_textures, _probe);
            _target.Prepare(_scene, level);
        }
        else if (!_textures.WarmNext() && !_fonts.WarmNext() && !_textures.Pending)
        {
            // Last, the other qualities' shaders, one a frame, so a change in Settings does not stall on them.
            if (_levelsPrepared < ApplicationServices.QualityLevelCount)
            {
                if (_levelsPrepared != level) _target.Prepare(_scene, _levelsPrepared);
                _levelsPrepared++;
                return;
            }
            _warm = true;
            _fonts.LetGoBigFonts();
            // What start-up made and dropped goes now, not in the middle of play.
            GC.Collect();
        }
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
        _scene?.Dispose();
        _target?.Dispose();
        _textures.Dispose();
    }
}
