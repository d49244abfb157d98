namespace Engine;

/// <summary>A button: a click runs its listeners while it is interactable.</summary>
public sealed class Button : Selectable
{
    public UiEvent onClick { get; } = new();

    internal override void Activate()
    {
        if (interactable) onClick.Invoke("click on '" + gameObject.name + "'");
    }
}
