using Engine;

namespace Game.Frontend;

/// <summary>
/// Scenery that only higher graphics quality shows: each object has the lowest quality level it
/// appears at, and the set follows every change of the level at once.
/// </summary>
public sealed class QualityDetail : Component
{
    private readonly List<(GameObject Obj, int MinimumLevel)> _details = new();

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
