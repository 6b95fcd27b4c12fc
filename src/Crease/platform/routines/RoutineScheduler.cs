/*
 * Keeps routines in the order they were started. Start steps a new routine once before returning
 * it; after that RunDue steps it in passes where it reports itself due. Finished routines stay
 * listed until the end of a pass.
 */
using System.Collections;

namespace Crease.Platform;

/// <summary>Runs every component's timed routines once per frame, when due.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly GameClock _clock;

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    public int Count => _routines.Count(r => !r.finished);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        _routines.Add(r);
        r.Step(_clock, this);
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal int CountFor(Component owner) => _routines.Count(r => r.Owner == owner && !r.finished);

    internal void RunDue()
    {
        // Routines started during this pass wait for the next frame.
        int n = _routines.Count;
        // Indexing tolerates a routine that starts another while being stepped; a foreach would
        // throw once the list grew.
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (!r.Due(_clock)) continue;
            if (r.Owner.destroyed) { r.Stop(); continue; }
            r.Step(_clock, this);
        }
        _routines.RemoveAll(r => r.finished);
    }
}
