using System.Numerics;

namespace Engine;

/// <summary>
/// The sky and the light of a scene: colours from the horizon to the zenith, the sun (or the moon)
/// with its direction and colour, and stars by night. Without one the renderer uses the camera's
/// background colour and a default sun.
/// </summary>
public sealed class Sky : Component
{
    public Color horizon = new(200, 215, 230);
    public Color zenith = new(90, 140, 205);

    /// <summary>Towards the sun or moon.</summary>
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(0.45f, 0.85f, -0.35f));
    public Color sunColor = new(255, 246, 228);

    /// <summary>How strong direct light is against the ambient (1 daylight, lower by night).</summary>
    public float sunStrength = 1f;

    /// <summary>Light round the outline of rim-lit meshes, stronger with distance; black for none.</summary>
    public Color rimLight = Color.Black;

    /// <summary>Night: a moon disc in place of the sun, and stars.</summary>
    public bool night;

    /// <summary>The scene's live sky; null when it has none.</summary>
    public static Sky? current
    {
        get
        {
            var skies = World.Current.Skies;
            return skies.Count > 0 ? skies[^1] : null;
        }
    }

    protected internal override void OnEnable() => gameObject.World.Skies.Add(this);

    protected internal override void OnDisable() => gameObject.World.Skies.Remove(this);
}
