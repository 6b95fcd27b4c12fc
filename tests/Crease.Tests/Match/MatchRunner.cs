using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Match;

/// <summary>
/// Plays a whole match headless through the real screens: it presses the skip, toss, target,
/// selection and continue buttons where a person would, taps to start each delivery, and lets
/// <see cref="DeliveryDouble"/> stand in for the delivery itself. It stops at the result screen.
/// </summary>
public sealed class MatchRunner : IDisposable
{
    private static readonly Rect SkipRect = new(8, 580, 116, 53);
    private static readonly Rect SelectionContinue = new(730, 577, 228, 65);
    private static readonly Rect InningsContinue = new(632, 583, 261, 58);
    private static readonly Rect TapToBowl = new(480, 300, 10, 10);

    public HeadlessHost Host { get; }
    public GameManager Menu => GameManager.current!;
    public InGamecontroller? Match => InGamecontroller.SharedInstance;
    public DeliveryDouble? Delivery { get; private set; }
    public readonly List<INGAME_STATES> States = new();
    public float LongestStateSeconds { get; private set; }

    private readonly int _deliverySeed;
    private INGAME_STATES _last = INGAME_STATES.NONE;
    private float _since;

    public MatchRunner(int overs, string mode, bool playerBatsFirst = true, int seed = 1, int deliverySeed = 7)
    {
        _deliverySeed = deliverySeed;
        Host = TestGame.Booted(seed: seed);
        Host.Advance(2.6f);
        Host.Step(2);
        var gm = Menu;
        gm.ShowOnly(-1);
        gm.playerTeamIndex = 0;
        gm.opponentTeamIndex = 1;
        gm.PlayerTeam = gm.GetTeamInfo(0);
        gm.OpponentTeam = gm.GetTeamInfo(1);
        gm.OverLimit = 1;
        PlayerPrefs.SetInt(SettingsKeys.playerTeamIndex, 0);
        PlayerPrefs.SetInt(SettingsKeys.opponentTeamIndex, 1);
        PlayerPrefs.SetInt(SettingsKeys.GroundIndex, 0);
        PlayerPrefs.SetInt(SettingsKeys.TotalOversToPlay, overs);
        PlayerPrefs.SetInt(SettingsKeys.DifficultyIndex, 0);
        PlayerPrefs.SetInt(SettingsKeys.isBattingBowling, mode == "both" ? 1 : 0);
        PlayerPrefs.SetInt(SettingsKeys.isBattingOnly, mode == "batting" ? 1 : 0);
        PlayerPrefs.SetInt(SettingsKeys.isBowlingOnly, mode == "bowling" ? 1 : 0);
        PlayerPrefs.SetInt(SettingsKeys.isPlayerBatting, mode == "bowling" ? 0 : mode == "batting" ? 1 : playerBatsFirst ? 1 : 0);
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        Application.LoadLevel("InGame");
        Host.Step(2);
    }

    /// <summary>Runs until the result screen, or until the game-time limit; true when the match ended.</summary>
    public bool PlayToEnd(float maxSeconds = 3600f)
    {
        float end = Time.time + maxSeconds;
        while (Time.time < end)
        {
            if (GameStates.currentState == GAME_STATE.GAME_DECISION && Match == null) return true;
            Act();
            Host.Step();
            Track();
        }
        return false;
    }

    private void Track()
    {
        var state = Match?.currentState ?? INGAME_STATES.NONE;
        if (state != _last)
        {
            States.Add(state);
            _last = state;
            _since = Time.time;
        }
        LongestStateSeconds = Math.Max(LongestStateSeconds, Time.time - _since);
    }

    /// <summary>What a person does on the screen shown now.</summary>
    private void Act()
    {
        var c = Match;
        if (c != null && Delivery == null)
            Delivery = c.gameObject.AddComponent<DeliveryDouble>(d => d.Seed = _deliverySeed);
        switch (GameStates.currentState)
        {
            case GAME_STATE.START_BATSMAN_SELECT_SCREEN:
            case GAME_STATE.BATSMAN_SELECT_SCREEN:
                if (PlayerPrefs.GetInt(SettingsKeys.isPlayerBatting) == 1) PickRow(Menu.PlayerTeam.FindIndex(p => p.isAvailable), GameStates.currentState == GAME_STATE.BATSMAN_SELECT_SCREEN);
                return;
            case GAME_STATE.BOWLER_SELECT_SCREEN:
                // The computer picks its own bowler at once; the continue button is still the player's.
                PickRow(Menu.PlayerTeam.FindIndex(p => p.isBowlerAvailable && p.BowlerBowlingTypeLabel != "No"),
                    tapRow: PlayerPrefs.GetInt(SettingsKeys.isPlayerBatting) == 0);
                return;
            case GAME_STATE.INNINGS_END:
                Host.Tap(InningsContinue);
                return;
            case GAME_STATE.INGAME:
                break;
            default:
                return;
        }
        if (c == null) return;
        foreach (var skip in new[] { c.showEntireGroundSkipBtn, c.skipBtnEnteringGround, c.skipBtnExitGround, c.skipBtnDisappointment, c.skipCheerGirlsBtn })
            if (skip is { visible: true })
            {
                Host.Tap(SkipRect);
                return;
            }
        if (c.Toss.youWinTossBg is { visible: true }) Host.Tap(new Rect(260, 420, 200, 70));
        else if (c.Target.targetScreen is { visible: true }) Host.Tap(new Rect(405, 410, 150, 60));
        else if (c.currentState is INGAME_STATES.TUTORIAL_BATTING or INGAME_STATES.TUTORIAL_BOWLING) Host.Tap(SkipRect);
        else if (c.currentState == INGAME_STATES.SHOW_PITCH) Host.Tap(TapToBowl);
    }

    /// <summary>The player's choice on a selection screen: the openers as offered, a later batsman or a bowler by row.</summary>
    private void PickRow(int row, bool tapRow)
    {
        if (tapRow && row >= 0) Host.Tap(SelectionLayout.HitRect(row));
        Host.Tap(SelectionContinue);
    }

    public void Dispose() => Host.Dispose();
}
