namespace Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A coloured rectangle, optionally textured by a named sprite, optionally drawn only up to a fill fraction.</summary>
public sealed class Image : Graphic
{
    /// <summary>Name of a sprite the renderer knows (icons, generated textures); empty for a plain fill.</summary>
    public string sprite = "";

    public bool filled;
    public FillMethod fillMethod = FillMethod.Horizontal;
    private float _fillAmount = 1f;

    /// <summary>Corner rounding as a fraction of the shorter side (0 square, 1 pill).</summary>
    public float roundness;

    /// <summary>Width of an outline in reference pixels; 0 for none.</summary>
    public float outline;
    public Color outlineColor = Color.Black;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }
}
