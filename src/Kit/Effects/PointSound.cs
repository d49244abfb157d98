using Engine;

namespace Kit;

/// <summary>A pooled sound object of <see cref="ClipAtPoint"/>: plays one clip, then hides itself for reuse.</summary>
public sealed class PointSound : Component
{
    private float _left;

    internal void Play(AudioClip clip, float volume, float seconds, float spatialBlend, float minDistance, float maxDistance)
    {
        _left = seconds;
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.spatialBlend = spatialBlend;
        source.minDistance = minDistance;
        source.maxDistance = maxDistance;
        source.PlayOneShot(clip, volume);
    }

    protected override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0) gameObject.SetActive(false);
    }
}
