using System.Numerics;
using Engine;

namespace Desktop.Replays;

/// <summary>
/// Where the replay viewer looks from: the recorded player's own eyes, behind the player, or a
/// camera the viewer flies. The view is set only while a frame is drawn and put back after, so the
/// replayed run never sees it.
/// </summary>
public sealed class ViewerCamera
{
    public enum Mode { FirstPerson, Chase, Free }

    private Vector3 _freePosition;
    private float _yaw, _pitch;
    private bool _freePlaced;

    public Mode mode { get; private set; }

    public string Name => mode switch { Mode.Chase => "chase camera", Mode.Free => "free camera", _ => "first person" };

    public void Next()
    {
        mode = (Mode)(((int)mode + 1) % 3);
        _freePlaced = false;
    }

    /// <summary>Flies the free camera: <paramref name="move"/> in its own axes (x right, y up, z forward), turns in radians.</summary>
    public void Fly(Vector3 move, float yaw, float pitch)
    {
        _yaw += yaw;
        _pitch = Math.Clamp(_pitch + pitch, -1.5f, 1.5f);
        var turn = Quaternion.CreateFromYawPitchRoll(_yaw, _pitch, 0);
        _freePosition += Vector3.Transform(new Vector3(move.X, 0, move.Z), turn) + new Vector3(0, move.Y, 0);
    }

    /// <summary>Draws through <paramref name="draw"/> with the main camera moved to this view, then puts it back.</summary>
    public void Render(World world, Action<World> draw)
    {
        var camera = MainCamera(world);
        if (camera == null || mode == Mode.FirstPerson)
        {
            draw(world);
            return;
        }
        var (position, rotation) = (camera.localPosition, camera.localRotation);
        Place(camera);
        try
        {
            draw(world);
        }
        finally
        {
            camera.localPosition = position;
            camera.localRotation = rotation;
        }
    }

    // The camera the renderer draws through: the first live one.
    private static Transform? MainCamera(World world)
    {
        var cameras = world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].isActiveAndEnabled) return cameras[i].transform;
        return null;
    }

    private void Place(Transform camera)
    {
        var eye = camera.position;
        var facing = camera.forward;
        var flat = Vector3.Normalize(new Vector3(facing.X, 0, facing.Z) + new Vector3(0, 0, 1e-4f));
        if (mode == Mode.Chase)
        {
            var from = eye - flat * 4f + new Vector3(0, 1.6f, 0);
            camera.position = from;
            camera.rotation = LookRotation(eye + flat * 6f - from);
            return;
        }
        if (!_freePlaced)
        {
            _freePlaced = true;
            _freePosition = eye - flat * 6f + new Vector3(0, 4f, 0);
            _yaw = MathF.Atan2(flat.X, flat.Z);
            _pitch = 0.45f;
        }
        camera.position = _freePosition;
        camera.rotation = Quaternion.CreateFromYawPitchRoll(_yaw, _pitch, 0);
    }

    private static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(d.X, d.Z);
        var pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }
}
