/*
 * Gives the channel tests one value type for the six configuration values. Json writes them as the
 * host would send them, and the Of overloads read them back from the receiver or from a
 * ChannelObj. Being a record, it compares by value, so one Assert.Equal covers the six at once.
 */
using System.Text.Json;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>The six values of a channel configuration, as a test writes and reads them.</summary>
internal sealed record Config(Channel Channel, string Mail, bool MoreGames, bool YsclBtn, bool ShowMail, bool ShowAdIcon)
{
    public static readonly Config Defaults = new(Channel.Null, "", false, false, false, false);
    /// <summary>
    /// Old and New must differ in each value. FirstKeys(2, Old) on New gives oppo, the new mail and
    /// four times true; an equal value could not show which side it came from.
    /// </summary>
    public static readonly Config Old = new(Channel.vivo, "old@studio.test", true, true, true, true);
    public static readonly Config New = new(Channel.oppo, "new@studio.test", false, false, false, false);

    public string Json() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["channelName"] = Channel.ToString(),
        ["mail"] = Mail,
        ["moreGames"] = MoreGames,
        ["ysclBtn"] = YsclBtn,
        ["showMail"] = ShowMail,
        ["showAdIcon"] = ShowAdIcon,
    });

    /// <summary>This configuration's first <paramref name="count"/> keys, in reading order, and the rest from <paramref name="rest"/>.</summary>
    public Config FirstKeys(int count, Config rest) => new(
        count > 0 ? Channel : rest.Channel,
        count > 1 ? Mail : rest.Mail,
        count > 2 ? MoreGames : rest.MoreGames,
        count > 3 ? YsclBtn : rest.YsclBtn,
        count > 4 ? ShowMail : rest.ShowMail,
        count > 5 ? ShowAdIcon : rest.ShowAdIcon);

    public static Config Of(AdAndroidMessage r) => new(r.initChannel, r.mail, r.moreGames, r.ysclBtn, r.showMail, r.showAdIcon);

    public static Config Of(ChannelObj c) => new(c.initChannel, c.mail, c.moreGames, c.ysclBtn, c.showMail, c.showAdIcon);
}
