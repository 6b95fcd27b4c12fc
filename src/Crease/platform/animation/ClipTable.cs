namespace Crease.Platform;

/// <summary>Plays an actor's clip by its state's value from the clip table the scene gave it.</summary>
public static class ClipTable
{
    /// <summary>Cross-fades the figure's animation player to the table's clip at that index; nothing when there is none.</summary>
    public static void Play(GameObject figure, AnimationClip?[] table, int index, bool loop)
    {
        if (index < 0 || index >= table.Length || table[index] is not { } clip) return;
        var player = figure.GetComponent<Animation>() ?? figure.GetComponentInChildren<Animation>();
        if (player == null) return;
        if (player.GetClip(clip.name) == null) player.AddClip(clip);
        player.CrossFade(clip.name);
        if (loop && player[clip.name] is { } state) state.wrapMode = WrapMode.Loop;
    }
}
