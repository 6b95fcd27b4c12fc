/*
 * Keeps the list of started voices and passes the sound work on to an IAudioDevice. Play adds a
 * voice, Stop only marks it, and Update later removes those that were stopped or have run out.
 * Whether a voice plays is worked out from the clock and never asked of the device, so a silent
 * device gives the same answers.
 */
namespace Crease.Platform;

/// <summary>
/// Playing voices of the game. A voice counts as playing until its clip's length has passed
/// (in unscaled time, as sound goes on while the game is paused) or it loops, device or not.
/// </summary>
public sealed class AudioMixer
{
    private readonly IAudioDevice _device;
    private readonly GameClock _clock;
    private readonly List<Voice> _voices = new();
    private float _masterVolume = 1f;

    internal AudioMixer(IAudioDevice device, GameClock clock)
    {
        _device = device;
        _clock = clock;
    }

    public bool deviceAvailable => _device.available;

    public float masterVolume
    {
        get => _masterVolume;
        set { _masterVolume = Math.Clamp(value, 0f, 1f); _device.SetMasterVolume(_masterVolume); }
    }

    public sealed class Voice
    {
        /// <summary>
        /// Null when the device could not play the clip; the voice is still timed, but Stop and
        /// SetVolume skip the device.
        /// </summary>
        internal object? DeviceVoice;
        public required AudioClip Clip { get; init; }
        public bool Loop { get; init; }
        public float StartedAt { get; init; }
        public bool Stopped { get; internal set; }
    }

    public IReadOnlyList<Voice> Voices => _voices;

    public Voice Play(AudioClip clip, bool loop, float volume)
    {
        var v = new Voice { Clip = clip, Loop = loop, StartedAt = _clock.unscaledTime };
        v.DeviceVoice = _device.Play(clip, loop, volume);
        _voices.Add(v);
        return v;
    }

    /// <summary>
    /// A 2 s clip started at 10 s plays until just before 12 s.
    /// </summary>
    public bool IsPlaying(Voice? v) =>
        v != null && !v.Stopped && (v.Loop || _clock.unscaledTime - v.StartedAt < v.Clip.length);

    public void Stop(Voice? v)
    {
        if (v == null || v.Stopped) return;
        v.Stopped = true;
        if (v.DeviceVoice != null) _device.Stop(v.DeviceVoice);
    }

    public void SetVolume(Voice? v, float volume)
    {
        if (v?.DeviceVoice != null) _device.SetVolume(v.DeviceVoice, volume);
    }

    internal void Update()
    {
        // Stepping back after a removal revisits the index the next voice has moved into.
        for (int i = 0; i < _voices.Count; i++)
            if (!IsPlaying(_voices[i])) { Stop(_voices[i]); _voices.RemoveAt(i--); }
        _device.Update();
    }

    internal void StopAll()
    {
        foreach (var v in _voices) Stop(v);
        _voices.Clear();
    }
}
