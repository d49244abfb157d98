using Engine;
using Game.Core.Audio;

namespace Game.Core;

/// <summary>
/// Plays the interface's sound effects through one audio source, honouring the player's sound
/// setting at every play. Each frame it hands the music and sound switches to the mixer, so a switch
/// that is off silences all music or all effects whatever the volume sliders say. One controller
/// lives for the whole run; a later copy removes itself.
/// </summary>
public sealed class MusicController : Component
{
    public const string ObjectName = "MusicController";

    private static MusicController? _instance;

    public AudioClip? buttonAudioClip;
    public AudioClip? bonusAudioClip;
    public AudioClip? powerUpAudioClip;
    public AudioClip? headShotClip;
    public AudioSource? _audioSource;

    /// <summary>The one live controller, or null before the first one is created.</summary>
    public static MusicController? Instance => Alive(_instance);

    /// <summary>Creates the controller's object, with its source and the game's four clips, in the scene being built.</summary>
    public static MusicController Create()
    {
        var obj = new GameObject(ObjectName);
        obj.AddComponent<AudioSource>();
        var controller = obj.AddComponent<MusicController>();
        controller.buttonAudioClip = SoundBank.Click;
        controller.bonusAudioClip = SoundBank.Bonus;
        controller.powerUpAudioClip = SoundBank.PowerUp;
        controller.headShotClip = SoundBank.HeadShot;
        return controller;
    }

    protected override void Awake()
    {
        if (Instance is { } first && first != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (_instance != this) return;
        _audioSource = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (_instance != this) return;
        var volumes = gameObject.World.Audio.Volumes;
        volumes.effectsOn = Prefs.GetInt(ProgressKeys.SOUND) != 0;
        volumes.musicOn = Prefs.GetInt(ProgressKeys.MUSIC) == 1;
    }

    public void PlayButtonSound() => Play(buttonAudioClip);

    public void PlayBonusSound() => Play(bonusAudioClip);

    public void PlayPowerUpSound() => Play(powerUpAudioClip);

    public void PlayHeadShotSound() => Play(headShotClip);

    /// <summary>Mutes the source exactly when the sound setting reads 0 (an absent key reads 0).</summary>
    public void CheckVolume()
    {
        if (_audioSource != null) _audioSource.mute = Prefs.GetInt(ProgressKeys.SOUND) == 0;
    }

    private void Play(AudioClip? clip)
    {
        CheckVolume();
        _audioSource?.PlayOneShot(clip);
    }
}
