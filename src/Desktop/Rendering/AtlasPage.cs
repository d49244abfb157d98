using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One texture of glyphs, filled in shelves; each glyph goes to the graphics card as it is placed,
/// so no copy stays in memory. A full page is followed by a new one.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private const int Gap = 2;

    private int _x = Gap, _y = Gap, _shelf;
    private byte[] _scratch = [];
    private Texture2D _texture;

    public unsafe AtlasPage(int width, int height)
    {
        Width = width;
        Height = Math.Min(width, height);
        // White with no coverage, so filtering at a glyph's edge blends towards white, not black;
        // made outside the managed heap, since it is gone once on the card.
        var pixels = (nuint)Width * (nuint)Height;
        var blank = (ushort*)System.Runtime.InteropServices.NativeMemory.Alloc(pixels, sizeof(ushort));
        try
        {
            new Span<ushort>(blank, (int)pixels).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
            var image = new Image { Data = blank, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            _texture = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(blank);
        }
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    public int Width { get; }
    public int Height { get; }

    public Texture2D Texture => _texture;

    /// <summary>Bytes the page holds on the graphics card.</summary>
    public long Bytes => 2L * Width * Height;

    /// <summary>Whether a glyph this large fits on an empty page of this width.</summary>
    public static bool Fits(int pageWidth, int width, int height) => width + 2 * Gap <= pageWidth && height + 2 * Gap <= pageWidth;

    /// <summary>Finds room for a glyph; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width + 2 * Gap > Width) return false;
        var nextX = _x;
        var nextY = _y;
        var shelf = _shelf;
        if (nextX + width + Gap > Width)
        {
            nextY += shelf + Gap;
            nextX = Gap;
            shelf = 0;
        }
        if (nextY + height + Gap > Height) return false;
        x = nextX;
        y = nextY;
        _x = nextX + width + Gap;
        _y = nextY;
        _shelf = Math.Max(shelf, height);
        return true;
    }

    /// <summary>Sends a glyph's coverage (one byte a pixel) to the page as white with that alpha.</summary>
    public unsafe void Write(int x, int y, int width, int height, byte* coverage)
    {
        var pixels = Scratch(width * height);
        for (var i = 0; i < width * height; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = coverage[i];
        }
        Upload(x, y, width, height, pixels);
    }

    /// <summary>Draws a hollow rectangle of full coverage filling the given area.</summary>
    public void Frame(int x, int y, int width, int height, int stroke)
    {
        var pixels = Scratch(width * height);
        for (var row = 0; row < height; row++)
        for (var col = 0; col < width; col++)
        {
            var edge = row < stroke || row >= height - stroke || col < stroke || col >= width - stroke;
            pixels[2 * (row * width + col)] = 255;
            pixels[2 * (row * width + col) + 1] = edge ? (byte)255 : (byte)0;
        }
        Upload(x, y, width, height, pixels);
    }

    private byte[] Scratch(int pixels)
    {
        if (_scratch.Length < 2 * pixels) _scratch = new byte[2 * pixels];
        return _scratch;
    }

    private unsafe void Upload(int x, int y, int width, int height, byte[] pixels)
    {
        fixed (byte* data = pixels)
            Raylib.UpdateTextureRec(_texture, new Rectangle(x, y, width, height), data);
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}
