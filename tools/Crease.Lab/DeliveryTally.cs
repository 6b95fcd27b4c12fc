using Crease.Core;
using Crease.Match;
using Crease.Screens;

namespace Crease.Lab;

/// <summary>
/// How deliveries ended, counted one by one. A delivery opens when the bowler starts his run-up
/// and closes when the next one opens or the match ends; what happened in between is read off
/// the score, the umpire's signals and the batsmen's records.
/// </summary>
public sealed class DeliveryTally
{
    public int Count, Runs, Caught, RunOut, Bowled, Four, Six, Dot, Wide, NoBall;
    /// <summary>Where the runs come from: balls off the bat (and those climbing off it) against the rest.</summary>
    public int Struck, StruckRuns, StruckFour, StruckSix, Lofted, LoftedSix, ExtrasRuns;

    private bool _struck, _lofted;

    private bool _open;
    private int _runs, _wickets;
    private readonly HashSet<UMPIRE_DECISION> _signals = new();
    private HashSet<Player_Details> _outBefore = new();
    private int _lastRuns, _lastWickets;
    private List<Player_Details>? _batting;

    /// <summary>Called every frame while the match is on.</summary>
    public void Watch(InGamecontroller c, Umpire? umpire, List<Player_Details>? batting)
    {
        _lastRuns = c.CurrentMatchRuns;
        _lastWickets = c.WicketCount;
        _batting = batting ?? _batting;
        if (_open && umpire != null && umpire.currentDecision != UMPIRE_DECISION.IDLE) _signals.Add(umpire.currentDecision);
        if (_open && !_struck && Crease.Play.BallScript.SharedInstance is { isHitToBat: true })
        {
            _struck = true;
            _lofted = (Crease.Play.BatsmanScript.SharedInstance?.shotDirection.Y ?? 0f) > 0.001f;
        }
    }

    /// <summary>The bowler starts a new delivery.</summary>
    public void Open()
    {
        _open = true;
        _runs = _lastRuns;
        _wickets = _lastWickets;
        _signals.Clear();
        _struck = _lofted = false;
        _outBefore = _batting == null ? new() : _batting.Where(p => p.isOut).ToHashSet();
    }

    /// <summary>The delivery in progress is over: counted by what it came to.</summary>
    public void Close()
    {
        if (!_open) return;
        _open = false;
        Count++;
        int runs = _lastRuns - _runs;
        Runs += runs;
        bool wide = _signals.Contains(UMPIRE_DECISION.WIDE), noBall = _signals.Contains(UMPIRE_DECISION.NO_BALL);
        if (wide) Wide++;
        if (noBall) NoBall++;
        if (_signals.Contains(UMPIRE_DECISION.FOUR)) Four++;
        if (_signals.Contains(UMPIRE_DECISION.SIX)) Six++;
        var dismissed = _batting?.FirstOrDefault(p => p.isOut && !_outBefore.Contains(p));
        switch (dismissed?.outStatus)
        {
            case InGamecontroller.CaughtOut: Caught++; break;
            case InGamecontroller.RunOut: RunOut++; break;
            case InGamecontroller.BowledOut: Bowled++; break;
        }
        bool four = _signals.Contains(UMPIRE_DECISION.FOUR), six = _signals.Contains(UMPIRE_DECISION.SIX);
        if (_struck)
        {
            Struck++;
            StruckRuns += runs;
            if (four) StruckFour++;
            if (six) StruckSix++;
            if (_lofted) Lofted++;
            if (_lofted && six) LoftedSix++;
        }
        else if (wide || noBall) ExtrasRuns += runs;
        if (runs == 0 && dismissed == null && _lastWickets == _wickets && !wide && !noBall) Dot++;
    }
}
