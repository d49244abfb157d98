using System.Numerics;
using Desktop.Rendering;
using Engine;
using Game;
using Game.Mission;
using Kit;

namespace Shots;

/// <summary>
/// Stages the scenes of docs/screenshots in the real window and writes them: each mode at every
/// quality level, one enemy at 10, 25 and 40 m per theme, impacts on three surfaces and a grenade's
/// fireball and smoke. Run under xvfb-run: `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Shots -- DIR`.
/// </summary>
public static class Program
{
    private const int Width = 1280, Height = 720;
    private const float Step = 1f / 60f;
    private static readonly (int Level, string Name)[] Modes = [(1, "desert"), (20, "snow"), (30, "night")];
    private static readonly string[] Qualities = ["low", "medium", "high"];

    public static int Main(string[] args)
    {
        var outDir = Path.GetFullPath(args.Length > 0 ? args[0] : "docs/screenshots");
        Directory.CreateDirectory(outDir);
        var dir = Directory.CreateTempSubdirectory("shots-").FullName;
        using var window = DesktopWindow.Open(Width, Height, "shots", Path.Combine(AppContext.BaseDirectory, "assets"), dir);
        foreach (var (level, name) in Modes)
        {
            for (var q = 0; q < Qualities.Length; q++)
            {
                using var run = new Run(window, dir, level, q);
                run.Frames(120);
                run.Freeze();
                run.Frames(2);
                run.Shot(Path.Combine(outDir, $"{name}-{Qualities[q]}.png"));
                if (q != 2) continue;
                run.Impacts();
                run.Frames(9);
                run.Shot(Path.Combine(outDir, $"impacts-{name}.png"));
                run.Frames(60);
                foreach (var metres in (int[])[10, 25, 40])
                {
                    run.EnemyAt(metres);
                    run.Frames(20);
                    run.Shot(Path.Combine(outDir, $"enemy-{name}-{metres}m.png"));
                }
                if (name != "desert") continue;
                run.Rifle();
                run.Frames(60);
                run.Fire();
                run.Shot(Path.Combine(outDir, "muzzle-flash.png"));
                run.Frames(1);
                run.Shot(Path.Combine(outDir, "tracer.png"));
                run.Frames(40);
                run.Reload();
                run.Frames(45);
                run.Shot(Path.Combine(outDir, "reload-rifle.png"));
                run.Frames(120);
                run.Blast(9f);
                run.Frames(8);
                run.Shot(Path.Combine(outDir, "grenade-fireball.png"));
                run.Frames(70);
                run.Shot(Path.Combine(outDir, "grenade-smoke.png"));
                run.Death();
                run.Frames(2);
                run.Shot(Path.Combine(outDir, "death-grey.png"));
            }
        }
        return 0;
    }

    private sealed class Run : IDisposable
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
            _world.Ui.SetScreenSize(Width, Height);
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
                _world.Step(Step);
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
}
