using Crease.Core;
using Crease.Match;

namespace Crease.Field;

/// <summary>
/// Where the replay's path comes from, the scorebook's ball log (the delivery in play until it is written,
/// then the last ball written), and the replay started on its own after a wicket, a boundary or a pad strike.
/// </summary>
public sealed partial class BallReplay
{
    private BallRecord? _readFrom;
    private (int samples, bool wicket, int boundary) _readAs = (-1, false, 0);
    private BallPath? _read;
    private UMPIRE_DECISION _lastDecision = UMPIRE_DECISION.IDLE;

    /// <summary>The last delivery's path as the ball log holds it now; null before the first.</summary>
    public BallPath? LastPath
    {
        get
        {
            var ball = InGamecontroller.SharedInstance?.LatestBall;
            if (ball == null) return null;
            // Read again only when the log has more of it: the replay holds on to what it plays.
            var now = (ball.Path.Count, ball.Wicket, ball.Boundary);
            if (ball != _readFrom || now != _readAs || _read == null)
            {
                _readFrom = ball;
                _readAs = now;
                _read = BallPath.FromRecord(ball);
            }
            return _read;
        }
    }

    public override void LateUpdate()
    {
        if (Umpire.SharedInstance is not { } umpire) return;
        var decision = umpire.currentDecision;
        if (decision == _lastDecision) return;
        _lastDecision = decision;
        if (decision == UMPIRE_DECISION.IDLE || Playing || LastPath is not { } path) return;
        // The ball is not written into the book until the next one is set up: the decision names it here.
        path.Outcome = decision switch
        {
            UMPIRE_DECISION.OUT => "OUT",
            UMPIRE_DECISION.FOUR => "FOUR",
            UMPIRE_DECISION.SIX => "SIX",
            _ => "",
        };
        if (path.Outcome.Length > 0 || path.StruckBody) Play(path);
    }
}
