namespace Crease.Platform;

/// <summary>The sound output of a host. A silent device keeps no state; the mixer does the bookkeeping.</summary>
public interface IAudioDevice
{
    bool available { get; }
    /// <summary>Starts a voice and returns its handle, or null when it cannot play.</summary>
    object? Play(AudioClip clip, bool loop, float volume);
    void Stop(object voice);
    void SetVolume(object voice, float volume);
    void SetMasterVolume(float volume);
    /// <summary>Called once a frame so streaming devices can refill their buffers.</summary>
    void Update();
}

public sealed class SilentAudioDevice : IAudioDevice
{
    public static readonly SilentAudioDevice Instance = new();
    public bool available => false;
    public object? Play(AudioClip clip, bool loop, float volume) => null;
    public void Stop(object voice) { }
    public void SetVolume(object voice, float volume) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }
}
