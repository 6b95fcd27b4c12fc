using System.Globalization;
using Crease.Core;
using Crease.Platform;
using Crease.Play;

namespace Crease.Lab;

/// <summary>
/// "shots N": the player bats through the real match level, headless. For each of the eleven
/// swipe sectors, each timing class, each difficulty and the loft off and on, N seeded deliveries
/// from the computer's bowlers (fast, medium-fast and spin in turn) are swiped at with a mouse
/// drag through the middle of the sector, lifted when the timing marker reads the class. A row
/// per combination: the share of shots that met the ball, the median distance from the guard spot
/// to where the ball stopped or crossed the rope, its median direction (yaw 0 along +z, positive
/// towards +x) and the shares of fours and sixes. Only shots whose timing came out in the wanted
/// class count; the attempts are shown. Then the balls left alone by difficulty, and last the
/// connect table: per difficulty, the share of shots of each timing class that met the ball. Fielders are
/// taken off unless --fielders is given, so a stroke's own carry is measured.
/// </summary>
public static class ShotsLab
{
    private static readonly BOWLER_TYPE[] Bowlers = { BOWLER_TYPE.FAST_BOWLER, BOWLER_TYPE.MEDIUM_FAST_BOWLER, BOWLER_TYPE.SPIN_BOWLER };

    public static int Run(string[] args)
    {
        if (!Options.TryParse(args, out var o))
        {
            Console.Error.WriteLine("usage: shots N [--seed S] [--shots A,B] [--timing A,B] [--difficulty D,D] [--loft 0,1] [--fielders] [--trace]\n" +
                                    "       [--volume Z0,Z1,X0,X1,Y0,Y1] [--body RADIUS] [--factor F]");
            return 2;
        }
        Log.FilePath = null;
        using var host = new HeadlessHost(new GameConfig { Width = 960, Height = 640, Seed = o.seed }, CreaseGame.Boot);
        var stage = ShotsStage.Load(host, o.fielders);
        stage.Trace = o.trace;
        stage.Override(o.volume, o.bodyRadius);
        if (o.factor is { } f) stage.SwingFactor(f);
        Console.WriteLine(stage.Scene() + $" fielders={(o.fielders ? "on" : "off")}");
        var table = new Dictionary<(int difficulty, SHOT_ACCURACY timing), (int n, int connect, int six)>();
        foreach (var shot in o.shots)
            foreach (var timing in o.timings)
                foreach (int difficulty in o.difficulties)
                    foreach (bool loft in o.lofts)
                        Console.WriteLine(Row(stage, o, shot, timing, difficulty, loft, table));
        foreach (int difficulty in o.difficulties) Console.WriteLine(LeaveRow(stage, o, difficulty));
        foreach (int difficulty in o.difficulties) Console.WriteLine(ConnectRow(difficulty, o.timings, table));
        return 0;
    }

