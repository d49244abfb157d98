using Engine;

namespace Game.Frontend;

/// <summary>
/// Tells the player, once a run, that progress cannot be saved: the first time a write does not
/// reach the saved progress (or none can), the notice names the folder for a few seconds. It lets
/// the pointer through and holds nothing up; the log keeps a line for every write that failed.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "SaveNotice";
    public const float ShowSeconds = 12f;

    private static SaveNotice? _instance;

    public GameObject? panel;
    public Text? message;
    private bool _shown;
    private float _hideAt;

    public static SaveNotice? Instance => Alive(_instance);

    /// <summary>Whether the notice is on screen now.</summary>
    public bool Showing => panel != null && panel.activeSelf;

    protected override void Awake()
    {
        if (Instance is { } first && first != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(gameObject);
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (_instance != this) return;
        var clock = gameObject.World.Time;
        if (_shown)
        {
            if (Showing && clock.unscaledTime >= _hideAt) panel!.SetActive(false);
            return;
        }
        if (gameObject.World.Prefs.UnsavedFolder is not { } folder) return;
        _shown = true;
        _hideAt = clock.unscaledTime + ShowSeconds;
        if (message != null)
            message.text = "The game cannot write to " + folder + ". What you earn now is lost when you quit; purchases wait with the store until a start that can save.";
        panel?.SetActive(true);
        Log.Warning("Save notice shown: progress cannot be saved in " + folder);
    }
}
