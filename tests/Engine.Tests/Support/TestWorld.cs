namespace Engine.Tests;

/// <summary>A fresh world with a fresh log and recorder, stepped with a fixed 1/60 s delta.</summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld(int seed = 1)
    {
        Log.Book = new LogBook();
        Recorder.Events.Clear();
        World = new World(seed: seed);
        Driver = new UiDriver(World, () => World.Step(Frame));
    }

    public World World { get; }
    public UiDriver Driver { get; }
    public List<string> Events => Recorder.Events;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Registers a scene at the next build position.</summary>
    public TestWorld Scene(string name, Action<Scene> build)
    {
        World.Scenes.Register(name, build);
        return this;
    }

    /// <summary>A new object with a recorder, both named <paramref name="name"/>.</summary>
    public static Recorder Recorded(string name, Transform? parent = null) =>
        new GameObject(name, parent).AddComponent<Recorder>();

    /// <summary>The log lines that contain <paramref name="text"/>.</summary>
    public static string[] LogLines(string text) =>
        Log.Book.Lines.Where(l => l.Contains(text, StringComparison.Ordinal)).ToArray();
}
