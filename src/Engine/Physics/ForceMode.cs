namespace Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step: Δv = F·dt/m.</summary>
    Force,

    /// <summary>An acceleration, applied over the next fixed step regardless of mass: Δv = a·dt.</summary>
    Acceleration,

    /// <summary>An instant change of momentum, at once: Δv = F/m.</summary>
    Impulse,

    /// <summary>An instant change of velocity regardless of mass, at once: Δv = F.</summary>
    VelocityChange,
}
