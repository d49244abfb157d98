using Engine;
using Kit;

namespace Game.Mission;

/// <summary>
/// Items counted by a saved key (grenades, health kits): read when asked, and one taken off with a
/// write at the moment it is used, so a killed program keeps the count. A negative count (a store
/// edited by hand) counts as none and is left as it is.
/// </summary>
public sealed class SavedStock(string key) : IItemStock
{
    private bool _warned;

    public int Count
    {
        get
        {
            var stored = Prefs.GetInt(key);
            if (stored >= 0) return stored;
            if (!_warned) Log.Warning($"Stock: {key} = {stored} is below 0; counting none");
            _warned = true;
            return 0;
        }
    }

    public bool TryTake()
    {
        var count = Count;
        if (count <= 0) return false;
        Prefs.SetInt(key, count - 1);
        return true;
    }
}
