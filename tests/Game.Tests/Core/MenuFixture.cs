using Engine;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>A menu carrying an <see cref="ADEvent"/> and its three service objects, all shown at first.</summary>
internal sealed class MenuFixture
{
    private MenuFixture(GameObject root)
    {
        Email = new GameObject("Email", root.transform);
        MailLabel = Email.AddComponent<Text>();
        MailLabel.text = "mail";
        MoreGame = new GameObject("MoreGame", root.transform);
        YsclBtn = new GameObject("YsclBtn", root.transform);
        Event = root.AddComponent<ADEvent>();
        Event.Email = Email;
        Event.MoreGame = MoreGame;
        Event.YsclBtn = YsclBtn;
    }

    public ADEvent Event { get; }
    public GameObject Email { get; }
    public Text MailLabel { get; }
    public GameObject MoreGame { get; }
    public GameObject YsclBtn { get; }

    /// <summary>(privacy, more games, mail line) as shown now.</summary>
    public (bool Yscl, bool MoreGames, bool Mail) Shown => (YsclBtn.activeSelf, MoreGame.activeSelf, Email.activeSelf);

    public static MenuFixture Build() => new(new GameObject("Menu"));
}
