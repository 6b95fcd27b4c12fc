using Crease.Platform;

namespace Crease.Field;

/// <summary>
/// Playing an actor's clip table on its body's animation player. A figure without a player or
/// without the clip counts as having finished it, so no actor waits for a clip it cannot play.
/// </summary>
internal static class ActorClips
{
    public static Animation? FindPlayer(GameObject figure) =>
        figure.GetComponent<Animation>() ?? figure.GetComponentInChildren<Animation>(includeInactive: true);

    public static AnimationClip? At(AnimationClip?[] table, int index) =>
        index >= 0 && index < table.Length ? table[index] : null;

    /// <summary>Sets the clip's speed and cross-fades to it by name, adding it to the player first when missing.</summary>
    public static void CrossFade(Animation? player, AnimationClip? clip, float speed)
    {
        if (player == null || clip == null) return;
        if (player.GetClip(clip.name) == null) player.AddClip(clip);
        if (player[clip.name] is { } state) state.speed = speed;
        player.CrossFade(clip.name);
    }

    public static float NormalizedTime(Animation? player, AnimationClip? clip) =>
        player != null && clip != null && player[clip.name] is { } state ? state.normalizedTime : 1f;

    public static bool IsPlaying(Animation? player, AnimationClip? clip) =>
        player != null && clip != null && player.IsPlaying(clip.name);
}
