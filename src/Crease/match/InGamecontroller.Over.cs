using Crease.Core;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Match;

public sealed partial class InGamecontroller
{
    public const int BallsPerOver = 6;
    public const float AdDelayAfterOver = 0.5f;

    /// <summary>
    /// Recounts the current over from its list of deliveries, completes it at the sixth legal
    /// ball and updates the run rate. The counts always follow from the list, so a second call
    /// changes nothing.
    /// </summary>
    public void setOverDetails()
    {
        bool ballEnded = CommitScorebookBall();
        OverExtras = 0;
        goodBallCnt = 0;
        Achievements.checkForAchievement(isPlayerBatting, CurrentMatchRuns, goodBallCnt + BallsPerOver * NoOfOversDone, WicketSequenceList);

        var bowler = Bowler;
        ChargeBowler();

        for (int i = 0; i < BallsTypeList.Count; i++)
        {
            if (BallsTypeList[i] is BALL_TYPE.NO_BALL or BALL_TYPE.WIDE_BALL)
            {
                OverExtras++;
                continue;
            }
            goodBallCnt++;
            if (bowler != null) bowler.goodBallsThrown = goodBallCnt;
            if (goodBallCnt == BallsPerOver)
            {
                CompleteOver(bowler);
                break;
            }
        }

        if (goodBallCnt >= 1) RunRate = CurrentMatchRuns / (float)(goodBallCnt + BallsPerOver * NoOfOversDone) * BallsPerOver;
        if (ballEnded) SaveAfterBall();
    }

    /// <summary>Every run of the over, extras included, is charged to the bowler.</summary>
    private void ChargeBowler()
    {
        if (Bowler is { } bowler) bowler.BowlerRuns = CurrentMatchRuns + (BowlerScript.SharedInstance?.bowlerRunsAtStartOfOver ?? 0) - RunsAtStartOfOver;
    }

    private void CompleteOver(Player_Details? bowler)
    {
        NoOfOversDone++;
        BallsTypeList.Clear();
        WicketSequenceList.Clear();
        NoOfBallsThrown = 0;
        goodBallCnt = 0;
        var gm = GameManager.current;
        if (gm != null) gm.OverChange = true;

        if (bowler != null)
        {
            // Not a run of any kind, wides and no balls included.
            if (RunsAtStartOfOver == CurrentMatchRuns) bowler.Maidens++;
            bowler.goodBallsThrown = 0;
            bowler.OverCount++;
            if (gm != null && bowler.OverCount == gm.OverLimit) bowler.isBowlerAvailable = false;
        }

        var batsman = BatsmanScript.SharedInstance;
        if (batsman != null) batsman.isStrikeChanged = true;

        bool strikerOut = batsman?.isBatsManOut == true;
        if (NoOfOversDone < TotalOversToPlay && WicketCount <= 9 && !strikerOut)
        {
            if (gm != null)
            {
                gm.selectBowler = true;
                gm.CancelPendingScreenChanges();
            }
            GameStates.SetCurrent_State_TO(GAME_STATE.BOWLER_SELECT_SCREEN);
            setCurrentInGameStateTo(INGAME_STATES.BOWLER_SELECT_SCREEN);
        }

        CheckGameStatus();
        Invoke(ShowAd, AdDelayAfterOver);
    }

    /// <summary>The break between overs is where an advertisement may go; the desktop game only logs the request.</summary>
    public void ShowAd() => Advertising.ShowWhenReady();
}
