using Engine;
using Game.Mission;
using Game.Scenes.Ui;

namespace Game.Scenes.Game;

/// <summary>What shows while the next scene loads: the title card over the backdrop, without a progress value.</summary>
public static class GameLoadingPanel
{
    public static void Build(Transform canvas, GameManager manager)
    {
        var panel = UiFactory.Panel(canvas, nameof(GameManager.loadingPanel), Palette.Backdrop, 0);
        TitleCard.Build(panel.transform);
        UiFactory.Label(panel.transform, "LoadingText", "Loading…", 22).At(0.5f, 0.5f, 0, 160, 420, 30).color = Palette.TextDim;
        panel.SetActive(false);
        manager.loadingPanel = panel;
    }
}
