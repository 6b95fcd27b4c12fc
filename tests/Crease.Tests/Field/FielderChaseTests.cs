/*
 * Checks which fielders set off after a loose ball, the speed and direction of a chase and the
 * events that end it. A rig puts the match in play and holds the ball still, so movement comes
 * from the fielders alone. Chasing depends on static Fielder flags shared by the whole side
 * (fieldingActivated, ballPick, MoveBowlerTowardBall) and on each fielder's own activate,
 * followBall and NearHighAccuracy. State changes made by a fielder show only after a host step,
 * while ActivateNearFielder and the accuracy roll are called directly and checked at once.
 */
using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Platform;

namespace Crease.Tests.Field;

/// <summary>Who chases a loose ball, how each chase is run, and when it is called off.</summary>
public class FielderChaseTests
{
    /// <summary>A point on the line from the shot's origin to the fielder, the given fraction of the way to him.</summary>
    private static Vector3 OnHisLine(Fielder f, float fraction, float height = 1f)
    {
        // The origin is flattened to the ground and the given height replaces the interpolated
        // one, so the fraction only affects X and Z: 0 is the shot's origin, 1 the fielder's spot.
        var from = f.Swipe!.position with { Y = 0 };
        return Vector3.Lerp(from, f.transform.position, fraction) with { Y = height };
    }

    [Fact]
    public void The_fielders_in_the_ball_s_path_and_the_nearest_one_chase_it_while_the_rest_watch_it()
    {
        using var rig = FieldRig.Level().InPlay();
        var target = rig.Ordinary.OrderByDescending(f => f.transform.position.Length()).First();
        // Halfway along his own line, the ball is in this fielder's path although he stands
        // furthest from the middle, so he must chase whether or not he is also the nearest.
        rig.PlaceBall(OnHisLine(target, 0.5f));
        Fielder.fieldingActivated = true;
        rig.Host.Step(2);

        var nearest = rig.Fielders[rig.Match.FielderIndexPrev];
        Assert.Equal(FIELDER_STATES.MOVE_TOWARDS_BALL, target.currentState);
        Assert.Equal(FIELDER_STATES.MOVE_TOWARDS_BALL, nearest.currentState);
        var watching = rig.Ordinary.Where(f => f.currentState == FIELDER_STATES.IDLE).ToList();
        Assert.NotEmpty(watching);
        foreach (var f in watching)
        {
            var toBall = Vector3.Normalize((rig.Ball.transform.position - f.transform.position) with { Y = 0 });
            // Height is left out of the direction, so this compares headings only. A dot product
            // above 0.999 allows an error of about 2.5 degrees.
            Assert.True(Vector3.Dot(toBall, f.transform.forward) > 0.999f, "an idle fielder faces the loose ball");
            Assert.False(f.activate);
        }
        Assert.Equal(FIELDER_STATES.IDLE, rig.BowlerFielder.currentState);
    }

    [Fact]
    public void The_nearest_fielder_is_marked_the_first_of_equals_wins_and_only_the_last_marked_one_is_stood_down()
    {
        using var rig = FieldRig.Level();
        var c = rig.Match;
        var a = rig.Fielders[1];
        var b = rig.Fielders[4];
        var midway = (a.transform.position + b.transform.position) / 2 + new Vector3(0, 1, 0);
        // The other ordinary fielders are sent far away, leaving only numbers 1 and 4 to compete.
        // At the midpoint both are equally near, and the lower index wins.
        foreach (var f in rig.Fielders.Where(f => f != a && f != b && f.Bowler == null)) f.transform.position = new Vector3(0, 0, -500);
        rig.PlaceBall(midway);
        c.ActivateNearFielder();
        Assert.Equal(1, c.FielderIndexPrev);
        Assert.True(a.activate);

        // This fielder is activated by hand, so FielderIndexPrev does not point to him. Marking a
        // new nearest fielder clears only the one recorded there, which is why number 1 is stood
        // down and this one is not.
        var self = rig.Fielders[2];
        self.activate = true;
        rig.PlaceBall(Vector3.Lerp(midway, b.transform.position, 0.5f));
        c.ActivateNearFielder();
        Assert.Equal(4, c.FielderIndexPrev);
        Assert.False(a.activate);
        Assert.True(b.activate);
        Assert.True(self.activate, "a fielder who set off by himself keeps chasing");

        // The bowler now stands on the ball itself, yet he is left out of the search: the mark
        // stays on number 4.
        rig.BowlerFielder.transform.position = rig.Ball.transform.position;
        c.ActivateNearFielder();
        Assert.Equal(4, c.FielderIndexPrev);
        Assert.False(rig.BowlerFielder.activate);
    }