    /// <summary>The connect share per timing class on one level, over every stroke and loft tried.</summary>
    private static string ConnectRow(int difficulty, SHOT_ACCURACY[] timings, Dictionary<(int, SHOT_ACCURACY), (int n, int connect, int six)> table)
    {
        var cells = timings.Select(t => table.TryGetValue((difficulty, t), out var c) && c.n > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{t}={100.0 * c.connect / c.n:0.0}") : $"{t}=NaN");
        int n = timings.Sum(t => table.TryGetValue((difficulty, t), out var c) ? c.n : 0);
        return $"connect difficulty={difficulty} n={n} " + string.Join(" ", cells);
    }

    private static string Row(ShotsStage stage, Options o, BATSMAN_STATES shot, SHOT_ACCURACY timing, int difficulty, bool loft,
        Dictionary<(int, SHOT_ACCURACY), (int n, int connect, int six)> table)
    {
        float angle = SectorMiddle(shot);
        float aim = SwipeControl.SwipeYaw(angle);
        var got = new List<ShotResult>();
        int attempts = 0, limit = o.n * 4;
        while (got.Count < o.n && attempts < limit)
        {
            int seed = Seed(o.seed, shot, timing, difficulty, loft, attempts);
            var r = stage.Swing(angle, timing, difficulty, loft, Bowlers[attempts % Bowlers.Length], seed);
            attempts++;
            if (r.played && r.timing == timing) got.Add(r);
        }
        var hits = got.Where(r => r.connect).ToList();
        var cell = table.GetValueOrDefault((difficulty, timing));
        table[(difficulty, timing)] = (cell.n + got.Count, cell.connect + hits.Count, cell.six + got.Count(r => r.six));
        float Share(Func<ShotResult, bool> f, List<ShotResult> of) => of.Count == 0 ? float.NaN : 100f * of.Count(f) / of.Count;
        float yaw = hits.Count == 0 ? float.NaN : Rotations.Wrap360(aim + Median(hits.Select(h => Vectors.DeltaAngle(aim, h.yaw))) + 180f) - 180f;
        return string.Create(CultureInfo.InvariantCulture,
            $"shot={shot} timing={timing} difficulty={difficulty} loft={(loft ? 1 : 0)} n={got.Count} connect={Share(r => r.connect, got):0.0} " +
            $"distance_median={Median(hits.Select(h => h.distance)):0.0} yaw_median={yaw:0.0} four={Share(r => r.four, got):0.0} six={Share(r => r.six, got):0.0} " +
            $"on={Share(r => r.on, got):0.0} swing_median={Median(hits.Select(h => h.swing)):0.00} sector={Wrap(aim - 16f):0}..{Wrap(aim + 16f):0} attempts={attempts}");
    }

    private static string LeaveRow(ShotsStage stage, Options o, int difficulty)
    {
        var left = new List<LeaveResult>();
        for (int i = 0; i < o.n; i++) left.Add(stage.Leave(difficulty, Bowlers[i % Bowlers.Length], o.seed * 7919 + difficulty * 131 + i));
        float Share(Func<LeaveResult, bool> f) => left.Count == 0 ? float.NaN : 100f * left.Count(f) / left.Count;
        return string.Create(CultureInfo.InvariantCulture,
            $"shot=SKIP_SHOT difficulty={difficulty} n={left.Count} keeper={Share(r => r.keeper):0.0} stumps={Share(r => r.stumps):0.0} body={Share(r => r.body):0.0} wide={Share(r => r.wide):0.0}");
    }

    /// <summary>The middle of a right-hander's sector for a stroke.</summary>
    public static float SectorMiddle(BATSMAN_STATES shot) => 32f * (int)shot + 16f;

    private static float Wrap(float yaw) => Rotations.Wrap360(yaw + 180f) - 180f;

    private static int Seed(int seed, BATSMAN_STATES shot, SHOT_ACCURACY timing, int difficulty, bool loft, int attempt) =>
        unchecked(seed * 1000003 + (int)shot * 7919 + (int)timing * 613 + difficulty * 97 + (loft ? 31 : 0) + attempt * 100019);

    private static float Median(IEnumerable<float> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v.Length == 0 ? float.NaN : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2f;
    }

    private sealed record Options(int n, int seed, BATSMAN_STATES[] shots, SHOT_ACCURACY[] timings, int[] difficulties, bool[] lofts,
        bool fielders, bool trace, float[]? volume, float? bodyRadius, float? factor)
    {
        public static bool TryParse(string[] args, out Options options)
        {
            options = null!;
            if (args.Length == 0 || !int.TryParse(args[0], out int n) || n < 1) return false;
            int seed = 1;
            var shots = Enumerable.Range(0, 11).Select(i => (BATSMAN_STATES)i).ToArray();
            var timings = Enumerable.Range(0, 7).Select(i => (SHOT_ACCURACY)i).ToArray();
            int[] difficulties = { 0, 1, 2 };
            bool[] lofts = { false, true };
            bool fielders = false, trace = false;
            float[]? volume = null;
            float? bodyRadius = null, factor = null;
            for (int i = 1; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--fielders": fielders = true; continue;
                    case "--trace": trace = true; continue;
                }
                if (i + 1 >= args.Length) return false;
                string value = args[++i];
                switch (args[i - 1])
                {
                    case "--seed" when int.TryParse(value, out int s): seed = s; break;
                    case "--shots" when TryList(value, out BATSMAN_STATES[] list): shots = list; break;
                    case "--timing" when TryList(value, out SHOT_ACCURACY[] list): timings = list; break;
                    case "--difficulty": difficulties = value.Split(',').Select(int.Parse).ToArray(); break;
                    case "--loft": lofts = value.Split(',').Select(v => v == "1").ToArray(); break;
                    case "--volume": volume = value.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray(); break;
                    case "--factor" when float.TryParse(value, CultureInfo.InvariantCulture, out float f): factor = f; break;
                    case "--body" when float.TryParse(value, CultureInfo.InvariantCulture, out float r): bodyRadius = r; break;
                    default: return false;
                }
            }
            options = new Options(n, seed, shots, timings, difficulties, lofts, fielders, trace, volume, bodyRadius, factor);
            return true;
        }

        private static bool TryList<T>(string value, out T[] list) where T : struct, Enum
        {
            var parsed = value.Split(',').Select(p => (ok: Enum.TryParse<T>(p, true, out var v), v)).ToArray();
            list = parsed.Select(p => p.v).ToArray();
            return parsed.All(p => p.ok);
        }
    }
}
