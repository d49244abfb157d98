using Engine;

namespace Desktop.Host;

/// <summary>
/// The rewarded video's clock: counts down in unscaled time (the game may be paused at time
/// scale 0), shows the whole seconds left, and answers exactly once: watched or closed.
/// </summary>
internal sealed class VideoCountdown : Component
{
    // Frame deltas are floats; 300 frames of 1/60 s must count as 5 s.
    private const double Tolerance = 1e-4;

    private double _left;
    private int _shown;
    private Text _label = null!;
    private Action _watched = () => { };
    private Action<string> _closed = _ => { };
    private bool _answered;

    public void Begin(float seconds, Text label, Action watched, Action<string> closed)
    {
        _left = seconds;
        _label = label;
        _watched = watched;
        _closed = closed;
        Show();
    }

    protected override void Update()
    {
        if (_answered) return;
        _left -= gameObject.World.Time.unscaledDeltaTime;
        if (_left <= Tolerance)
        {
            Hide();
            _watched();
            return;
        }
        Show();
    }

    /// <summary>The player closed the video before its end.</summary>
    public void CloseEarly()
    {
        if (_answered) return;
        Hide();
        _closed($"video closed with {Math.Ceiling(_left - Tolerance)} s left");
    }

    /// <summary>Closes the video without an answer (also when a newer video takes its place).</summary>
    public void Hide()
    {
        _answered = true;
        HostOverlays.Close(gameObject);
    }

    private void Show()
    {
        var whole = (int)Math.Ceiling(_left - Tolerance);
        if (whole == _shown) return;
        _shown = whole;
        _label.text = "Reward in " + whole;
    }
}
