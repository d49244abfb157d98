using System.Numerics;
using Engine;

namespace Game.Mission.Hud;

/// <summary>
/// A badge naming the control that does an action: the bound key, or the gamepad's button while the
/// pad was the last thing used. It reads the name again only when a binding or the device changes.
/// </summary>
public sealed class ActionPrompt : Component
{
    private int _shown = -1;

    public InputAction action;
    public Text? caption;

    protected override void Update()
    {
        var input = gameObject.World.Input;
        if (input.promptVersion == _shown || caption == null) return;
        _shown = input.promptVersion;
        var label = input.PromptLabel(action);
        caption.text = label;
        var rt = GetComponent<RectTransform>();
        rt?.Place(new Vector2(1, 1), new Vector2(-4, -4), new Vector2(Width(label), 20));
    }

    public static float Width(string label) => 13 + 9 * label.Length;
}
