/*
 * Puts a ball into, above or out of a fielder's reach and checks whether he takes it, how he takes
 * it and where his throw goes. PlaceBall holds the ball still, and the next host step lets the
 * fielder react. The static Fielder.ballPick records that the ball is held and keeps the other
 * fielders off it, so a test that wants a second take must clear it. After a pick-up the ball is
 * hidden until its release, then flies to the keeper in a time set by its speed.
 */
using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Platform;
using Crease.Play;

namespace Crease.Tests.Field;

/// <summary>A ball reaching a fielder: caught or picked up, taken once, thrown to the keeper, and the rope.</summary>
public class FielderTakeTests
{
    /// <summary>
    /// The same height of 4 gives a pick-up or a catch depending only on whether the ball has
    /// touched the ground.
    /// </summary>
    [Theory]
    [InlineData(1f, false, FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER)]
    [InlineData(4f, true, FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER)]
    [InlineData(4f, false, FIELDER_STATES.CATCH_MID)]
    [InlineData(4.3f, false, FIELDER_STATES.CATCH_MID)]
    public void A_ball_entering_his_reach_is_taken_at_once_by_its_height_in_his_frame(float height, bool grounded, FIELDER_STATES taken)
    {
        using var rig = FieldRig.Level().InPlay();
        // The fielder furthest from the keeper is chosen so that a pick-up leads to the long throw
        // rather than the near one.
        var f = rig.Ordinary.OrderByDescending(x => Vector3.Distance(x.transform.position, rig.Keeper.transform.position)).First();
        // Switched on by hand, so the check below shows that the take itself turns it off.
        rig.Match.AIRunDecision = true;
        rig.PlaceBall(FieldRig.InFrontOf(f, height, 1.2f), grounded);
        rig.Host.Step();

        Assert.Equal(taken, f.currentState);
        Assert.True(Fielder.ballPick);
        Assert.False(rig.Match.AIRunDecision, "the computer's batsmen stop setting off once the ball is held");
        Assert.False(rig.Ball.GetComponent<MeshRenderer>()!.enabled);
        // A catch holds the view; a pick-up follows the ball back to the keeper.
        var view = taken is FIELDER_STATES.CATCH_MID or FIELDER_STATES.CATCH_BOWLER ? CAMERA_TYPES.STEADY : CAMERA_TYPES.SMOOTH_FOLLOW_BALL;
        Assert.Equal(view, CameraManager.SharedInstance!.cameraType);
        Assert.Equal(height, f.relativePosition.Y, 1);
    }

    [Fact]
    public void A_ball_gathered_before_the_computers_batsmen_set_off_keeps_them_at_home()
    {
        using var rig = FieldRig.Level(playerBats: false).InPlay();
        var f = rig.Deep;
        // The ball leaves the inner zone: the computer's call to run falls due 0.8 s later.
        rig.Ball.OnTriggerExit(GameObject.FindWithTag(BallScript.DeadZoneTag)!.GetComponent<Collider>()!);
        rig.PlaceBall(FieldRig.InFrontOf(f, 1f, 1.2f), grounded: true);
        rig.Host.Step();
        Assert.True(Fielder.ballPick);
        // The wait runs half a second past the time when the call would fall due, so a call that
        // was only late would still be seen.
        Assert.False(rig.Host.RunUntil(() => rig.Match.AIRunDecision, BallScript.AIRunSeconds + 0.5f),
            "the call pending from the ball leaving the inner zone is dropped once he holds it");
    }

    [Fact]
    public void A_ball_just_above_his_reach_flies_on_over_him()
    {
        using var rig = FieldRig.Level().InPlay();
        var f = rig.Ordinary.OrderByDescending(x => Vector3.Distance(x.transform.position, rig.Keeper.transform.position)).First();
        // The top of the reach depends on the difficulty setting, so it is looked up for the
        // current level and the ball is put 0.3 above it.
        float top = Crease.Content.FieldingScene.ReachOn(PlayerPrefs.GetInt(SettingsKeys.DifficultyIndex)).top;
        rig.PlaceBall(FieldRig.InFrontOf(f, top + 0.3f), grounded: false);
        rig.Host.Step();
        Assert.Equal(FIELDER_STATES.IDLE, f.currentState);
        Assert.False(Fielder.ballPick);
    }

    [Fact]
    public void Only_the_first_fielder_takes_the_ball_and_nobody_takes_it_beyond_the_rope_or_after_a_dismissal()
    {
        using var rig = FieldRig.Level().InPlay();
        var (a, b) = (rig.Ordinary.ElementAt(0), rig.Ordinary.ElementAt(1));
        rig.PlaceBall(FieldRig.InFrontOf(a, 1f, 1f), grounded: true);
        rig.Host.Step();
        Assert.NotEqual(FIELDER_STATES.IDLE, a.currentState);
        // The ball is now within the second fielder's reach, but ballPick is still set from the
        // first take, so he stays idle.
        rig.PlaceBall(FieldRig.InFrontOf(b, 1f, 1f), grounded: true);
        rig.Host.Step();
        Assert.Equal(FIELDER_STATES.IDLE, b.currentState);

        // The pick is cleared so that the boundary flag alone has to keep him off the ball. That
        // flag is reset before the dismissal is tried, for the same reason.
        Fielder.ballPick = false;
        rig.Ball.isHitToBoundaryLine = true;
        rig.PlaceBall(FieldRig.InFrontOf(b, 1f, -1f), grounded: true);
        rig.Host.Step();
        Assert.False(Fielder.ballPick);

        rig.Ball.isHitToBoundaryLine = false;
        rig.Striker.isBatsManOut = true;
        rig.PlaceBall(FieldRig.InFrontOf(b, 1f, 1f), grounded: true);
        rig.Host.Step();
        Assert.False(Fielder.ballPick);
    }

