/*
 * Holds the toggles that joined through Toggle.group, whose Set asks IsOnlyOn before switching one
 * off and calls TurnOthersOff after switching one on.
 */
namespace Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;
    private readonly List<Toggle> _toggles = new();

    public void Add(Toggle toggle) => toggle.group = this;

    internal void Join(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal bool IsOnlyOn(Toggle toggle)
    {
        foreach (var t in _toggles)
            if (t != toggle && t.isOn) return false;
        return toggle.isOn;
    }

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        foreach (var t in _toggles)
        {
            // The kept toggle is already on by now, so IsOnlyOn is false for the others and their
            // switch-off isn't refused.
            if (t == keep || !t.isOn) continue;
            if (notify) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }
}
