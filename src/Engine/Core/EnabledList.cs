using System.Collections;

namespace Engine;

/// <summary>
/// Components while they are enabled, in the order they were enabled (one that is enabled again goes
/// last). Taking one out leaves a hole that is closed up before the list is next read, so a level that
/// hides thousands of meshes, or a weapon that hides its flash every shot, never shifts the whole list
/// once per removal. Each item knows its place, so no look-up is needed; a component is kept in one
/// such list at most (meshes, audio sources).
/// </summary>
public sealed class EnabledList<T> : IReadOnlyList<T> where T : Component
{
    private readonly List<T?> _items = new();
    private int _holes;

    public int Count
    {
        get
        {
            if (_holes > 0) CloseHoles();
            return _items.Count;
        }
    }

    public T this[int index]
    {
        get
        {
            if (_holes > 0) CloseHoles();
            return _items[index]!;
        }
    }

    /// <summary>Puts an item last; one already in the list stays where it is.</summary>
    public void Add(T item)
    {
        if (item.ListSlot >= 0) return;
        // A list nobody reads (no renderer, no output) must not grow by its holes.
        if (_holes > 0 && (_items.Count == _items.Capacity || _holes * 2 >= _items.Count)) CloseHoles();
        item.ListSlot = _items.Count;
        _items.Add(item);
    }

    public bool Remove(T item)
    {
        if (item.ListSlot < 0) return false;
        _items[item.ListSlot] = null;
        item.ListSlot = -1;
        _holes++;
        return true;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void CloseHoles()
    {
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item == null) continue;
            item.ListSlot = kept;
            _items[kept++] = item;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _holes = 0;
    }
}
