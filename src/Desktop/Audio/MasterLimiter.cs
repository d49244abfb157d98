using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;

namespace Desktop.Audio;

/// <summary>
/// The limiter on the device's mixed output, called by Raylib on its audio thread: whatever the voices
/// add up to, nothing leaves above −1 dBFS. It also keeps the loudest sample heard on each side, for checks.
/// </summary>
internal static unsafe class MasterLimiter
{
    // Raylib opens the device at its native rate, 48 kHz on common hardware; the rate only sets the release time.
    private static readonly Limiter Limiter = new(2, 48000, Loudness.Ceiling);
    private static float _peakLeft;
    private static float _peakRight;

    public static float PeakLeft => Volatile.Read(ref _peakLeft);
    public static float PeakRight => Volatile.Read(ref _peakRight);

    public static void ResetPeaks()
    {
        Volatile.Write(ref _peakLeft, 0f);
        Volatile.Write(ref _peakRight, 0f);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void Process(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        float left = 0, right = 0;
        for (var i = 0; i + 1 < samples.Length; i += 2)
        {
            left = MathF.Max(left, MathF.Abs(samples[i]));
            right = MathF.Max(right, MathF.Abs(samples[i + 1]));
        }
        if (left > _peakLeft) Volatile.Write(ref _peakLeft, left);
        if (right > _peakRight) Volatile.Write(ref _peakRight, right);
        Limiter.Process(samples);
    }
}
