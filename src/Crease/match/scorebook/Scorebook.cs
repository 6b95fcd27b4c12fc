using System.Text.Json.Serialization;

namespace Crease.Match;

/// <summary>
/// The record of the match: an append-only log of every delivery and the innings built from it.
/// The screens and charts read it; the live counters of the delivery in play are checked against it.
/// </summary>
public sealed class Scorebook
{
    public List<InningsBook> Innings { get; set; } = new();
    public List<BallRecord> Balls { get; set; } = new();

    public InningsBook? Current => Innings.Count == 0 ? null : Innings[^1];

    /// <summary>
    /// What has been counted since the last ball was written: the runs completed and the wickets
    /// fallen on the ball in play. It is written into the innings when the ball is dead.
    /// </summary>
    [JsonIgnore] public int PendingRuns { get; private set; }
    [JsonIgnore] public int PendingWickets { get; private set; }

    /// <summary>The runs of the innings in progress, the ball in play included.</summary>
    [JsonIgnore]
    public int LiveRuns
    {
        get => (Current?.Runs ?? 0) + PendingRuns;
        set => PendingRuns = value - (Current?.Runs ?? 0);
    }

    /// <summary>The wickets of the innings in progress, the ball in play included.</summary>
    [JsonIgnore]
    public int LiveWickets
    {
        get => (Current?.Wickets ?? 0) + PendingWickets;
        set => PendingWickets = value - (Current?.Wickets ?? 0);
    }

    /// <summary>Opens the next innings; a target of 0 means the side bats first.</summary>
    public InningsBook BeginInnings(int battingTeam, int bowlingTeam, int target)
    {
        var innings = new InningsBook { Number = Innings.Count + 1, BattingTeam = battingTeam, BowlingTeam = bowlingTeam, Target = target };
        // The next innings starts from nothing, whatever was counted against the last one; before
        // the first, counts set by hand are kept.
        if (Current != null) PendingRuns = PendingWickets = 0;
        Innings.Add(innings);
        return innings;
    }

    /// <summary>Writes one delivery into the log and the current innings.</summary>
    public void Apply(BallRecord ball)
    {
        var innings = Current ?? BeginInnings(-1, -1, 0);
        ball.Innings = innings.Number;
        Balls.Add(ball);
        innings.Apply(ball);
        PendingRuns -= ball.Total;
        if (ball.Wicket) PendingWickets--;
    }

    /// <summary>The balls of one innings, in order.</summary>
    public IEnumerable<BallRecord> BallsOf(int innings) => Balls.Where(b => b.Innings == innings);

    /// <summary>Builds the innings again from the log alone; a saved match is checked with it.</summary>
    public static Scorebook Replay(IEnumerable<InningsBook> innings, IEnumerable<BallRecord> balls)
    {
        var book = new Scorebook();
        foreach (var i in innings) book.BeginInnings(i.BattingTeam, i.BowlingTeam, i.Target);
        foreach (var b in balls)
        {
            var target = book.Innings.Find(i => i.Number == b.Innings);
            if (target == null) continue;
            book.Balls.Add(b);
            target.Apply(b);
        }
        return book;
    }
}
