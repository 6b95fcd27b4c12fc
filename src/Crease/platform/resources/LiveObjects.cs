namespace Crease.Platform;

/// <summary>
/// Counts the textures, meshes and sound clips still alive, for the soak: each is remembered
/// weakly when made, and those the collector has taken are dropped as the count is read. Off
/// unless a measuring tool turns it on, so the game pays nothing for it.
/// </summary>
public static class LiveObjects
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, List<WeakReference>> Kinds = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> MadeCounts = new(StringComparer.Ordinal);

    public static bool Enabled { get; set; }

    public static void Track(object item)
    {
        if (!Enabled) return;
        lock (Gate)
        {
            string kind = item.GetType().Name;
            if (!Kinds.TryGetValue(kind, out var list)) Kinds[kind] = list = new List<WeakReference>();
            list.Add(new WeakReference(item));
            MadeCounts[kind] = MadeCounts.GetValueOrDefault(kind) + 1;
            // Drop the dead now and then, so a kind made every frame does not grow the list.
            if (list.Count > 4096 && (list.Count & 1023) == 0) list.RemoveAll(w => !w.IsAlive);
        }
    }

    /// <summary>How many of this kind have been made since counting began, alive or not.</summary>
    public static int Made(string kind)
    {
        lock (Gate) return MadeCounts.GetValueOrDefault(kind);
    }

    /// <summary>How many of this kind (a type name: Texture2D, Mesh, AudioClip) are alive now.</summary>
    public static int Count(string kind)
    {
        lock (Gate)
        {
            if (!Kinds.TryGetValue(kind, out var list)) return 0;
            list.RemoveAll(w => !w.IsAlive);
            return list.Count;
        }
    }
}
