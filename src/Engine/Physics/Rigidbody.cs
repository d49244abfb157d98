using System.Numerics;

namespace Engine;

/// <summary>
/// Lets the physics world move its object: gravity, forces, and contacts with static colliders and
/// the ground, stepped at a fixed rate. A kinematic body is moved only by its transform and pushes
/// dynamic bodies as a static collider would. A body that has been still for a moment sleeps until
/// something wakes it (a force, a new velocity, a teleport).
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;

    internal readonly BodyState State;

    public Rigidbody() => State = new BodyState(this);

    public bool useGravity = true;

    /// <summary>Linear damping per second (0: none).</summary>
    public float drag;

    /// <summary>Angular damping per second.</summary>
    public float angularDrag = 0.05f;

    /// <summary>The body keeps its rotation; only its position is simulated.</summary>
    public bool freezeRotation;

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                Log.Warning($"Rigidbody on '{name}': mass {value} is not positive; keeping {_mass}");
                return;
            }
            _mass = value;
        }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            // Either way the next step takes the pose from the transform, at rest.
            State.V = State.W = State.PendingLinear = State.PendingAngular = Vector3.Zero;
            State.Synced = false;
            WakeUp();
        }
    }

    /// <summary>Linear velocity in metres per second; setting it wakes the body.</summary>
    public Vector3 velocity
    {
        get => State.V;
        set
        {
            if (!Checked(value, "velocity")) return;
            State.V = value;
            WakeUp();
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 angularVelocity
    {
        get => State.W;
        set
        {
            if (!Checked(value, "angular velocity")) return;
            State.W = value;
            WakeUp();
        }
    }

    /// <summary>The simulated position of the object's origin; setting it teleports the body.</summary>
    public Vector3 position
    {
        get => Simulated ? State.Origin : transform.position;
        set
        {
            if (!Checked(value, "position")) return;
            transform.position = value;
            State.Synced = false;
            WakeUp();
        }
    }

    /// <summary>The simulated rotation; setting it teleports the body.</summary>
    public Quaternion rotation
    {
        get => Simulated ? State.Q : transform.rotation;
        set
        {
            if (!(value.LengthSquared() > 1e-12f) || !float.IsFinite(value.LengthSquared()))
            {
                Log.Warning($"Rigidbody on '{name}': ignored an invalid rotation");
                return;
            }
            transform.rotation = Quaternion.Normalize(value);
            State.Synced = false;
            WakeUp();
        }
    }

    /// <summary>The centre of mass in world space (the mean of the colliders' centres).</summary>
    public Vector3 worldCenterOfMass => Simulated ? State.X : transform.position + Vector3.Transform(State.LocalCom, transform.rotation);

    /// <summary>
    /// Applies a force through the centre of mass. <see cref="ForceMode.Impulse"/> changes the velocity at
    /// once by force / mass; <see cref="ForceMode.VelocityChange"/> by the vector itself; the other modes act
    /// over the next fixed step. Kinematic bodies and bodies on inactive objects ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Checked(force, "force") || _isKinematic || !isActiveAndEnabled) return;
        switch (mode)
        {
            case ForceMode.Force: State.PendingLinear += force / _mass; break;
            case ForceMode.Acceleration: State.PendingLinear += force; break;
            case ForceMode.Impulse: State.V += force / _mass; break;
            case ForceMode.VelocityChange: State.V += force; break;
        }
        WakeUp();
    }

    /// <summary>As <see cref="AddForce"/>, at a world point: off the centre of mass it also spins the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        if (!Checked(point, "force point") || !Checked(force, "force") || _isKinematic || !isActiveAndEnabled) return;
        AddForce(force, mode);
        gameObject.World.Physics.RefreshMass(State);
        var torque = Vector3.Cross(point - worldCenterOfMass, force);
        var spin = torque * (mode is ForceMode.Force or ForceMode.Impulse ? 1f : _mass);
        var local = Vector3.Transform(spin, Quaternion.Conjugate(rotation)) * State.InvInertia;
        var change = Vector3.Transform(local, rotation);
        if (mode is ForceMode.Impulse or ForceMode.VelocityChange) State.W += change;
        else State.PendingAngular += change;
    }

    public bool IsSleeping() => !State.Awake;

    public void WakeUp()
    {
        State.Awake = true;
        State.SleepTimer = 0;
    }

    public void Sleep()
    {
        State.Awake = false;
        State.V = State.W = Vector3.Zero;
    }

    protected internal override void OnEnable() => gameObject.World.Physics.Add(this);

    protected internal override void OnDisable() => gameObject.World.Physics.Remove(this);

    private bool Simulated => State.Synced && State.Registered && !_isKinematic;

    private bool Checked(Vector3 value, string what)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) return true;
        Log.Warning($"Rigidbody on '{name}': ignored a non-finite {what}");
        return false;
    }
}
