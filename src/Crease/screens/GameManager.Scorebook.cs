using Crease.Content;
using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>The scorebook of the match being played or just finished, which the score screens read.</summary>
public sealed partial class GameManager
{
    public Scorebook? Scorebook;
    /// <summary>The chart page is up in place of the scorecard's cards, the innings summary's figures or the result's picture.</summary>
    public bool scoreBoardCharts, inningsEndCharts, resultCharts;
    private readonly ChartPage _chartPage = new();
    public static readonly Rect ChartsButton = new(366, 577, 228, 65);
    public static readonly Rect InningsChartsButton = new(75, 583, 261, 58);
    public static readonly Rect ResultChartsButton = new(724, 577, 228, 65);
    /// <summary>The saved match to build into the match level when it starts.</summary>
    public SavedMatch? PendingResume;

    /// <summary>The innings in progress, or the last one once the match is over; none before its first ball.</summary>
    public InningsBook? CurrentInningsBook =>
        Scorebook?.Current is { } innings && (InGamecontroller.SharedInstance is not { } c || innings.Number == (c.inningChange ? 2 : 1))
            ? innings : null;

    /// <summary>
    /// A batsman's figures in the innings in progress as the scorebook has them; a man the book
    /// has not seen yet (still to come in, or in but yet to face) shows his record's figures.
    /// </summary>
    public BattingFigures BattingOf(Player_Details p) =>
        CurrentInningsBook?.BatsmanOf(p.PlayerId) is { } f && Batting(p)
            ? f
            : new BattingFigures { Player = p.PlayerId, Runs = p.BatsmanRuns, Balls = p.BallsPlayed, Fours = p.Fours, Sixes = p.Sixes, Out = p.isOut, HowOut = p.outStatus ?? "" };

    /// <summary>A bowler's figures in the innings in progress as the scorebook has them, or his record's before his first ball.</summary>
    public BowlingFigures BowlingOf(Player_Details p) =>
        CurrentInningsBook?.BowlerOf(p.PlayerId) is { } f && !Batting(p)
            ? f
            : new BowlingFigures
            {
                Player = p.PlayerId, Runs = p.BowlerRuns, Wickets = p.Wickets, Maidens = p.Maidens, Extras = p.BowlerExtras,
                LegalBalls = (int)p.OverCount * InGamecontroller.BallsPerOver + p.goodBallsThrown,
            };

    /// <summary>Whether the player's side is the one batting in the innings in progress.</summary>
    private bool Batting(Player_Details p)
    {
        var book = CurrentInningsBook;
        var side = book == null ? null : book.BattingTeam == playerTeamIndex ? PlayerTeam : book.BattingTeam == opponentTeamIndex ? OpponentTeam : null;
        return side != null && side.Contains(p);
    }

    /// <summary>A player's record on one side by the scorebook's id.</summary>
    public Player_Details? PlayerOf(int team, int id)
    {
        var side = team == playerTeamIndex ? PlayerTeam : team == opponentTeamIndex ? OpponentTeam : null;
        return side?.Find(p => p.PlayerId == id);
    }

    public Panel? resumeMatchPopUp;
    public PanelText? resumeMatchText;
    private SavedMatch? _offeredMatch;
    /// <summary>The rating question fell due while the resume question was up; it comes at the next showing of the menu.</summary>
    public bool ratingOwed;

    /// <summary>The resume question is up and waiting for an answer.</summary>
    public bool OfferingResume => _offeredMatch != null && resumeMatchPopUp?.visible == true;

    /// <summary>A saved match that could not be resumed, for the main menu's notice to tell once.</summary>
    public MatchSaveTrouble saveTrouble;

    /// <summary>At start-up a match left unfinished is offered for resuming; a damaged save is set aside, not offered, and told of.</summary>
    public void OfferResume()
    {
        _offeredMatch = MatchSaveFile.Read(out saveTrouble);
        if (_offeredMatch is not { } saved || resumeMatchPopUp == null) return;
        int player = saved.PlayerBatting ? saved.PlayerTeam : saved.OpponentTeam;
        string score = TeamTables.TEAMS[player] + " " + saved.Runs + "/" + saved.Wickets + " after " + saved.OversDone + "." +
            saved.OverBalls.Count(t => t == BALL_TYPE.GOOD_BALL) + " overs";
        string against = TeamTables.TEAMS[saved.PlayerTeam] + " v " + TeamTables.TEAMS[saved.OpponentTeam];
        if (resumeMatchText != null) resumeMatchText.text = against + "\n" + score + "\nResume the match?";
        // The resume question goes first; a rating question already up waits for a later showing.
        if (rateMePopUp?.panel.visible == true)
        {
            rateMePopUp.panel.Hide();
            ratingOwed = true;
        }
        resumeMatchPopUp.Show();
    }

