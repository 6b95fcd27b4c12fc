namespace Crease.Platform;

/// <summary>The playing state of one clip on one animation player: time, speed, weight.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
    }

    public string name { get; }
    public AnimationClip clip { get; }
    public float length => clip.length;
    public WrapMode wrapMode { get; set; }

    /// <summary>Seconds since the clip started; grows past the length while a looping clip runs.</summary>
    public float time { get; set; }
    /// <summary>Playback rate; 1 is the authored pace, negative plays backwards.</summary>
    public float speed { get; set; } = 1f;
    public float weight { get; set; }
    /// <summary>True while the clip is playing.</summary>
    public bool enabled { get; set; }

    /// <summary>Time as a fraction of the length: 0 at the start, 1 at the end of one pass.</summary>
    public float normalizedTime
    {
        get => length > 0 ? time / length : (enabled ? 0f : 1f);
        set => time = value * length;
    }

    internal float fadeTarget;
    internal float fadeRate;
    internal bool stopWhenFaded;
    internal bool fresh;
    internal bool reachedEnd;

    /// <summary>The time to sample the curves at, after the wrap mode.</summary>
    internal float SampleTime()
    {
        float len = length;
        if (len <= 0) return 0;
        switch (wrapMode)
        {
            case WrapMode.Loop:
                float m = time % len;
                return m < 0 ? m + len : m;
            case WrapMode.PingPong:
                float p = time % (2 * len);
                if (p < 0) p += 2 * len;
                return p <= len ? p : 2 * len - p;
            default:
                return Math.Clamp(time, 0, len);
        }
    }

    internal void Begin()
    {
        enabled = true;
        time = speed >= 0 ? 0 : length;
        fresh = true;
        reachedEnd = false;
        stopWhenFaded = false;
    }

    internal void Halt()
    {
        enabled = false;
        weight = 0;
        fadeTarget = 0;
        stopWhenFaded = false;
        reachedEnd = false;
    }

    public override string ToString() => $"{name} t={time:0.###} w={weight:0.##}{(enabled ? " playing" : "")}";
}
