using Engine;

namespace Game.Scenes.MainMenu;

/// <summary>A full-screen panel's frame: the header and an empty content card that the panel's feature fills.</summary>
public static class FeaturePanel
{
    public const string ContentName = "Content";

    /// <summary>Builds the frame; returns the back button.</summary>
    public static Button Build(GameObject panel, string title, string backName, Action back)
    {
        var button = MenuKit.Header(panel.transform, title, backName, back);
        MenuKit.CardAt(panel.transform, ContentName, 0.5f, 0.5f, 0, 40, 1160, 540);
        return button;
    }
}
