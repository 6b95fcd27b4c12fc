namespace Crease.Platform;

/// <summary>Delayed and repeating calls by method name, in game time, cancellable per owner and name.</summary>
public sealed class DelayedCalls
{
    private sealed class Call
    {
        public required Component Owner;
        public required Action Method;
        public required string Name;
        /// <summary>In the clock's double time, so a delay lasts the same frames however long the game has run.</summary>
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    private readonly List<Call> _calls = new();
    private readonly GameClock _clock;

    internal DelayedCalls(GameClock clock) => _clock = clock;

    internal void Schedule(Component owner, Action method, float delay, float rate)
    {
        _calls.Add(new Call
        {
            Owner = owner,
            Method = method,
            Name = method.Method.Name,
            Due = _clock.timeAsDouble + Math.Max(0f, delay),
            Rate = rate,
        });
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (name == null || c.Name == name)) c.Cancelled = true;
    }

    internal bool IsPending(Component owner, string name) =>
        _calls.Exists(c => c.Owner == owner && c.Name == name && !c.Cancelled);

    /// <summary>Runs the calls that are due, earliest first; a repeating call runs at most once a frame.</summary>
    internal void RunDue()
    {
        var due = _calls.Where(c => !c.Cancelled && c.Due <= _clock.timeAsDouble).OrderBy(c => c.Due).ToList();
        foreach (var c in due)
        {
            if (c.Cancelled || c.Owner.destroyed) { c.Cancelled = true; continue; }
            if (c.Rate < 0) c.Cancelled = true;
            else
            {
                c.Due += Math.Max(c.Rate, 1e-4f);
                if (c.Due <= _clock.timeAsDouble) c.Due = _clock.timeAsDouble + Math.Max(c.Rate, 1e-4f);
            }
            c.Method();
        }
        _calls.RemoveAll(c => c.Cancelled);
    }
}