    /// <summary>
    /// The columns are difficulty, whether the player bats, and the expected percentage. The
    /// computer's side fields in the first three rows, where the share climbs from 10 to 80, and
    /// the player's own side in the last three.
    /// </summary>
    [Theory]
    [InlineData(0, true, 10)]
    [InlineData(1, true, 40)]
    [InlineData(2, true, 80)]
    [InlineData(0, false, 80)]
    [InlineData(1, false, 90)]
    [InlineData(2, false, 90)]
    public void On_each_level_the_given_share_of_chases_runs_for_the_interception_point(int difficulty, bool playerBats, int percent)
    {
        using var rig = FieldRig.Level(playerBats, difficulty);
        var f = rig.Fielders[0];
        // With 4000 rolls the standard deviation of the share is at most about 0.8 points, so the
        // margin of 2.5 is some three deviations wide. Fewer rolls would need a wider margin.
        const int rolls = 4000;
        int toPoint = 0;
        for (int i = 0; i < rolls; i++)
        {
            f.setFielderDifficultyModeAccuracy();
            // Each roll must set exactly one of the two flags, because they choose between the
            // interception point and the ball itself.
            Assert.NotEqual(f.NearHighAccuracy, f.followBall);
            if (f.NearHighAccuracy) toPoint++;
        }
        Assert.InRange(100.0 * toPoint / rolls, percent - 2.5, percent + 2.5);
    }

