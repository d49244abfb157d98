using Engine;

namespace Game.Scenes.Decor;

/// <summary>Fills an image from empty to full over a number of seconds of game time (a loading bar).</summary>
public sealed class FillOverTime : Component
{
    public Image? image;
    public float seconds = 1f;
    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0;
        if (image != null) image.fillAmount = 0;
    }

    protected override void Update()
    {
        if (image == null || seconds <= 0) return;
        _elapsed += Time.deltaTime;
        image.fillAmount = _elapsed / seconds;
    }
}
