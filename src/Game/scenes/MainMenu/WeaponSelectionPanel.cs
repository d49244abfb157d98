using Engine;
using Game.Core;
using Game.Frontend;

namespace Game.Scenes.MainMenu;

/// <summary>The weapon selection panel: its frame, for the armoury to fill. Until then its back button returns to level selection.</summary>
public static class WeaponSelectionPanel
{
    public static Button Build(GameObject panel, MainMenuManager menu)
    {
        var levels = menu.levelSelectionPanel!.GetComponent<LevelSelectionManager>()!;
        return FeaturePanel.Build(panel, "ARMOURY", "_BackToLevelSelectionButton", () =>
        {
            MusicController.Instance?.PlayButtonSound();
            levels.ShowPanel(menu.levelSelectionPanel);
        });
    }
}
