using Engine;
using Kit;

namespace Game.Core.Audio;

/// <summary>
/// The game's sounds, made at start-up from fixed recipes rather than shipped as files. Each clip
/// is made once per run and shared, so the sound device uploads it once.
/// </summary>
public static class SoundBank
{
    public const string ClickName = "click";
    public const string BonusName = "bonus";
    public const string PowerUpName = "power-up";
    public const string HeadShotName = "headshot";
    public const string MenuThemeName = "menu-theme";

    private static readonly Lazy<AudioClip> ClickClip = new(() => new AudioClip(ClickName, MakeClick(), Synth.SampleRate, AudioKind.Interface));
    private static readonly Lazy<AudioClip> BonusClip = new(() => new AudioClip(BonusName, MakeBonus(), Synth.SampleRate, AudioKind.Interface));
    private static readonly Lazy<AudioClip> PowerUpClip = new(() => new AudioClip(PowerUpName, MakePowerUp(), Synth.SampleRate, AudioKind.Interface));
    private static readonly Lazy<AudioClip> HeadShotClip = new(() => new AudioClip(HeadShotName, MakeHeadShot(), Synth.SampleRate, AudioKind.Interface));
    private static readonly Lazy<AudioClip> ThemeClip = new(() => new AudioClip(MenuThemeName, MenuTheme.Make, MenuTheme.SampleRate, AudioKind.Music));

    public static AudioClip Click => ClickClip.Value;
    public static AudioClip Bonus => BonusClip.Value;
    public static AudioClip PowerUp => PowerUpClip.Value;
    public static AudioClip HeadShot => HeadShotClip.Value;
    public static AudioClip Theme => ThemeClip.Value;

    /// <summary>
    /// Makes the four interface clips now. Safe on a worker thread: each clip is made once, by
    /// whoever asks first, and the others wait for it.
    /// </summary>
    public static void MakeInterfaceClips()
    {
        _ = Click.Samples;
        _ = Bonus.Samples;
        _ = PowerUp.Samples;
        _ = HeadShot.Samples;
    }

    /// <summary>A short, bright tick: a fast-decaying blip over a breath of noise.</summary>
    public static float[] MakeClick()
    {
        var b = Synth.Buffer(0.05f);
        var noise = new NoiseSource(11);
        Synth.Tone(b, 0, 0.05f, 2100, 1500, 0.8f, Waveform.Sine, 0.0005f, 0.008f);
        Synth.Tone(b, 0, 0.05f, 700, 600, 0.35f, Waveform.Triangle, 0.0005f, 0.012f);
        Synth.Noise(b, 0, 0.02f, 0.25f, ref noise, 0.0002f, 0.003f);
        return Synth.Master(b, AudioKind.Interface);
    }

    /// <summary>A rising bell arpeggio, C major up to the octave.</summary>
    public static float[] MakeBonus()
    {
        var b = Synth.Buffer(0.9f);
        float[] notes = [1046.5f, 1318.5f, 1568f, 2093f];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.08f;
            Synth.Tone(b, at, 0.9f - at, notes[i], notes[i], 0.5f, Waveform.Sine, 0.002f, 0.22f);
            Synth.Tone(b, at, 0.9f - at, notes[i] * 2.76f, notes[i] * 2.76f, 0.12f, Waveform.Sine, 0.001f, 0.06f);
        }
        return Synth.Master(b, AudioKind.Interface);
    }

    /// <summary>A sweep upward with a shimmer on top: something just got stronger.</summary>
    public static float[] MakePowerUp()
    {
        var b = Synth.Buffer(0.65f);
        Synth.Tone(b, 0, 0.6f, 220, 880, 0.35f, Waveform.Square, 0.03f, 0.5f);
        Synth.Tone(b, 0, 0.6f, 440, 1760, 0.25f, Waveform.Triangle, 0.05f, 0.45f);
        for (var i = 0; i < 4; i++)
            Synth.Tone(b, 0.3f + i * 0.07f, 0.3f, 1760 + i * 220, 1760 + i * 220, 0.12f, Waveform.Sine, 0.002f, 0.08f);
        return Synth.Master(b, AudioKind.Interface);
    }

    /// <summary>A sharp crack with a low thump under it and a metallic ping ringing out.</summary>
    public static float[] MakeHeadShot()
    {
        var b = Synth.Buffer(0.45f);
        var noise = new NoiseSource(29);
        Synth.Noise(b, 0, 0.2f, 1f, ref noise, 0.0003f, 0.02f);
        Synth.Tone(b, 0, 0.3f, 160, 55, 0.8f, Waveform.Sine, 0.001f, 0.07f);
        Synth.Tone(b, 0.01f, 0.43f, 2637, 2600, 0.18f, Waveform.Sine, 0.001f, 0.12f);
        return Synth.Master(b, AudioKind.Interface);
    }
}
