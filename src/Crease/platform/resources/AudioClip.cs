namespace Crease.Platform;

/// <summary>A sound as 16-bit signed PCM samples, interleaved by channel.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0 || channels <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.name = name;
        Samples = samples;
        frequency = sampleRate;
        this.channels = channels;
        LiveObjects.Track(this);
    }

    public string name { get; }
    public short[] Samples { get; }
    public int frequency { get; }
    public int channels { get; }
    public int samples => Samples.Length / channels;
    public float length => samples / (float)frequency;
    public object? BackendHandle { get; set; }

    /// <summary>Lets the backend free its copy when the game unloads the clip.</summary>
    public event Action<AudioClip>? Unloaded;
    internal void RaiseUnloaded() => Unloaded?.Invoke(this);
}
