namespace Desktop.Rendering;

/// <summary>The stages of a drawn frame, in the order they end.</summary>
internal enum RenderStage
{
    Shadows,
    Opaque,
    Sky,
    Transparent,
    Post,
    Ui,
    Present,
}
