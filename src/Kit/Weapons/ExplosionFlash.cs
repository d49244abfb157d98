using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// How a blast looks, from pools kept on one object per world and made when the level loads: a white
/// flash that lights the surroundings, a fireball of lumpy flames that swells and cools, sparks, smoke that rises and
/// fades over seconds, debris, a scorch mark left on the ground, and a shake of the player's view that
/// falls with distance. The bang plays from here too, at the blast's point.
/// </summary>
public sealed class ExplosionFlash : Component
{
    private const int ScorchCount = 6;
    private static ExplosionFlash? _shared;

    private readonly MeshRenderer?[] _scorches = new MeshRenderer?[ScorchCount];
    private readonly SeededRandom _random = new(4409);
    private PointLight? _light;
    private float _lightStarted = float.NegativeInfinity;
    private float _lightRange;
    private ParticlePool? _flames, _fire, _smoke, _debris;
    private int _nextScorch;

    /// <summary>Makes the pools for this world if they are not there yet (at level load).</summary>
    public static void Prepare()
    {
        if (Alive(_shared) == null) Create();
    }

    public static void Show(Vector3 position, float radius)
    {
        var flash = Alive(_shared) ?? Create();
        flash.Play(position, radius);
        EffectEvents.RaiseExplosion(position, radius);
    }

    /// <summary>Particles and marks the blast pools hold, busy or not.</summary>
    public static int PooledCount => Alive(_shared) is { } f ? f._flames!.Capacity + f._fire!.Capacity + f._smoke!.Capacity + f._debris!.Capacity + ScorchCount : 0;

    protected override void Update()
    {
        var now = Time.time;
        if (_light != null)
        {
            var age = (now - _lightStarted) / 0.3f;
            var lit = age < 1;
            if (_light.enabled != lit) _light.enabled = lit;
            if (lit)
            {
                _light.intensity = 2.6f * (1 - age) * (1 - age);
                _light.range = _lightRange;
            }
        }
    }

    private void Play(Vector3 position, float radius)
    {
        var r = MathF.Min(radius, 6f);
        _light!.transform.position = position + Vector3.UnitY * 0.8f;
        _lightStarted = Time.time;
        _lightRange = r * 4f;
        var random = _random;
        _flames!.Emit(position + Vector3.UnitY * 0.4f, Vector3.Zero, 0.2f, r * 2.4f, r * 3f, new Color(255, 250, 230), new Color(255, 190, 100, 0));
        for (var k = 0; k < 6; k++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(0.3f, 1.2f), random.Range(-1f, 1f)) * r * 1.4f;
            _flames.Emit(position + Vector3.UnitY * 0.3f, v, random.Range(0.25f, 0.45f), r * 0.4f, r * 0.7f,
                new Color(255, 220, 120, 230), new Color(230, 90, 20, 0), -1f, 3f);
        }
        // The fireball: lumpy flames that swell from the centre, yellow-white to deep red as they cool.
        for (var k = 0; k < 16; k++)
        {
            var offset = new Vector3(random.Range(-1f, 1f), random.Range(0f, 0.8f), random.Range(-1f, 1f)) * r * 0.35f;
            var v = offset * random.Range(2f, 3.5f) + Vector3.UnitY * random.Range(0.5f, 1.5f);
            var hot = (byte)random.Range(215, 250);
            _fire!.Emit(position + Vector3.UnitY * 0.4f + offset, v, random.Range(0.4f, 0.65f), r * 0.35f, r * random.Range(0.8f, 1.2f),
                new Color(255, hot, (byte)(hot * 0.6f), 255), new Color(255, 100, 10, 0), -1.5f, 2.5f);
        }
        for (var k = 0; k < 12; k++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(0.4f, 1.1f), random.Range(-1f, 1f)) * r * 0.5f;
            var grey = (byte)random.Range(40, 90);
            _smoke!.Emit(position + Vector3.UnitY * random.Range(0.3f, 1f), v, random.Range(2.2f, 3.6f), r * 0.6f, r * random.Range(1.4f, 2.2f),
                new Color(grey, grey, grey, 170), new Color(110, 110, 110, 0), -0.4f, 1.2f);
        }
        for (var k = 0; k < 14; k++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(0.6f, 1.6f), random.Range(-1f, 1f)) * random.Range(4f, 9f);
            _debris!.Emit(position + Vector3.UnitY * 0.3f, v, random.Range(0.9f, 1.5f), random.Range(0.05f, 0.12f), 0.04f,
                new Color(50, 44, 38), new Color(30, 28, 26), 9.8f, 0.3f);
        }
        Scorch(position, r);
        Shake(position, radius);
        ClipAtPoint.Play(KitSounds.Explosion, position, 1f, 1f, 1f, 6f, 500f);
    }

    private void Scorch(Vector3 position, float r)
    {
        var mark = _scorches[_nextScorch]!;
        _nextScorch = (_nextScorch + 1) % ScorchCount;
        mark.transform.position = new Vector3(position.X, MathF.Max(0, position.Y - 0.3f) + 0.012f + _nextScorch * 0.002f, position.Z);
        mark.transform.rotation = Transform.Euler(0, _random.Range(0f, 360f), 0);
        mark.transform.localScale = new Vector3(r * 1.1f, 1, r * 1.1f);
        mark.enabled = true;
    }

    // The player's view shakes hard close by and less with distance, to nothing at ten radii.
    private void Shake(Vector3 position, float radius)
    {
        var camera = Camera.main;
        var look = camera?.gameObject.GetComponentInParent<MouseLook>();
        if (camera == null || look == null) return;
        var distance = Vector3.Distance(camera.transform.position, position);
        var strength = Math.Clamp(1f - distance / (radius * 10f), 0f, 1f);
        strength *= strength * 5f;
        if (strength <= 0.01f) return;
        look.Kick(strength, _random.Range(-1f, 1f) * strength, _random.Range(-1f, 1f) * strength * 1.5f);
    }

    // Built here rather than in Awake, so a blast during a scene's construction finds it ready.
    private static ExplosionFlash Create()
    {
        var holder = new GameObject("Explosions");
        var flash = holder.AddComponent<ExplosionFlash>();
        for (var i = 0; i < ScorchCount; i++)
        {
            var mark = new GameObject("Scorch", holder.transform).AddComponent<MeshRenderer>();
            mark.mesh = Primitive.Plane;
            mark.texture = "scorch";
            mark.color = new Color(18, 15, 12, 235);
            mark.castShadows = false;
            mark.enabled = false;
            flash._scorches[i] = mark;
        }
        var light = new GameObject("BlastLight", holder.transform).AddComponent<PointLight>();
        light.color = new Color(255, 190, 110);
        light.enabled = false;
        flash._light = light;
        flash._flames = Pool(holder, "Flames", 28, true, "glow", true);
        flash._fire = Pool(holder, "Fire", 40, true, "smoke", true);
        flash._smoke = Pool(holder, "Smoke", 48, true, "smoke", false);
        flash._debris = Pool(holder, "Debris", 48, false, "", false);
        _shared = flash;
        return flash;
    }

    private static ParticlePool Pool(GameObject holder, string name, int count, bool sprites, string texture, bool unlit)
    {
        var pool = new GameObject(name, holder.transform).AddComponent<ParticlePool>();
        pool.Build(count, sprites, texture, unlit);
        return pool;
    }
}
