namespace Engine;

/// <summary>An on/off switch; its check mark shows while on. Toggles in one group keep exactly one on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    /// <summary>Shown while the toggle is on.</summary>
    public GameObject? checkMark;

    private ToggleGroup? _group;

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Remove(this);
            _group = value;
            value?.Join(this);
        }
    }

    public UiEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without running the listeners (restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && group != null && !group.allowSwitchOff && group.IsOnlyOn(this)) return;
        _isOn = value;
        checkMark?.SetActive(value);
        if (value && group != null) group.TurnOthersOff(this, notify);
        if (notify) onValueChanged.Invoke(value, "toggle '" + gameObject.name + "'");
    }

    protected internal override void Awake() => checkMark?.SetActive(_isOn);

    internal override void Activate()
    {
        if (interactable) isOn = !isOn;
    }
}
