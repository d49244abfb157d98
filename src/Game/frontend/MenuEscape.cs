using Engine;

namespace Game.Frontend;

/// <summary>
/// ESC on the menu beneath every panel: it presses that menu's back button (the quit button, which
/// only asks). Panels over it are modal scopes, and the UI gives their ESC to their own back buttons,
/// so this sees ESC only when none of them is up, and never when ESC just ended typing in a field.
/// </summary>
public sealed class MenuEscape : Component
{
    private readonly List<(GameObject Panel, Button? Back)> _steps = new();

    /// <summary>Adds a panel below those added before it; <paramref name="back"/> null makes ESC do nothing there.</summary>
    public void Add(GameObject panel, Button? back) => _steps.Add((panel, back));

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        foreach (var (panel, back) in _steps)
        {
            if (!panel.activeInHierarchy) continue;
            if (back != null && back.isActiveAndEnabled && back.interactable) back.onClick.Invoke("escape on '" + panel.name + "'");
            return;
        }
    }
}
