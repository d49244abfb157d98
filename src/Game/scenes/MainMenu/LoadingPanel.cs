using Engine;
using Game.Frontend;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The panel shown while the level loads; showing it starts the load.</summary>
public static class LoadingPanel
{
    public const string Name = "LoadingPanel";

    public static GameObject Build(Transform canvas)
    {
        var panel = UiFactory.Panel(canvas, Name, Palette.Backdrop, 0);
        // Nothing under the loading screen can be pressed while the level loads.
        panel.AddComponent<ModalScope>();
        panel.SetActive(false);
        TitleCard.Build(panel.transform);
        LoadingBar.Build(panel.transform, 0.44f, "Deploying…");
        panel.AddComponent<LoadingManager>();
        return panel;
    }
}
