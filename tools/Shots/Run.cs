using System.Numerics;
using Desktop.Rendering;
using Engine;
using Game;
using Game.Mission;
using Kit;

namespace Shots;

/// <summary>One level in the shared window, stepped by hand: the scenes the screenshots stage.</summary>
internal sealed class Run : IDisposable
{
    private readonly DesktopWindow _window;
    private readonly SqlitePrefs _prefs;
    private readonly World _world;

    public Run(DesktopWindow window, string dir, int level, int quality)
    {
        _window = window;
        var data = Path.Combine(dir, $"run-{level}-{quality}");
        Directory.CreateDirectory(data);
        _prefs = SqlitePrefs.Open(data, TimeProvider.System);
        _world = GameSetup.CreateWorld(_prefs, new NoHost(), TimeProvider.System, seed: 7);
        _world.Ui.SetScreenSize(Program.Width, Program.Height);
        _world.Renderer = window.Renderer;
        LevelEntry.Boot(_world, level, bot: false, quitAtEnd: false);
        _world.App.SetQualityLevel(quality);
    }

    private Transform Eye => FPSPlayer.Current!.playerCamera!.transform;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _window.BeginFrame(_world, devicesDriveInput: false);
            _world.Step(Program.Step);
        }
    }

    public void Shot(string path) => _window.SaveScreenshot(path);

    /// <summary>Enemies stand where they are and hold fire.</summary>
    public void Freeze()
    {
        for (var i = 0; i < EnemyRegistry.Count; i++)
        {
            var ai = EnemyRegistry.At(i);
            ai.enabled = false;
            if (ai.attack != null) ai.attack.enabled = false;
            if (ai.agent != null) ai.agent.enabled = false;
        }
    }

    /// <summary>
    /// The first enemy alone, facing the player <paramref name="metres"/> away in the first direction
    /// round from ahead with nothing in between, the player turned to it; the others out of sight.
    /// </summary>
    public void EnemyAt(int metres)
    {
        var eye = Eye;
        var flat = Vector3.Normalize(new Vector3(eye.forward.X, 0, eye.forward.Z));
        for (var turn = 0; turn < 36; turn++)
        {
            var angle = (turn % 2 == 0 ? 1 : -1) * (turn + 1) / 2 * 10f * MathF.PI / 180f;
            var dir = Vector3.Transform(flat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            var clear = true;
            foreach (var height in (float[])[0.3f, 1f, 1.6f])
                clear &= !Physics.Raycast(new Vector3(eye.position.X, height, eye.position.Z), dir, out _, metres + 1.5f, 1 << KitLayers.Default);
            if (!clear) continue;
            flat = dir;
            break;
        }
        // A few degrees aside, so the crosshair does not cover the figure.
        FPSPlayer.Current!.look!.LookAlong(Vector3.Transform(flat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.07f)));
        for (var i = 0; i < EnemyRegistry.Count; i++)
        {
            var root = EnemyRegistry.At(i).transform;
            if (i > 0)
            {
                root.position = new Vector3(0, -50, 0);
                continue;
            }
            var at = new Vector3(eye.position.X, 0, eye.position.Z) + flat * metres;
            root.position = at;
            root.rotation = Transform.Euler(0, MathF.Atan2(-flat.X, -flat.Z) * 180f / MathF.PI, 0);
        }
    }

    /// <summary>Shots' marks and bursts where rays across the view strike: the ground below, walls and cover ahead.</summary>
    public void Impacts()
    {
        var marks = GameObject.Find("ImpactMarks")!.GetComponent<ImpactMarks>()!;
        var eye = Eye;
        var seen = new SortedSet<SurfaceKind>();
        for (var yaw = -24; yaw <= 24; yaw += 8)
        foreach (var pitch in (float[])[-14f, -3f, 2f])
        {
            var dir = Vector3.Transform(eye.forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
            dir = Vector3.Normalize(dir + Vector3.UnitY * MathF.Tan(pitch * MathF.PI / 180f));
            if (!Physics.Raycast(eye.position, dir, out var hit, 30f, 1 << KitLayers.Default)) continue;
            var kind = Surface.Of(hit.collider);
            seen.Add(kind);
            marks.Mark(hit.point, hit.normal, kind);
        }
        Console.WriteLine($"impacts on {string.Join(", ", seen)}");
    }

    private static FPSPlayer Player => FPSPlayer.Current!;

    /// <summary>Turns the view, body and camera, to look at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target)
    {
        var to = target - Eye.position;
        var look = Player.look!;
        look.LookAlong(to);
        look.pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
    }

    /// <summary>The first enemy's head, left with one hit point and shot at with a steady pistol.</summary>
    public bool Headshot()
    {
        var enemy = EnemyRegistry.At(0);
        var head = HeadOf(enemy.transform);
        if (head == null) return false;
        enemy.GetComponent<CharacterDamage>()!.hitPoints = 1;
        LookAt(head.transform.position);
        var weapon = Player.weapons!.CurrentWeapon!;
        weapon.spread = weapon.aimSpread = 0;
        Frames(1);
        LookAt(head.transform.position);
        Fire();
        return GameManager.Instance!.headShots > 0;
    }

    private static LocationDamage? HeadOf(Transform t)
    {
        if (t.gameObject.GetComponent<LocationDamage>() is { headShot: not null } head) return head;
        for (var i = 0; i < t.childCount; i++)
            if (HeadOf(t.GetChild(i)) is { } found) return found;
        return null;
    }

    /// <summary>A hit on the player from <paramref name="side"/> metres to its right (negative: left).</summary>
    public void HitFrom(float side, float damage)
    {
        var attacker = new GameObject(_world, "Attacker").transform;
        attacker.position = Eye.position + Eye.right * side;
        Player.ApplyDamage(damage, attacker, isMeleeAttack: false);
    }

    public void Health(float hitPoints) => Player.hitPoints = hitPoints;

    public void Clip(int bullets) => Player.weapons!.CurrentWeapon!.bulletsLeft = bullets;

    public void Select(string weapon)
    {
        var weapons = Player.weapons!;
        var position = WeaponRoster.PositionOf(weapon);
        weapons.GiveWeapon(position, 30);
        weapons.SelectWeapon(position);
    }

    /// <summary>Holds the aim button (the scope on a marksman's rifle) for the next frames.</summary>
    public void Aim(bool held)
    {
        _world.Input.cursorLocked = true;
        _world.Input.SetMouseButton(1, held);
    }

    public bool UseHealthKit()
    {
        var kits = Player.GetComponent<HealthKits>()!;
        kits.stock = null;
        kits.kitCount = 3;
        return kits.Use();
    }

    /// <summary>Runs frames until the fail panel shows; false if it never came.</summary>
    public bool UntilFailed(int most)
    {
        for (var i = 0; i < most; i++)
        {
            if (GameManager.Instance?.levelFailPanel?.activeInHierarchy == true) return true;
            Frames(1);
        }
        return false;
    }

    public void Restart()
    {
        GameManager.Instance!._RestartButton();
        Frames(90);
        Freeze();
    }

    public void Rifle()
    {
        var weapons = FPSPlayer.Current!.weapons!;
        weapons.GiveWeapon(3, 100);
        weapons.SelectWeapon(3);
    }

    /// <summary>One pull of the trigger, held for a frame.</summary>
    public void Fire()
    {
        _world.Input.cursorLocked = true;
        _world.Input.SetMouseButton(0, true);
        Frames(1);
        _world.Input.SetMouseButton(0, false);
    }

    public void Reload() => FPSPlayer.Current!.weapons!.CurrentWeapon!.StartReload();

    public void Blast(float metres)
    {
        var eye = Eye;
        var flat = Vector3.Normalize(new Vector3(eye.forward.X, 0, eye.forward.Z));
        Explosion.Detonate(new Vector3(eye.position.X, 0.3f, eye.position.Z) + flat * metres, 5f, 0f, null, byPlayer: false);
    }

    public void Death() => Camera.main!.desaturation = 1f;

    public void Dispose() => _prefs.Dispose();
}
