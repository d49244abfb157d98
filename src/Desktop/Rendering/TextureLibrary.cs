using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The named textures on the device, generated the first time something asks for one, repeating,
/// mip-mapped and filtered. Unknown names are logged once.
/// </summary>
internal sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _loaded = new();
    private readonly HashSet<string> _unknown = new();

    public bool IsKnown(string name) => ProceduralTextures.Knows(name);

    /// <summary>Makes one known texture that nothing asked for yet; false once all are made.</summary>
    public bool WarmNext()
    {
        foreach (var name in ProceduralTextures.Names)
        {
            if (_loaded.ContainsKey(name)) continue;
            TryGet(name, out _);
            return true;
        }
        return false;
    }

    /// <summary>The texture called <paramref name="name"/>; false (logged once) when there is none.</summary>
    public unsafe bool TryGet(string name, out Texture2D texture)
    {
        if (_loaded.TryGetValue(name, out texture)) return true;
        var pixels = ProceduralTextures.Generate(name);
        if (pixels == null)
        {
            if (_unknown.Add(name)) Log.Warning($"Unknown texture '{name}'; drawing the plain colour");
            return false;
        }
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = ProceduralTextures.Size,
                Height = ProceduralTextures.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        // Trilinear only: anisotropic filtering costs more than the whole scene on software renderers.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _loaded[name] = texture;
        return true;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded.Values) Raylib.UnloadTexture(texture);
        _loaded.Clear();
    }
}
