namespace Engine;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>A UI element the player can point at, press and focus.</summary>
public abstract class Selectable : Component
{
    public bool interactable = true;

    /// <summary>The image tinted by the state; usually on the same object.</summary>
    public Image? targetGraphic;

    public SelectionState state
    {
        get
        {
            if (!interactable) return SelectionState.Disabled;
            var ui = gameObject.World.Ui;
            if (ui.Pressed == this && ui.Hovered == this) return SelectionState.Pressed;
            if (ui.Hovered == this || ui.Focused == this) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>A click, or Enter/Space while focused.</summary>
    internal abstract void Activate();

    /// <summary>An arrow press while focused; a control that uses it itself (a slider) returns true, so focus stays.</summary>
    protected internal virtual bool Navigate(NavDirection direction) => false;

    protected internal override void OnDisable()
    {
        gameObject.World.Ui.Forget(this);
    }
}
