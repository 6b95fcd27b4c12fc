/*
 * Checks match setup rules by calling the match controller directly instead of playing deliveries:
 * toss odds, where fielders stand, layout cycling, which fielder is marked, and which power-ups a
 * new view of the pitch clears. Each test builds and disposes its own two-over MatchRunner and
 * takes the controller from its Match property. The batsman and ball come from static
 * SharedInstance properties, so they are read only after the runner exists. Inputs such as the
 * striker's hand, layout index or positions must be set before the call that uses them, and
 * results are read straight afterwards without stepping the host.
 */
using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;
using Crease.Play;

namespace Crease.Tests.Match;

/// <summary>The toss, the fielding layouts and the nearest fielder, in the real match level.</summary>
public class MatchSetupTests
{
    [Fact]
    public void Over_many_tosses_the_player_wins_six_in_ten_and_the_computer_bats_first_six_in_ten_of_the_rest()
    {
        using var run = new MatchRunner(overs: 2, "both");
        var c = run.Match!;
        int won = 0, lost = 0, computerBats = 0;
        for (int i = 0; i < 2000; i++)
        {
            // Entering this state decides the toss within the call, so the result flags can be
            // read at once. Stopping the coroutines keeps pending work from one toss out of the
            // next.
            c.setCurrentInGameStateTo(INGAME_STATES.TOSS_RESULT);
            c.StopAllCoroutines();
            if (c.playerWinToss) won++;
            else
            {
                lost++;
                if (c.opponentSelectToBat) computerBats++;
            }
        }
        // With 2000 tosses, a 0.6 chance has a standard deviation of about 0.011, so the band
        // allows over three either way. The second share is taken over lost tosses only, about
        // 800, hence its wider band.
        Assert.InRange(won / 2000.0, 0.56, 0.64);
        Assert.InRange(computerBats / (double)lost, 0.54, 0.66);
    }

    /// <summary>
    /// In these rows the anchor number is the layout index plus 1 for a left-hander and plus 11 for
    /// a right-hander: index 3 gives Type4 or Type14.
    /// </summary>
    [Theory]
    [InlineData(BATSMAN_TYPE.LH_BATSMAN, 3, "Fielding - Type4")]
    [InlineData(BATSMAN_TYPE.RH_BATSMAN, 3, "Fielding - Type14")]
    [InlineData(BATSMAN_TYPE.RH_BATSMAN, 0, "Fielding - Type11")]
    public void The_fielders_stand_on_the_layout_for_the_strikers_hand_and_the_bowlers_body_stays_with_the_bowler(
        BATSMAN_TYPE hand, int layout, string anchorName)
    {
        using var run = new MatchRunner(overs: 2, "both");
        var c = run.Match!;
        BatsmanScript.SharedInstance!.batsManType = hand;
        c.FieldingIndex = layout;
        var bowlerBody = c.Fielders.Single(f => f.Bowler != null);
        c.spawnFielders();

        var anchor = GameObject.Find(anchorName)!.transform;
        var ordinary = c.Fielders.Where(f => f.Bowler == null).ToList();
        // Equal counts let the loop pair the k-th child with the k-th ordinary fielder, so list
        // order matters as well as the set of positions.
        Assert.Equal(anchor.childCount, ordinary.Count);
        for (int k = 0; k < ordinary.Count; k++)
            Assert.Equal(anchor.GetChild(k).position, ordinary[k].transform.position);
        // The bowler's own fielding body takes no spot: it waits where the bowler is.
        Assert.Equal(bowlerBody.Bowler!.transform.position, bowlerBody.transform.position);
    }

    /// <summary>
    /// The sign of presses picks the arrow and its size the number of presses; ten either way from
    /// 4 is a full circle back to 4.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 9)]
    [InlineData(9, 1, 0)]
    [InlineData(4, 10, 4)]
    [InlineData(4, -10, 4)]
    public void The_layout_arrows_wrap_around_the_ten_layouts(int start, int presses, int end)
    {
        using var run = new MatchRunner(overs: 2, "both");
        var c = run.Match!;
        c.FieldingIndex = start;
        for (int i = 0; i < Math.Abs(presses); i++)
            if (presses > 0) c.NextFieldingLayout(); else c.PreviousFieldingLayout();
        Assert.Equal(end, c.FieldingIndex);
        Assert.Equal(end == 9 ? "Defend 3" : end == 0 ? "Normal 1" : InGamecontroller.FieldingType[end], InGamecontroller.FieldingType[c.FieldingIndex]);
    }

    [Fact]
    public void The_nearest_fielder_is_marked_the_first_of_equals_wins_and_the_bowlers_body_never_counts()
    {
        using var run = new MatchRunner(overs: 2, "both");
        var c = run.Match!;
        var ball = BallScript.SharedInstance!;
        var ordinary = c.Fielders.Where(f => f.Bowler == null).ToList();
        var bowlerBody = c.Fielders.Single(f => f.Bowler != null);

        // The ball on the bowler's body: the next nearest ordinary fielder is marked instead.
        ball.transform.position = bowlerBody.transform.position;
        // At distance zero the bowler's body would win if it were counted.
        c.ActivateNearFielder();
        Assert.False(bowlerBody.activate);
        Assert.Single(c.Fielders, f => f.activate);

        // Two fielders the same distance away: the earlier in the list is marked.
        var (a, b) = (ordinary[2], ordinary[5]);
        // Both stand 40 from the ball and the other ordinary fielders 300 away, so only list order
        // can separate these two.
        a.transform.position = new Vector3(-40, 0, 0);
        b.transform.position = new Vector3(40, 0, 0);
        ball.transform.position = new Vector3(0, 0, 0);
        foreach (var f in ordinary.Where(f => f != a && f != b)) f.transform.position = new Vector3(0, 0, 300);
        c.ActivateNearFielder();
        Assert.True(a.activate);
        Assert.False(b.activate);
        // The stored index counts through the full Fielders list, including the bowler's body, not
        // the filtered one; -1 means nobody is marked.
        Assert.Equal(c.Fielders.IndexOf(a), c.FielderIndexPrev);

        c.resetPlayers();
        Assert.Equal(-1, c.FielderIndexPrev);
    }

    [Fact]
    public void Every_view_of_the_pitch_clears_the_power_ups_but_the_semi_final_jump()
    {
        using var run = new MatchRunner(overs: 2, "batting");
        var c = run.Match!;
        c.SetOneInningsTarget();
        c.showBattingtutorial = false;
        // Every flag starts on, so a flag found off afterwards was cleared by the state change.
        c.use_Power_FireBall = c.use_Power_SpeedBall = c.use_Power_SpringBat = c.use_Power_VampireBatsMan = true;
        c.use_Power_BatMadUmpire = c.use_Power_BallMadUmpire = c.use_Power_JumpToSemiFinal = true;
        c.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
        Assert.False(c.use_Power_FireBall || c.use_Power_SpeedBall || c.use_Power_SpringBat || c.use_Power_VampireBatsMan
                     || c.use_Power_BatMadUmpire || c.use_Power_BallMadUmpire);
        Assert.True(c.use_Power_JumpToSemiFinal);
    }
}
