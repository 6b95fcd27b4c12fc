using System.Diagnostics;
using Crease.AutoPlay;
using Crease.Platform;

namespace Crease.Lab;

/// <summary>
/// `fuzz N [--seed S] [--minutes M]`: N sessions of the random player through the real game
/// headless, each from the splash with a fresh settings file, session K on seed S + K, each M
/// minutes of game time (default 10). One line per session and a summary; every failure prints
/// its seed and its last 50 inputs. Fails on any exception, error line or stuck session.
/// </summary>
public static class FuzzLab
{
    public const string Usage = "N [--seed S] [--minutes M]";

    public static int Run(string[] args)
    {
        if (args.Length < 1 || !int.TryParse(args[0], out int n) || n < 1
            || !TryOption(args, "--seed", 1, out int seed) || !TryOption(args, "--minutes", 10, out int minutes) || minutes < 1)
        {
            Console.Error.WriteLine("usage: fuzz " + Usage);
            return 2;
        }
        Log.FilePath = null;
        var dir = Path.Combine(Path.GetTempPath(), $"crease-fuzz-{Environment.ProcessId}");
        int exceptions = 0, stuck = 0;
        var screens = new SortedSet<string>(StringComparer.Ordinal);
        try
        {
            for (int k = 0; k < n; k++)
            {
                Directory.CreateDirectory(dir);
                var clock = Stopwatch.StartNew();
                var r = FuzzSession.Run(seed + k, minutes * 60 * 60, Path.Combine(dir, $"settings-{k}.json"));
                screens.UnionWith(r.Screens);
                exceptions += r.Exceptions;
                stuck += r.Stuck ? 1 : 0;
                Console.WriteLine($"session={k + 1} seed={r.Seed} frames={r.Frames} screens_seen={r.Screens.Count} matches_finished={r.MatchesFinished} "
                                  + $"exceptions={r.Exceptions} stuck={(r.Stuck ? 1 : 0)} seconds={clock.Elapsed.TotalSeconds:0.0}");
                if (r.Failure == null) continue;
                Console.WriteLine($"  failure in seed {r.Seed}: {r.Failure}");
                Console.WriteLine("  last inputs:");
                foreach (var input in r.LastInputs) Console.WriteLine("    " + input);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
        Console.WriteLine($"sessions={n} exceptions={exceptions} stuck={stuck} screens_seen={screens.Count}");
        Console.WriteLine("screens: " + string.Join(' ', screens));
        return exceptions == 0 && stuck == 0 ? 0 : 1;
    }

    private static bool TryOption(string[] args, string name, int fallback, out int value)
    {
        value = fallback;
        int i = Array.IndexOf(args, name);
        return i < 0 || (i + 1 < args.Length && int.TryParse(args[i + 1], out value));
    }
}
