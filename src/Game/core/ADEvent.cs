using Engine;

namespace Game.Core;

/// <summary>
/// Applies the channel configuration to a menu's service buttons: asks for it when created and
/// shows the mail line, the more-games and the privacy-policy buttons as the configuration says.
/// </summary>
public sealed class ADEvent : Component
{
    private const string MailPrefix = "客服邮箱:";

    /// <summary>The customer-service mail line (an object carrying a text label).</summary>
    public GameObject Email = null!;
    public GameObject MoreGame = null!;
    public GameObject YsclBtn = null!;

    protected override void Awake() => upGrop();

    public void upGrop() => AdvertisingSystem.Control(AD.ChannelInfo, Apply);

    public void More() => AdvertisingSystem.Control(AD.MoreExciting);

    public void yinsi() => AdvertisingSystem.Control(AD.Yscl);

    // An instance method, so the receiver can tell when this menu is gone before the reply comes.
    private void Apply(ChannelObj channel)
    {
        YsclBtn.SetActive(channel.ysclBtn);
        MoreGame.SetActive(channel.moreGames);
        Email.SetActive(channel.showMail);
        var label = Email.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.text = MailPrefix + channel.mail;
        else Log.Warning("ADEvent: '" + Email.name + "' has no text label for the mail line");
    }
}
