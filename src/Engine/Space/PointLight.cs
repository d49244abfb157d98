namespace Engine;

/// <summary>A short-lived light in the world (a muzzle flash, a blast): lights what lies within its range.</summary>
public sealed class PointLight : Component
{
    public Color color = new(255, 200, 120);
    public float range = 8f;
    public float intensity = 1f;

    protected internal override void OnEnable() => gameObject.World.Lights.Add(this);

    protected internal override void OnDisable() => gameObject.World.Lights.Remove(this);
}
