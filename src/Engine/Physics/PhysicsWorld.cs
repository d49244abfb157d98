using System.Numerics;

namespace Engine;

/// <summary>
/// One world's physics: its colliders, bodies and joints, stepped at a fixed rate from scaled frame
/// time (slow motion slows it, a time scale of 0 holds it), and the casts and overlaps against them.
/// Bodies are drawn between steps at a blend of their last two poses, so slow motion stays smooth.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly BodySolver _solver;
    private float _fixedDeltaTime = 1f / 60f;
    private int _substeps = 8;
    private float _accumulator;

    internal readonly PhysicsRegistry Registry;
    internal readonly List<Joint> Joints = new();
    internal readonly CollisionFilter Filter = new();
    internal readonly SceneQueries Queries;

    internal PhysicsWorld(World world)
    {
        _world = world;
        Registry = new PhysicsRegistry(Filter, world.Poses);
        _solver = new BodySolver(this);
        Queries = new SceneQueries(this);
    }

    public Vector3 gravity = new(0f, -9.81f, 0f);
    public float staticFriction = 0.6f;
    public float dynamicFriction = 0.45f;

    /// <summary>Share of the approach speed a body keeps when it bounces (hits faster than <see cref="bounceThreshold"/>).</summary>
    public float bounciness = 0.05f;

    public float bounceThreshold = 1f;

    /// <summary>Share of a touching body's rolling spin that fades per second of contact.</summary>
    public float rollingFriction = 3f;

    /// <summary>
    /// A body whose kinetic energy per kilogram (m²/s²) stays below this for <see cref="sleepDelay"/> seconds,
    /// together with everything it is jointed to, sleeps.
    /// </summary>
    public float sleepThreshold = 0.005f;

    public float sleepDelay = 0.5f;
    public float maxAngularVelocity = 50f;

    /// <summary>Fastest speed (m/s) at which a contact pushes an overlapping body out.</summary>
    public float maxDepenetrationSpeed = 10f;

    /// <summary>
    /// Let separate islands (ragdolls apart from each other) be solved at once on helper threads. The
    /// results are the same to the bit either way; a small step stays on the calling thread.
    /// </summary>
    public bool parallelIslands = true;

    /// <summary>
    /// Keep each dynamic body's place in the step between steps while no body came, went, turned kinematic
    /// or changed parent. The results are the same to the bit either way; off deals them afresh each step.
    /// </summary>
    public bool keepBodyPlaces = true;

    /// <summary>Steps run in one frame at most; a longer backlog is dropped rather than stalling the game.</summary>
    public int maximumStepsPerFrame = 10;

    /// <summary>Seconds of game time per step.</summary>
    public float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (value is > 0.0005f and <= 0.25f) _fixedDeltaTime = value;
            else Log.Warning($"Physics step {value} s is outside 0.0005-0.25 s; keeping {_fixedDeltaTime}");
        }
    }

    /// <summary>Solver passes per step; more makes stacks and ragdolls stiffer and costs more.</summary>
    public int substeps
    {
        get => _substeps;
        set
        {
            if (value is >= 1 and <= 64) _substeps = value;
            else Log.Warning($"Physics substeps {value} outside 1-64; keeping {_substeps}");
        }
    }

    /// <summary>Fixed steps run since the world was built.</summary>
    public long stepCount { get; private set; }

    public int colliderCount => Colliders.Count;
    public int bodyCount => Bodies.Count;

    internal PoseClock Poses => _world.Poses;
    internal List<Collider> Colliders => Registry.Colliders;
    internal List<Rigidbody> Bodies => Registry.Bodies;

    /// <summary>Bodies that were simulated in the last step (awake and dynamic).</summary>
    public int awakeBodyCount => _solver.AwakeCount;

    /// <summary>The frame's physics: as many fixed steps as the scaled time allows, then the blended poses.</summary>
    internal void Step()
    {
        var dt = _world.Time.deltaTime;
        if (!(dt > 0)) return;
        using var profiled = StepProfile.Enter(ProfileSection.Physics);
        try
        {
            Advance(dt);
        }
        catch (Exception e)
        {
            _accumulator = 0;
            Log.Error($"Physics step failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void Advance(float dt)
    {
        _accumulator += dt;
        var steps = 0;
        // A hair of tolerance so that five frames of a fifth of a step make one step despite rounding.
        while (_accumulator >= _fixedDeltaTime * 0.9999f)
        {
            if (steps == maximumStepsPerFrame)
            {
                _accumulator = 0;
                break;
            }
            _solver.Simulate(_fixedDeltaTime);
            _accumulator = MathF.Max(0, _accumulator - _fixedDeltaTime);
            stepCount++;
            steps++;
        }
        _solver.WriteTransforms(Math.Clamp(_accumulator / _fixedDeltaTime, 0f, 1f));
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool includeTriggers = false) =>
        Queries.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool includeTriggers = false) =>
        Queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, includeTriggers);

    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool includeTriggers = false) =>
        Queries.RaycastAll(origin, direction, results, maxDistance, layerMask, includeTriggers);

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Physics.AllLayers, bool includeTriggers = false) =>
        Queries.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    public void IgnoreCollision(Collider a, Collider b, bool ignore = true) => Filter.Ignore(a, b, ignore);

    public bool GetIgnoreCollision(Collider a, Collider b) => Filter.Ignored(a, b);

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (LayerMask.IsLayer(layer1) && LayerMask.IsLayer(layer2)) Filter.IgnoreLayers(layer1, layer2, ignore);
        else Log.Warning($"IgnoreLayerCollision: layers {layer1} and {layer2} must be 0-31");
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) => Filter.LayersIgnored(layer1, layer2);

    internal void Add(Collider c) => Registry.Add(c);

    internal void Remove(Collider c) => Registry.Remove(c);

    internal void Add(Rigidbody body) => Registry.Add(body);

    internal void Remove(Rigidbody body) => Registry.Remove(body);

    internal void Add(Joint joint) => Joints.Add(joint);

    internal void Remove(Joint joint) => Joints.Remove(joint);

    internal Rigidbody? BodyOf(Collider c)
    {
        Registry.EnsureAttachments();
        return c.Body;
    }

    internal void RefreshMass(BodyState body)
    {
        Registry.EnsureAttachments();
        MassProperties.Update(body);
    }
}
