using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// Throws the player's grenades with the grenade key while any are left, taking one from the
/// <see cref="stock"/> (or <see cref="grenadeCount"/> without one) as each leaves the hand; the
/// grenades come from a small pool made when the inventory prepares them.
/// </summary>
public sealed class GrenadeThrower : Component
{
    private Grenade[] _pool = [];
    private float _nextThrow;

    /// <summary>Where the grenades are kept; without one, <see cref="grenadeCount"/> holds them.</summary>
    public IItemStock? stock;
    public int grenadeCount = 3;
    public int poolSize = 3;
    public float throwSpeed = 13f;
    public float cooldown = 1f;
    public float fuse = 2.5f;
    public float damage = 220f;
    public float radius = 7f;

    public FPSPlayer? player;

    /// <summary>Where the grenade leaves the hand and which way it flies: the camera.</summary>
    public Transform? eye;

    /// <summary>The capsule a grenade must not bounce off as it leaves.</summary>
    public Collider? ownCapsule;

    /// <summary>Unscaled time of the last press that found no grenade left.</summary>
    public float emptyPressedAt = float.NegativeInfinity;

    public bool Prepared => _pool.Length > 0;

    public int Count => stock?.Count ?? Math.Max(0, grenadeCount);

    /// <summary>Makes the pool, in the thrower's scene, under a root of its own so grenades fly in world space.</summary>
    public void Prepare()
    {
        if (Prepared) return;
        var root = new GameObject("Grenades");
        _pool = new Grenade[Math.Max(1, poolSize)];
        for (var i = 0; i < _pool.Length; i++)
        {
            _pool[i] = Make(root.transform);
            if (ownCapsule != null) Physics.IgnoreCollision(_pool[i].GetComponent<Collider>()!, ownCapsule);
        }
    }

    protected override void Update()
    {
        if (Time.timeScale <= 0 || !gameObject.World.Input.cursorLocked || !Input.GetActionDown(InputAction.Grenade)) return;
        if (player != null && player.IsDead) return;
        if (Count <= 0) emptyPressedAt = Time.unscaledTime;
        else Throw();
    }

    /// <summary>Throws one grenade along the eye's view; false when none is left, none is free, or too soon.</summary>
    public bool Throw()
    {
        if (Count <= 0 || Time.time < _nextThrow) return false;
        Prepare();
        var grenade = Free();
        if (grenade == null || !Take()) return false;
        _nextThrow = Time.time + cooldown;
        var from = eye ?? transform;
        grenade.fuse = fuse;
        grenade.damage = damage;
        grenade.radius = radius;
        grenade.thrower = player?.transform ?? transform;
        grenade.gameObject.SetActive(true);
        grenade.body.position = from.position + from.forward * 0.5f - from.up * 0.1f;
        var carried = player?.walker?.velocity ?? Vector3.Zero;
        grenade.body.velocity = from.forward * throwSpeed + from.up * 2.5f + carried;
        grenade.body.angularVelocity = from.right * 8f;
        player?.effects?.PlayOneShot(KitSounds.Pin);
        player?.effects?.PlayOneShot(KitSounds.Throw);
        return true;
    }

    private bool Take()
    {
        if (stock != null) return stock.TryTake();
        if (grenadeCount <= 0) return false;
        grenadeCount--;
        return true;
    }

    private Grenade? Free()
    {
        foreach (var g in _pool)
            if (Alive(g) != null && !g.gameObject.activeSelf) return g;
        return null;
    }

    private static Grenade Make(Transform root)
    {
        var obj = new GameObject("Grenade", root);
        obj.transform.localScale = new Vector3(0.14f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = Primitive.Sphere;
        renderer.color = new Color(60, 75, 45);
        obj.AddComponent<SphereCollider>();
        var body = obj.AddComponent<Rigidbody>();
        body.mass = 0.4f;
        body.drag = 0.1f;
        var grenade = obj.AddComponent<Grenade>();
        grenade.body = body;
        obj.SetActive(false);
        return grenade;
    }
}
