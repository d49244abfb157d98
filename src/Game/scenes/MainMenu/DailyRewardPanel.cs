using Engine;
using Game.Frontend;

namespace Game.Scenes.MainMenu;

/// <summary>The daily reward's panel: its frame, for the daily reward to fill.</summary>
public static class DailyRewardPanel
{
    public static Button Build(GameObject panel, MainMenuManager menu) =>
        FeaturePanel.Build(panel, "DAILY REWARD", "_BackToMainMenu", menu._BackToMainMenu);
}
