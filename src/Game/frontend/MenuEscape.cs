using Engine;

namespace Game.Frontend;

/// <summary>
/// ESC in the menu goes back one step: it presses the back button of the topmost panel showing.
/// On the main menu that is the quit button, which only asks; a panel without a way back (the
/// first-time gift) keeps ESC from reaching the panels below it. ESC that ends typing in a field
/// is the field's.
/// </summary>
public sealed class MenuEscape : Component
{
    private readonly List<(GameObject Panel, Button? Back)> _steps = new();
    private bool _editing;

    /// <summary>Adds a panel below those added before it; <paramref name="back"/> null makes ESC do nothing there.</summary>
    public void Add(GameObject panel, Button? back) => _steps.Add((panel, back));

    protected override void Update()
    {
        if (_editing || !Input.GetKeyDown(Key.Escape)) return;
        foreach (var (panel, back) in _steps)
        {
            if (!panel.activeInHierarchy) continue;
            if (back != null && back.isActiveAndEnabled && back.interactable) back.onClick.Invoke("escape on '" + panel.name + "'");
            return;
        }
    }

    protected override void LateUpdate() => _editing = gameObject.World.Ui.Focused is InputField;
}
