using Engine;
using Game.Core;
using Game.Scenes.Ui;

namespace Game.Scenes.MainMenu;

/// <summary>The mail line and the privacy and more-games buttons; the channel configuration decides which show.</summary>
public static class ServiceLinks
{
    public static void Build(Transform parent)
    {
        var links = new GameObject("ADEvent", parent);
        links.AddComponent<RectTransform>().Stretch();
        var adEvent = links.AddComponent<ADEvent>();

        // Right of the longest tip line, so a long address is cut before it reaches the tip.
        var email = UiFactory.Label(links.transform, "Email", "客服邮箱:", 18, TextAnchor.MiddleRight).At(1f, 1f, -380, -30, 320, 30);
        email.color = Palette.TextDim;
        var privacy = UiFactory.Button(links.transform, "yinsi", "Privacy policy", () => adEvent.yinsi(), MenuKit.Slot, 18)
            .At(1f, 1f, -520, -80, 180, 46);
        var more = UiFactory.Button(links.transform, "More", "More games", () => adEvent.More(), MenuKit.Slot, 18)
            .At(1f, 1f, -320, -80, 180, 46);

        adEvent.Email = email.gameObject;
        adEvent.YsclBtn = privacy.gameObject;
        adEvent.MoreGame = more.gameObject;
        email.gameObject.SetActive(false);
        privacy.gameObject.SetActive(false);
        more.gameObject.SetActive(false);
    }
}
