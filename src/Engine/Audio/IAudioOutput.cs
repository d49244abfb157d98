namespace Engine;

/// <summary>Where the world's sound goes: the desktop's device, a file, or nothing in headless runs.</summary>
public interface IAudioOutput
{
    /// <summary>
    /// Whether anything reads the voices' gain, pan and muffle. When not, the mixer leaves them
    /// unworked (and casts no occlusion rays); voices still start, age, end and steal alike.
    /// </summary>
    bool Heard => true;

    /// <summary>
    /// Called once per frame, after the mixer has updated its voices: a slot whose generation changed
    /// starts its clip, a freed slot stops, every live voice takes its gain, pan and muffle; looping
    /// sources follow play, stop, mute and volume. <paramref name="seconds"/> is the frame's real length.
    /// </summary>
    void Render(AudioMixer mixer, float seconds);
}
