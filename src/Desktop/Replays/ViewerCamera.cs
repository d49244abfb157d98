using System.Numerics;
using Engine;

namespace Desktop.Replays;

/// <summary>
/// Where the replay viewer looks from: the recorded player's own eyes, behind the player, or a
/// camera the viewer flies, which show the player's figure in place of the gun at the eyes. The
/// view is set only while the world is drawn and put back after, so the replayed run never sees it.
/// </summary>
public sealed class ViewerCamera
{
    public enum Mode { FirstPerson, Chase, Free }

    // Slate blue, apart from every mode's enemies.
    private static readonly Kit.EnemyLook PlayerLook = new(Color.Hex(0x4a5d78), Color.Hex(0x333d4c), Color.Hex(0xc49a7c), Color.Hex(0x3a4a60),
        Color.Hex(0x23282f)) { accent = Color.Hex(0x8fb3d9) };

    private readonly Action<World> _starting;
    private readonly Action<World> _ended;
    private readonly List<MeshRenderer> _hidden = new();
    private World? _world;
    private GameObject? _figure;
    private Transform? _placed;
    private Transform[] _legs = [];
    private Kit.WeaponLook _carried;
    private float _stride, _striding;
    private Vector3 _position;
    private Quaternion _rotation;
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

    /// <summary>Sets the view around every drawing of <paramref name="world"/> (a screenshot's redraw too), no longer of the last one watched.</summary>
    public void Watch(World world)
    {
        if (_world != null)
        {
            _world.DrawStarting -= _starting;
            _world.DrawEnded -= _ended;
        }
        _world = world;
        _figure = null;
        world.DrawStarting += _starting;
        world.DrawEnded += _ended;
    }

    public ViewerCamera()
    {
        _starting = DrawStarting;
        _ended = DrawEnded;
    }

    // Chase and free views move the camera, show the player's figure and hide the gun held at the eyes.
    private void DrawStarting(World world)
    {
        _placed = null;
        var camera = MainCamera(world);
        if (camera == null || mode == Mode.FirstPerson) return;
        _placed = camera;
        (_position, _rotation) = (camera.localPosition, camera.localRotation);
        ShowFigure(world, camera);
        HideHeld(camera);
        Place(camera);
    }

    private void DrawEnded(World world)
    {
        if (_placed == null) return;
        _placed.localPosition = _position;
        _placed.localRotation = _rotation;
        _placed = null;
        for (var i = 0; i < _hidden.Count; i++) _hidden[i].enabled = true;
        _hidden.Clear();
        if (_figure is { IsDestroyed: false }) _figure.SetActive(false);
    }

    // The figure stands where the player does, facing where the player looks; it is shown only while drawn.
    private void ShowFigure(World world, Transform camera)
    {
        var player = camera.parent;
        if (player == null || player.gameObject.GetComponent<Kit.FPSPlayer>() == null) return;
        if (_figure == null || _figure.IsDestroyed)
        {
            _figure = Kit.SoldierFigure.Build(world, "ReplayPlayerFigure", PlayerLook);
            _figure.SetActive(false);
            Component.DontDestroyOnLoad(_figure);
            _legs = Kit.SoldierFigure.Legs(_figure);
            _carried = Kit.WeaponLook.Rifle;
        }
        // The figure carries the family of the weapon in hand, read off its view model; nothing in play is touched.
        var held = player.gameObject.GetComponent<Kit.FPSPlayer>()!.weapons?.CurrentWeapon?.model?.gameObject.GetComponent<Kit.ViewModel>();
        if (held != null && held.look != _carried)
        {
            _carried = held.look;
            Kit.SoldierFigure.Carry(_figure, PlayerLook, _carried);
        }
        var facing = camera.forward;
        // The legs step with the ground the player covers; they come to rest when the player stops.
        var moved = new Vector2(player.position.X - _figure.transform.position.X, player.position.Z - _figure.transform.position.Z).Length();
        if (moved < 2f) _stride = (_stride + moved / 1.5f * MathF.Tau) % MathF.Tau;
        _striding = Math.Clamp(_striding + (moved > 0.004f ? 0.2f : -0.1f), 0, 1);
        Kit.SoldierFigure.Stride(_legs, _stride, _striding);
        _figure.transform.position = player.position;
        _figure.transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(facing.X, facing.Z), 0, 0);
        _figure.SetActive(true);
    }

    private void HideHeld(Transform at)
    {
        for (var i = 0; i < at.childCount; i++)
        {
            var child = at.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            if (child.gameObject.GetComponent<MeshRenderer>() is { enabled: true } mesh)
            {
                mesh.enabled = false;
                _hidden.Add(mesh);
            }
            HideHeld(child);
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
