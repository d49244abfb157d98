using System.Runtime.InteropServices;

namespace Desktop.Tests.Audio;

/// <summary>
/// A sound card that plays nothing: ALSA's null device, named in a config file that ALSA reads at each
/// device open while the environment names it. Raylib then mixes as on real hardware, and the master
/// processor sees what would have been heard.
/// </summary>
internal static partial class NullSoundCard
{
    private const string Variable = "ALSA_CONFIG_PATH";

    public static IDisposable Install(string folder)
    {
        var config = Path.Combine(folder, "asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        // The native environment, which ALSA reads; .NET's own copy would not reach it.
        SetEnv(Variable, config, 1);
        return new Removal();
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);

    private sealed class Removal : IDisposable
    {
        public void Dispose() => UnsetEnv(Variable);
    }
}
