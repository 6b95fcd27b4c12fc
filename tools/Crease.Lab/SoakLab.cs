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
/// the menus in one headless process for MINUTES of game time, kept by a <see cref="SoakRecorder"/>:
/// a sample every 30 s of game time, each match measured at its result, and a last line with the
/// growth from the first match's result to the last one's.
/// </summary>
public static class SoakLab
{
    public const string Usage = "MINUTES [--seed S]";
    private const float StuckSeconds = 60f;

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
        var record = new SoakRecorder(Console.WriteLine);
        int errors = 0;
        Log.LineWritten += line => { if (line.Split(' ', 4) is [_, _, "error", _]) errors++; };

        var clock = Stopwatch.StartNew();
        using var host = new HeadlessHost(new GameConfig { Width = 1200, Height = 800, Seed = seed, SettingsPath = null }, CreaseGame.Boot);
        // The window packs the heap in each loading frame; without it the pictures a level load
        // lets go leave holes, and the process's memory would measure the heap's holes, not the game.
        host.Renderer = new PackingRenderer();
        var game = host.Game;
        // Tutorials once seen stay seen, as for a player who has played before.
        game.Settings.SetInt(SettingsKeys.showBattingtutorial, -1);
        game.Settings.SetInt(SettingsKeys.showBowlingTutorial, -1);
        var player = new AutoPlayer(1, seed);
        player.PlayThroughMenus(new MenuChoiceSpec(null, null, null, 3, null, null));
        host.Driver = player.Drive;

        int frames = (int)(minutes * 60 / host.FrameSeconds);
        float still = 0f;
        string signature = "";
        bool stuck = false;
        for (int f = 0; f <= frames; f++)
        {
            float t = f * host.FrameSeconds;
            host.Step();
            record.AfterFrame(game, t);
            var screen = GameStates.currentState;
            // The player sees the result before it is asked to leave it.
            if (screen == GAME_STATE.GAME_DECISION && player.ReachedResult) player.LeaveResult();
            if (screen == GAME_STATE.MAIN_MENU && player.ReachedResult) player.NextMatch();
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
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak minutes={minutes} {record.Growth} errors={errors} stuck={(stuck ? 1 : 0)} wall_s={clock.Elapsed.TotalSeconds:0}"));
        return stuck || errors > 0 ? 1 : 0;
    }
}

/// <summary>Draws nothing, and packs the heap in each loading frame as the window's renderer does.</summary>
internal sealed class PackingRenderer : IRenderer
{
    public void RenderCameras(Scene scene) { }
    public void Prepare(Scene scene, IReadOnlyList<object> resources) => LoadingFrame.PackHeap();
}
