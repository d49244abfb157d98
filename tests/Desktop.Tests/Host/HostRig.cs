using Desktop.Host;
using Engine;
using Game.Core;

namespace Desktop.Tests.Host;

/// <summary>A headless world with the receiver and the desktop host, stepped at 60 frames a second, and a data folder of its own.</summary>
internal sealed class HostRig : IDisposable
{
    public HostRig(HostAnswer answer = HostAnswer.Interactive, bool adPlaceholders = false)
    {
        Log.Book.Clear();
        DataDir = Path.Combine(Path.GetTempPath(), "steel-sentinel-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        World = new World();
        Host = new DesktopHost(World, DataDir, answer, adPlaceholders: adPlaceholders);
        World.Host = Host;
        Receiver = new GameObject(AdAndroidMessage.ObjectName).AddComponent<AdAndroidMessage>();
        Driver = new UiDriver(World, () => World.Step(UiDriver.FrameSeconds));
    }

    public string DataDir { get; }
    public World World { get; }
    public DesktopHost Host { get; }
    public AdAndroidMessage Receiver { get; }
    public UiDriver Driver { get; }

    /// <summary>The answer the last video request got: true watched, false not, null none yet.</summary>
    public bool? Watched { get; private set; }

    public void AskVideo(string placement) => AdvertisingSystem.Control(AD.Video, placement, true, ok => Watched = ok);

    public bool Shows(string name) => World.FindActive(name) != null;

    /// <summary>A game button under the overlays, covering most of the window; counts its clicks.</summary>
    public Func<int> GameButton(string name)
    {
        var clicks = 0;
        var canvas = new GameObject("Game UI");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var button = new GameObject(name, canvas.transform);
        button.AddComponent<RectTransform>().Stretch(100);
        button.AddComponent<Image>();
        button.AddComponent<Button>().onClick.AddListener(() => clicks++);
        World.Ui.Layout();
        return () => clicks;
    }

    /// <summary>Presses keys one after another, each for a frame.</summary>
    public void Keys(params Key[] keys)
    {
        foreach (var key in keys) Driver.Key(key);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning.
        }
    }
}
