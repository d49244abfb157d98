namespace Engine;

/// <summary>A UI event (a click): listeners run in order, each isolated from the others' faults.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(string source)
    {
        var count = _listeners.Count;
        for (var i = 0; i < count; i++) Faults.Run(_listeners[i], source);
    }
}

/// <summary>A UI event with one value (a toggle's state, a field's text).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value, string source)
    {
        var count = _listeners.Count;
        for (var i = 0; i < count; i++) Faults.Run(_listeners[i], value, source);
    }
}
