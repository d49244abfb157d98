namespace Desktop.Rendering;

/// <summary>What each graphics quality level costs and shows.</summary>
/// <param name="RenderScale">3D resolution as a fraction of the window's (the UI is always full resolution).</param>
/// <param name="FogStart">Distance where fog begins.</param>
/// <param name="FogEnd">Distance where everything is fog; nothing further is drawn.</param>
/// <param name="Sides">Sides of round primitives.</param>
/// <param name="SkyLight">How much the ambient light varies from sky to ground (0 flat).</param>
/// <param name="Specular">Strength of the sun's highlights.</param>
/// <param name="Smooth">Edge smoothing over the finished 3D image.</param>
/// <param name="ShadowSize">Side of the sun's shadow map in texels; 0 for no cast shadows.</param>
/// <param name="ShadowRange">Metres around the player that cast shadows fall in.</param>
/// <param name="ShadowSoftness">Taps either side of a shadow's edge: 0 hard, 1 soft.</param>
/// <param name="Lights">Flashes and blasts that light their surroundings at once.</param>
/// <param name="SkyDetail">Sun glow and stars in the sky.</param>
internal readonly record struct QualitySettings(
    float RenderScale, float FogStart, float FogEnd, int Sides, float SkyLight, float Specular, bool Smooth,
    int ShadowSize, float ShadowRange, int ShadowSoftness, int Lights, bool SkyDetail)
{
    public const int MaxLights = 4;

    public static readonly QualitySettings Low = new(1f, 25, 85, 10, 0, 0, false, 0, 0, 0, 1, false);
    public static readonly QualitySettings Medium = new(1f, 35, 140, 16, 1, 0.12f, false, 1024, 40, 0, 2, true);
    public static readonly QualitySettings High = new(1f, 50, 260, 24, 1, 0.3f, true, 2048, 60, 1, MaxLights, true);

    public static QualitySettings For(int level) => level switch
    {
        <= 0 => Low,
        1 => Medium,
        _ => High,
    };
}
