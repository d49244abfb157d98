using Engine;

namespace Desktop.Host;

/// <summary>Closes its overlay after a number of seconds of unscaled time, so a paused game still sees it go.</summary>
internal sealed class AutoClose : Component
{
    private double _left;

    public void Begin(float seconds) => _left = seconds;

    protected override void Update()
    {
        _left -= gameObject.World.Time.unscaledDeltaTime;
        if (_left <= 0) HostOverlays.Close(gameObject);
    }
}
