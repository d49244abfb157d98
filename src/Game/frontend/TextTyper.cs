using System.Collections;
using Engine;

namespace Game.Frontend;

/// <summary>Types its message into the label on its own object, one UTF-16 unit at a time, afresh at every enable.</summary>
public sealed class TextTyper : Component
{
    /// <summary>Seconds of game time after each character (on top of one frame).</summary>
    public float letterPause = 0.04f;
    public string message = "";
    public Text? text;

    private Routine? _typing;

    protected override void OnEnable()
    {
        text = GetComponent<Text>();
        if (text != null) text.text = "";
        if (_typing != null) StopCoroutine(_typing);
        _typing = StartCoroutine(TypeText());
    }

    public IEnumerator TypeText()
    {
        // Strings are immutable: a new message set while typing does not reach this run.
        var letters = message;
        foreach (var unit in letters)
        {
            if (text != null) text.text += unit;
            yield return null;
            yield return new WaitForSeconds(letterPause);
        }
    }
}
