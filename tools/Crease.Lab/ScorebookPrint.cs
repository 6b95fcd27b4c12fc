/*
 * Writes a scorebook as text, one block of rows per innings, with the rows below the innings line
 * indented. Spaces in team names, player names and dismissals become underscores, so each value
 * stays a single word for whatever splits the rows.
 */
using Crease.Match;
using Crease.Screens;

namespace Crease.Lab;

/// <summary>A match's scorebook as key=value rows: each innings' total, batting, bowling, overs, fall of wickets and partnerships.</summary>
public static class ScorebookPrint
{
    public static void Write(Scorebook book, GameManager? gm, TextWriter o)
    {
        foreach (var i in book.Innings)
        {
            // Without a game manager, or for a player it does not find, the id stands in for the
            // name: player 7 prints as "#7".
            string Name(int team, int id) => (gm?.PlayerOf(team, id)?.Name ?? "#" + id).Replace(' ', '_');
            // Summed apart from the innings total to cross-check it: 150 off the bat and 12 extras
            // give adds_up=yes only when the innings shows 162.
            int bat = i.Batsmen.Sum(b => b.Runs);
            o.WriteLine($"innings={i.Number} batting={Team(i.BattingTeam)} runs={i.Runs} wickets={i.Wickets} overs={i.OversText} " +
                        $"extras={i.Extras} target={i.Target} batsmen_runs={bat} adds_up={(bat + i.Extras == i.Runs ? "yes" : "NO")}");
            // A negative bowler index means no bowler is credited, and the field is left out.
            foreach (var b in i.Batsmen)
                o.WriteLine($"  bat name={Name(i.BattingTeam, b.Player)} runs={b.Runs} balls={b.Balls} fours={b.Fours} sixes={b.Sixes} " +
                            $"out={(b.Out ? b.HowOut.Replace(' ', '_') : "not_out")}{(b.Bowler >= 0 ? " bowler=" + Name(i.BowlingTeam, b.Bowler) : "")}");
            foreach (var b in i.Bowlers)
                o.WriteLine($"  bowl name={Name(i.BowlingTeam, b.Player)} overs={b.CompletedOvers}.{b.BallsOfOver} maidens={b.Maidens} " +
                            $"runs={b.Runs} wickets={b.Wickets} extras={b.Extras}");
            o.WriteLine("  overs_runs=" + string.Join(",", i.Overs.Select(v => v.Runs)) + " overs_wickets=" + string.Join(",", i.Overs.Select(v => v.Wickets)));
            o.WriteLine("  fall_of_wickets=" + (i.FallOfWickets.Count == 0 ? "-" : string.Join(",", i.FallOfWickets.Select(f => $"{f.Wicket}-{f.Runs}({f.Over})"))));
            o.WriteLine("  partnerships=" + string.Join(",", i.Partnerships.Select(p => $"{p.Runs}({p.Balls})")));
            var balls = book.BallsOf(i.Number).ToList();
            o.WriteLine($"  balls={balls.Count} struck={balls.Count(b => b.Struck)} path_samples={balls.Sum(b => b.Path.Count)}");
        }
    }

    /// <summary>
    /// An index outside the team table prints "?" instead of throwing.
    /// </summary>
    private static string Team(int index) => index >= 0 && index < TeamTables.TEAMS.Length ? TeamTables.TEAMS[index].Replace(' ', '_') : "?";
}
