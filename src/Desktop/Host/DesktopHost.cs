using Engine;
using Game.Core;

namespace Desktop.Host;

/// <summary>
/// The desktop's stand-in for the phone's host activity: offers the host method names the game
/// calls, logs every call, shows videos and pages as overlays (ads only when placeholders are
/// asked for), and queues its replies to the receiver so they arrive between frames.
/// </summary>
public sealed class DesktopHost : IHostActivity
{
    /// <summary>The object and entry the host's own rewarded video ("ShowVideoAd") reports completion to.</summary>
    public const string VideoManagerObject = "VideoAdsManager";
    public const string VideoCompletion = "Video_CallBack";

    public const string ShowVideoAd = "ShowVideoAd";
    public const string ShowCpAd = "ShowCpAd";

    private const string PrivacyText =
        "This desktop build collects nothing.\nProgress and settings stay in the data folder on this computer.\nNo ads are served and no account is needed.";

    private const string MoreGamesText =
        "More games from the studio will be listed here.\nThe phone build opens its store page instead.";

    private readonly World _world;
    private readonly string _dataDir;
    private readonly HostAnswer _answer;
    private readonly float _videoSeconds;
    private readonly bool _adPlaceholders;
    private readonly HostOverlays _overlays;
    private readonly Dictionary<string, Action<string>> _methods;

    /// <param name="adPlaceholders">Show native ads and interstitials as cards (demos, tests); by default they are only logged.</param>
    public DesktopHost(World world, string dataDir, HostAnswer answer, float videoSeconds = 5f, bool adPlaceholders = false)
    {
        _world = world;
        _dataDir = dataDir;
        _answer = answer;
        _videoSeconds = videoSeconds;
        _adPlaceholders = adPlaceholders;
        _overlays = new HostOverlays(world);
        _methods = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
        {
            [AD.Native] = NativeAd,
            [AD.TestNative] = NativeAd,
            [AD.NativeNt] = NativeAd,
            [AD.iconNative] = NativeAd,
            [AD.HideNative] = _ => _overlays.HideCard(),
            [AD.Interstitial] = _ => Interstitial(),
            [AD.TestInterstitial] = _ => Interstitial(),
            [ShowCpAd] = _ => Interstitial(),
            [AD.Quit] = _ => Placeholder("Quit ad"),
            [AD.Alert] = p => _overlays.ShowCard(Titled("Alert", p)),
            [AD.Toast] = p => _overlays.ShowCard(p),
            [AD.Video] = BridgeVideo,
            [AD.TestVideo] = BridgeVideo,
            [ShowVideoAd] = _ => Video("", () => Reply(VideoManagerObject, VideoCompletion, ""), reason => Log.Write("Host: ShowVideoAd not watched (" + reason + "); no reward")),
            [AD.Yscl] = _ => _overlays.ShowPage("Privacy policy", PrivacyText),
            [AD.MoreExciting] = _ => _overlays.ShowPage("More games", MoreGamesText),
            [AD.ChannelInfo] = _ => Reply(AdAndroidMessage.ObjectName, nameof(AdAndroidMessage.callChannel), ChannelFile.Read(_dataDir)),
            [AD.Ready] = _ => { },
        };
    }

    /// <summary>Every method name the host offers.</summary>
    public IReadOnlyCollection<string> Methods => _methods.Keys;

    public void Call(string method, string argument)
    {
        if (!_methods.TryGetValue(method, out var handler))
        {
            Log.Warning("Host: no method " + method + "(\"" + argument + "\")");
            throw new HostCallException("The desktop host has no method '" + method + "'");
        }
        Log.Write("Host: " + method + "(\"" + argument + "\")");
        handler(argument);
    }

    // There is no ad network on the desktop: the call's log line is the whole answer, unless cards were asked for.
    private void NativeAd(string placement) => Placeholder(Titled("Ad", placement));

    private void Placeholder(string label)
    {
        if (_adPlaceholders) _overlays.ShowCard(label);
    }

    private void Interstitial()
    {
        if (_adPlaceholders) _overlays.ShowInterstitial("Interstitial");
    }

    private void BridgeVideo(string placement) => Video(
        placement,
        () => Reply(AdAndroidMessage.ObjectName, nameof(AdAndroidMessage.callMsg), "watched " + placement),
        reason => Reply(AdAndroidMessage.ObjectName, nameof(AdAndroidMessage.callFail), reason));

    private void Video(string placement, Action watched, Action<string> failed)
    {
        switch (_answer)
        {
            case HostAnswer.Watched:
                watched();
                break;
            case HostAnswer.Failed:
                failed("the desktop host is set to fail every video");
                break;
            case HostAnswer.Never:
                Log.Write("Host: video " + placement + " left unanswered");
                break;
            default:
                _overlays.ShowVideo(placement, _videoSeconds, watched, failed);
                break;
        }
    }

    private void Reply(string objectName, string operation, string text)
    {
        Log.Write("Host: reply " + operation + " to " + objectName);
        _world.Messages.Post(objectName, operation, text);
    }

    private static string Titled(string kind, string placement) => placement.Length == 0 ? kind : kind + " · " + placement;
}
