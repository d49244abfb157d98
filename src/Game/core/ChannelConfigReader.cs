using System.Text.Json;
using Engine;

namespace Game.Core;

/// <summary>
/// Reads the channel configuration into the receiver key by key, storing each before reading the
/// next. The first bad key stops the reading with one error line; earlier keys keep their values.
/// </summary>
internal static class ChannelConfigReader
{
    /// <summary>A real configuration is a few hundred characters; anything this long is not one.</summary>
    public const int MaxLength = 64 * 1024;

    private const int LoggedStart = 512;

    private static readonly Dictionary<string, Channel> Channels = Enum.GetValues<Channel>().ToDictionary(c => c.ToString(), StringComparer.Ordinal);

    /// <summary>The text as the receipt line shows it: whole, or only its start when it is too long to be read.</summary>
    public static string ForLog(string info) =>
        info.Length <= MaxLength ? info : info[..LoggedStart] + "… (" + info.Length + " characters)";

    /// <summary>Reads <paramref name="info"/> into <paramref name="into"/>; false (and one error line) when it stopped early.</summary>
    public static bool Read(string info, AdAndroidMessage into)
    {
        if (info.Length > MaxLength) return Reject($"{info.Length} characters, more than {MaxLength}");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(info);
        }
        catch (JsonException e)
        {
            return Reject("not valid JSON: " + e.Message);
        }
        catch (ArgumentException)
        {
            return Reject("not valid UTF-16 text (an unpaired surrogate)");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Reject("a JSON " + root.ValueKind + ", not an object");
            if (!TryString(root, "channelName", out var name)) return false;
            if (!Channels.TryGetValue(name, out var channel)) return Stop("channelName", "no channel is named '" + Clip(name) + "'");
            into.initChannel = channel;
            if (!TryString(root, "mail", out var mail)) return false;
            into.mail = mail;
            if (!TryBool(root, "moreGames", out var moreGames)) return false;
            into.moreGames = moreGames;
            if (!TryBool(root, "ysclBtn", out var ysclBtn)) return false;
            into.ysclBtn = ysclBtn;
            if (!TryBool(root, "showMail", out var showMail)) return false;
            into.showMail = showMail;
            if (!TryBool(root, "showAdIcon", out var showAdIcon)) return false;
            into.showAdIcon = showAdIcon;
            return true;
        }
    }

    private static bool TryString(JsonElement root, string key, out string value)
    {
        value = "";
        if (!TryFind(root, key, out var element)) return false;
        if (element.ValueKind != JsonValueKind.String) return WrongType(key, element, "a string");
        try
        {
            value = element.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            return Stop(key, "the string is not valid UTF-16 (an unpaired surrogate)");
        }
    }

    private static bool TryBool(JsonElement root, string key, out bool value)
    {
        value = false;
        if (!TryFind(root, key, out var element)) return false;
        if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return WrongType(key, element, "a boolean");
        value = element.GetBoolean();
        return true;
    }

    private static bool TryFind(JsonElement root, string key, out JsonElement element)
    {
        element = default;
        try
        {
            if (root.TryGetProperty(key, out element)) return true;
        }
        catch (InvalidOperationException)
        {
            // Looking a key up decodes the other keys' names; one of them is broken text.
            return Stop(key, "a key of the object is not valid UTF-16 (an unpaired surrogate)");
        }
        return Stop(key, "missing");
    }

    private static bool WrongType(string key, JsonElement element, string expected) =>
        Stop(key, "a JSON " + element.ValueKind + ", expected " + expected);

    private static string Clip(string text) => text.Length <= 64 ? text : text[..64] + "…";

    private static bool Reject(string why)
    {
        Log.Error("callChannel: configuration not read: " + why);
        return false;
    }

    private static bool Stop(string key, string why)
    {
        Log.Error("callChannel: configuration stopped at \"" + key + "\": " + why + "; the keys before it are kept");
        return false;
    }
}
