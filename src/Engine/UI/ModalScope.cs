namespace Engine;

/// <summary>
/// Marks a panel, dialog or overlay that covers what lies beneath it: while it shows, the pointer,
/// the keyboard and the gamepad reach only the controls inside it, and the back key presses its
/// <see cref="back"/> button. Of several open scopes the one drawn last is on top.
/// </summary>
public sealed class ModalScope : Component
{
    /// <summary>
    /// Pressed by Escape or the gamepad's back; none: back does nothing while this scope is on top.
    /// Usually a button of the scope's own; a dialog inside a panel may name the panel's, to leave both.
    /// </summary>
    public Button? back;

    /// <summary>Focused first when the scope opens under keyboard or gamepad play; none: the first control in drawing order.</summary>
    public Selectable? first;

    /// <summary>Whether a UI element lies inside this scope.</summary>
    public bool Holds(GameObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
            if (t == transform) return true;
        return false;
    }
}
