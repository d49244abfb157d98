namespace Desktop.Rendering;

/// <summary>One laid-out line: a run of glyphs and its width without trailing spaces.</summary>
internal readonly record struct TextLine(int First, int Count, float Width);
