using Engine;
using Game.Frontend;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The "LockImage" over a closed mode or level: a dark cover with a lock. It lets clicks through to its button.</summary>
public static class LockCover
{
    /// <summary>A cover with the lock, and under it a line of text, or (on a small button) the button's own caption, dimmed.</summary>
    public static GameObject Build(Transform button, float iconSize, string line = "", string caption = "")
    {
        // A big card's caption may show through faintly; a small button's must not, as the cover repeats it.
        var cover = UiFactory.Image(button, ModeSelectionManager.LockImageName, Color.Hex(0x06090d, caption.Length > 0 ? (byte)255 : (byte)215));
        cover.roundness = button.gameObject.GetComponent<Image>()?.roundness ?? 0;
        // The lock moves up to leave room for what is written under it.
        var lockY = line.Length > 0 ? -iconSize * 0.85f : caption.Length > 0 ? -10 : 0;
        MenuKit.Icon(cover.transform, "Lock", "icon-lock").At(0.5f, 0.5f, 0, lockY, iconSize, iconSize);
        if (line.Length > 0)
            UiFactory.Label(cover.transform, "Line", line, 20).At(0.5f, 0.5f, 0, 0, 280, 40).color = Palette.TextDim;
        if (caption.Length > 0)
            UiFactory.Label(cover.transform, "Caption", caption, 20).At(0.5f, 1f, 0, -18, 80, 26).color = Palette.TextDim;
        return cover.gameObject;
    }
}
