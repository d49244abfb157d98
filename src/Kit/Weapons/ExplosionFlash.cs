using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// How a blast looks, from pools kept on one object per world and made when the level loads: a white-hot
/// core flash and halo, a warm light that lights the surroundings, a fireball of lumpy flames that swells
/// fast and cools from white-yellow through orange to dark red as it rises, dark smoke billowing behind it
/// and fading over three to four seconds, glowing streaks and tumbling chunks of debris, a scorch mark
/// left on the ground, and a shake of the player's view that falls with distance. Fire, sparks and the
/// core add their light to what lies behind. The bang plays from here too, at the blast's point.
/// The effects draw from a random of their own, so the game's sequence of draws is left as it was.
/// </summary>
public sealed class ExplosionFlash : Component
{
    private const int ScorchCount = 6;
    private const float LightLife = 0.6f;
    private static ExplosionFlash? _shared;

    private readonly MeshRenderer?[] _scorches = new MeshRenderer?[ScorchCount];
    private readonly SeededRandom _random = new(4409);
    private PointLight? _light;
    private float _lightStarted = float.NegativeInfinity;
    private float _lightRange;
    private ParticlePool? _core, _flames, _fire, _smoke, _streaks, _debris;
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
    public static int PooledCount => Alive(_shared) is { } f
        ? f._core!.Capacity + f._flames!.Capacity + f._fire!.Capacity + f._smoke!.Capacity + f._streaks!.Capacity + f._debris!.Capacity + ScorchCount
        : 0;

    protected override void Update()
    {
        var now = Time.time;
        if (_light != null)
        {
            var age = (now - _lightStarted) / LightLife;
            var lit = age < 1;
            if (_light.enabled != lit) _light.enabled = lit;
            if (lit)
            {
                // A hard first flash, then the fire's glow dying away.
                _light.intensity = age < 0.08f ? 4f : 3.2f * (1 - age) * (1 - age);
                _light.range = _lightRange;
            }
        }
    }

    private void Play(Vector3 position, float radius)
    {
        var r = MathF.Min(radius, 6f);
        _light!.transform.position = position + Vector3.UnitY * 0.8f;
        _lightStarted = Time.time;
        _lightRange = r * 5f;
        var random = _random;
        var centre = position + Vector3.UnitY * 0.4f;
        // The white-hot core: a short flash and the halo round it.
        _core!.Emit(centre, Vector3.Zero, 0.14f, r * 1.1f, r * 2.2f, new Color(255, 255, 250), new Color(255, 240, 200, 0));
        _core.Emit(centre, Vector3.Zero, 0.3f, r * 2.6f, r * 4.2f, new Color(255, 236, 190, 200), new Color(255, 170, 80, 0));
        // Tongues of flame thrown out fast.
        for (var k = 0; k < 8; k++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(0.3f, 1.2f), random.Range(-1f, 1f)) * r * 1.6f;
            _flames!.Emit(centre, v, random.Range(0.22f, 0.4f), r * 0.35f, r * 0.75f,
                new Color(255, 245, 200, 255), new Color(200, 60, 10, 0), -1f, 3.5f);
        }
        // The fireball: lumpy flames that swell fast from the centre and cool as they rise.
        for (var k = 0; k < 16; k++)
        {
            var offset = new Vector3(random.Range(-1f, 1f), random.Range(0f, 0.8f), random.Range(-1f, 1f)) * r * 0.3f;
            var v = offset * random.Range(3f, 5f) + Vector3.UnitY * random.Range(0.8f, 2f);
            var hot = (byte)random.Range(225, 250);
            _fire!.Emit(centre + offset, v, random.Range(0.55f, 0.9f), r * 0.3f, r * random.Range(0.8f, 1.15f),
                new Color(255, 250, hot, 255), new Color(110, 16, 6, 0), -2.2f, 3f, new Color(255, 130, 30, 220));
        }
        // Dark smoke billowing up behind the fire: puffs that rise at their own pace, spreading and thinning over three to four seconds.
        for (var k = 0; k < 12; k++)
        {
            var offset = new Vector3(random.Range(-1f, 1f) * r * 0.35f, random.Range(0.3f, 1.8f), random.Range(-1f, 1f) * r * 0.35f);
            var v = new Vector3(offset.X * 0.8f, random.Range(0.8f, 2.6f), offset.Z * 0.8f);
            var grey = (byte)random.Range(26, 50);
            _smoke!.Emit(position + offset, v, random.Range(3f, 4f), r * random.Range(0.4f, 0.6f), r * random.Range(1.3f, 2.3f),
                new Color(grey, (byte)(grey * 0.95f), (byte)(grey * 0.9f), 200), new Color(96, 94, 92, 0), -0.5f, 1.1f,
                new Color((byte)(grey + 20), (byte)(grey + 18), (byte)(grey + 16), 160));
        }
        // Glowing bits flung out, drawn out along their flight as they cool.
        for (var k = 0; k < 15; k++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(0.4f, 1.5f), random.Range(-1f, 1f)) * random.Range(7f, 14f);
            _streaks!.Emit(centre, v, random.Range(0.4f, 0.9f), random.Range(0.2f, 0.35f), 0.08f,
                new Color(255, 240, 190), new Color(200, 50, 10, 0), 9.8f, 0.8f, new Color(255, 160, 50, 230));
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
        light.color = new Color(255, 158, 70);
        light.enabled = false;
        flash._light = light;
        flash._smoke = Pool(holder, "Smoke", 48, "smoke", unlit: false, additive: false);
        flash._core = Pool(holder, "Core", 4, "glow", unlit: true, additive: true);
        flash._flames = Pool(holder, "Flames", 28, "glow", unlit: true, additive: true);
        flash._fire = Pool(holder, "Fire", 40, "smoke", unlit: true, additive: true);
        flash._streaks = Pool(holder, "Streaks", 30, "glow", unlit: true, additive: true, streaks: true);
        var debris = new GameObject("Debris", holder.transform).AddComponent<ParticlePool>();
        debris.Build(48, false, "", false);
        flash._debris = debris;
        _shared = flash;
        return flash;
    }

    private static ParticlePool Pool(GameObject holder, string name, int count, string texture, bool unlit, bool additive, bool streaks = false)
    {
        var pool = new GameObject(name, holder.transform).AddComponent<ParticlePool>();
        pool.Build(count, true, texture, unlit, additive, streaks);
        return pool;
    }
}