    /// <summary>
    /// A quick match goes straight into a new match, so the question is not left up over it (it is
    /// modal there and would take the match's presses). The save stays until the new match's first
    /// ball replaces it.
    /// </summary>
    public void WithdrawResumeOffer()
    {
        if (_offeredMatch == null) return;
        _offeredMatch = null;
        resumeMatchPopUp?.Hide();
        Log.Info("match: the saved match is not offered; a quick match starts a new one");
    }

    /// <summary>The question's buttons: yes plays the saved match on from its next ball, no lets it go.</summary>
    public void ResumeMatchButton(string btnName)
    {
        if (btnName is not ("resumeYesBtn" or "resumeNoBtn")) return;
        resumeMatchPopUp?.Hide();
        var saved = _offeredMatch;
        _offeredMatch = null;
        PlayButtonSound();
        if (btnName == "resumeNoBtn" || saved == null)
        {
            MatchSaveFile.Delete();
            return;
        }
        ResumeMatch(saved);
    }

    /// <summary>Loads the match level with the saved match waiting to be built into it.</summary>
    public void ResumeMatch(SavedMatch saved)
    {
        PlayerPrefs.SetInt(SettingsKeys.playerTeamIndex, saved.PlayerTeam);
        PlayerPrefs.SetInt(SettingsKeys.opponentTeamIndex, saved.OpponentTeam);
        PlayerPrefs.SetInt(SettingsKeys.GroundIndex, saved.Ground);
        PlayerPrefs.SetInt(SettingsKeys.TotalOversToPlay, saved.Overs);
        PlayerPrefs.SetInt(SettingsKeys.DifficultyIndex, saved.Difficulty);
        PlayerPrefs.SetInt(SettingsKeys.isBattingOnly, saved.BattingOnly ? 1 : 0);
        PlayerPrefs.SetInt(SettingsKeys.isBowlingOnly, saved.BowlingOnly ? 1 : 0);
        PlayerPrefs.SetInt(SettingsKeys.isBattingBowling, saved.BattingBowling ? 1 : 0);
        PlayerPrefs.SetInt(SettingsKeys.isPlayerBatting, saved.PlayerBatting ? 1 : 0);
        isPlayingTournament = saved.Tournament;
        playerTeamIndex = saved.PlayerTeam;
        opponentTeamIndex = saved.OpponentTeam;
        PlayerTeam = saved.PlayerSide;
        OpponentTeam = saved.OpponentSide;
        OverLimit = saved.OverLimit;
        PendingResume = saved;
        ShowOnly(-1);
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        LoadLevel(Content.InGameLevel.Name);
    }

    /// <summary>The chart page of one innings of the match's book.</summary>
    private void DrawChartPage(int innings)
    {
        int overs = InGamecontroller.SharedInstance?.TotalOversToPlay ?? PlayerPrefs.GetInt(SettingsKeys.TotalOversToPlay);
        _chartPage.Draw(Scorebook, innings, overs);
    }

    /// <summary>The innings the charts show: the one in progress, or the last one played.</summary>
    private int ChartInnings => CurrentInningsBook?.Number ?? Scorebook?.Current?.Number ?? 1;

    /// <summary>A toggle between a screen's own page and its charts.</summary>
    private static bool ChartsToggle(Rect r, bool showing)
    {
        if (showing) return gui.Button(r.x, r.y, r.width, r.height, IMAGE_TYPE.BTN_SCOREBOARD_BACK_NORMAL, IMAGE_TYPE.BTN_SCOREBOARD_BACK_ACTIVE);
        var (normal, active) = ScorebookCharts.ChartsButtonFaces;
        ChartsButtonStyle.normal.background = normal;
        ChartsButtonStyle.active.background = active;
        return gui.Button(r.x, r.y, r.width, r.height, "", ChartsButtonStyle);
    }

    private static readonly GUIStyle ChartsButtonStyle = new();

    private void LeaveCharts()
    {
        scoreBoardCharts = inningsEndCharts = resultCharts = false;
        _chartPage.Release();
    }
}
