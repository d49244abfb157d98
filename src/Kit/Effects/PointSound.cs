using Engine;

namespace Kit;

/// <summary>A pooled sound object of <see cref="ClipAtPoint"/>: plays one clip, then hides itself for reuse.</summary>
public sealed class PointSound : Component
{
    private float _left;

    internal void Play(AudioClip clip, float volume, float seconds)
    {
        _left = seconds;
        GetComponent<AudioSource>()?.PlayOneShot(clip, volume);
    }

    protected override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0) gameObject.SetActive(false);
    }
}
