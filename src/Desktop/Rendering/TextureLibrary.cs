using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The named textures on the device, repeating, mip-mapped and filtered. Their tiles and mip chains
/// come made from the <see cref="TileBaker"/>; a texture goes to the device when first asked for,
/// or one a frame on the start-up screen. Unknown names are logged once.
/// </summary>
internal sealed class TextureLibrary(TileBaker tiles) : IDisposable
{
    private readonly Dictionary<string, Texture2D> _loaded = new();
    private readonly HashSet<string> _unknown = new();

    public bool IsKnown(string name) => ProceduralTextures.Knows(name);

    /// <summary>Whether textures remain to be sent to the device.</summary>
    public bool Pending => tiles.Pending;

    /// <summary>Sends one made tile that nothing asked for yet to the device; false when none is ready now.</summary>
    public bool WarmNext()
    {
        var name = tiles.NextReady();
        if (name == null) return false;
        TryGet(name, out _);
        return true;
    }

    /// <summary>The texture called <paramref name="name"/>; false (logged once) when there is none.</summary>
    public unsafe bool TryGet(string name, out Texture2D texture)
    {
        if (_loaded.TryGetValue(name, out texture)) return true;
        if (_unknown.Contains(name)) return false;
        using var chain = tiles.Take(name);
        if (chain == null)
        {
            if (_unknown.Add(name) && !IsKnown(name)) Log.Warning($"Unknown texture '{name}'; drawing the plain colour");
            return false;
        }
        var image = new Raylib_cs.Image
        {
            Data = chain.Data,
            Width = chain.Size,
            Height = chain.Size,
            Mipmaps = chain.Levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        // Bilinear in the nearest mip level (what raylib gives a mipmapped texture): half the taps of trilinear,
        // and on these noisy tiles the step between levels does not show. Anisotropic costs more than the whole scene.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _loaded[name] = texture;
        return true;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded.Values) Raylib.UnloadTexture(texture);
        _loaded.Clear();
        tiles.Dispose();
    }
}
