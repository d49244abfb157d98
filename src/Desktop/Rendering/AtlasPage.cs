using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One texture of glyphs, filled in shelves. It starts a quarter as tall as it is wide and doubles
/// when full, up to square; a copy of its pixels is kept so it can grow and take new glyphs.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private const int Gap = 1;

    private byte[] _pixels;
    private int _x = Gap, _y = Gap, _shelf;
    private int _dirtyFrom = int.MaxValue, _dirtyTo;
    private bool _resized = true;
    private Texture2D _texture;

    public AtlasPage(int width)
    {
        Width = width;
        Height = Math.Max(64, width / 4);
        _pixels = Blank(Width * Height * 2);
    }

    public int Width { get; }
    public int Height { get; private set; }

    public Texture2D Texture => _texture;

    /// <summary>Bytes held for this page, in memory and on the graphics card.</summary>
    public long Bytes => 2L * _pixels.Length;

    /// <summary>Finds room for a glyph; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width + 2 * Gap > Width || height + 2 * Gap > Width) return false;
        if (_x + width + Gap > Width)
        {
            _y += _shelf + Gap;
            _x = Gap;
            _shelf = 0;
        }
        while (_y + height + Gap > Height)
        {
            if (Height == Width) return false;
            Grow();
        }
        x = _x;
        y = _y;
        _x += width + Gap;
        _shelf = Math.Max(_shelf, height);
        return true;
    }

    /// <summary>Copies a glyph's coverage (one byte a pixel) into the page as white with that alpha.</summary>
    public unsafe void Write(int x, int y, int width, int height, byte* coverage)
    {
        for (var row = 0; row < height; row++)
        {
            var at = ((y + row) * Width + x) * 2;
            for (var col = 0; col < width; col++)
            {
                _pixels[at++] = 255;
                _pixels[at++] = coverage[row * width + col];
            }
        }
        _dirtyFrom = Math.Min(_dirtyFrom, y);
        _dirtyTo = Math.Max(_dirtyTo, y + height);
    }

    /// <summary>Fills a rectangle of the page with full coverage.</summary>
    public void Fill(int x, int y, int width, int height)
    {
        for (var row = y; row < y + height; row++)
        for (var col = x; col < x + width; col++)
        {
            _pixels[(row * Width + col) * 2] = 255;
            _pixels[(row * Width + col) * 2 + 1] = 255;
        }
        _dirtyFrom = Math.Min(_dirtyFrom, y);
        _dirtyTo = Math.Max(_dirtyTo, y + height);
    }

    /// <summary>Sends what changed to the texture: the rows written, or the whole page after it grew.</summary>
    public unsafe void Upload()
    {
        if (_resized)
        {
            if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
            fixed (byte* data = _pixels)
            {
                var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                _texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
            _resized = false;
        }
        else if (_dirtyTo > _dirtyFrom)
        {
            fixed (byte* data = &_pixels[_dirtyFrom * Width * 2])
                Raylib.UpdateTextureRec(_texture, new Rectangle(0, _dirtyFrom, Width, _dirtyTo - _dirtyFrom), data);
        }
        _dirtyFrom = int.MaxValue;
        _dirtyTo = 0;
    }

    private void Grow()
    {
        var taller = Blank(Width * Height * 4);
        Array.Copy(_pixels, taller, _pixels.Length);
        _pixels = taller;
        Height *= 2;
        _resized = true;
    }

    /// <summary>White with no coverage, so filtering at a glyph's edge blends towards white, not black.</summary>
    private static byte[] Blank(int length)
    {
        var pixels = GC.AllocateArray<byte>(length, pinned: true);
        for (var i = 0; i < length; i += 2) pixels[i] = 255;
        return pixels;
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}
