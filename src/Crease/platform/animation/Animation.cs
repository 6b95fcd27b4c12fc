namespace Crease.Platform;

/// <summary>
/// Plays clips by name on the bones below its object: play, cross-fade, queued cross-fade,
/// stop. Sampled once a frame after the late updates; a clip that plays once stops playing
/// at its end and leaves the pose of its last frame.
/// </summary>
public sealed class Animation : Component, IAnimated
{
    public const float DefaultFade = 0.3f;

    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimationState> _order = new();
    private readonly List<(string name, float fade)> _queue = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private AnimationMixer? _mixer;

    /// <summary>The default clip, played by <see cref="Play()"/> and at start when <see cref="playAutomatically"/> is set.</summary>
    public AnimationClip? clip { get; set; }
    public bool playAutomatically { get; set; } = true;

    public int clipCount => _order.Count;
    public int GetClipCount() => _order.Count;

    /// <summary>True while any clip plays.</summary>
    public bool isPlaying
    {
        get
        {
            foreach (var s in _order) if (s.enabled) return true;
            return false;
        }
    }

    /// <summary>The state of the clip added under this name, or null.</summary>
    public AnimationState? this[string name] => _states.GetValueOrDefault(name);

    private AnimationMixer Mixer => _mixer ??= new AnimationMixer(transform);

    public override void Start()
    {
        if (playAutomatically && clip != null) Play();
    }

    public void AddClip(AnimationClip newClip) => AddClip(newClip, newClip.name);

    /// <summary>Adds a clip under a name; a clip already under that name is replaced.</summary>
    public void AddClip(AnimationClip newClip, string newName)
    {
        if (_states.TryGetValue(newName, out var old)) _order.Remove(old);
        var state = new AnimationState(newName, newClip);
        _states[newName] = state;
        _order.Add(state);
        Mixer.Bind(newClip);
        clip ??= newClip;
    }

    public void RemoveClip(string name)
    {
        if (_states.Remove(name, out var s)) _order.Remove(s);
    }

    public AnimationClip? GetClip(string name) => _states.GetValueOrDefault(name)?.clip;

    public bool IsPlaying(string name) => _states.TryGetValue(name, out var s) && s.enabled;

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (clip == null) return false;
        if (!_states.ContainsKey(clip.name)) AddClip(clip);
        return Play(clip.name);
    }

    /// <summary>Plays a clip at full weight at once and stops the others.</summary>
    public bool Play(string name)
    {
        var target = Find(name);
        if (target == null) return false;
        _queue.Clear();
        foreach (var s in _order)
            if (s != target) s.Halt();
        if (!target.enabled || target.reachedEnd) target.Begin();
        target.weight = 1;
        target.fadeTarget = 1;
        target.stopWhenFaded = false;
        return true;
    }

    /// <summary>Fades a clip in and every other clip out over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = DefaultFade)
    {
        if (fadeLength <= 0) return Play(name);
        var target = Find(name);
        if (target == null) return false;
        _queue.Clear();
        StartFade(target, fadeLength);
        return true;
    }

    /// <summary>Cross-fades to a clip once the clips playing now have ended.</summary>
    public bool CrossFadeQueued(string name, float fadeLength = DefaultFade)
    {
        if (Find(name) == null) return false;
        if (!HasRunningClip()) return CrossFade(name, fadeLength);
        _queue.Add((name, fadeLength));
        return true;
    }

    public void Stop()
    {
        _queue.Clear();
        foreach (var s in _order) { s.Halt(); s.time = 0; }
    }

    public void Stop(string name)
    {
        if (!_states.TryGetValue(name, out var s)) return;
        s.Halt();
        s.time = 0;
    }

    public void Rewind()
    {
        foreach (var s in _order) s.time = 0;
    }

    public void Rewind(string name)
    {
        if (_states.TryGetValue(name, out var s)) s.time = 0;
    }

    /// <summary>Advances the playing clips by <paramref name="deltaTime"/> seconds and writes the pose.</summary>
    public void Sample(float deltaTime)
    {
        Advance(deltaTime);
        Mixer.Apply(_order);
        // A clip that plays once leaves its last frame on the bones and then stops.
        foreach (var s in _order)
            if (s.enabled && s.reachedEnd && s.fadeTarget > 0) s.Halt();
    }

    private void Advance(float dt)
    {
        foreach (var s in _order)
        {
            if (!s.enabled) continue;
            if (s.fresh) s.fresh = false;
            else s.time += dt * s.speed;
            if (s.wrapMode == WrapMode.Once)
            {
                if (s.speed >= 0 && s.time >= s.length) { s.time = s.length; s.reachedEnd = true; }
                else if (s.speed < 0 && s.time <= 0) { s.time = 0; s.reachedEnd = true; }
            }
            if (s.weight != s.fadeTarget)
                s.weight = Vectors.MoveTowards(s.weight, s.fadeTarget, s.fadeRate * dt);
            if (s.stopWhenFaded && s.weight <= 0) s.Halt();
        }
        if (_queue.Count > 0 && !HasRunningClip())
        {
            var (name, fade) = _queue[0];
            _queue.RemoveAt(0);
            var target = Find(name);
            if (target != null)
            {
                StartFade(target, fade);
                target.fresh = false;
            }
        }
    }

    /// <summary>True while a clip plays that has not reached its end and is not fading out.</summary>
    private bool HasRunningClip()
    {
        foreach (var s in _order)
            if (s.enabled && !s.reachedEnd && s.fadeTarget > 0) return true;
        return false;
    }

    private void StartFade(AnimationState target, float fadeLength)
    {
        float rate = fadeLength > 0 ? 1f / fadeLength : float.MaxValue;
        foreach (var s in _order)
        {
            if (s == target || !s.enabled) continue;
            s.fadeTarget = 0;
            s.fadeRate = rate;
            s.stopWhenFaded = true;
        }
        if (!target.enabled || target.reachedEnd)
        {
            float keep = target.enabled ? target.weight : 0;
            target.Begin();
            target.weight = keep;
        }
        target.fadeTarget = 1;
        target.fadeRate = rate;
        target.stopWhenFaded = false;
        if (fadeLength <= 0) target.weight = 1;
    }

    private AnimationState? Find(string name)
    {
        if (_states.TryGetValue(name, out var s)) return s;
        if (_warned.Add(name)) Log.Warn($"animation on '{gameObject.name}': no clip named '{name}'");
        return null;
    }
}
