using System.Numerics;

namespace Engine;

/// <summary>
/// A fixed set of voice slots, made once. A kind at its limit gives a new sound the slot of its
/// weakest voice (the farthest placed one, the oldest among equals) unless the new sound ranks lower;
/// a sound that ranks lower is dropped. So a burst of the player's own shots keeps its newest.
/// </summary>
public sealed class VoicePool
{
    private readonly Voice[] _voices = new Voice[VoiceLimit.Total];
    private int _generation;

    public int Capacity => _voices.Length;

    public ref Voice this[int slot] => ref _voices[slot];

    public int CountOf(AudioKind kind)
    {
        var n = 0;
        foreach (ref readonly var v in _voices.AsSpan())
            if (v.Active && v.Kind == kind) n++;
        return n;
    }

    /// <summary>Takes a slot for <paramref name="voice"/>, or returns -1 when the sound loses to the voices already playing.</summary>
    public int Start(in Voice voice, Vector3 listener)
    {
        var slot = -1;
        if (CountOf(voice.Kind) < VoiceLimit.For(voice.Kind))
        {
            for (var i = 0; i < _voices.Length && slot < 0; i++)
                if (!_voices[i].Active) slot = i;
        }
        else
        {
            var weakest = float.MaxValue;
            for (var i = 0; i < _voices.Length; i++)
            {
                ref readonly var v = ref _voices[i];
                if (!v.Active || v.Kind != voice.Kind) continue;
                var p = v.Priority(listener);
                if (p < weakest || (p == weakest && v.Age > _voices[slot].Age))
                {
                    weakest = p;
                    slot = i;
                }
            }
            if (slot >= 0 && voice.Priority(listener) < weakest) slot = -1;
        }
        if (slot < 0) return -1;
        _voices[slot] = voice;
        _generation = _generation == int.MaxValue ? 1 : _generation + 1;
        _voices[slot].Generation = _generation;
        _voices[slot].Age = 0;
        return slot;
    }

    public void Free(int slot) => _voices[slot] = default;
}
