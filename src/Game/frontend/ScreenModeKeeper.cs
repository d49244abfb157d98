using Engine;

namespace Game.Frontend;

/// <summary>
/// Keeps the window mode the player's choice across runs: applies the saved choice once at start-up
/// and stores every change, whether it came from the settings panel or from the desktop's own key.
/// </summary>
public sealed class ScreenModeKeeper : Component
{
    public const string ObjectName = "ScreenMode";

    private static ScreenModeKeeper? _instance;
    private bool _saved;

    public static ScreenModeKeeper? Instance => Alive(_instance);

    public static void Create() => new GameObject(ObjectName).AddComponent<ScreenModeKeeper>();

    protected override void Awake()
    {
        if (Instance is { } first && first != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(gameObject);
        _saved = DesktopSettings.FullScreen;
        gameObject.World.App.fullScreen = _saved;
    }

    protected override void LateUpdate()
    {
        if (_instance != this) return;
        var now = gameObject.World.App.fullScreen;
        if (now == _saved) return;
        _saved = now;
        Prefs.SetInt(DesktopSettingKeys.FULLSCREEN, now ? 1 : 0);
    }
}
