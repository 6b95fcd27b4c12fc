using System.Numerics;
using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.AutoPlay;

/// <summary>
/// One session of the random player: the real game headless from the splash, stretches of
/// careless input (<see cref="RandomHand"/>) between stretches of the built-in player, so that
/// it reaches deep into matches and tournaments. It records every screen seen, every finished match, every
/// unhandled exception and error line, and whether the game got stuck: a minute of the built-in
/// player's time with nothing moving, even after it tried every way out a screen shows.
/// The same seed plays the same session.
/// </summary>
public sealed class FuzzSession
{
    public const float StuckSeconds = 60f;
    // After this long without change the built-in player tries the shown buttons in turn.
    private const float UnstickAfterSeconds = 20f;
    private const int KeptInputs = 50;

    public sealed record Report(int Seed, int Frames, IReadOnlySet<string> Screens, int MatchesFinished,
        int Exceptions, bool Stuck, string? Failure, IReadOnlyList<string> LastInputs);

    /// <summary>Plays one session of <paramref name="frames"/> frames, keeping settings at <paramref name="settingsPath"/> (null: in memory).</summary>
    public static Report Run(int seed, int frames, string? settingsPath)
    {
        var screens = new SortedSet<string>(StringComparer.Ordinal);
        var inputs = new Queue<string>();
        int exceptions = 0, matches = 0, frame = 0;
        string? failure = null;
        bool stuck = false;
        void Note(string what)
        {
            inputs.Enqueue($"f={frame} {what}");
            if (inputs.Count > KeptInputs) inputs.Dequeue();
        }
        void OnLine(string line)
        {
            if (line.Split(' ', 4) is [_, _, "error", var message])
            {
                exceptions++;
                failure ??= "error line: " + message;
            }
        }

        Log.LineWritten += OnLine;
        var draw = new System.Random(seed);
        HeadlessHost? host = null;
        try
        {
            host = new HeadlessHost(new GameConfig { Width = 1200, Height = 800, Seed = seed, SettingsPath = settingsPath }, CreaseGame.Boot);
            var game = host.Game;
            var player = new AutoPlayer(draw.Next(3), seed);
            // Short quick matches, so that sessions finish them; everything else is drawn.
            // A third of the sessions play tournaments, one after another; the rest quick matches.
            // Drawn apart from the inputs, so the quick-match sessions replay as they were first found.
            var tournamentDraw = new System.Random(seed * 7919 + 17);
            if (tournamentDraw.Next(3) == 0)
            {
                player.PlaysTournament = true;
                player.PlaysOn = true;
                player.TournamentTeam = tournamentDraw.Next(8);
            }
            else player.PlayThroughMenus(new MenuChoiceSpec(null, null, null, 3, null, null));
            var hand = new RandomHand(draw, s => Note("rand " + s));
            bool sensible = true;
            int stretch = 0;
            string signature = "";
            float still = 0f, nextUnstick = 0f;
            var lastScreen = GAME_STATE.LOADING;

            bool releaseUnstick = false;
            int unstickTries = 0;
            var unstickAt = Vector2.Zero;
            host.Driver = g =>
            {
                if (sensible)
                {
                    player.Drive(g);
                    // An unstick is a whole tap: a press left down never clicks the button it found.
                    if (releaseUnstick)
                    {
                        releaseUnstick = false;
                        g.Input.SetPointer(0, unstickAt, false);
                    }
                    else if (still > UnstickAfterSeconds && still >= nextUnstick)
                    {
                        nextUnstick = still + 2f;
                        if (WayOut(g, unstickTries++) is { } way)
                        {
                            Note($"play unstick: {way.name}");
                            var at = new Vector2(way.rect.x + way.rect.width / 2, way.rect.y + way.rect.height / 2);
                            var px = new Vector2(at.X * g.Screen.width / PanelLayer.CanvasWidth, at.Y * g.Screen.height / PanelLayer.CanvasHeight);
                            g.Input.SetPointer(0, px, true);
                            unstickAt = px;
                            releaseUnstick = true;
                        }
                    }
                }
                else hand.Play(g, bg => { host.SetInBackground(bg); return bg; });
            };

            for (frame = 0; frame < frames; frame++)
            {
                if (--stretch <= 0)
                {
                    bool was = sensible;
                    sensible = draw.Next(100) < 70;
                    stretch = sensible ? 600 + draw.Next(3000) : 60 + draw.Next(900);
                    if (was && !sensible) Note($"rand stretch of {stretch} frames");
                    if (!was && sensible)
                    {
                        hand.Release(game);
                        host.SetInBackground(false);
                        Note($"play stretch of {stretch} frames");
                    }
                }
                host.Step();
                if (game.quitRequested)
                {
                    // A real player who quits ends the run; the session carries on as if the quit was cancelled.
                    game.quitRequested = false;
                    Note("quit asked");
                }

                var c = InGamecontroller.SharedInstance;
                var screen = GameStates.currentState;
                screens.Add(screen == GAME_STATE.INGAME && c != null ? $"INGAME/{c.currentState}" : screen.ToString());
                if (screen == GAME_STATE.GAME_DECISION && lastScreen != GAME_STATE.GAME_DECISION) matches++;
                lastScreen = screen;
                if (screen == GAME_STATE.GAME_DECISION && player.ReachedResult && sensible) player.LeaveResult();
                if (screen == GAME_STATE.MAIN_MENU && player.ReachedResult) player.NextMatch();

                string now = $"{Application.loadedLevelName}/{screen}/{c?.currentState}/{game.Panels.Visible.Count}/{game.Clock.timeScale}";
                if (now != signature)
                {
                    signature = now;
                    still = 0f;
                    nextUnstick = 0f;
                }
                else if (sensible) still += host.FrameSeconds;
                if (still > StuckSeconds)
                {
                    stuck = true;
                    failure ??= $"stuck on {signature} for {still:0} s";
                    break;
                }
            }
        }
        catch (Exception e)
        {
            exceptions++;
            failure = $"exception: {e.GetType().Name}: {e.Message}\n{string.Join('\n', (e.StackTrace ?? "").Split('\n').Take(12))}";
        }
        finally
        {
            Log.LineWritten -= OnLine;
            try { host?.Dispose(); }
            catch (Exception e)
            {
                exceptions++;
                failure ??= $"exception at the end: {e.GetType().Name}: {e.Message}";
            }
        }
        return new Report(seed, frame, screens, matches, exceptions, stuck, failure, inputs.ToList());
    }

    /// <summary>
    /// A shown button to try when nothing moves, a panel's or one the screen offers this frame: each
    /// in turn, so that a stuck screen's way out is reached within a few goes.
    /// </summary>
    private static (string name, Rect rect)? WayOut(Game game, int attempt)
    {
        var ways = new List<(string, Rect)>();
        foreach (var panel in game.Panels.Visible)
        {
            if (!panel.isActiveAndEnabled) continue;
            foreach (var e in panel.elements)
                if (e is PanelButton { visible: true } b) ways.Add((b.name, b.rect));
        }
        foreach (var (rect, label, isButton) in game.Gui.Offered)
            if (isButton) ways.Add((label, rect));
        return ways.Count == 0 ? null : ways[attempt % ways.Count];
    }
}
