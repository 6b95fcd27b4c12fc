/*
 * Drives a headless game frame by frame and feeds a shared delivery tally. The constructor boots
 * the quick match, then Play loops: it reads the match state, opens and closes deliveries as that
 * state changes, lets Act make one frame's input, and steps the host. The tally belongs to the
 * caller and can span several matches, so its count may already be above zero when Play begins.
 * Disposing the match disposes the host.
 */
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Lab;

/// <summary>
/// One bowling-only quick match played headless: the player's side bowls and fields, the
/// computer bats. The lab stands in for the player at the screens and makes his three bowling
/// choices with the draws the computer makes for its own deliveries; for each new bowler it sets
/// the field the way the computer's captain does for his.
/// </summary>
public sealed class FieldingMatch : IDisposable
{
    /// <summary>
    /// Measured in game time since the last change of state: a state entered at 100 s counts as
    /// stuck just after 160 s.
    /// </summary>
    public const float StuckSeconds = 60f;
    /// <summary>
    /// Comes to 14400 s of game time. Reaching it ends the loop like a finished match, and Play
    /// still returns true.
    /// </summary>
    private const float MatchLimitSeconds = 4 * 3600f;

    private static readonly Rect SkipRect = new(8, 580, 116, 53);
    private static readonly Rect SelectionContinue = new(730, 577, 228, 65);
    private static readonly Rect TargetOk = new(405, 410, 150, 60);
    private static readonly Rect PitchTap = new(470, 300, 20, 20);

    private readonly HeadlessHost _host;
    private readonly DeliveryTally _tally;
    private readonly int _wanted;
    private GAME_STATE _lastScreen;

    public FieldingMatch(int seed, int difficulty, DeliveryTally tally, int wanted, int ground = 0)
    {
        _tally = tally;
        _wanted = wanted;
        var choices = new QuickMatchChoices(0, 1, ground, 50, difficulty, QuickMatchMode.BowlingOnly);
        // The choices and both tutorial settings are written before the boot call, so they are in
        // place when the match starts up.
        _host = new HeadlessHost(new GameConfig { Width = 960, Height = 640, Seed = seed, SettingsPath = null }, game =>
        {
            choices.Store();
            game.Settings.SetInt(SettingsKeys.showBattingtutorial, -1);
            game.Settings.SetInt(SettingsKeys.showBowlingTutorial, -1);
            CreaseGame.BootQuickMatch(game);
        });
    }

    /// <summary>Plays until the match is over or enough deliveries have been counted; false when a state got stuck.</summary>
    public bool Play()
    {
        var last = INGAME_STATES.NONE;
        float since = 0f;
        while (Time.time < MatchLimitSeconds)
        {
            var c = InGamecontroller.SharedInstance;
            // A missing controller alone does not end the match, since there is none before play
            // starts either; the decision screen must also be showing.
            if (c == null && GameStates.currentState == GAME_STATE.GAME_DECISION) break;
            if (c != null)
            {
                var state = c.currentState;
                if (state != last)
                {
                    if (state == INGAME_STATES.START_BOWLING)
                    {
                        // Close comes before the count check, so the delivery just finished is
                        // included, and before Open, which would overwrite its starting score. On
                        // the first delivery nothing is open and Close does nothing.
                        _tally.Close();
                        if (_tally.Count >= _wanted) return true;
                        _tally.Open();
                    }
                    last = state;
                    since = Time.time;
                }
                if (Time.time - since > StuckSeconds)
                {
                    Console.Error.WriteLine($"fielding: stuck in {state} at {Time.time:0} s");
                    // The delivery that got stuck is still counted, with whatever it had come to.
                    _tally.Close();
                    return false;
                }
                // Watching comes after the state change is handled, so Close and Open both work
                // from the runs and wickets of the frame before.
                _tally.Watch(c, Umpire.SharedInstance, BatsmanScript.BattingSide());
            }
            Act(c);
            _host.Step();
        }
        _tally.Close();
        return true;
    }

    /// <summary>What the player does on the screen shown now.</summary>
    private void Act(InGamecontroller? c)
    {
        // True only on the first frame of a screen, so the field is laid out once per visit while
        // the taps below repeat every frame.
        bool newScreen = GameStates.currentState != _lastScreen;
        _lastScreen = GameStates.currentState;
        switch (GameStates.currentState)
        {
            case GAME_STATE.START_BATSMAN_SELECT_SCREEN:
            case GAME_STATE.BATSMAN_SELECT_SCREEN:
                _host.Tap(SelectionContinue);
                return;
            case GAME_STATE.BOWLER_SELECT_SCREEN:
                if (newScreen) c?.PickComputerFieldingLayout();
                if (GameManager.current is { } gm)
                {
                    // Takes the first available bowler whose label is not "No". When there is none
                    // the row is -1 and only the continue button is tapped.
                    int row = gm.PlayerTeam.FindIndex(p => p.isBowlerAvailable && p.BowlerBowlingTypeLabel != "No");
                    if (row >= 0) _host.Tap(SelectionLayout.HitRect(row));
                }
                _host.Tap(SelectionContinue);
                return;
            case GAME_STATE.INGAME when c != null:
                break;
            default:
                return;
        }
        // A visible skip button takes the whole frame's input, so no bowling choice is made behind
        // it.
        foreach (var skip in new[] { c.showEntireGroundSkipBtn, c.skipBtnEnteringGround, c.skipBtnExitGround, c.skipBtnDisappointment, c.skipCheerGirlsBtn })
            if (skip is { visible: true })
            {
                _host.Tap(SkipRect);
                return;
            }
        if (c.Target.targetScreen is { visible: true }) _host.Tap(TargetOk);
        else if (c.currentState is INGAME_STATES.TUTORIAL_BATTING or INGAME_STATES.TUTORIAL_BOWLING) _host.Tap(SkipRect);
        else if (c.currentState == INGAME_STATES.SHOW_PITCH) _host.Tap(PitchTap);
        else BowlingHand.Choose(c);
    }

    public void Dispose() => _host.Dispose();
}
