using Engine;
using Game.Frontend;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The key bindings list over the settings: every action with its control in three columns, the
/// gamepad's fixed layout under them, reset and back; and the prompt and the swap question over it.
/// </summary>
public static class KeyBindingsView
{
    private const int Rows = 11;

    /// <summary>Builds the hidden panel; its escape steps are the prompt's cancel, the question's keep and the back button.</summary>
    public static KeyBindingsPanel Build(Transform parent, out Button back, out Button cancel, out Button keep)
    {
        var panel = MenuKit.Modal(parent, "KeyBindingsPanel");
        var bindings = panel.AddComponent<KeyBindingsPanel>();
        var card = Opaque(MenuKit.CardAt(panel.transform, "Card", 0.5f, 0.5f, 0, 42, 1200, 560));
        UiFactory.Label(card, "Title", "KEY BINDINGS", 28).At(0.5f, 0f, 0, 34, 600, 40).shadow = true;
        var actions = Enum.GetValues<InputAction>();
        var texts = new Text?[actions.Length];
        foreach (var action in actions)
        {
            var i = (int)action;
            var x = 40 + 380 * (i / Rows);
            var y = 80 + 36 * (i % Rows);
            UiFactory.Label(card, "Action" + action, ActionNames.Of(action), 19, TextAnchor.MiddleLeft).At(0f, 0f, x + 105, y, 210, 32);
            var chosen = action;
            var button = UiFactory.Button(card, "Bind" + action, "-", () => bindings._BindButton(chosen), MenuKit.Slot, 19)
                    .At(0f, 0f, x + 290, y, 150, 31);
            button.targetGraphic!.roundness = 0.3f;
            texts[i] = button.gameObject.GetComponentInChildren<Text>(includeInactive: true);
        }
        bindings.bindingTexts = texts;
        UiFactory.Label(card, "PadLayout", PadLayout(), 16).At(0.5f, 0f, 0, 478, 1120, 44).color = Palette.TextDim;
        UiFactory.Button(card, "_ResetBindingsButton", "Reset to defaults", bindings._ResetBindingsButton, Palette.ButtonQuiet, 22)
            .At(0.5f, 0f, -160, 526, 280, 46).targetGraphic!.roundness = 0.3f;
        back = UiFactory.Button(card, "_BackFromBindingsButton", "Done", () => panel.SetActive(false), Palette.Button, 22)
            .At(0.5f, 0f, 160, 526, 280, 46);
        back.targetGraphic!.roundness = 0.3f;

        cancel = Prompt(panel.transform, bindings);
        keep = SwapQuestion(panel.transform, bindings);
        MenuKit.Back(panel, back);
        MenuKit.Back(bindings.listenPrompt!, cancel);
        MenuKit.Back(bindings.swapDialog!, keep);
        return bindings;
    }

    // The rows beneath would read through a see-through card.
    private static Transform Opaque(Image card)
    {
        card.color = Color.Hex(0x17202b);
        return card.transform;
    }

    // While it listens, every key and click is an answer, so the prompt offers nothing to focus or
    // press: its cancel button has no size, reached only by Esc (or the pad's B).
    private static Button Prompt(Transform parent, KeyBindingsPanel bindings)
    {
        var prompt = MenuKit.Modal(parent, "ListenPrompt");
        bindings.listenPrompt = prompt;
        var card = Opaque(MenuKit.CardAt(prompt.transform, "Card", 0.5f, 0.5f, 0, 0, 560, 220));
        bindings.listenText = UiFactory.Label(card, "ListenText", "", 26).At(0.5f, 0f, 0, 84, 500, 90);
        SettingsRows.Hint(card, "ListenHint", "Esc cancels.", 65, 170).alignment = TextAnchor.MiddleCenter;
        var cancel = UiFactory.Button(card, "_CancelListenButton", "", bindings._CancelListenButton, Color.Hex(0x000000, 0))
            .At(0.5f, 0f, 0, 0, 0, 0);
        return cancel;
    }

    private static Button SwapQuestion(Transform parent, KeyBindingsPanel bindings)
    {
        var dialog = MenuKit.Modal(parent, "SwapDialog");
        bindings.swapDialog = dialog;
        var card = Opaque(MenuKit.CardAt(dialog.transform, "Card", 0.5f, 0.5f, 0, 0, 560, 260));
        bindings.swapText = UiFactory.Label(card, "SwapText", "", 26).At(0.5f, 0f, 0, 90, 500, 110);
        UiFactory.Button(card, "_SwapButton", "Swap", bindings._SwapButton, Palette.Button, 22)
            .At(0.5f, 0f, -120, 206, 200, 52).targetGraphic!.roundness = 0.3f;
        var keep = UiFactory.Button(card, "_KeepButton", "Keep as is", bindings._KeepButton, Palette.ButtonQuiet, 22)
            .At(0.5f, 0f, 120, 206, 200, 52);
        keep.targetGraphic!.roundness = 0.3f;
        return keep;
    }

    // One line of the pad's fixed layout, in the words of the list above, shortened.
    private static string PadLayout()
    {
        var text = new System.Text.StringBuilder("Gamepad: sticks move and look");
        foreach (var action in Enum.GetValues<InputAction>())
        {
            var button = GamepadLayout.For(action);
            if (button == GamepadButton.None) continue;
            text.Append(" · ").Append(GamepadLayout.Label(button)).Append(' ').Append(Short(action));
        }
        return text.ToString();
    }

    private static string Short(InputAction action) => action switch
    {
        InputAction.Aim => "aim",
        InputAction.Grenade => "grenade",
        InputAction.HealthKit => "health kit",
        InputAction.Use => "pick up",
        InputAction.Shield => "shield",
        InputAction.Shop => "shop",
        InputAction.NextWeapon => "next weapon",
        InputAction.PreviousWeapon => "previous",
        _ => ActionNames.Of(action).ToLowerInvariant(),
    };
}
