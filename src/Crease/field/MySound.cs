using System.Collections;
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Field;

/// <summary>
/// The sound manager. Every sound plays through an audio source on the object it belongs to
/// (the ball, the bowler, the umpire, a controller, the main camera); clips are loaded by name
/// from "SOUNDS/" on first use and released again when their sound is stopped. One manager
/// lives for the whole run; the static operations find it and do nothing without it.
/// </summary>
public sealed class MySound : Component
{
    public const string ObjectName = "SoundManager";
    public const string SoundsFolder = "SOUNDS/";

    /// <summary>Sound effects are on.</summary>
    public bool soundON = true;
    /// <summary>Music is on; stored and loaded, but playback does not consult it.</summary>
    public bool musicON = true;
    /// <summary>The loaded clips; an absent or empty entry means the clip is not loaded.</summary>
    public readonly Dictionary<SOUND_CLIP, AudioClip?> SoundClip = new();

    private readonly HashSet<SOUND_CLIP> _reportedMissing = new();
    private Action<GameObject>? _clickSound;

    private static MySound? Manager => SharedInstance<MySound>.Get();

    /// <summary>Creates the persistent manager object, or returns the one already running.</summary>
    public static MySound CreateManager()
    {
        var existing = Manager;
        if (existing != null) return existing;
        var obj = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(obj);
        return obj.AddComponent<MySound>();
    }

    public override void Awake()
    {
        var other = Manager;
        if (other != null && other != this)
        {
            Destroy(gameObject);
            return;
        }
        // Both keys are stored inverted, so a fresh installation (no keys) has everything on.
        soundON = PlayerPrefs.GetInt(SettingsKeys.soundON) == 0;
        musicON = PlayerPrefs.GetInt(SettingsKeys.musicON) == 0;
        _clickSound = obj => playSound(SOUND_CLIP.BUTTON_CLICK, obj, false);
        gui.ClickSound = _clickSound;
    }

    public override void OnDestroy()
    {
        if (gui.ClickSound == _clickSound) gui.ClickSound = null;
    }

    // ---- switches ----

    /// <summary>Turns sound effects on or off, stores the choice and mutes or unmutes everything at once.</summary>
    public void setSoundMode(bool soundMode)
    {
        soundON = soundMode;
        PlayerPrefs.SetInt(SettingsKeys.soundON, soundMode ? 0 : 1);
        AudioListener.volume = soundMode ? 1f : 0f;
    }

    public void setMusicMode(bool musicMode)
    {
        musicON = musicMode;
        PlayerPrefs.SetInt(SettingsKeys.musicON, musicMode ? 0 : 1);
    }

    /// <summary>Sets the global listener volume.</summary>
    public static void setVolume(float Volume)
    {
        if (Manager != null) AudioListener.volume = Volume;
    }

    // ---- clips ----

    /// <summary>The cached clip, loaded on a miss; null when there is no such resource.</summary>
    public static AudioClip? getClip(SOUND_CLIP clipIndex) => Manager?.Load(clipIndex);

    private AudioClip? Load(SOUND_CLIP clipIndex)
    {
        if (SoundClip.TryGetValue(clipIndex, out var cached) && cached != null) return cached;
        var clip = Resources.Load<AudioClip>(SoundsFolder + clipIndex);
        SoundClip[clipIndex] = clip;
        if (clip == null && _reportedMissing.Add(clipIndex))
            Log.Warn($"sound '{SoundsFolder}{clipIndex}' is missing; it plays as silence");
        return clip;
    }

    // ---- playing ----

    /// <summary>
    /// Plays a clip on an object's audio source, adding the source when the object has none.
    /// A one-shot restarts the source; a looping request leaves a playing source alone.
    /// </summary>
    public static void playSound(SOUND_CLIP clipIndex, GameObject? soundObject, bool loop = false)
    {
        var manager = Manager;
        if (manager == null || soundObject == null || soundObject.destroyed || !manager.soundON) return;
        var source = soundObject.GetComponent<AudioSource>() ?? soundObject.AddComponent<AudioSource>();
        source.loop = loop;
        source.enabled = true;
        var clip = manager.Load(clipIndex);
        if (clip == null) return;
        if (!loop) source.Stop();
        if (source.isPlaying) return;
        source.clip = clip;
        source.Play();
    }

    /// <summary>Plays the clip after <paramref name="sec"/> seconds, if the object already has an audio source.</summary>
    public static void PlaySoundAfter(SOUND_CLIP clipIndex, GameObject? soundObject, float sec, bool loop)
    {
        var manager = Manager;
        if (manager == null || soundObject?.GetComponent<AudioSource>() == null) return;
        manager.startSound(clipIndex, soundObject, sec, loop);
    }

    public void startSound(SOUND_CLIP clipIndex, GameObject soundObject, float sec, bool loop) =>
        StartCoroutine(PlayLater(clipIndex, soundObject, sec, loop));

    private static IEnumerator PlayLater(SOUND_CLIP clipIndex, GameObject soundObject, float sec, bool loop)
    {
        yield return new WaitForSeconds(sec);
        playSound(clipIndex, soundObject, loop);
    }

    // ---- stopping ----

    /// <summary>Stops the object's source at once and releases the clip.</summary>
    public static void StopSound(SOUND_CLIP clipIndex, GameObject? soundObject)
    {
        var manager = Manager;
        var source = soundObject?.GetComponent<AudioSource>();
        if (manager == null || source == null) return;
        source.Stop();
        manager.Remove(clipIndex, 0f, source);
    }

    /// <summary>Releases the clip after <paramref name="sec"/> seconds; a source still playing then keeps playing.</summary>
    public static void StopSoundAfter(SOUND_CLIP clipIndex, GameObject? soundObject, float sec)
    {
        var manager = Manager;
        var source = soundObject?.GetComponent<AudioSource>();
        if (manager == null || source == null) return;
        manager.Remove(clipIndex, sec, source);
    }

    /// <summary>Runs the release for a source after <paramref name="sec"/> seconds (at once for none).</summary>
    public void Remove(SOUND_CLIP clipIndex, float sec, AudioSource? audioSrc) =>
        StartCoroutine(ReleaseLater(clipIndex, sec, audioSrc));

    private IEnumerator ReleaseLater(SOUND_CLIP clipIndex, float sec, AudioSource? audioSrc)
    {
        if (sec > 0) yield return new WaitForSeconds(sec);
        Release(clipIndex, audioSrc);
    }

    /// <summary>
    /// Frees an idle source's clip; a playing one keeps its clip. Either way the cache forgets the
    /// clip, so the next request loads it again.
    /// </summary>
    private void Release(SOUND_CLIP clipIndex, AudioSource? source)
    {
        SoundClip.TryGetValue(clipIndex, out var cached);
        // A source shared by several sounds keeps a clip that belongs to another of them.
        if (Alive(source) && !source!.isPlaying && (cached == null || source.clip == cached))
        {
            source.Stop();
            if (source.clip != null) Resources.UnloadAsset(source.clip);
            source.clip = null;
        }
        SoundClip.Remove(clipIndex);
    }
}
