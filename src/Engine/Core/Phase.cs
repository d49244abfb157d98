namespace Engine;

/// <summary>The lifecycle callback being run, for fault reports.</summary>
public enum Phase
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
