namespace Desktop.Rendering;

/// <summary>Where a glyph sits in an atlas, and where its picture goes from the pen at the top of the line, in atlas pixels.</summary>
internal readonly record struct AtlasGlyph(int Page, int X, int Y, int Width, int Height, float OffsetX, float OffsetY);
