/*
 * Lays out one fixed page of replay rows and hands the widgets to a ReplaysList component added to
 * the panel. Build creates the same number of rows whatever replays exist, with blank lines, and
 * the component's arrays give it access to each row by position. Presses travel the other way: the
 * row buttons call the component with their row index, and the two arrows at the bottom call its
 * paging methods.
 */
using Engine;
using Game.Frontend;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The replays of the levels played: a page of rows, each to watch or to keep.</summary>
public static class ReplaysPanel
{
    /// <summary>
    /// The distance from one row's centre to the next, not the plate's height: plates are 8
    /// shorter, so they are 50 high with a gap of 8.
    /// </summary>
    private const float RowHeight = 58;

    /// <summary>Builds the panel; returns its back button.</summary>
    public static Button Build(GameObject panel, MainMenuManager menu)
    {
        var back = MenuKit.Header(panel.transform, "REPLAYS", "_BackToMainMenu", menu._BackToMainMenu);
        var list = panel.AddComponent<ReplaysList>();
        var card = MenuKit.CardAt(panel.transform, "Card", 0.5f, 0.5f, 0, 40, 1040, 540).transform;
        var rows = ReplaysList.RowsPerPage;
        // The four arrays run in parallel: index i in each one belongs to the same row, counted
        // from the top of the page.
        list.rowTexts = new Text[rows];
        list.watchButtons = new Button[rows];
        list.starButtons = new Button[rows];
        list.starIcons = new Image[rows];
        for (var i = 0; i < rows; i++)
        {
            // The lambdas below run after the loop has ended and would all see the final value of
            // i, which is one past the last row; the copy gives each row its own number.
            var index = i;
            var row = UiFactory.Image(card, $"Row {i + 1}", MenuKit.Slot).At(0.5f, 0f, 0, 48 + i * RowHeight, 980, RowHeight - 8);
            row.roundness = 0.25f;
            list.rowTexts[i] = UiFactory.Label(row.transform, "Line", "", 20, TextAnchor.MiddleLeft).At(0f, 0.5f, 340, 0, 640, 40);
            var star = MenuKit.IconButton(row.transform, $"_StarReplay {i + 1}", "icon-star", () => list._Star(index), Palette.ButtonQuiet)
                .At(1f, 0.5f, -190, 0, 44, 44);
            list.starButtons[i] = star;
            list.starIcons[i] = star.gameObject.FindChild("Icon")!.GetComponent<Image>()!;
            list.watchButtons[i] = MenuKit.MenuButton(row.transform, $"_WatchReplay {i + 1}", "Watch", "icon-play", () => list._Watch(index), Palette.Button, 20)
                .At(1f, 0.5f, -80, 0, 140, 44);
        }
        list.emptyText = UiFactory.Label(card, "Empty", "No replays yet: every level you play is recorded here.", 24).At(0.5f, 0.5f, 0, -20, 900, 60);
        list.emptyText.color = Palette.TextDim;
        list.pageText = UiFactory.Label(card, "Page", "", 18).At(0.5f, 1f, 0, -34, 700, 40);
        list.pageText.color = Palette.TextDim;
        MenuKit.IconButton(card, "_NewerReplays", "icon-back", list._NewerPage, Palette.ButtonQuiet).At(0f, 1f, 60, -34, 48, 48);
        MenuKit.IconButton(card, "_OlderReplays", "icon-play", list._OlderPage, Palette.ButtonQuiet).At(1f, 1f, -60, -34, 48, 48);
        return back;
    }
}
