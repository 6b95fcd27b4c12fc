using System.Diagnostics;
using System.Globalization;
using Crease.AutoPlay;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Lab;

/// <summary>
/// `soak MINUTES [--seed S]`: the built-in player plays 3-over quick matches back to back through
/// the menus in one headless process for MINUTES of game time. Every 30 s of game time it samples
/// the process's memory, the managed heap after a full collection, and the live game objects,
/// textures, meshes and sound clips; each match is also measured at its result, and
/// the last line gives the growth from the first match's result to the last one's.
/// </summary>
public static class SoakLab
{
    public const string Usage = "MINUTES [--seed S]";
    private const float SampleSeconds = 30f;
    private const float StuckSeconds = 60f;

    private sealed record Sample(float minutes, int matches, double rssMb, double managedMb, int objects, int textures, int meshes, int sounds, int texturesMade, int meshesMade)
    {
        public string Line => string.Create(CultureInfo.InvariantCulture,
            $"t_min={minutes:0.0} matches={matches} rss_mb={rssMb:0.0} managed_mb={managedMb:0.0} objects={objects} textures={textures} meshes={meshes} sounds={sounds} textures_made={texturesMade} meshes_made={meshesMade}");
    }

    public static int Run(string[] args)
    {
        if (args.Length < 1 || !int.TryParse(args[0], out int minutes) || minutes < 1)
        {
            Console.Error.WriteLine("usage: soak " + Usage);
            return 2;
        }
        int seed = 1;
        int si = Array.IndexOf(args, "--seed");
        if (si >= 0 && (si + 1 >= args.Length || !int.TryParse(args[si + 1], out seed)))
        {
            Console.Error.WriteLine("usage: soak " + Usage);
            return 2;
        }
        Log.FilePath = null;
        LiveObjects.Enabled = true;
        int errors = 0;
        Log.LineWritten += line => { if (line.Split(' ', 4) is [_, _, "error", _]) errors++; };

        var clock = Stopwatch.StartNew();
        using var host = new HeadlessHost(new GameConfig { Width = 1200, Height = 800, Seed = seed, SettingsPath = null }, CreaseGame.Boot);
        var game = host.Game;
        // Tutorials once seen stay seen, as for a player who has played before.
        game.Settings.SetInt(SettingsKeys.showBattingtutorial, -1);
        game.Settings.SetInt(SettingsKeys.showBowlingTutorial, -1);
        var player = new AutoPlayer(1, seed);
        player.PlayThroughMenus(new MenuChoiceSpec(null, null, null, 3, null, null));
        host.Driver = player.Drive;

        var samples = new List<Sample>();
        Sample? first = null, last = null;
        int matches = 0, frames = (int)(minutes * 60 / host.FrameSeconds);
        float nextSample = 0f, still = 0f;
        string signature = "";
        var lastScreen = GAME_STATE.LOADING;
        bool stuck = false;
        for (int f = 0; f <= frames; f++)
        {
            float t = f * host.FrameSeconds;
            if (t >= nextSample)
            {
                var s = Measure(game, t / 60f, matches);
                samples.Add(s);
                Console.WriteLine(s.Line);
                nextSample += SampleSeconds;
            }
            host.Step();
            var screen = GameStates.currentState;
            if (screen == GAME_STATE.GAME_DECISION && lastScreen != GAME_STATE.GAME_DECISION)
            {
                // Every match is measured at its result, so the first and the last compare like with like.
                matches++;
                last = Measure(game, t / 60f, matches);
                first ??= last;
                Console.WriteLine("result: " + last.Line);
            }
            // The player sees the result before it is asked to leave it.
            if (screen == GAME_STATE.GAME_DECISION && player.ReachedResult) player.LeaveResult();
            if (screen == GAME_STATE.MAIN_MENU && player.ReachedResult) player.NextMatch();
            lastScreen = screen;
            var c = InGamecontroller.SharedInstance;
            string now = $"{Application.loadedLevelName}/{screen}/{c?.currentState}";
            if (now != signature) { signature = now; still = 0f; }
            else if ((still += host.FrameSeconds) > StuckSeconds)
            {
                Console.WriteLine($"stuck on {signature} at t_min={t / 60f:0.0}");
                stuck = true;
                break;
            }
        }
        var from = first ?? samples[0];
        var end = last ?? samples[^1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak minutes={minutes} matches={matches} from_min={from.minutes:0.0} to_min={end.minutes:0.0} errors={errors} stuck={(stuck ? 1 : 0)} wall_s={clock.Elapsed.TotalSeconds:0} "
            + $"rss_growth_pct={Pct(from.rssMb, end.rssMb):0.0} managed_growth_pct={Pct(from.managedMb, end.managedMb):0.0} "
            + $"objects={from.objects}->{end.objects} textures={from.textures}->{end.textures} meshes={from.meshes}->{end.meshes} sounds={from.sounds}->{end.sounds}"));
        return stuck || errors > 0 ? 1 : 0;
    }

    private static double Pct(double from, double to) => from <= 0 ? 0 : (to - from) * 100 / from;

    private static Sample Measure(Game game, float minutes, int matches)
    {
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        return new Sample(minutes, matches, self.WorkingSet64 / 1048576.0, managed / 1048576.0, game.Scene.objects.Count,
            LiveObjects.Count(nameof(Texture2D)), LiveObjects.Count(nameof(Mesh)), LiveObjects.Count(nameof(AudioClip)),
            LiveObjects.Made(nameof(Texture2D)), LiveObjects.Made(nameof(Mesh)));
    }
}