    [Fact]
    public void An_unknown_level_makes_no_roll()
    {
        using var rig = FieldRig.Level(difficulty: 3);
        var f = rig.Fielders[0];
        // Both flags start cleared, a combination no roll on a known level leaves behind, so a
        // single roll in the fifty would be noticed.
        f.NearHighAccuracy = false;
        f.followBall = false;
        for (int i = 0; i < 50; i++) f.setFielderDifficultyModeAccuracy();
        Assert.False(f.NearHighAccuracy);
        Assert.False(f.followBall);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chase_runs_at_its_drawn_speed_for_the_interception_point_or_straight_at_the_ball(bool forThePoint)
    {
        using var rig = FieldRig.Level().InPlay();
        var f = rig.Deep;
        rig.PlaceBall(OnHisLine(f, 0.5f));
        Fielder.fieldingActivated = true;
        f.activate = true;
        f.setCurrentStateTo(FIELDER_STATES.MOVE_TOWARDS_BALL);
        // The flags are written after the state is entered, so they override whatever the entry
        // left in them and the row decides the kind of chase.
        f.NearHighAccuracy = forThePoint;
        f.followBall = !forThePoint;
        Assert.InRange(f.RunSpeeed, 40f, 54f);
        Assert.Equal(MathF.Round(f.RunSpeeed), f.RunSpeeed);

        // Position and target are taken before the step, because the fielder's move and, for the
        // interception chase, the marker are both compared with where things stood when the frame
        // began.
        var before = f.transform.position;
        var expectedTarget = forThePoint
            ? Fielder.InterceptionPoint(rig.Ball.transform.position, f.Swipe!.position, before)
            : rig.Ball.transform.position with { Y = 0 };
        rig.Host.Step();
        var moved = f.transform.position - before;
        Assert.Equal(f.RunSpeeed * rig.Host.FrameSeconds, moved.Length(), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), Vector3.Normalize(expectedTarget - before)) > 0.999f);
        if (forThePoint) Assert.True(Vector3.Distance(f.NearPointToBall!.transform.position, expectedTarget) < 0.5f, "the marker shows the point");
    }

    [Fact]
    public void The_ball_reaching_the_marker_turns_the_chase_into_a_run_at_the_ball()
    {
        using var rig = FieldRig.Level().InPlay();
        var f = rig.Ordinary.First();
        var marker = f.NearPointToBall!;
        // The marker must not be a child of the fielder, or it would be carried along as he runs
        // instead of marking a place on the field.
        Assert.NotSame(f.transform, marker.transform.parent);
        f.followBall = false;
        rig.PlaceBall(marker.transform.position);
        rig.Host.Step();
        Assert.True(f.followBall);
    }

    [Fact]
    public void A_chase_is_called_off_when_another_fielder_has_the_ball_or_the_chaser_is_stood_down()
    {
        using var rig = FieldRig.Level().InPlay();
        var chasers = rig.Ordinary.Take(2).ToArray();
        rig.PlaceBall(new Vector3(0, 1, -150));
        Fielder.fieldingActivated = true;
        foreach (var f in chasers)
        {
            f.activate = true;
            f.setCurrentStateTo(FIELDER_STATES.MOVE_TOWARDS_BALL);
        }
        // Clearing activate stops this one chaser while the other runs on. The shared ballPick
        // flag set further down then stops the second, whose own activate is still true.
        chasers[0].activate = false;
        rig.Host.Step();
        Assert.Equal(FIELDER_STATES.IDLE, chasers[0].currentState);
        Assert.Equal(FIELDER_STATES.MOVE_TOWARDS_BALL, chasers[1].currentState);
        Fielder.ballPick = true;
        rig.Host.Step();
        Assert.Equal(FIELDER_STATES.IDLE, chasers[1].currentState);
    }

    [Fact]
    public void The_bowler_s_fielding_body_fetches_a_ball_near_the_pitch_and_gives_up_once_it_reaches_the_outfield()
    {
        using var rig = FieldRig.Level().InPlay();
        var bowler = rig.BowlerFielder;
        Assert.False(bowler.gameObject.activeSelf);
        // The bowler hands over to his fielding body once his follow-through is done.
        bowler.gameObject.SetActive(true);
        rig.PlaceBall(new Vector3(6, 0.3f, 5));
        Fielder.MoveBowlerTowardBall = true;
        rig.Host.Step();
        Assert.Equal(FIELDER_STATES.MOVE_TOWARDS_BALL, bowler.currentState);
        Assert.True(bowler.followBall);
        // An index of -1 means that no ordinary fielder has been marked, so the bowler fetches
        // this ball alone.
        Assert.Equal(-1, rig.Match.FielderIndexPrev);

        // This flag opens the chase to the outfield, and the bowler returns to IDLE on the next
        // frame even though the ball has not moved.
        Fielder.fieldingActivated = true;
        rig.Host.Step();
        Assert.Equal(FIELDER_STATES.IDLE, bowler.currentState);
    }

    [Fact]
    public void Under_the_vampire_power_fielders_run_slowly_and_cannot_stop_the_ball()
    {
        using var rig = FieldRig.Level().InPlay();
        // The power has to be on before the state is entered, since the speed is read right after
        // that call: 25 instead of a value from 40 to 54.
        rig.Match.use_Power_VampireBatsMan = true;
        var f = rig.Ordinary.First();
        f.setCurrentStateTo(FIELDER_STATES.MOVE_TOWARDS_BALL);
        Assert.Equal(25f, f.RunSpeeed);
        // A grounded ball at this height and distance is normally picked up within a frame, so two
        // frames without a pick show that the power prevents it.
        rig.PlaceBall(FieldRig.InFrontOf(f, 1f, 1f), grounded: true);
        rig.Host.Step(2);
        Assert.False(Fielder.ballPick);
    }

    [Fact]
    public void Fielders_stand_still_while_another_screen_is_shown()
    {
        using var rig = FieldRig.Level().InPlay();
        var f = rig.Ordinary.First();
        rig.PlaceBall(new Vector3(0, 1, -150));
        Fielder.fieldingActivated = true;
        f.activate = true;
        f.setCurrentStateTo(FIELDER_STATES.MOVE_TOWARDS_BALL);
        // Leaving INGAME suspends the chase without ending it: the fielder stays put for ten
        // frames and runs again on the first frame after the return.
        GameStates.SetCurrent_State_TO(GAME_STATE.PAUSE_MENU);
        var before = f.transform.position;
        rig.Host.Step(10);
        Assert.Equal(before, f.transform.position);
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        rig.Host.Step();
        Assert.NotEqual(before, f.transform.position);
    }
}
