/*
 * Follows a stroke from the swipe to the swing: which shot is played, whether the bat will meet
 * the ball and when the striking volumes go on and off. Most tests stage the moment with
 * BatsmanRig.Level and Watching, some hold the ball at a timing class with TimeAt, and then they
 * swipe or set the stroke's state directly. The hit decision shows in AccuracyVolume, which is
 * separate from the bat's volume and the stroke's own. One test bowls real deliveries to check
 * that the staged conditions hold in play.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Play;

namespace Crease.Tests.Play;

/// <summary>A shot in the real level: the swipe that starts it, the hit decision, the redirected sectors and the volumes.</summary>
public class BatsmanShotTests
{
    /// <summary>
    /// A swipe straight to the left gives yaw -110, a unit direction with x = sin(-110) = -0.94 and
    /// z = cos(-110) = -0.34, just beyond the limits checked at the end.
    /// </summary>
    [Fact]
    public void A_swipe_made_before_the_timing_zone_is_played_at_once_with_the_timing_fixed_at_the_swipe()
    {
        using var rig = BatsmanRig.Level().Watching(ballInZone: false);
        // Placed before the swipe, because the swipe reads the timing class from where the marker
        // stands at that moment.
        rig.TimeAt(SHOT_ACCURACY.GOOD_LEFT);
        rig.Swipe(-100, 0);
        Assert.Equal(BATSMAN_STATES.COVER_DRIVE, rig.Batsman.currentState);
        Assert.False(rig.Ball.moveAccuracyBall, "the timing marker stops at the swipe");
        Assert.False(rig.Batsman.isEnableSwipeHandler);
        Assert.Equal(SHOT_ACCURACY.GOOD_LEFT, rig.Ball.shotAccuracyType);
        // Aimed at yaw -110: to the off side and a little back past the bowler.
        Assert.True(rig.Batsman.shotDirection.X < -0.9f && rig.Batsman.shotDirection.Z < -0.3f, $"{rig.Batsman.shotDirection}");
    }

    [Fact]
    public void A_swipe_made_inside_the_timing_zone_waits_for_the_ball_to_pitch()
    {
        using var rig = BatsmanRig.Level().Watching(ballInZone: true, pitched: false);
        rig.Swipe(-100, 0);
        rig.Host.Step(5);
        Assert.Equal(BATSMAN_STATES.IDLE_TAP, rig.Batsman.currentState);
        // The stroke is chosen but parked in TempState while setShotSpeed is false.
        Assert.Equal(BATSMAN_STATES.COVER_DRIVE, rig.Batsman.TempState);
        // The launch off the pitch sets this flag in play; here it is set by hand to release the
        // parked stroke.
        rig.Batsman.setShotSpeed = true;
        rig.Host.Step(2);
        Assert.Equal(BATSMAN_STATES.COVER_DRIVE, rig.Batsman.currentState);
    }

    [Fact]
    public void Every_delivery_has_left_the_timing_zone_behind_by_the_time_it_can_be_struck()
    {
        // The zone lasts from entering it to the ball's next contact: in the level it must end at the
        // landing, or every stroke after it would connect whatever its timing.
        using var rig = BatsmanRig.Level(difficulty: 2);
        int checkedDeliveries = 0;
        for (int delivery = 0; delivery < 6; delivery++)
        {
            // A wicket ends the staged innings (the rig has no next batsman): the deliveries so far stand.
            rig.Until(() => rig.Match.currentState == INGAME_STATES.SHOW_PITCH || rig.Batsman.isBatsManOut, 20f, "the view of the pitch");
            if (rig.Batsman.isBatsManOut) break;
            checkedDeliveries++;
            rig.Host.Tap(480, 310);
            rig.Until(() => rig.Ball.hasPitched, 20f, "the delivery pitches");
            var length = BallIndicatorScript.SharedInstance!.ballLenghtType;
            // Watches the ball from its landing to the striker's crease, the stretch in which it
            // can be struck, and stops early if it hits the body or the stumps.
            while (rig.Ball.transform.position.Z < Crease.Content.SceneNames.PoppingCreaseZ && !rig.Ball.isHitToBody && !rig.Ball.ishitToStump)
            {
                Assert.False(rig.Ball.isInAccuracyZone, $"{length} at z {rig.Ball.transform.position.Z:0.0}");
                rig.Host.Step();
            }
        }
        // The loop may break on an early wicket, so without this floor the test could pass having
        // checked next to nothing.
        Assert.True(checkedDeliveries >= 3, $"only {checkedDeliveries} deliveries before the wicket");
    }

    [Fact]
    public void Swipes_are_watched_only_after_the_release_and_only_while_the_player_bats()
    {
        using var rig = BatsmanRig.Level().Watching();
        rig.Batsman.isEnableSwipeHandler = false;
        rig.Swipe(-100, 0);
        Assert.Equal(BATSMAN_STATES.IDLE_TAP, rig.Batsman.currentState);
        // The watch is back on, so in this second half the player not batting is the one thing
        // left to stop the swipe.
        rig.Batsman.isEnableSwipeHandler = true;
        rig.Match.isPlayerBatting = false;
        rig.Swipe(-100, 0);
        Assert.Equal(BATSMAN_STATES.IDLE_TAP, rig.Batsman.currentState);
    }

    /// <summary>
    /// The swipe (100, 9) points about 5.1 degrees below the horizontal, which counts as 360 - 5.1
    /// = 354.9, inside the band from 352 to 360.
    /// </summary>
    [Fact]
    public void The_last_eight_degrees_send_him_back_to_guard_and_end_the_watch()
    {
        using var rig = BatsmanRig.Level().Watching();
        // Just below the right of the screen: a = 355.
        rig.Swipe(100, 9);
        Assert.Equal(BATSMAN_STATES.IDLE_TAP, rig.Batsman.currentState);
        // With the watch over, a second swipe at the same ball is not read.
        Assert.False(rig.Batsman.isEnableSwipeHandler);
    }

    /// <summary>
    /// The accepted timing narrows with difficulty: EARLY to LATE at 0, GOOD_LEFT to GOOD_RIGHT at
    /// 1 and PERFECT alone at 2. The last two rows have a timing that would miss, yet connect
    /// because the ball is inside the zone.
    /// </summary>
    [Theory]
    // difficulty, timing class, ball in the timing zone, the bat will meet the ball
    [InlineData(0, SHOT_ACCURACY.VERY_EARLY, false, false)]
    [InlineData(0, SHOT_ACCURACY.EARLY, false, true)]
    [InlineData(0, SHOT_ACCURACY.LATE, false, true)]
    [InlineData(0, SHOT_ACCURACY.VERY_LATE, false, false)]
    [InlineData(1, SHOT_ACCURACY.EARLY, false, false)]
    [InlineData(1, SHOT_ACCURACY.GOOD_LEFT, false, true)]
    [InlineData(1, SHOT_ACCURACY.GOOD_RIGHT, false, true)]
    [InlineData(1, SHOT_ACCURACY.LATE, false, false)]
    [InlineData(2, SHOT_ACCURACY.GOOD_LEFT, false, false)]
    [InlineData(2, SHOT_ACCURACY.PERFECT, false, true)]
    [InlineData(2, SHOT_ACCURACY.GOOD_RIGHT, false, false)]
    [InlineData(2, SHOT_ACCURACY.VERY_LATE, true, true)]
    [InlineData(0, SHOT_ACCURACY.VERY_EARLY, true, true)]
    public void The_players_bat_meets_the_ball_by_timing_and_difficulty_or_inside_the_timing_zone(
        int difficulty, SHOT_ACCURACY timing, bool inZone, bool connects)
    {
        using var rig = BatsmanRig.Level(difficulty: difficulty).Watching(ballInZone: inZone);
        rig.TimeAt(timing);
        // Entering the stroke's state fixes the timing class and decides the hit within the call,
        // so the ball must already be in place and no step is needed before the checks.
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.COVER_DRIVE);
        Assert.Equal(timing, rig.Ball.shotAccuracyType);
        Assert.Equal(connects, rig.AccuracyVolume.activeSelf);
        // The stroke's own volume and the bat's are on for the swing whatever the timing.
        Assert.True(rig.Batsman.shotColliders[(int)BATSMAN_STATES.COVER_DRIVE]!.activeSelf);
        Assert.True(rig.Batsman.batCollider!.activeSelf);
        // Just past the 0.6 s after which the accuracy volume goes off.
        rig.Host.Advance(0.65f);
        Assert.False(rig.AccuracyVolume.activeSelf, "the accuracy volume goes off 0.6 s later");
    }

    /// <summary>
    /// Over 600 independent tries at 40 in 100 the standard deviation is 2 points, so the margin of
    /// 6 is three of them; at 80 in 100 it is about 1.6. Fewer tries or a tighter margin would make
    /// the test fail by chance.
    /// </summary>
    [Theory]
    [InlineData(0, 40)]
    [InlineData(1, 60)]
    [InlineData(2, 80)]
    public void The_computers_bat_meets_the_ball_forty_sixty_or_eighty_times_in_a_hundred(int difficulty, int per100)
    {
        using var rig = BatsmanRig.Level(playerBats: false, difficulty: difficulty);
        int met = 0, n = 600;
        for (int i = 0; i < n; i++)
        {
            // Switched off before each try, so that a hit left over from the last one is not
            // counted again.
            rig.AccuracyVolume.SetActive(false);
            rig.Batsman.setDifficultyModeAccuracy();
            if (rig.AccuracyVolume.activeSelf) met++;
        }
        Assert.InRange(100f * met / n, per100 - 6, per100 + 6);
    }

    [Theory]
    [InlineData(BATSMAN_STATES.BIG_SHOT, BATSMAN_STATES.PULL)]
    [InlineData(BATSMAN_STATES.BYE_AREA, BATSMAN_STATES.LEG_GLANCE)]
    [InlineData(BATSMAN_STATES.LATE_CUT, BATSMAN_STATES.SQUARE_CUT)]
    public void Three_sectors_are_played_as_their_neighbours_after_one_physics_step(BATSMAN_STATES swiped, BATSMAN_STATES played)
    {
        using var rig = BatsmanRig.Level().Watching();
        // With a frame of 0.02 s the single Step below brings the physics step that swaps the
        // stroke.
        rig.Host.FrameSeconds = 0.02f;
        rig.Batsman.setCurrentStateTo(swiped);
        rig.Host.Step();
        Assert.Equal(played, rig.Batsman.currentState);
        Assert.True(rig.Batsman.shotColliders[(int)played]!.activeSelf);
        // The swiped sector's own volume must be off, or two strokes could strike the same ball.
        Assert.False(rig.Batsman.shotColliders[(int)swiped]!.activeSelf);
    }

    [Fact]
    public void With_the_fire_ball_no_striking_volume_comes_on_and_no_hit_is_decided()
    {
        // The ball is in the zone and the timing is PERFECT, either of which would otherwise
        // connect, so the fire ball alone keeps the volumes off.
        using var rig = BatsmanRig.Level().Watching(ballInZone: true);
        rig.Match.use_Power_FireBall = true;
        rig.TimeAt(SHOT_ACCURACY.PERFECT);
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.STRAIGHT_DRIVE);
        Assert.False(rig.AccuracyVolume.activeSelf);
        Assert.False(rig.Batsman.batCollider!.activeSelf);
        // A slot in the array may be empty, and an empty one counts as off.
        Assert.All(rig.Batsman.shotColliders, v => Assert.False(v?.activeSelf ?? false));
    }

    [Fact]
    public void Leaving_the_ball_and_states_off_the_bat_switch_every_striking_volume_off()
    {
        using var rig = BatsmanRig.Level().Watching();
        // PULL comes first so that there are volumes on for SKIP_SHOT to switch off.
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.PULL);
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.SKIP_SHOT);
        Assert.False(rig.Batsman.batCollider!.activeSelf);
        Assert.All(rig.Batsman.shotColliders, v => Assert.False(v?.activeSelf ?? false));
    }

    [Fact]
    public void Once_the_ball_has_passed_the_contact_point_the_swing_is_no_longer_timed_and_the_volumes_go_off()
    {
        using var rig = BatsmanRig.Level().Watching();
        rig.Host.FrameSeconds = 0.02f;
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.COVER_DRIVE);
        // The line from the marker to the contact point gives the direction of "beyond"; the ball
        // is put 2 units further along it.
        var marker = rig.Batsman.BallCursor!.transform.position;
        var contact = rig.Batsman.pos!.transform.position;
        // The ball a little beyond the contact point, as seen from the marker.
        rig.Ball.transform.position = contact + System.Numerics.Vector3.Normalize(contact - marker) * 2f;
        rig.Host.Step();
        Assert.False(rig.Batsman.setShotSpeed);
        // The work is spread over two steps: the first clears setShotSpeed, and the stroke's
        // volume is checked after the second.
        rig.Host.Step();
        Assert.False(rig.Batsman.shotColliders[(int)BATSMAN_STATES.COVER_DRIVE]!.activeSelf);
    }
}
