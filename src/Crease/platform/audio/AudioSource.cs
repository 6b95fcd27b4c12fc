/*
 * Starts and stops sounds through the current game's AudioMixer, holding the handle of the one
 * voice that Play started. Disabling or destroying the component stops that voice.
 */
namespace Crease.Platform;

/// <summary>A sound emitter on a scene object: one clip at a time, looping or not.</summary>
public sealed class AudioSource : Component
{
    private AudioMixer.Voice? _voice;
    private float _volume = 1f;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }

    public float volume
    {
        get => _volume;
        // The stored volume is used by the next Play even when no game or voice exists yet.
        set { _volume = Math.Clamp(value, 0f, 1f); Game.Current?.Audio.SetVolume(_voice, _volume); }
    }

    public bool isPlaying => Game.Current?.Audio.IsPlaying(_voice) ?? false;

    public override void Awake()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        // Runs before the clip check, so Play without a clip still silences the old voice.
        Stop();
        if (clip == null) return;
        _voice = Game.RequireCurrent().Audio.Play(clip, loop, _volume);
    }

    /// <summary>
    /// The voice is not kept, so Stop, isPlaying and later volume changes do not reach it.
    /// </summary>
    public void PlayOneShot(AudioClip oneShot) => Game.RequireCurrent().Audio.Play(oneShot, false, _volume);

    public void Stop()
    {
        Game.Current?.Audio.Stop(_voice);
        _voice = null;
    }

    public override void OnDisable() => Stop();
    public override void OnDestroy() => Stop();
}

/// <summary>The one listener's global volume.</summary>
public static class AudioListener
{
    public static float volume
    {
        get => Game.RequireCurrent().Audio.masterVolume;
        set => Game.RequireCurrent().Audio.masterVolume = value;
    }
}
