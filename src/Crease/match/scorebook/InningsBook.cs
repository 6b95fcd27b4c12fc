/*
 * Builds the scorecard of one innings by folding deliveries into running totals, one at a time.
 * Apply raises the innings totals first, then finds or creates the striker, bowler, over and
 * partnership the ball belongs to and adds to each. A wicket goes on to Fall, which reads totals
 * already raised, so that order matters. Nothing guards against the same ball being applied twice,
 * and the result depends on balls arriving in the order bowled.
 */
namespace Crease.Match;

/// <summary>One innings: its total, its overs, each batsman's and bowler's figures, extras, partnerships and the fall of wickets.</summary>
public sealed class InningsBook
{
    public int Number { get; set; }
    public int BattingTeam { get; set; }
    public int BowlingTeam { get; set; }
    /// <summary>Runs the side must reach, or 0 when it sets the target.</summary>
    public int Target { get; set; }
    public int Runs { get; set; }
    public int Wickets { get; set; }
    /// <summary>Runs conceded as extras.</summary>
    public int Extras { get; set; }
    public int LegalBalls { get; set; }
    public List<BattingFigures> Batsmen { get; set; } = new();
    public List<BowlingFigures> Bowlers { get; set; } = new();
    public List<OverRecord> Overs { get; set; } = new();
    public List<Partnership> Partnerships { get; set; } = new();
    public List<FallOfWicket> FallOfWickets { get; set; } = new();

    public int CompletedOvers => LegalBalls / InGamecontroller.BallsPerOver;
    public int BallsOfOver => LegalBalls % InGamecontroller.BallsPerOver;
    /// <summary>
    /// Whole overs, a point, then the odd balls, not a decimal fraction: with six-ball overs, 20
    /// legal balls read "3.2".
    /// </summary>
    public string OversText => CompletedOvers + "." + BallsOfOver;

    public BattingFigures? BatsmanOf(int player) => Batsmen.Find(b => b.Player == player);
    public BowlingFigures? BowlerOf(int player) => Bowlers.Find(b => b.Player == player);

    /// <summary>Applies one delivery to the figures.</summary>
    public void Apply(BallRecord ball)
    {
        Runs += ball.Total;
        Extras += ball.Extras;
        if (ball.Legal) LegalBalls++;

        var striker = Arrive(ball.Striker);
        // Called for its side effect: the non-striker gets an entry before facing a ball.
        Arrive(ball.NonStriker);
        if (striker != null)
        {
            striker.Runs += ball.RunsOffBat;
            if (ball.Faced) striker.Balls++;
            if (ball.Boundary == 4) striker.Fours++;
            if (ball.Boundary == 6) striker.Sixes++;
        }

        var bowler = BowlerOf(ball.Bowler);
        if (bowler == null && ball.Bowler >= 0) Bowlers.Add(bowler = new BowlingFigures { Player = ball.Bowler });
        // An over opens with its first delivery, not when the previous one ends, so a finished
        // over stays last until then.
        var over = Overs.Count == 0 || Overs[^1].Complete ? null : Overs[^1];
        if (over == null) Overs.Add(over = new OverRecord { Number = Overs.Count + 1, Bowler = ball.Bowler });
        over.Runs += ball.Total;
        if (ball.Legal) over.LegalBalls++;
        if (bowler != null)
        {
            bowler.Runs += ball.Total;
            if (ball.Legal) bowler.LegalBalls++;
            else bowler.Extras++;
        }

        var pair = PartnershipOf(ball.Striker, ball.NonStriker);
        pair.Runs += ball.Total;
        if (ball.Legal) pair.Balls++;

        // Runs off this ball are already in the pair, so they count towards the partnership it
        // ends.
        if (ball.Wicket) Fall(ball, bowler, over, pair);
        // Tested after the ball is counted; a complete over takes no more deliveries, so its
        // maiden is added once.
        if (over.Complete && over.Runs == 0 && bowler != null) bowler.Maidens++;
    }

    private void Fall(BallRecord ball, BowlingFigures? bowler, OverRecord over, Partnership pair)
    {
        Wickets++;
        pair.Ended = true;
        if (BatsmanOf(ball.Dismissed) is { } gone)
        {
            gone.Out = true;
            gone.HowOut = ball.WicketKind ?? "";
            if (ball.BowlersWicket) gone.Bowler = ball.Bowler;
        }
        if (ball.BowlersWicket)
        {
            over.Wickets++;
            if (bowler != null) bowler.Wickets++;
        }
        // Score and over include the wicket ball itself, since Apply raised Runs and LegalBalls
        // before calling here.
        FallOfWickets.Add(new FallOfWicket { Wicket = Wickets, Runs = Runs, Batsman = ball.Dismissed, Over = OversText });
    }

    private BattingFigures? Arrive(int player)
    {
        // A negative number means no batsman, so no entry is made.
        if (player < 0) return null;
        var figures = BatsmanOf(player);
        if (figures == null) Batsmen.Add(figures = new BattingFigures { Player = player });
        return figures;
    }

    private Partnership PartnershipOf(int a, int b)
    {
        // Only the latest stand can continue; an ended one, or a different pair, starts a new
        // entry.
        if (Partnerships.Count > 0 && Partnerships[^1] is { Ended: false } open && open.Between(a, b)) return open;
        var pair = new Partnership { First = a, Second = b };
        Partnerships.Add(pair);
        return pair;
    }
}
