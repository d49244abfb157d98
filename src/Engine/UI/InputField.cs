namespace Engine;

/// <summary>
/// A one-line text field: focus with a click, type, end with Enter, Escape or a click elsewhere.
/// The limit holds for typing only, so a longer text set from code (a stored value) is kept whole.
/// </summary>
public sealed class InputField : Selectable
{
    private string _text = "";
    private int _characters;

    /// <summary>Most characters typing may reach (a pair of surrogate halves counts as one); 0 for no limit.</summary>
    public int characterLimit = 64;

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
            _characters = Characters(clean);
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
            if (characterLimit > 0 && _characters >= characterLimit) break;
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

    private static string Clean(string value)
    {
        var buffer = new System.Text.StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (char.IsControl(c)) continue;
            // An unpaired surrogate cannot be drawn or stored faithfully; drop it. A pair stays whole.
            var width = char.IsSurrogatePair(value, i) ? 2 : 1;
            if (width == 1 && char.IsSurrogate(c)) continue;
            buffer.Append(value, i, width);
            i += width - 1;
        }
        return buffer.Length == value.Length ? value : buffer.ToString();
    }

    private static int Characters(string value)
    {
        var count = 0;
        for (var i = 0; i < value.Length; i++)
            if (!char.IsLowSurrogate(value[i]) || i == 0 || !char.IsHighSurrogate(value[i - 1])) count++;
        return count;
    }
}
