namespace Desktop.Rendering;

/// <summary>What each graphics quality level costs and shows.</summary>
/// <param name="RenderScale">3D resolution as a fraction of the window's (the UI is always full resolution).</param>
/// <param name="FogStart">Distance where fog begins.</param>
/// <param name="FogEnd">Distance where everything is fog; nothing further is drawn.</param>
/// <param name="Sides">Sides of round primitives.</param>
/// <param name="SkyLight">How much the ambient light varies from sky to ground (0 flat).</param>
/// <param name="Specular">Strength of the sun's highlights.</param>
/// <param name="Smooth">Edge smoothing over the finished 3D image.</param>
internal readonly record struct QualitySettings(
    float RenderScale, float FogStart, float FogEnd, int Sides, float SkyLight, float Specular, bool Smooth)
{
    public static readonly QualitySettings Low = new(0.5f, 12, 60, 10, 0, 0, false);
    public static readonly QualitySettings Medium = new(0.75f, 25, 130, 16, 1, 0.12f, false);
    public static readonly QualitySettings High = new(1f, 45, 260, 24, 1, 0.3f, true);

    public static QualitySettings For(int level) => level switch
    {
        <= 0 => Low,
        1 => Medium,
        _ => High,
    };
}
