using Crease.Core;
using Crease.Play;
using Crease.Screens;

namespace Crease.Match;

/// <summary>
/// The score of the innings in progress: runs, wickets, extras, the deliveries of the current
/// over, the overs bowled, the run rate, the target and the free hit.
/// </summary>
public sealed partial class InGamecontroller
{
    /// <summary>Overs per innings.</summary>
    public int TotalOversToPlay;
    /// <summary>Deliveries of the current over, extras included; the current one is entry NoOfBallsThrown - 1.</summary>
    public int NoOfBallsThrown;
    /// <summary>Legal balls of the current over, recounted from <see cref="BallsTypeList"/>.</summary>
    public int goodBallCnt;
    /// <summary>Completed overs of this innings.</summary>
    public int NoOfOversDone;
    /// <summary>Wides and no balls of the current over, recounted.</summary>
    public int OverExtras;
    public int TotalGameExtras;
    /// <summary>Wickets of this innings, the ball in play included; 10 means all out. A view of the scorebook.</summary>
    public int WicketCount { get => Scorebook.LiveWickets; set => Scorebook.LiveWickets = value; }
    /// <summary>Runs of the side batting now, the ball in play included. A view of the scorebook.</summary>
    public int CurrentMatchRuns { get => Scorebook.LiveRuns; set => Scorebook.LiveRuns = value; }
    /// <summary>Runs the side batting second must reach.</summary>
    public int TargetRuns;
    /// <summary>The runs when the current over's bowler was chosen.</summary>
    public int RunsAtStartOfOver;
    /// <summary>Runs per six legal balls of this innings.</summary>
    public float RunRate;

    /// <summary>One entry per delivery of the current over.</summary>
    public List<BALL_TYPE> BallsTypeList = new();
    /// <summary>One entry per delivery of the current over: 1 when a wicket credited to the bowler fell on it.</summary>
    public List<int> WicketSequenceList = new();

    /// <summary>The next delivery is a free hit.</summary>
    public bool isFreeHit;
    /// <summary>The free hit has been bowled; it ends at the next view of the pitch.</summary>
    public bool isResetFreeHitFlag;

    /// <summary>The second innings is under way.</summary>
    public bool inningChange;
    public bool MatchEnd;
    public bool isPlayerTeamWin;
    /// <summary>The scores finished level.</summary>
    public bool isMatchDraw;
    /// <summary>Coins awarded for this match.</summary>
    public int CurrentCoinsEarned;
    /// <summary>The openers still have to walk in.</summary>
    public bool showPlayerSelectScreenAtStart;

    /// <summary>The counters from which the in-match achievements are judged.</summary>
    public readonly MatchAchievements Achievements = new();
    public readonly AchievementBanner achievementBanner = new();

    /// <summary>Ends the innings or the match when its time has come.</summary>
    public void CheckGameStatus() => CheckStatus();

    partial void CheckStatus();

    /// <summary>Zeroes the score for a new match and tells the menu controller.</summary>
    public void resetGamestartVariables()
    {
        ForgetRecords();
        Scorebook = new Scorebook();
        _open = null;
        // Each match has a seed of its own, so two matches of one sitting do not repeat each other.
        BeginSeeding(Crease.Platform.Game.Current?.Random.Fork() ?? 0, 0);
        if (GameManager.current is { } menu) menu.Scorebook = Scorebook;
        RunRate = 0;
        NoOfBallsThrown = 0;
        goodBallCnt = 0;
        NoOfOversDone = 0;
        TotalGameExtras = 0;
        CurrentMatchRuns = 0;
        TargetRuns = 0;
        OverExtras = 0;
        WicketCount = 0;
        BallsTypeList.Clear();
        WicketSequenceList.Clear();
        Achievements.ResetForInnings();
        CopyScoreToMenu();
        showPlayerSelectScreenAtStart = true;
    }

    /// <summary>The striker's, non-striker's and bowler's records are dropped, so the next ones are taken afresh.</summary>
    private static void ForgetRecords()
    {
        var batsman = BatsmanScript.SharedInstance;
        if (batsman != null)
        {
            batsman.BatsmanObject = null;
            batsman.RunnerObject = null;
            batsman.isBatsManOut = false;
        }
        var bowler = BowlerScript.SharedInstance;
        if (bowler != null) bowler.BowlerObject = null;
    }

    private void CopyScoreToMenu()
    {
        var gm = GameManager.current;
        if (gm == null) return;
        gm.isMatchDraw = isMatchDraw;
        gm.isPlayerTeamWin = isPlayerTeamWin;
        gm.isPlayerBatting = isPlayerBatting;
        gm.isBattingOnly = isBattingOnly;
        gm.isBowlingOnly = isBowlingOnly;
        gm.isBattingBowling = isBattingBowling;
        gm.CurrentMatchRuns = CurrentMatchRuns;
        gm.TargetRuns = TargetRuns;
    }

    /// <summary>The striker's record, or none before the openers have walked in.</summary>
    private static Player_Details? Striker => BatsmanScript.SharedInstance?.BatsmanObject;

    private static Player_Details? Bowler => BowlerScript.SharedInstance?.BowlerObject;
}
