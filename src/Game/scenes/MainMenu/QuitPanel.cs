using Engine;
using Game.Core;
using Game.Frontend;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The quit confirmation: stay (back to the menu) or quit.</summary>
public static class QuitPanel
{
    /// <summary>Builds the dialog; returns its stay button, the one ESC presses here.</summary>
    public static Button Build(GameObject panel, MainMenuManager menu)
    {
        var card = MenuKit.CardAt(panel.transform, "Card", 0.5f, 0.5f, 0, 0, 560, 280);
        UiFactory.Label(card.transform, "Title", "Leave the battlefield?", 36).At(0.5f, 0f, 0, 70, 520, 56).shadow = true;
        UiFactory.Label(card.transform, "Line", "Your progress is saved.", 22).At(0.5f, 0f, 0, 120, 520, 34).color = Palette.TextDim;
        var stay = UiFactory.Button(card.transform, "StayButton", "Stay", () =>
        {
            MusicController.Instance?.PlayButtonSound();
            menu.ShowPanel(menu.mainMenuPanel);
        }, Palette.ButtonQuiet, 26).At(0.5f, 1f, -125, -64, 220, 64);
        UiFactory.Button(card.transform, "_YesButton", "Quit", menu._YesButton, Palette.Danger, 26).At(0.5f, 1f, 125, -64, 220, 64);
        // Keys start on staying, so a second Enter never quits by surprise.
        panel.GetComponent<ModalScope>()!.first = stay;
        return stay;
    }
}
