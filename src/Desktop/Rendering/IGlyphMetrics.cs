namespace Desktop.Rendering;

/// <summary>How far the pen moves for a character drawn at a given line height.</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint, float size);
}
