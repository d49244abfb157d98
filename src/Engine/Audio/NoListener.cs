namespace Engine;

/// <summary>
/// The output of a run that nobody hears and nothing reads the mix of: a headless game or a replay
/// checked as fast as it goes. Unlike <see cref="SilentAudio"/>, whose voices are still worked out
/// for whoever reads them, it spares the mixer every gain, pan and occlusion ray.
/// </summary>
public sealed class NoListener : IAudioOutput
{
    public bool Heard => false;

    public void Render(AudioMixer mixer, float seconds) { }
}
