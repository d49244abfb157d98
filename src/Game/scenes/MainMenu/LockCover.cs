using Engine;
using Game.Frontend;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The "LockImage" over a closed mode or level: a dark cover with a lock. It lets clicks through to its button.</summary>
public static class LockCover
{
    public static GameObject Build(Transform button, float iconSize, string line = "")
    {
        var cover = UiFactory.Image(button, ModeSelectionManager.LockImageName, Color.Hex(0x06090d, 200));
        cover.roundness = button.gameObject.GetComponent<Image>()?.roundness ?? 0;
        var lockY = line.Length > 0 ? -iconSize * 0.35f : 0;
        MenuKit.Icon(cover.transform, "Lock", "icon-lock").At(0.5f, 0.5f, 0, lockY, iconSize, iconSize);
        if (line.Length > 0)
            UiFactory.Label(cover.transform, "Line", line, 20).At(0.5f, 0.5f, 0, iconSize * 0.5f, 280, 60).color = Palette.TextDim;
        return cover.gameObject;
    }
}
