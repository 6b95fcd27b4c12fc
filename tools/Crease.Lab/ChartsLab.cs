/*
 * Plays one automated match without a window and turns its scorebook into PNG charts. Run reads
 * the options, boots the game with its choices already stored, and lets the player drive each step
 * until the match is over. It then reads the scorebook from GameManager, saves the charts through
 * Save and prints the book to the console.
 */
using Crease.AutoPlay;
using Crease.Content;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Lab;

/// <summary>
/// `charts OUTDIR [--seed S] [--overs N]`: plays one seeded two-innings quick match with the
/// built-in player and writes its charts as PNGs: each innings' wagon wheel and Manhattan, and the worm.
/// </summary>
public static class ChartsLab
{
    /// <summary>
    /// Compared with Time.time; on reaching it the loop ends and whatever the scorebook holds by
    /// then is charted.
    /// </summary>
    private const float MatchLimitSeconds = 3600f;

    public static int Run(string[] args)
    {
        // The directory must come first: an option in its place gives the usage text and exit code
        // 2.
        if (args.Length < 1 || args[0].StartsWith("--", StringComparison.Ordinal))
        {
            Console.Error.WriteLine("usage: charts OUTDIR [--seed S] [--overs N]");
            return 2;
        }
        string dir = args[0];
        int seed = Option(args, "--seed", 1), overs = Option(args, "--overs", 3);
        Log.FilePath = null;
        // The seed also varies the match choices: seed 6 gives 6, 1 and 0, and the offset of 3
        // keeps the first two different.
        var choices = new QuickMatchChoices(seed % 8, (seed + 3) % 8, seed % 3, overs, 1, QuickMatchMode.BattingBowling);
        using var host = new HeadlessHost(new GameConfig { Width = 1280, Height = 800, Seed = 1000 + seed, SettingsPath = null }, game =>
        {
            // Stored before BootQuickMatch, so the choices and tutorial settings are in place when
            // it runs.
            choices.Store();
            game.Settings.SetInt(SettingsKeys.showBattingtutorial, -1);
            game.Settings.SetInt(SettingsKeys.showBowlingTutorial, -1);
            CreaseGame.BootQuickMatch(game);
        });
        var player = new AutoPlayer(skill: 1, seed: 77 + seed);
        host.Driver = player.Drive;
        while (Time.time < MatchLimitSeconds && !(player.ReachedResult && InGamecontroller.SharedInstance == null)) host.Step();
        var book = GameManager.current?.Scorebook;
        if (book == null || book.Innings.Count == 0)
        {
            Console.Error.WriteLine("charts: the match left no scorebook");
            return 1;
        }
        Directory.CreateDirectory(dir);
        foreach (var innings in book.Innings)
        {
            Save(dir, $"wagon-wheel-{innings.Number}.png", ScorebookCharts.WagonWheel(book, innings.Number));
            Save(dir, $"manhattan-{innings.Number}.png", ScorebookCharts.Manhattan(book, innings.Number, overs));
        }
        Save(dir, "worm.png", ScorebookCharts.Worm(book, overs));
        ScorebookPrint.Write(book, GameManager.current, Console.Out);
        return 0;
    }

    private static void Save(string dir, string name, Texture2D t)
    {
        var path = Path.Combine(dir, name);
        ImageFiles.SavePng(path, t.width, t.height, t.Pixels);
        Console.WriteLine($"chart={path} width={t.width} height={t.height}");
    }

    /// <summary>
    /// A missing name, missing value or non-integer silently yields the fallback, so "--overs x"
    /// plays 3.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int v) ? v : fallback;
    }
}
