using Engine;

namespace Game.Frontend;

/// <summary>
/// Scenery that only higher graphics quality shows: each object has the lowest quality level it
/// appears at, and the set follows every change of the level at once.
/// </summary>
public sealed class QualityDetail : Component
{
    private readonly List<(GameObject Obj, int MinimumLevel)> _details = new();

    /// <summary>What each graphics quality level changes, as the settings panel shows it.</summary>
    public static readonly string[] Descriptions =
    [
        "Low: sharp, flat light, soft patches under characters, no cast shadows, short view. The fastest.",
        "Medium: sun and moon shadows, light from the sky, highlights, sun glow and stars, a view to 140 m.",
        "High: soft shadows farther out, smooth edges, rounder shapes, more lit flashes, a view to 260 m.",
    ];

    public static string Describe(int level) => Descriptions[Math.Clamp(level, 0, Descriptions.Length - 1)];

    public void Add(GameObject obj, int minimumLevel) => _details.Add((obj, minimumLevel));

    protected override void OnEnable()
    {
        var app = gameObject.World.App;
        app.QualityChanged += Apply;
        Apply(app.QualityLevel);
    }

    protected override void OnDisable() => gameObject.World.App.QualityChanged -= Apply;

    private void Apply(int level)
    {
        foreach (var (obj, minimum) in _details) obj.SetActive(level >= minimum);
    }
}
