/*
 * Keeps a pool of playable slots for each clip and hands the mixer a handle for each playing. Play
 * loads a clip on first use, takes an idle slot or adds an alias, and lists the slot in _playing.
 * Update must be called regularly: it restarts loops, returns ended slots to their pool and frees
 * clips the game has unloaded. Handles carry the slot's serial number, so Stop and SetVolume
 * ignore a voice whose slot has moved on. Dispose unloads every clip before it closes the device.
 */
using Crease.Platform;
using Raylib_cs;

namespace Crease.Desktop;

/// <summary>
/// Plays the game's PCM clips through raylib. Each clip becomes one Sound, kept in the clip's
/// BackendHandle, with aliases for voices that overlap. Looping voices restart when they end.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Counts the clip's own sound too, so at most 11 aliases are made.
    /// </summary>
    private const int MaxVoicesPerClip = 12;

    /// <summary>One playable copy of a clip: the clip's Sound itself or an alias of it.</summary>
    private sealed class Slot
    {
        public Sound Sound;
        public bool IsAlias;
        /// <summary>
        /// Stays set after the sound has run out, until Update or Stop releases the slot.
        /// </summary>
        public bool Busy;
        public bool Loop;
        /// <summary>
        /// Goes up by one at each playing. A handle made at serial 1 is stale once the slot plays
        /// again at 2, though the slot is busy both times.
        /// </summary>
        public int Serial;
    }

    private sealed class ClipSounds
    {
        public required AudioClip Clip;
        /// <summary>
        /// Slot 0 holds the loaded sound; the slots after it are aliases made from it.
        /// </summary>
        public readonly List<Slot> Slots = new();
        /// <summary>The game has let the clip go; its sounds are freed once none of them plays.</summary>
        public bool Released;
    }

    /// <summary>What the mixer holds for one playing: stale once its slot plays something else.</summary>
    private sealed class Handle
    {
        public required Slot Slot;
        public required int Serial;
        public bool Current => Slot.Busy && Slot.Serial == Serial;
    }

    // Marks a clip that failed to load, so it is tried (and logged) once.
    private static readonly object Unplayable = new();

    private readonly List<ClipSounds> _clips = new();
    private readonly List<Slot> _playing = new();
    /// <summary>
    /// One flag for the whole device: after the first clip to run out of voices, later ones are
    /// dropped without a warning.
    /// </summary>
    private bool _warnedFull;

    private RaylibAudioDevice() { }

    /// <summary>Opens the sound output, or returns the silent device when there is none.</summary>
    public static IAudioDevice Open()
    {
        if (OperatingSystem.IsLinux() && !LinuxMayHaveSound())
        {
            // Asking anyway fills standard error with ALSA's complaints on headless machines.
            Log.Warn("no audio device; running silent");
            return SilentAudioDevice.Instance;
        }
        Raylib.InitAudioDevice();
        // Readiness can only be asked after the attempt to open, so this also catches a machine
        // that passed the check above.
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warn("no audio device; running silent");
            return SilentAudioDevice.Instance;
        }
        return new RaylibAudioDevice();
    }

    /// <summary>A sound card, or a PulseAudio or PipeWire server to reach one.</summary>
    private static bool LinuxMayHaveSound()
    {
        if (Directory.Exists("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public bool available => true;

    public object? Play(AudioClip clip, bool loop, float volume)
    {
        if (clip.BackendHandle == Unplayable) return null;
        var sounds = clip.BackendHandle as ClipSounds ?? Load(clip);
        // A clip unloaded and then played again before it was freed is kept, with its sounds,
        // instead of being loaded anew.
        if (sounds != null) sounds.Released = false;
        if (sounds == null) return null;
        var slot = FreeSlot(sounds);
        if (slot == null) return null;

        slot.Busy = true;
        slot.Loop = loop;
        slot.Serial++;
        Raylib.SetSoundVolume(slot.Sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(slot.Sound);
        _playing.Add(slot);
        return new Handle { Slot = slot, Serial = slot.Serial };
    }

    public void Stop(object voice)
    {
        // The pattern turns away null, foreign objects and stale handles alike, so stopping a
        // voice that has already ended cannot cut off the slot's next one.
        if (voice is not Handle { Current: true } handle) return;
        Raylib.StopSound(handle.Slot.Sound);
        Release(handle.Slot);
    }

    public void SetVolume(object voice, float volume)
    {
        if (voice is Handle { Current: true } handle) Raylib.SetSoundVolume(handle.Slot.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void Update()
    {
        // Runs backwards because Release takes the slot out of this list; going forwards would
        // skip the entry after it.
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var slot = _playing[i];
            if (Raylib.IsSoundPlaying(slot.Sound)) continue;
            // A loop resumes only here, so the gap at its seam can last as long as the time
            // between two updates.
            if (slot.Loop) Raylib.PlaySound(slot.Sound);
            else Release(slot);
        }
        // Comes after the voices are released, so a clip whose last voice has just ended is freed
        // in the same update. Backwards again, as Free removes from the list.
        for (int i = _clips.Count - 1; i >= 0; i--)
            if (_clips[i].Released && !_clips[i].Slots.Exists(slot => slot.Busy)) Free(_clips[i]);
    }

    private void OnClipUnloaded(AudioClip clip)
    {
        // Only marks the clip, since voices may still be sounding; Update does the freeing.
        if (clip.BackendHandle is ClipSounds sounds) sounds.Released = true;
    }

    private void Free(ClipSounds sounds)
    {
        Unload(sounds);
        sounds.Clip.Unloaded -= OnClipUnloaded;
        _clips.Remove(sounds);
    }

    private static void Unload(ClipSounds sounds)
    {
        // Aliases go first: they play from the samples that slot 0's sound owns, and those must
        // outlive them.
        foreach (var slot in sounds.Slots)
            if (slot.IsAlias) { Raylib.StopSound(slot.Sound); Raylib.UnloadSoundAlias(slot.Sound); }
        Raylib.StopSound(sounds.Slots[0].Sound);
        Raylib.UnloadSound(sounds.Slots[0].Sound);
        // Clearing the handle makes a later Play load the clip again rather than use freed sounds.
        // A handle that has since been replaced is left alone.
        if (sounds.Clip.BackendHandle == sounds) sounds.Clip.BackendHandle = null;
    }

    private void Release(Slot slot)
    {
        slot.Busy = false;
        slot.Loop = false;
        _playing.Remove(slot);
    }

    private Slot? FreeSlot(ClipSounds sounds)
    {
        foreach (var slot in sounds.Slots)
            if (!slot.Busy) return slot;
        if (sounds.Slots.Count >= MaxVoicesPerClip)
        {
            // Reached with 12 busy slots: the 13th overlapping voice is dropped, and Play returns
            // null for it.
            if (!_warnedFull) Log.Warn($"sound '{sounds.Clip.name}': {MaxVoicesPerClip} voices already playing; dropping more");
            _warnedFull = true;
            return null;
        }
        // An alias shares the samples but has its own playback state and volume, so overlapping
        // voices cost little memory.
        var alias = Raylib.LoadSoundAlias(sounds.Slots[0].Sound);
        if (!Raylib.IsSoundValid(alias)) return null;
        var added = new Slot { Sound = alias, IsAlias = true };
        sounds.Slots.Add(added);
        return added;
    }

    private ClipSounds? Load(AudioClip clip)
    {
        if (clip.samples <= 0)
        {
            Log.Warn($"sound '{clip.name}' has no samples");
            // The marker makes the next Play return at once, without another attempt or log line.
            clip.BackendHandle = Unplayable;
            return null;
        }
        Sound sound;
        // The samples are pinned only for this call, which is enough because raylib copies them
        // into its own buffer.
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples, SampleRate = (uint)clip.frequency,
                SampleSize = 16, Channels = (uint)clip.channels, Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warn($"sound '{clip.name}' could not be loaded ({clip.channels} channels at {clip.frequency} Hz)");
            clip.BackendHandle = Unplayable;
            return null;
        }
        var sounds = new ClipSounds { Clip = clip };
        sounds.Slots.Add(new Slot { Sound = sound });
        clip.BackendHandle = sounds;
        // Subscribed once per load and undone in Free, so a clip that is freed and loaded again
        // does not gather handlers.
        clip.Unloaded += OnClipUnloaded;
        _clips.Add(sounds);
        return sounds;
    }

    public void Dispose()
    {
        // Calls Unload rather than Free, which would remove from the list while it is being
        // walked.
        foreach (var sounds in _clips) Unload(sounds);
        _clips.Clear();
        _playing.Clear();
        Raylib.CloseAudioDevice();
    }
}
