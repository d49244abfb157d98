namespace Engine;

/// <summary>A view into the 3D scene: the renderer draws through the main (first live) camera.</summary>
public sealed class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.05f;
    public float farClipPlane = 400f;
    public Color backgroundColor = new(110, 150, 200);

    /// <summary>How far the picture is drained of colour, 0 (full colour) to 1 (grey), and darkened.</summary>
    public float desaturation;

    public static Camera? main => World.Current.Cameras.Count > 0 ? World.Current.Cameras[0] : null;

    protected internal override void OnEnable() => gameObject.World.Cameras.Add(this);

    protected internal override void OnDisable() => gameObject.World.Cameras.Remove(this);
}
