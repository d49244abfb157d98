namespace Kit;

/// <summary>The player's own control settings, which the game reads from its saved settings and passes to the factory.</summary>
public sealed class PlayerOptions
{
    /// <summary>Degrees of turn per pixel of mouse motion.</summary>
    public float mouseSensitivity = 0.12f;

    public bool invertY;

    /// <summary>Vertical field of view, in degrees, when not aiming.</summary>
    public float fieldOfView = 70f;
}
