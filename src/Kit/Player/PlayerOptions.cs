namespace Kit;

/// <summary>The player's own control settings, which the game reads from its saved settings and passes to the factory.</summary>
public sealed class PlayerOptions
{
    /// <summary>Degrees of turn per pixel of mouse motion.</summary>
    public float mouseSensitivity = 0.12f;

    public bool invertY;

    /// <summary>Degrees per second of turn with the gamepad's right stick pushed all the way.</summary>
    public float stickSpeed = 160f;

    /// <summary>Vertical field of view, in degrees, when not aiming.</summary>
    public float fieldOfView = 70f;
}
