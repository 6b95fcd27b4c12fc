namespace Crease.Platform;

/// <summary>What a host that draws does in a level's loading frame, once the level is prepared.</summary>
public static class LoadingFrame
{
    /// <summary>
    /// Building the level and letting the last one go left garbage, big pixel arrays among it:
    /// collected now, in the loading frame, it cannot bring a collection into the first seconds of
    /// play, and packed, it leaves no holes that the next level's pictures do not fit.
    /// </summary>
    public static void PackHeap()
    {
        // Aggressive packs the large objects too and hands the emptied space back to the system,
        // which a level's worth of freed pictures would otherwise keep committed for good.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
