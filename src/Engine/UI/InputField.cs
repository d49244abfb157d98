namespace Engine;

/// <summary>A one-line text field: focus with a click, type, end with Enter, Escape or a click elsewhere.</summary>
public sealed class InputField : Selectable
{
    private string _text = "";

    public int characterLimit = 24;

    /// <summary>The label that shows the text.</summary>
    public Text? textComponent;

    /// <summary>Shown while the field is empty.</summary>
    public Text? placeholder;

    public UiEvent<string> onValueChanged { get; } = new();
    public UiEvent<string> onEndEdit { get; } = new();

    public bool isFocused => gameObject.World.Ui.Focused == this;

    public string text
    {
        get => _text;
        set
        {
            var clean = Clean(value ?? "");
            if (clean == _text) return;
            _text = clean;
            Refresh();
            onValueChanged.Invoke(_text, "field '" + gameObject.name + "'");
        }
    }

    protected internal override void Awake() => Refresh();

    internal override void Activate() { }

    internal void TypeChars(string chars)
    {
        foreach (var c in chars)
        {
            if (char.IsControl(c)) continue;
            if (characterLimit > 0 && _text.Length >= characterLimit) break;
            text = _text + c;
        }
    }

    internal void Backspace()
    {
        if (_text.Length == 0) return;
        var cut = _text.Length - 1;
        if (cut > 0 && char.IsLowSurrogate(_text[cut]) && char.IsHighSurrogate(_text[cut - 1])) cut--;
        text = _text[..cut];
    }

    internal void EndEdit() => onEndEdit.Invoke(_text, "field '" + gameObject.name + "'");

    private void Refresh()
    {
        if (textComponent != null) textComponent.text = _text;
        placeholder?.gameObject.SetActive(_text.Length == 0);
    }

    private string Clean(string value)
    {
        Span<char> buffer = stackalloc char[Math.Min(value.Length, 256)];
        var n = 0;
        for (var i = 0; i < value.Length && n < buffer.Length; i++)
        {
            var c = value[i];
            if (char.IsControl(c)) continue;
            // An unpaired surrogate cannot be drawn or stored faithfully; drop it.
            if (char.IsHighSurrogate(c) && (i + 1 >= value.Length || !char.IsLowSurrogate(value[i + 1]))) continue;
            if (char.IsLowSurrogate(c) && (i == 0 || !char.IsHighSurrogate(value[i - 1]))) continue;
            buffer[n++] = c;
        }
        var result = new string(buffer[..n]);
        return characterLimit > 0 && result.Length > characterLimit ? result[..characterLimit] : result;
    }
}
