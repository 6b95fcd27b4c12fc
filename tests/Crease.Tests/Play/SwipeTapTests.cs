/*
 * Plays taps and drags on the bowling level and checks whether they move the match on from aiming
 * the pitch marker. Points on the ground are turned into canvas points through the main camera,
 * and the host feeds them in as touches. The camera and the indicator are reached through statics,
 * so a rig must be built before either is used.
 */
using System.Numerics;
using Crease.Core;
using Crease.Platform;
using Crease.Play;

namespace Crease.Tests.Play;

/// <summary>The tap that confirms the pitch marker while the player bowls: on the ground, unmoved, in the marker's state only.</summary>
public class SwipeTapTests
{
    /// <summary>The canvas point over a place on the ground, seen through the main camera.</summary>
    private static Vector2 CanvasOver(BatsmanRig rig, Vector3 world)
    {
        var screen = Camera.main!.WorldToScreenPoint(world);
        var s = rig.Host.Game.Screen;
        // Screen y grows upwards but canvas y downwards, hence the flip before scaling to 960 by
        // 640: on a 1920 by 1280 screen, (960, 1280) becomes (480, 0).
        return new Vector2(screen.X * 960f / s.width, (s.height - screen.Y) * 640f / s.height);
    }

    private static BatsmanRig Aiming()
    {
        var rig = BatsmanRig.Level(playerBats: false);
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.SET_BALL_CURSOR);
        return rig;
    }

    private static BallIndicatorScript Indicator => BallIndicatorScript.SharedInstance!;

    [Fact]
    public void A_tap_on_the_ground_confirms_the_marker_and_its_length()
    {
        using var rig = Aiming();
        var marker = Indicator.BallCursorTrans!.transform;
        marker.position = new Vector3(0f, 0f, 19f);
        // A wrong length is planted, so the checks below pass only if the tap itself writes the
        // length anew.
        Indicator.ballLenghtType = BALL_LENGTH_TYPES.BOUNCER;
        var p = CanvasOver(rig, new Vector3(9f, 0f, 10f));
        rig.Host.Tap(p.X, p.Y);
        Assert.Equal(INGAME_STATES.SET_BOWLING_SPEED, rig.Match.currentState);
        Assert.Equal(Indicator.GetBallLengthType(), Indicator.ballLenghtType);
        Assert.NotEqual(BALL_LENGTH_TYPES.BOUNCER, Indicator.ballLenghtType);
    }

    [Fact]
    public void A_press_on_the_marker_or_a_touch_that_moves_is_no_tap()
    {
        using var rig = Aiming();
        var marker = Indicator.BallCursorTrans!.transform.position;
        var on = CanvasOver(rig, marker);
        rig.Host.Tap(on.X, on.Y);
        Assert.Equal(INGAME_STATES.SET_BALL_CURSOR, rig.Match.currentState);
        var ground = CanvasOver(rig, new Vector3(9f, 0f, 10f));
        rig.Host.Drag(ground, ground + new Vector2(30f, 0f), 0.1f);
        Assert.Equal(INGAME_STATES.SET_BALL_CURSOR, rig.Match.currentState);
    }

    [Fact]
    public void Outside_the_markers_state_a_tap_does_nothing()
    {
        using var rig = BatsmanRig.Level(playerBats: false);
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.SET_BOWLING_SPEED);
        // The handler is called directly, so its own check of the state is what holds the match
        // still.
        TapControl.SharedInstance!.SigleTap();
        Assert.Equal(INGAME_STATES.SET_BOWLING_SPEED, rig.Match.currentState);
    }
}
