namespace Game.Core;

/// <summary>One delivery of the channel configuration; a new one for every callback, owned by it.</summary>
public sealed class ChannelObj(Channel initChannel, string mail, bool moreGames, bool ysclBtn, bool showMail, bool showAdIcon)
{
    public Channel initChannel { get; set; } = initChannel;
    public string mail { get; set; } = mail;
    public bool moreGames { get; set; } = moreGames;
    public bool ysclBtn { get; set; } = ysclBtn;
    public bool showMail { get; set; } = showMail;
    public bool showAdIcon { get; set; } = showAdIcon;
}
