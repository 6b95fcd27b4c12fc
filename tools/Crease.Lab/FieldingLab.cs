using System.Globalization;
using Crease.Platform;

namespace Crease.Lab;

/// <summary>
/// `fielding N [SEED]`: N deliveries on each difficulty, bowled by the player's side and batted by
/// the computer through the real game, and how they ended: runs per ball, and the share of
/// deliveries caught, run out, bowled, hit for four or six, dotted, wide or no ball. The matches
/// are played on the three grounds in turn.
/// </summary>
public static class FieldingLab
{
    public static int Run(string[] args)
    {
        if (args.Length < 1 || !int.TryParse(args[0], out int n) || n < 1)
        {
            Console.Error.WriteLine("usage: fielding N [SEED]");
            return 2;
        }
        int seed = args.Length > 1 && int.TryParse(args[1], out int s) ? s : 1;
        Log.FilePath = null;
        int stuck = 0;
        for (int difficulty = 0; difficulty < 3; difficulty++)
        {
            var tally = new DeliveryTally();
            for (int match = 0; tally.Count < n; match++)
            {
                // The three grounds in turn: their ropes lie at different distances.
                using var play = new FieldingMatch(seed * 1000 + difficulty * 100 + match, difficulty, tally, n, ground: match % 3);
                if (!play.Play()) stuck++;
            }
            Console.WriteLine(Row(difficulty, tally));
        }
        if (stuck > 0) Console.Error.WriteLine($"fielding: {stuck} matches stopped early, stuck in one state for more than {FieldingMatch.StuckSeconds} s");
        return stuck == 0 ? 0 : 1;
    }

    private static string Row(int difficulty, DeliveryTally t)
    {
        static string F(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);
        string P(int count) => F(100.0 * count / Math.Max(1, t.Count));
        return $"difficulty={difficulty} n={t.Count} runs_per_ball={F(t.Runs / (double)Math.Max(1, t.Count))} " +
               $"caught={P(t.Caught)} run_out={P(t.RunOut)} bowled={P(t.Bowled)} four={P(t.Four)} six={P(t.Six)} " +
               $"dot={P(t.Dot)} wide={P(t.Wide)} no_ball={P(t.NoBall)}\n" +
               $"  struck={P(t.Struck)} runs_per_struck={F(t.StruckRuns / (double)Math.Max(1, t.Struck))} " +
               $"runs_per_other={F((t.Runs - t.StruckRuns) / (double)Math.Max(1, t.Count - t.Struck))} extras_runs={t.ExtrasRuns} " +
               $"four_per_struck={F(100.0 * t.StruckFour / Math.Max(1, t.Struck))} six_per_struck={F(100.0 * t.StruckSix / Math.Max(1, t.Struck))} " +
               $"lofted={F(100.0 * t.Lofted / Math.Max(1, t.Struck))} six_per_lofted={F(100.0 * t.LoftedSix / Math.Max(1, t.Lofted))}\n" +
               $"  counts={t.Count},{t.Runs},{t.Caught + t.RunOut + t.Bowled},{t.Four},{t.Six},{t.Struck},{t.StruckRuns},{t.StruckFour},{t.StruckSix},{t.Lofted},{t.LoftedSix},{t.ExtrasRuns},{t.Caught},{t.RunOut},{t.Bowled}";
    }
}
