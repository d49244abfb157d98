namespace Engine;

/// <summary>A set of object layers (0 to 31) as bits: layer 13 alone is the value 8192.</summary>
public readonly struct LayerMask(int value)
{
    public const int LayerCount = 32;

    public int value { get; } = value;

    public static LayerMask Everything => new(~0);
    public static LayerMask Nothing => new(0);

    /// <summary>The mask of one layer; a layer outside 0 to 31 gives the empty mask and a log line.</summary>
    public static LayerMask For(int layer) => IsLayer(layer) ? new LayerMask(1 << layer) : Invalid(layer);

    public static LayerMask For(int layer1, int layer2) => new(For(layer1).value | For(layer2).value);

    public static LayerMask For(int layer1, int layer2, int layer3) => new(For(layer1, layer2).value | For(layer3).value);

    public bool Contains(int layer) => IsLayer(layer) && (value & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(value | For(layer).value);

    public LayerMask Without(int layer) => new(value & ~For(layer).value);

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public override string ToString() => $"LayerMask({value})";

    internal static bool IsLayer(int layer) => layer is >= 0 and < LayerCount;

    private static LayerMask Invalid(int layer)
    {
        Log.Warning($"Layer {layer} is outside 0-31; using no layers");
        return Nothing;
    }
}
