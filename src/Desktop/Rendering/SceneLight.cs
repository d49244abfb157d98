using System.Numerics;
using Engine;

namespace Desktop.Rendering;

/// <summary>This frame's sky and light, from the scene's <see cref="Sky"/> or, without one, the camera's background and a default sun.</summary>
internal readonly record struct SceneLight(
    Vector3 SunDirection, Vector3 SunColor, Vector3 SkyAmbient, Vector3 GroundAmbient, Vector3 Horizon, Vector3 Zenith, bool Night, bool OwnSky)
{
    /// <summary>The rim light on rim-lit meshes; zero for none.</summary>
    public Vector3 Rim { get; init; }

    private static readonly Vector3 DefaultSun = Vector3.Normalize(new Vector3(0.45f, 0.85f, -0.35f));

    public static SceneLight Of(Sky? sky, Color background)
    {
        if (sky == null || sky.gameObject.IsDestroyed)
        {
            var fog = Rgb(background);
            return new SceneLight(DefaultSun, Vector3.One, new Vector3(0.55f), new Vector3(0.32f), fog, fog, false, false);
        }
        var direction = sky.sunDirection.LengthSquared() > 1e-6f ? Vector3.Normalize(sky.sunDirection) : DefaultSun;
        var strength = Math.Clamp(sky.sunStrength, 0f, 2f);
        var horizon = Rgb(sky.horizon);
        var zenith = Rgb(sky.zenith);
        // The ambient takes a little of the sky's colour: blue by day, deep blue by night.
        var skyAmbient = Vector3.Lerp(new Vector3(0.55f), zenith * 0.9f + new Vector3(0.1f, 0.12f, 0.2f), sky.night ? 0.2f : 0.35f);
        var groundAmbient = Vector3.Lerp(new Vector3(0.34f), horizon * 0.45f, sky.night ? 0.15f : 0.3f);
        return new SceneLight(direction, Rgb(sky.sunColor) * strength, skyAmbient, groundAmbient, horizon, zenith, sky.night, true)
        {
            Rim = Rgb(sky.rimLight),
        };
    }

    private static Vector3 Rgb(Color c) => new Vector3(c.R, c.G, c.B) / 255f;
}
