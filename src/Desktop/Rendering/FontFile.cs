using Engine;

namespace Desktop.Rendering;

/// <summary>
/// One shipped font file, read when a text first needs it (or when the start-up screen warms it):
/// its bytes for the rasteriser and its metrics for layout. A file that is missing or unreadable
/// is logged once and then simply has no characters. The bytes can be let go while the metrics
/// stay; they are read again when a glyph needs them, and a file gone by then is logged once.
/// </summary>
internal sealed class FontFile(string path)
{
    private byte[]? _data;
    private FontFileMetrics? _metrics;
    private bool _letGo;

    public string Path => path;

    public string Name => System.IO.Path.GetFileName(path);

    public bool IsLoaded { get; private set; }

    /// <summary>Whether the file's bytes are in memory now.</summary>
    public bool HoldsBytes => _data != null;

    /// <summary>The file's bytes, or null when it could not be read.</summary>
    public byte[]? Data
    {
        get
        {
            Load();
            if (_letGo) ReadAgain();
            return _data;
        }
    }

    /// <summary>Drops the bytes of a file larger than <paramref name="bytes"/>, keeping its metrics.</summary>
    public void LetGoIfLarger(long bytes)
    {
        if (_data == null || _data.Length <= bytes) return;
        _data = null;
        _letGo = true;
    }

    public FontFileMetrics? Metrics
    {
        get
        {
            Load();
            return _metrics;
        }
    }

    public bool TryAdvance(int codepoint, out float ems)
    {
        ems = 0;
        return Metrics?.TryAdvance(codepoint, out ems) == true;
    }

    /// <summary>Reads the file once; false when it is missing or not a readable font.</summary>
    public bool Load()
    {
        if (IsLoaded) return _metrics != null;
        IsLoaded = true;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"UI font {path} cannot be read ({e.Message}); its characters draw from the other fonts");
            return false;
        }
        _metrics = FontFileMetrics.Read(bytes);
        if (_metrics == null)
        {
            Log.Error($"UI font {path} is not a readable font; its characters draw from the other fonts");
            return false;
        }
        _data = bytes;
        return true;
    }

    private void ReadAgain()
    {
        _letGo = false;
        try
        {
            _data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"UI font {path} cannot be read again ({e.Message}); its characters draw as boxes");
        }
    }
}
