using System.Globalization;
using Engine;
using Game.Frontend;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>Thirty level buttons in three groups of ten (one group per mode), the mission briefing and the next button.</summary>
public static class LevelPanel
{
    private const float ButtonSize = 108;
    private const float Gap = 20;

    /// <summary>Builds the panel and its manager; returns the back button.</summary>
    public static Button Build(GameObject panel, MainMenuManager menu)
    {
        var levels = panel.AddComponent<LevelSelectionManager>();
        var back = MenuKit.Header(panel.transform, "SELECT LEVEL", "_BackToModeSelectionButton", levels._BackToModeSelectionButton);
        levels.levelSelectionPanel = panel;
        levels.modeSelectionPanel = menu.modeSelectionPanel;
        levels.weaponSelectionPanel = menu.weaponSelectionPanel;

        var buttons = new GameObject[30];
        levels.level1_10Panel = Group(panel.transform, "Level1_10Panel", 1, levels, buttons);
        levels.level11_20Panel = Group(panel.transform, "Level11_20Panel", 2, levels, buttons);
        levels.level21_30Panel = Group(panel.transform, "Level21_30Panel", 3, levels, buttons);
        levels.level11_20Panel.SetActive(false);
        levels.level21_30Panel.SetActive(false);
        levels.levels = buttons;

        Briefing(panel.transform, levels);
        return back;
    }

    private static GameObject Group(Transform panel, string name, int mode, LevelSelectionManager levels, GameObject[] buttons)
    {
        var group = new GameObject(name, panel);
        // Grid and briefing are anchored to the middle, so a wider window keeps them together.
        group.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(-270, 40), new(620, 330));
        var first = (mode - 1) * 10 + 1;
        UiFactory.Label(group.transform, "Heading", $"MODE {mode} · LEVELS {first}-{first + 9}", 22, TextAnchor.MiddleLeft)
            .At(0f, 0f, 310, 20, 620, 36).color = Palette.Accent;
        for (var i = 0; i < 10; i++)
        {
            var level = first + i;
            var x = (i % 5) * (ButtonSize + Gap) + ButtonSize / 2;
            var y = 60 + (i / 5) * (ButtonSize + Gap) + ButtonSize / 2;
            var caption = level.ToString(CultureInfo.InvariantCulture);
            var button = UiFactory.Button(group.transform, "_LevelButton " + caption, caption, () => levels._LevelButton(level), MenuKit.Slot, 40)
                .At(0f, 0f, x, y, ButtonSize, ButtonSize);
            button.targetGraphic!.roundness = 0.18f;
            // Level 1 is always open: its lock starts hidden and nothing ever shows it.
            LockCover.Build(button.transform, 44, "", caption).SetActive(level > 1);
            buttons[level - 1] = button.gameObject;
        }
        return group;
    }

    /// <summary>The briefing card: the typed mission text, and the next button over the hint it replaces.</summary>
    private static void Briefing(Transform panel, LevelSelectionManager levels)
    {
        var card = MenuKit.CardAt(panel, "Briefing", 0.5f, 0.5f, 340, 40, 480, 330).transform;
        MenuKit.SectionLabel(card, "BriefingSection", "MISSION BRIEFING", 34, 30);
        var text = UiFactory.Label(card, "MissionInfoText", "", 26, TextAnchor.UpperLeft).At(0.5f, 0f, 0, 130, 424, 130);
        var typer = text.gameObject.AddComponent<TextTyper>();
        typer.letterPause = 0.04f;
        text.gameObject.SetActive(false);
        levels.missionInfoText = text.gameObject;
        levels.textTyper = typer;

        UiFactory.Label(card, "Hint", "Pick an open level to read its briefing.", 20).At(0.5f, 1f, 0, -56, 424, 64).color = Palette.TextDim;
        var next = MenuKit.MenuButton(card, "_NextButton", "NEXT", "icon-play", levels._NextButton, Palette.Button, 30).At(0.5f, 1f, 0, -56, 424, 72);
        next.gameObject.SetActive(false);
        levels.nextButton = next.gameObject;
    }
}
