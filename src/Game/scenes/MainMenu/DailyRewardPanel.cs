/*
 * Fills the panel in a fixed order: the frame, then a manager component on its content card, then
 * a card per day. FeaturePanel.Build has to run first, since it creates the content object looked
 * up here by name. Assign stores each card's button and marker in the manager's fields for that
 * day.
 */
using Engine;
using Game.Frontend;
using Game.Rewards;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The daily reward's panel: six day cards, each with its reward, a claim button and a received marker.</summary>
public static class DailyRewardPanel
{
    public static Button Build(GameObject panel, MainMenuManager menu)
    {
        var back = FeaturePanel.Build(panel, "DAILY REWARD", "_BackToMainMenu", menu._BackToMainMenu);
        var content = panel.FindChild(FeaturePanel.ContentName)!.transform;
        UiFactory.Label(content, "Line", "A new gift opens every 24 hours. Unclaimed gifts wait for you; day 6 starts the week again.", 22)
            .At(0.5f, 0f, 0, 52, 1080, 40).color = Palette.TextDim;

        // Created while the panel is hidden: the calendar's check runs when the panel first shows.
        var manager = content.gameObject.AddComponent<DailyRewardManager>();
        for (var day = 1; day <= DailyRewardManager.Days; day++)
        {
            // The cards share one claim handler that receives no day number, so the choice of
            // reward rests with the manager.
            var (button, marker) = DayCard.Build(content, day, manager._ReceiveDailyRewardButton);
            Assign(manager, day, button, marker);
        }
        return back;
    }

    private static void Assign(DailyRewardManager manager, int day, GameObject button, GameObject marker)
    {
        switch (day)
        {
            case 1: (manager.day01ReceiveButton, manager.day01Received) = (button, marker); break;
            case 2: (manager.day02ReceiveButton, manager.day02Received) = (button, marker); break;
            case 3: (manager.day03ReceiveButton, manager.day03Received) = (button, marker); break;
            case 4: (manager.day04ReceiveButton, manager.day04Received) = (button, marker); break;
            case 5: (manager.day05ReceiveButton, manager.day05Received) = (button, marker); break;
            // Takes whatever is not 1 to 5, so raising Days to 7 would overwrite day 6's pair; a
            // new day needs its own case and fields.
            default: (manager.day06ReceiveButton, manager.day06Received) = (button, marker); break;
        }
    }
}
