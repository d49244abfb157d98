using System.Numerics;

namespace Engine;

/// <summary>
/// A value between two ends, set by pressing on its track and dragging; its fill image shows the
/// share and its handle sits at the value. While focused, Left and Right step it. Whole numbers unless told otherwise.
/// </summary>
public sealed class Slider : Selectable
{
    private float _value;

    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers = true;

    /// <summary>How far Left and Right (or the pad's d-pad) move it while it has the focus.</summary>
    public float keyStep = 5f;

    /// <summary>A horizontally filled image drawn up to the value.</summary>
    public Image? fill;

    /// <summary>Moved along the track to the value.</summary>
    public RectTransform? handle;

    public UiEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the way from <see cref="minValue"/> to <see cref="maxValue"/>.</summary>
    public float normalizedValue => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override void Awake() => Show();

    protected internal override void Update()
    {
        var ui = gameObject.World.Ui;
        var input = gameObject.World.Input;
        if (!interactable || ui.Pressed != this || !input.GetMouseButton(0)) return;
        var rect = rectTransform.rect;
        if (rect.Width <= 0) return;
        var share = Math.Clamp((input.mousePosition.X - rect.X) / rect.Width, 0f, 1f);
        value = minValue + share * (maxValue - minValue);
    }

    // Left and right move the value and keep the focus; up and down move on.
    protected internal override bool Navigate(NavDirection direction)
    {
        if (!interactable) return false;
        if (direction == NavDirection.Left) value -= keyStep;
        else if (direction == NavDirection.Right) value += keyStep;
        else return false;
        return true;
    }

    // A click lands where the press already put the value.
    internal override void Activate()
    {
    }

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        var clamped = Math.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers) clamped = MathF.Round(clamped);
        if (clamped == _value) return;
        _value = clamped;
        Show();
        if (notify) onValueChanged.Invoke(clamped, "slider '" + gameObject.name + "'");
    }

    private void Show()
    {
        var share = normalizedValue;
        if (fill != null)
        {
            fill.filled = true;
            fill.fillMethod = FillMethod.Horizontal;
            fill.fillAmount = share;
        }
        if (handle == null) return;
        var half = (handle.anchorMax.X - handle.anchorMin.X) * 0.5f;
        handle.anchorMin = new Vector2(share - half, handle.anchorMin.Y);
        handle.anchorMax = new Vector2(share + half, handle.anchorMax.Y);
    }
}
