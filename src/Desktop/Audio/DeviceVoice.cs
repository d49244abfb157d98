using Engine;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// One slot of the mixer's voice pool on the device. A placed voice plays its clip twice at once, clear
/// and muffled, and each frame balances the two by the voice's muffle; both take its gain and pan.
/// </summary>
internal sealed class DeviceVoice
{
    private int _generation;
    private ClipSound? _clip;
    private Sound _dry;
    private Sound? _wet;

    public void Follow(in Voice voice, RaylibAudio owner, List<ClipSound> made)
    {
        var starting = false;
        if (voice.Generation != _generation)
        {
            Release();
            _generation = voice.Generation;
            if (voice.Active) Take(voice, owner, made);
            starting = true;
        }
        if (_clip == null) return;
        var gain = Math.Clamp(voice.Gain, 0f, 1f);
        var pan = RaylibPan.From(voice.Pan);
        Raylib.SetSoundVolume(_dry, gain * (1f - voice.Muffle));
        Raylib.SetSoundPan(_dry, pan);
        if (_wet is { } wet)
        {
            Raylib.SetSoundVolume(wet, gain * voice.Muffle);
            Raylib.SetSoundPan(wet, pan);
        }
        // Started only once placed, so the first samples out already have their volume and pan.
        if (!starting) return;
        Raylib.PlaySound(_dry);
        if (_wet is { } started) Raylib.PlaySound(started);
    }

    public void Release()
    {
        if (_clip == null) return;
        Raylib.StopSound(_dry);
        _clip.GiveBackDry(_dry);
        if (_wet is { } wet)
        {
            Raylib.StopSound(wet);
            _clip.GiveBackWet(wet);
        }
        _clip = null;
        _wet = null;
    }

    private void Take(in Voice voice, RaylibAudio owner, List<ClipSound> made)
    {
        _clip = ClipSound.For(voice.Clip!, owner, made);
        _dry = _clip.TakeDry();
        _wet = voice.Placed ? _clip.TakeWet() : null;
    }
}