    [Fact]
    public void A_ball_out_of_play_is_left_alone_however_close_it_lies()
    {
        // InPlay is not called here, so the match is still showing the pitch and is not in
        // READY_TO_PLAY; the ball must be ignored although it lies within reach.
        using var rig = FieldRig.Level();
        var f = rig.Ordinary.First();
        rig.PlaceBall(FieldRig.InFrontOf(f, 1f, 1f), grounded: true);
        rig.Host.Step(2);
        Assert.False(Fielder.ballPick);
        Assert.Equal(FIELDER_STATES.IDLE, f.currentState);
        Assert.NotEqual(CAMERA_TYPES.STEADY, CameraManager.SharedInstance!.cameraType);
    }

    [Fact]
    public void A_fielder_who_reaches_the_rope_stops_and_is_stood_down()
    {
        using var rig = FieldRig.Level().InPlay();
        var f = rig.Deep;
        var rope = new GameObject("Rope") { tag = Fielder.BoundaryTag };
        // A negative distance lies behind him: the rope is 12 back and the ball 60 back, so his
        // run has to meet the rope first. Sharing his rotation, the 30 wide box lies square across
        // that path.
        rope.transform.position = FieldRig.InFrontOf(f, 1f, -12f);
        rope.transform.rotation = f.transform.rotation;
        rope.AddComponent<BoxCollider>(c => { c.size = new Vector3(30, 4, 1); c.isTrigger = true; });
        rig.PlaceBall(FieldRig.InFrontOf(f, 1f, -60f) with { Y = 1f });
        Fielder.fieldingActivated = true;
        f.activate = true;
        f.followBall = true;
        f.setCurrentStateTo(FIELDER_STATES.MOVE_TOWARDS_BALL);
        rig.Until(() => f.currentState == FIELDER_STATES.IDLE, 2f, "the fielder never stopped at the rope");
        Assert.False(f.activate);
        // The trigger meets his capsule before his centre gets there, so the allowed distance is
        // the capsule's radius plus a margin of 2.
        float reach = f.GetComponent<CapsuleCollider>()!.radius;
        Assert.True(Vector3.Distance(f.transform.position, rope.transform.position with { Y = 0 }) < reach + 2f, "he stops as his reach meets the rope");
    }

    /// <summary>
    /// The columns are the ball's distance from the keeper, the throw's speed and arc, and the
    /// expected state. The two distances lie on either side of the limit of 120 that separates the
    /// near throw from the long one.
    /// </summary>
    [Theory]
    [InlineData(100f, 1.8f, 3f, FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER_NEAR)]
    [InlineData(170f, 1f, 8f, FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER)]
    public void A_picked_up_ball_is_thrown_from_the_hand_and_reaches_the_keeper_in_a_fixed_time(
        float fromKeeper, float speed, float arc, FIELDER_STATES throwState)
    {
        using var rig = FieldRig.Level().InPlay();
        var f = rig.Ordinary.First();
        var keeper = rig.Keeper.transform.position;
        // The fielder stands 1.2 further out than the row says and the ball is then put 1.2
        // towards the keeper, which leaves the ball at about the stated distance and the fielder
        // within reach of it.
        f.transform.position = keeper + Vector3.Normalize(new Vector3(-1, 0, -2)) * (fromKeeper + 1.2f);
        rig.PlaceBall(FieldRig.InFrontOf(f, 1f, 0f) + Vector3.Normalize(keeper - f.transform.position) * 1.2f, grounded: true);
        rig.Host.Step();
        Assert.Equal(throwState, f.currentState);
        Assert.Equal((speed, arc), (rig.Ball.speed, rig.Ball.trajectoryHeight));
        // The keeper is told who is throwing as soon as the ball is picked up, before it is
        // released.
        Assert.Same(f, rig.Keeper.fielder);

        rig.Until(() => rig.Ball.isBallThrownAtWeeketKeeper, 3f, "the ball was never released");
        float released = Time.time;
        Assert.True(rig.Ball.GetComponent<MeshRenderer>()!.enabled);
        Assert.False(f.ballPosition!.activeSelf);
        rig.Until(() => rig.Ball.isBallAtWicketKeeper, 3f, "the throw never reached the keeper");
        // Speed is a rate per whole flight, not per unit of distance: 1.8 gives about 0.56 s and 1
        // gives 1 s, however far the fielder stands. The margins leave room for whole frames.
        Assert.InRange(Time.time - released, 1f / speed - 0.05f, 1f / speed + 0.08f);
        Assert.Equal(WICKET_KEEPER_STATES.CATCH_RIGHT, rig.Keeper.currentState);
    }
}
