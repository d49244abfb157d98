namespace Engine;

/// <summary>A one-line text field: focus with a click, type, end with Enter, Escape or a click elsewhere.</summary>
public sealed class InputField : Selectable
{
    private const int MaxLength = 256;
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
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i])) continue;
            // A character beyond the basic plane comes as two halves; add them together or not at all.
            var width = char.IsSurrogatePair(chars, i) ? 2 : 1;
            if (characterLimit > 0 && _text.Length + width > characterLimit) break;
            text = _text + chars.Substring(i, width);
            i += width - 1;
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
        var room = characterLimit > 0 ? Math.Min(characterLimit, MaxLength) : MaxLength;
        Span<char> buffer = stackalloc char[Math.Min(value.Length, room)];
        var n = 0;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (char.IsControl(c)) continue;
            // An unpaired surrogate cannot be drawn or stored faithfully; drop it. A pair stays whole.
            var width = char.IsSurrogatePair(value, i) ? 2 : 1;
            if (width == 1 && char.IsSurrogate(c)) continue;
            if (n + width > buffer.Length) break;
            value.AsSpan(i, width).CopyTo(buffer[n..]);
            n += width;
            i += width - 1;
        }
        return new string(buffer[..n]);
    }
}
