namespace Desktop.Rendering;

/// <summary>How a text uses its box: wrap at its width, clip to it with an ellipsis, shrink until it fits its width.</summary>
internal readonly record struct TextFlow(bool Wrap, bool Clip, bool Fit);
