using System.Text;
using Engine;

namespace Desktop.Host;

/// <summary>The channel configuration the desktop host answers with, read from a JSON file in the data folder.</summary>
internal static class ChannelFile
{
    public const string FileName = "channel.json";

    /// <summary>A configuration is a few hundred bytes; a bigger file is not read into the game.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The file's text, or the empty string (the game's defaults) when it is absent, too big or unreadable.</summary>
    public static string Read(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            using var stream = DataFiles.OpenRead(path);
            var buffer = new byte[(int)Math.Min(stream.Length, MaxBytes) + 1];
            var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            if (read > MaxBytes)
            {
                Log.Warning("Host: " + path + " is larger than " + MaxBytes + " bytes; answering the default channel configuration");
                return "";
            }
            return Encoding.UTF8.GetString(buffer, 0, read).TrimStart('\uFEFF');
        }
        catch (IOException e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Write("Host: no " + path + "; answering the default channel configuration");
            return "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Host: cannot read " + path + " (" + e.Message + "); answering the default channel configuration");
            return "";
        }
    }
}
