namespace Engine;

/// <summary>Where the world's sound goes: the desktop's device, a file, or nothing in headless runs.</summary>
public interface IAudioOutput
{
    /// <summary>
    /// Called once per frame, after the mixer has updated its voices: a slot whose generation changed
    /// starts its clip, a freed slot stops, every live voice takes its gain, pan and muffle; looping
    /// sources follow play, stop, mute and volume. <paramref name="seconds"/> is the frame's real length.
    /// </summary>
    void Render(AudioMixer mixer, float seconds);
}
