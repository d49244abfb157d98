/*
 * Produces an endless, repeatable series of damaged configuration texts from one seed. Next builds
 * a valid random configuration and passes its JSON through Mutate one to four times, so later
 * edits can hit the damage done by earlier ones. Every choice comes from the same random source,
 * so adding, removing or reordering a draw changes the texts that follow for a given seed.
 */
using System.Text;
using Game.Core;
using Game.Tests.Core;

namespace Game.Tests.Faults;

/// <summary>
/// Seeded mutations of valid channel configurations: characters flipped, dropped, repeated,
/// swapped or inserted (JSON punctuation, escapes, lone surrogates, digits), and cuts.
/// </summary>
internal sealed class ChannelMutator(int seed)
{
    private static readonly string[] Pieces =
    [
        "{", "}", "[", "]", ":", ",", "\"", "\\", "\\u", "\\ud800", "\\udc00", "\ud800", "\udc00", "null", "true", "false",
        "-", "1e400", "4294967296", "9223372036854775808", "0", " ", "\u0000", "é", "客", "\"channelName\":", "\"mail\":",
    ];

    private readonly Random _random = new(seed);

    public string Next()
    {
        var config = new Config(
            Pick(Enum.GetValues<Channel>()), Pick(["", "help@studio.test", "客服@studio.test"]),
            _random.Next(2) == 0, _random.Next(2) == 0, _random.Next(2) == 0, _random.Next(2) == 0);
        var text = new StringBuilder(config.Json());
        var edits = 1 + _random.Next(4);
        // Stops once the text is empty, which a cut at position 0 causes, because Mutate needs a
        // character to index.
        for (var i = 0; i < edits && text.Length > 0; i++) Mutate(text);
        return text.ToString();
    }

    private void Mutate(StringBuilder text)
    {
        var at = _random.Next(text.Length);
        switch (_random.Next(6))
        {
            case 0:
                // The upper bound is exclusive, so this writes printable ASCII from 0x20 to 0x7e.
                text[at] = (char)_random.Next(0x20, 0x7f);
                break;
            case 1:
                // Drops one to eight characters, capped at what remains: with 3 left, at most 3
                // go.
                text.Remove(at, Math.Min(text.Length - at, 1 + _random.Next(8)));
                break;
            case 2:
                text.Insert(at, Pick(Pieces));
                break;
            case 3:
                var length = Math.Min(text.Length - at, 1 + _random.Next(16));
                text.Insert(at, text.ToString(at, length));
                break;
            case 4:
                var other = _random.Next(text.Length);
                (text[at], text[other]) = (text[other], text[at]);
                break;
            default:
                text.Length = at;
                break;
        }
    }

    private T Pick<T>(T[] items) => items[_random.Next(items.Length)];
}
