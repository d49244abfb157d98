namespace Desktop.Rendering;

/// <summary>
/// What one compiled variant of the lit shader computes. llvmpipe runs every instruction of a shader
/// for every pixel, branches on uniforms included, so a quality pays only for what it shows.
/// </summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    /// <summary>Sun shadows from the shadow maps.</summary>
    Shadows = 1,
    /// <summary>Four more taps round each shadow lookup.</summary>
    SoftShadows = 2,
    /// <summary>The sun's highlights.</summary>
    Specular = 4,
    /// <summary>Ambient from the sky above to the ground below; else flat.</summary>
    SkyLight = 8,
    /// <summary>The rim light on rim-lit meshes (only when the sky has one).</summary>
    Rim = 16,
    /// <summary>Short point lights.</summary>
    Lights = 32,
}
