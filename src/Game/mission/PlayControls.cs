using Engine;

namespace Game.Mission;

/// <summary>
/// The desktop's keys for the in-play buttons, and the cursor: captured for mouse look while the level
/// is played, given back whenever a panel is up, time is stopped, the window loses focus, or the free
/// pointer action (Alt) is held, so the pointer can reach the on-screen buttons. The pause action, and
/// ESC whatever the pause is bound to, pauses, and leaves the pause or the shop.
/// </summary>
public sealed class PlayControls : Component
{
    public GameManager? manager;
    public PauseSettings? settings;

    protected override void Update()
    {
        var input = gameObject.World.Input;
        if (manager == null)
        {
            input.cursorLocked = false;
            return;
        }
        var escape = input.GetKeyDown(Key.Escape);
        // The settings over the pause take Escape for themselves, and the pause key may be the one being rebound.
        if (settings != null && settings.Showing)
        {
            if (escape) settings.Escape();
        }
        else if (escape || input.GetActionDown(InputAction.Pause)) Escape(manager);
        else if (Playing(manager) && input.GetActionDown(InputAction.Shield)) manager._ShieldButton();
        else if (Playing(manager) && input.GetActionDown(InputAction.Shop)) manager._PlusButton();
        var pointing = input.GetAction(InputAction.FreePointer);
        input.cursorLocked = input.hasFocus && !pointing && Playing(manager);
    }

    protected override void OnDisable() => gameObject.World.Input.cursorLocked = false;

    private static void Escape(GameManager m)
    {
        if (Showing(m.pausePanel)) m._ResumeButton();
        else if (Showing(m.shopPanel)) m._BackButton();
        else if (Playing(m)) m._PauseButton();
    }

    private static bool Playing(GameManager m) =>
        Showing(m.uiCanvas) && Time.timeScale > 0 && !Showing(m.loadingPanel);

    private static bool Showing(GameObject? panel) => panel != null && panel.activeInHierarchy;
}
