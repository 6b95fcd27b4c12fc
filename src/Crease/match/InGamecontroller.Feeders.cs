using Crease.Core;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Match;

/// <summary>
/// The feeders of the score: the bowler, the ball, the umpire, the fielders and the keeper call
/// these as the events of a delivery happen. Each one applies the rule of its event and nothing else;
/// the callers still give their own decisions and signals.
/// </summary>
public sealed partial class InGamecontroller
{
    public const string BowledOut = "Bowled out";
    public const string CaughtOut = "Caught out";
    public const string RunOut = "Run out";
    public const string NotOut = "Not out";

    /// <summary>The run-up has begun: one more delivery in the over, legal until the umpire says otherwise.</summary>
    public void CountDelivery()
    {
        NoOfBallsThrown++;
        DeliveriesBegun++;
        BallsTypeList.Add(BALL_TYPE.GOOD_BALL);
        // The free hit is being bowled now, so it is used up whatever becomes of this ball.
        if (isFreeHit) isResetFreeHitFlag = true;
        OpenScorebookBall();
    }

    /// <summary>The bowler starts to bowl: the delivery gets its place in the over's wicket sequence.</summary>
    public void AddToWicketSequence() => WicketSequenceList.Add(0);

    /// <summary>The ball has touched something for the first time since its release: the striker has faced it.</summary>
    public void OnBallFaced()
    {
        if (Striker is { } striker) striker.BallsPlayed++;
    }

    /// <summary>The view of the pitch before the next delivery: a free hit that has been bowled is over.</summary>
    public void EndUsedFreeHit()
    {
        if (isResetFreeHitFlag) isFreeHit = false;
    }

    public void OnFour()
    {
        ScoreBoundary(4);
        if (Striker is { } striker) striker.Fours++;
        Achievements.OnFour();
    }

    public void OnSix()
    {
        ScoreBoundary(6);
        if (Striker is { } striker) striker.Sixes++;
        Achievements.OnSix();
    }

    /// <summary>A boundary replaces whatever the batsmen had run on the delivery.</summary>
    private void ScoreBoundary(int runs)
    {
        var batsman = BatsmanScript.SharedInstance;
        int running = batsman?.RunningRuns ?? 0;
        CurrentMatchRuns += runs - running;
        if (Striker is { } striker) striker.BatsmanRuns += runs - running;
        if (batsman != null) batsman.isStrikeChanged = false;
    }

    /// <summary>
    /// A wide: one extra, and one more when the speed meter had made it a no ball as well.
    /// The caller clears its own no-ball flag; the ball does not count as faced.
    /// </summary>
    public void OnWide(bool wasAlsoNoBall)
    {
        MarkCurrentDelivery(BALL_TYPE.WIDE_BALL);
        CountExtra();
        if (wasAlsoNoBall) CurrentMatchRuns++;
        UnfaceBall();
    }

    /// <summary>A no ball: one extra, not faced, and the striker stays in.</summary>
    public void OnNoBall()
    {
        CountNoBall();
        UnfaceBall();
        if (Striker is { } striker) striker.outStatus = NotOut;
    }

    /// <summary>A catch has been held: the runs of the delivery do not count and the striker is out.</summary>
    public void OnCaught()
    {
        if (Striker is { } striker) striker.outStatus = CaughtOut;
        TakeBackRuns(BatsmanScript.SharedInstance?.RunningRuns ?? 0);
        if (BatsmanScript.SharedInstance is { } batsman) batsman.isBatsManOut = true;
    }

    /// <summary>
    /// A run out: the run being attempted after three completed ones is lost; when the striker is
    /// not at the keeper's end the other batsman is the one out, so the records swap first.
    /// </summary>
    public void OnRunOut(bool strikerAtKeeperEnd)
    {
        var batsman = BatsmanScript.SharedInstance;
        if ((batsman?.RunningRuns ?? 0) > 2) TakeBackRuns(1);
        if (batsman != null && !strikerAtKeeperEnd) batsman.StrikeChange();
        if (Striker is { } striker) striker.outStatus = RunOut;
    }

    /// <summary>The delivery hit the stumps.</summary>
    public void OnBowled()
    {
        if (Striker is { } striker) striker.outStatus = BowledOut;
    }

    /// <summary>
    /// The umpire's out: the wicket falls. A no ball on the same delivery still counts as an extra.
    /// Unless it was a run out, the wicket is the bowler's: his figures, the over's wicket counters,
    /// the hat-trick sequence and, while the player's side bowls, the stored wicket totals.
    /// </summary>
    public void OnOut(bool wasNoBall)
    {
        if (wasNoBall) CountNoBall();
        var batsman = BatsmanScript.SharedInstance;
        if (batsman != null) batsman.isBatsManOut = true;
        var striker = Striker;
        if (striker != null) striker.isOut = true;
        WicketCount++;
        if (striker?.outStatus == RunOut) return;

        if (Bowler is { } bowler) bowler.Wickets++;
        Achievements.OnBowlerWicket();
        if (WicketSequenceList.Count > 0) WicketSequenceList[^1] = 1;
        if (!isPlayerBatting)
        {
            Achievements.updateTournamentWicketCount(GameManager.current?.isPlayingTournament == true);
            Achievements.updateTotalWicketCount();
        }
    }

    /// <summary>The umpire's free-hit signal: the next delivery is a free hit.</summary>
    public void OnFreeHit()
    {
        isFreeHit = true;
        isResetFreeHitFlag = false;
    }

    /// <summary>A new bowler takes the ball: the over's runs count from here, and the per-over achievement trackers start again.</summary>
    public void OnNewBowlerChosen()
    {
        RunsAtStartOfOver = CurrentMatchRuns;
        Achievements.OnNewBowler(isPlayerBatting, CurrentMatchRuns);
    }

    private void CountNoBall()
    {
        MarkCurrentDelivery(BALL_TYPE.NO_BALL);
        CountExtra();
    }

    private void CountExtra()
    {
        if (Bowler is { } bowler) bowler.BowlerExtras++;
        TotalGameExtras++;
        CurrentMatchRuns++;
    }

    private static void UnfaceBall()
    {
        if (Striker is { BallsPlayed: > 0 } striker) striker.BallsPlayed--;
    }

    private void TakeBackRuns(int runs)
    {
        CurrentMatchRuns -= runs;
        if (Striker is { } striker) striker.BatsmanRuns -= runs;
    }

    private void MarkCurrentDelivery(BALL_TYPE type)
    {
        int index = NoOfBallsThrown - 1;
        if (index < 0 || index >= BallsTypeList.Count)
        {
            Log.Warn($"scoring: no delivery {index} in the over to mark as {type}; the over has {BallsTypeList.Count}");
            return;
        }
        BallsTypeList[index] = type;
    }
}
