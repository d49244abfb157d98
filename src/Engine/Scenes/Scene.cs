namespace Engine;

/// <summary>A loaded scene: its name, build position and root objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }
    public List<GameObject> Roots { get; } = new();
    public bool isLoaded { get; internal set; } = true;

    public override string ToString() => name;
}
