namespace Engine;

/// <summary>What a player can do in play; each action is bound to a key or a mouse button.</summary>
public enum InputAction
{
    Forward,
    Back,
    StrafeLeft,
    StrafeRight,
    Sprint,
    Jump,
    Crouch,
    Fire,
    Aim,
    Reload,
    Grenade,
    HealthKit,
    Use,
    Shield,
    Shop,
    Pause,
}
