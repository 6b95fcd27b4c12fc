using System.Numerics;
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
    private readonly ButtonScript? _buttons;
    private System.Random _draw;
    private readonly int _seed;
    private int _seededVersion, _pitchVersion;
    private string? _lookingAt, _lookedAt;

    /// <summary>The device it plays with.</summary>
    public AutoPlayInput input { get; }

    /// <summary>0 the weakest to 2 the strongest; how well the player times and aims.</summary>
    public int skill { get; }

    /// <summary>Bowls from wherever the marker rests, as a new player who has not found the drag yet.</summary>
    public bool LeavesMarker { get; init; }

    /// <summary>A power-up pressed on the HUD before every delivery while the player holds it, or none.</summary>
    public STORE? powerUpToUse;

    /// <summary>The result screen has been reached.</summary>
    public bool ReachedResult { get; private set; }

    public AutoPlayer(int skill, int seed, AutoPlayInput input = AutoPlayInput.Mouse)
    {
        this.skill = Math.Clamp(skill, 0, 2);
        _seed = seed;
        _draw = new System.Random(seed);
        this.input = input;
        if (input != AutoPlayInput.Mouse) _buttons = new ButtonScript(pad: input == AutoPlayInput.Pad);
    }

    /// <summary>At each of the match's reseeds the player's own draws start again from the ball's seed.</summary>
    private void FollowBallSeed()
    {
        if (InGamecontroller.SharedInstance is not { } c || c.BallSeedVersion == _seededVersion) return;
        _seededVersion = c.BallSeedVersion;
        _draw = new System.Random(GameRandom.Derive(c.BallSeed, _seed, 1));
        if (c.PitchSeedVersion == _pitchVersion) return;
        // Each ball is planned afresh from its view of the pitch, whatever was left of the last one.
        _pitchVersion = c.PitchSeedVersion;
        _hand.Clear();
        _buttons?.Clear();
    }

    public void Drive(Game game)
    {
        FollowBallSeed();
        if (Idle) Plan();
        if (_buttons != null) _buttons.Play(game);
        else _hand.Play(game);
    }

    private bool Idle => _buttons?.Idle ?? _hand.Idle;

    private void Wait(int frames)
    {
        if (_buttons != null) _buttons.Wait(frames);
        else _hand.Wait(frames);
    }

    /// <summary>A button on the screen: clicked, or reached with the focus and pressed.</summary>
    private void Press(Rect canvasRect, int settleFrames = 6)
    {
        if (_buttons != null) _buttons.PressButton(canvasRect, settleFrames);
        else _hand.Tap(canvasRect, settleFrames);
    }

    /// <summary>A tap on the ground (continue, confirm the marker, stop the meter or the spin), or its key.</summary>
    private void TapGround(Vector2 canvasPoint, int settleFrames)
    {
        if (_buttons != null) _buttons.Press(Intent.Confirm, settleFrames);
        else _hand.Tap(canvasPoint, settleFrames);
    }

    /// <summary>A HUD button with a key of its own (loft, run): clicked, or its key pressed.</summary>
    private void PressHud(Rect canvasRect, Intent intent, int settleFrames)
    {
        if (_buttons != null) _buttons.Press(intent, settleFrames);
        else _hand.Tap(canvasRect, settleFrames);
    }

    private void Plan()
    {
        _lookedAt = _lookingAt;
        _lookingAt = null;
        if (PlanMenus()) return;
        var c = InGamecontroller.SharedInstance;
        bool playerBats = PlayerPrefs.GetInt(SettingsKeys.isPlayerBatting) == 1;
        var gm = GameManager.current;
        if (gm != null && PlanTournament(gm)) return;
        switch (GameStates.currentState)
        {
            case GAME_STATE.START_BATSMAN_SELECT_SCREEN:
                if (playerBats) Press(SelectionContinue, 20);
                else Wait(10);
                return;
            case GAME_STATE.BATSMAN_SELECT_SCREEN:
                if (playerBats && gm != null) PickRow(gm.PlayerTeam.FindIndex(p => p.isAvailable));
                else Wait(10);
                return;
            case GAME_STATE.BOWLER_SELECT_SCREEN:
                // The computer picks its own bowler at once; the continue button is still the player's.
                if (!playerBats && gm != null)
                    PickRow(gm.PlayerTeam.FindIndex(p => p.isBowlerAvailable && p.BowlerBowlingTypeLabel != "No"));
                else Press(SelectionContinue, 20);
                return;
            case GAME_STATE.INNINGS_END:
                Wait(60);
                LookAtCharts(GameManager.InningsChartsButton);
                Press(InningsContinue, 30);
                return;
            case GAME_STATE.GAME_DECISION:
                ReachedResult = true;
                Wait(10);
                return;
            case GAME_STATE.INGAME when c != null:
                PlanMatch(c);
                return;
            default:
                Wait(10);
                return;
        }
    }

    /// <summary>
    /// True when the player has looked at this button since the last plan and it is still there to press;
    /// otherwise he takes that look first. Screens that end on their own (a boundary's cheer, the walk
    /// in) can be gone by then, and a press decided before the look would land on what came next: at
    /// the view down the pitch it starts the delivery before the power-up bar was pressed.
    /// </summary>
    private bool HadALookAt(string button)
    {
        if (_lookedAt == button) return true;
        _lookingAt = button;
        Wait(30);
        return false;
    }

    /// <summary>A look at the screen's charts, then back to its own page.</summary>
    private void LookAtCharts(Rect toggle)
    {
        Press(toggle, 60);
        Press(toggle, 30);
    }

    private void PickRow(int row)
    {
        if (row >= 0) Press(SelectionLayout.HitRect(row));
        Press(SelectionContinue, 20);
    }

    private void PlanMatch(InGamecontroller c)
    {
        if (c.SkipShown)
        {
            if (HadALookAt("skip")) Press(SkipRect, 20);
            return;
        }
        if (c.Toss.youWinTossBg is { visible: true })
        {
            if (HadALookAt("toss")) Press(_draw.Next(2) == 0 ? TossBatting : TossBowling, 20);
            return;
        }
        if (c.Target.targetScreen is { visible: true })
        {
            if (HadALookAt("target")) Press(TargetOk, 20);
            return;
        }
        switch (c.currentState)
        {
            case INGAME_STATES.TUTORIAL_BATTING or INGAME_STATES.TUTORIAL_BOWLING:
                if (HadALookAt("tutorial")) Press(SkipRect, 20);
                return;
            case INGAME_STATES.SHOW_PITCH:
                Wait(20);
                int slot = powerUpToUse is { } item && c.armedPowerUp == null ? c.OfferedPowerUps().IndexOf(item) : -1;
                if (slot >= 0) Press(InGamecontroller.PowerUpButtonRect(slot), 10);
                TapGround(new Vector2(PitchTap.x + PitchTap.width / 2, PitchTap.y + PitchTap.height / 2), 10);
                return;
        }
        if (!PlanDelivery(c)) Wait(2);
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
