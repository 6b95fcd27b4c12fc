using Crease.Core;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// Makes every sound of the game by its <see cref="SOUND_CLIP"/> name. A clip is synthesised
/// once per run; a request after a release gets a new clip over the same samples, so replaying
/// the crowd music at every delivery costs no synthesis.
/// </summary>
public static class SoundClips
{
    public const string Folder = "SOUNDS/";

    private static readonly Dictionary<SOUND_CLIP, AudioClip> Made = new();

    /// <summary>The clip of a member name, or null for a name that is not a clip.</summary>
    public static AudioClip? MakeByName(string name) =>
        Enum.TryParse<SOUND_CLIP>(name, ignoreCase: false, out var clip) && Enum.IsDefined(clip) && clip.ToString() == name
            ? Make(clip)
            : null;

    public static AudioClip Make(SOUND_CLIP clip)
    {
        AudioClip made;
        lock (Made)
            if (!Made.TryGetValue(clip, out made!))
                Made[clip] = made = Synthesise(clip);
        return new AudioClip(made.name, made.Samples, made.frequency, made.channels);
    }

    private static AudioClip Synthesise(SOUND_CLIP clip)
    {
        string name = Folder + clip;
        return clip switch
        {
            SOUND_CLIP.BUTTON_CLICK => Pcm.ToClip(name, ButtonClick.Make(), ButtonClick.Rate, -9f),
            SOUND_CLIP.BALL_HIT => Pcm.ToClip(name, BallHit.Make(), BallHit.Rate, -1.2f),
            SOUND_CLIP.CHEER_GIRLS => Pcm.ToClip(name, CheerGirlsMusic.Make(), CheerGirlsMusic.Rate, -1.5f),
            SOUND_CLIP.CROWD_HIGH => Pcm.ToClip(name, CrowdHigh.Make(), CrowdHigh.Rate, -2f),
            SOUND_CLIP.CROWD_MEDIUM => Pcm.ToClip(name, CrowdMedium.Make(), CrowdMedium.Rate, -5f),
            SOUND_CLIP.MAIN_MENU => Pcm.ToClip(name, MainMenuMusic.Make(), MainMenuMusic.Rate, -4f),
            SOUND_CLIP.GRUNT => Pcm.ToClip(name, Grunt.Make(), Grunt.Rate, -3f),
            SOUND_CLIP.INGAME_CROWD_MUSIC => Pcm.ToClip(name, IngameCrowdMusic.Make(), IngameCrowdMusic.Rate, -6f),
            SOUND_CLIP.UMPIRE_FOUR => Pcm.ToClip(name, UmpireCalls.Four(), Pcm.HighRate, -1.2f),
            SOUND_CLIP.UMPIRE_OUT => Pcm.ToClip(name, UmpireCalls.Out(), Pcm.HighRate, -1.2f),
            SOUND_CLIP.UMPIRE_SIX => Pcm.ToClip(name, UmpireCalls.Six(), Pcm.HighRate, -1.2f),
            _ => throw new ArgumentOutOfRangeException(nameof(clip), clip, "not a sound clip"),
        };
    }
}
