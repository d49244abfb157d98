namespace Engine;

/// <summary>One stored value: a 32-bit integer, or a string when <see cref="Text"/> is set.</summary>
internal readonly record struct PrefValue(int Int, string? Text)
{
    public bool IsText => Text is not null;

    public static PrefValue Of(int value) => new(value, null);

    public static PrefValue Of(string value) => new(0, value);
}
