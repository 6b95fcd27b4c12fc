using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.AutoPlay;

/// <summary>
/// The built-in player: it plays the player's side through the screens a person sees, pressing
/// the skip, toss, target, selection and continue buttons and starting each delivery, and leaves
/// the delivery itself to its bowling and batting hands. The host calls <see cref="Drive"/>
/// before every frame.
/// </summary>
public sealed partial class AutoPlayer
{
    private static readonly Rect SkipRect = new(8, 580, 116, 53);
    private static readonly Rect SelectionContinue = new(730, 577, 228, 65);
    private static readonly Rect InningsContinue = new(632, 583, 261, 58);
    private static readonly Rect TossBatting = new(260, 420, 200, 70);
    private static readonly Rect TossBowling = new(500, 420, 200, 70);
    private static readonly Rect TargetOk = new(405, 410, 150, 60);
    private static readonly Rect PitchTap = new(470, 300, 20, 20);

    private readonly PointerScript _hand = new();
    private readonly System.Random _draw;

    /// <summary>0 the weakest to 2 the strongest; how well the player times and aims.</summary>
    public int skill { get; }

    /// <summary>Bowls from wherever the marker rests, as a new player who has not found the drag yet.</summary>
    public bool LeavesMarker { get; init; }

    /// <summary>A power-up pressed on the HUD before every delivery while the player holds it, or none.</summary>
    public STORE? powerUpToUse;

    /// <summary>The result screen has been reached.</summary>
    public bool ReachedResult { get; private set; }

    public AutoPlayer(int skill, int seed)
    {
        this.skill = Math.Clamp(skill, 0, 2);
        _draw = new System.Random(seed);
    }

    public void Drive(Game game)
    {
        if (_hand.Idle) Plan();
        _hand.Play(game);
    }

    private void Plan()
    {
        if (PlanMenus()) return;
        var c = InGamecontroller.SharedInstance;
        bool playerBats = PlayerPrefs.GetInt(SettingsKeys.isPlayerBatting) == 1;
        var gm = GameManager.current;
        if (gm != null && PlanTournament(gm)) return;
        switch (GameStates.currentState)
        {
            case GAME_STATE.START_BATSMAN_SELECT_SCREEN:
                if (playerBats) _hand.Tap(SelectionContinue, 20);
                else _hand.Wait(10);
                return;
            case GAME_STATE.BATSMAN_SELECT_SCREEN:
                if (playerBats && gm != null) PickRow(gm.PlayerTeam.FindIndex(p => p.isAvailable));
                else _hand.Wait(10);
                return;
            case GAME_STATE.BOWLER_SELECT_SCREEN:
                // The computer picks its own bowler at once; the continue button is still the player's.
                if (!playerBats && gm != null)
                    PickRow(gm.PlayerTeam.FindIndex(p => p.isBowlerAvailable && p.BowlerBowlingTypeLabel != "No"));
                else _hand.Tap(SelectionContinue, 20);
                return;
            case GAME_STATE.INNINGS_END:
                _hand.Wait(60);
                LookAtCharts(GameManager.InningsChartsButton);
                _hand.Tap(InningsContinue, 30);
                return;
            case GAME_STATE.GAME_DECISION:
                ReachedResult = true;
                _hand.Wait(10);
                return;
            case GAME_STATE.INGAME when c != null:
                PlanMatch(c);
                return;
            default:
                _hand.Wait(10);
                return;
        }
    }

    /// <summary>A look at the screen's charts, then back to its own page.</summary>
    private void LookAtCharts(Rect toggle)
    {
        _hand.Tap(toggle, 60);
        _hand.Tap(toggle, 30);
    }

    private void PickRow(int row)
    {
        if (row >= 0) _hand.Tap(SelectionLayout.HitRect(row));
        _hand.Tap(SelectionContinue, 20);
    }

    private void PlanMatch(InGamecontroller c)
    {
        foreach (var skip in new[] { c.showEntireGroundSkipBtn, c.skipBtnEnteringGround, c.skipBtnExitGround, c.skipBtnDisappointment, c.skipCheerGirlsBtn })
            if (skip is { visible: true })
            {
                _hand.Wait(30);
                _hand.Tap(SkipRect, 20);
                return;
            }
        if (c.Toss.youWinTossBg is { visible: true })
        {
            _hand.Wait(30);
            _hand.Tap(_draw.Next(2) == 0 ? TossBatting : TossBowling, 20);
            return;
        }
        if (c.Target.targetScreen is { visible: true })
        {
            _hand.Wait(30);
            _hand.Tap(TargetOk, 20);
            return;
        }
        switch (c.currentState)
        {
            case INGAME_STATES.TUTORIAL_BATTING or INGAME_STATES.TUTORIAL_BOWLING:
                _hand.Wait(30);
                _hand.Tap(SkipRect, 20);
                return;
            case INGAME_STATES.SHOW_PITCH:
                _hand.Wait(20);
                int slot = powerUpToUse is { } item && c.armedPowerUp == null ? c.OfferedPowerUps().IndexOf(item) : -1;
                if (slot >= 0) _hand.Tap(InGamecontroller.PowerUpButtonRect(slot), 10);
                _hand.Tap(PitchTap, 10);
                return;
        }
        if (!PlanDelivery(c)) _hand.Wait(2);
    }

    /// <summary>The player's part of a delivery: the bowling choices, the shot, the runs. True when something was planned.</summary>
    private bool PlanDelivery(InGamecontroller c)
    {
        bool planned = false;
        PlanBowling(c, ref planned);
        if (!planned) PlanBatting(c, ref planned);
        return planned;
    }

    partial void PlanBowling(InGamecontroller c, ref bool planned);
    partial void PlanBatting(InGamecontroller c, ref bool planned);
}
