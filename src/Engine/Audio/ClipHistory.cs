using System.Collections;

namespace Engine;

/// <summary>
/// The latest one-shots by clip name, oldest first, in a ring made up front: recording a sound
/// in play allocates nothing, and a long run keeps its newest sounds.
/// </summary>
public sealed class ClipHistory(int capacity) : IReadOnlyList<string>
{
    private readonly string[] _names = new string[capacity];
    private int _start;

    public int Count { get; private set; }

    public int Capacity => _names.Length;

    public string this[int index] =>
        (uint)index < (uint)Count ? _names[(_start + index) % _names.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(string name)
    {
        if (Count < _names.Length) _names[(_start + Count++) % _names.Length] = name;
        else
        {
            _names[_start] = name;
            _start = (_start + 1) % _names.Length;
        }
    }

    public void Clear()
    {
        Array.Clear(_names);
        (_start, Count) = (0, 0);
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
