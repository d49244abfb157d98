namespace Engine.Tests;

/// <summary>Appends "name.Callback" to a shared list for every lifecycle call it receives.</summary>
public sealed class Recorder : Component
{
    public static List<string> Events { get; } = new();

    /// <summary>A field a scene builder assigns; Awake notes what it saw.</summary>
    public string? assigned;
    public string? seenInAwake;

    protected override void Awake()
    {
        seenInAwake = assigned;
        Add("Awake");
    }

    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void Update() => Add("Update");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");

    private void Add(string callback) => Events.Add(name + "." + callback);
}
