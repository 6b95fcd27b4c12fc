/*
 * Checks how SwipeControl turns a touch into a stroke and an aim, from plain angle sums up to
 * drags played through a headless host. The screen angle picks the stroke, while yaw and pitch
 * make the aim vector, with a pitch of 360 level and smaller ones climbing. Single rules are tried
 * on hand-made touches; the timing of frames and physics steps goes through SwipeProbe, which
 * records what each step reads. Loft and the computer's aims depend on the controller or batsman
 * in the scene, so these are set up before the swipe is asked.
 */
using System.Numerics;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;

namespace Crease.Tests.Play;

/// <summary>The swipe's stroke by sector and hand, its compass aim, the dead zone, the loft draws and the computer's aims.</summary>
public class SwipeTests
{
    /// <summary>
    /// The rows sit on and beside the edges. A right-hander's 32 already belongs to the next
    /// stroke, but a left-hander's 108, turned to 288 = 9 x 32, still plays the stroke before the
    /// edge.
    /// </summary>
    [Theory]
    // Right-hander: sectors of 32 degrees from the right of the screen round, the last 8 degrees no shot.
    [InlineData(0f, BATSMAN_TYPE.RH_BATSMAN, BATSMAN_STATES.HOOK)]
    [InlineData(31.9f, BATSMAN_TYPE.RH_BATSMAN, BATSMAN_STATES.HOOK)]
    [InlineData(32f, BATSMAN_TYPE.RH_BATSMAN, BATSMAN_STATES.LEG_GLANCE)]
    [InlineData(90f, BATSMAN_TYPE.RH_BATSMAN, BATSMAN_STATES.BYE_AREA)]
    [InlineData(100f, BATSMAN_TYPE.RH_BATSMAN, BATSMAN_STATES.LATE_CUT)]
    [InlineData(140f, BATSMAN_TYPE.RH_BATSMAN, BATSMAN_STATES.SQUARE_CUT)]
    [InlineData(180f, BATSMAN_TYPE.RH_BATSMAN, BATSMAN_STATES.COVER_DRIVE)]
    [InlineData(200f, BATSMAN_TYPE.RH_BATSMAN, BATSMAN_STATES.OFF_DRIVE)]
    [InlineData(240f, BATSMAN_TYPE.RH_BATSMAN, BATSMAN_STATES.STRAIGHT_DRIVE)]
    [InlineData(270f, BATSMAN_TYPE.RH_BATSMAN, BATSMAN_STATES.ON_DRIVE)]
    [InlineData(300f, BATSMAN_TYPE.RH_BATSMAN, BATSMAN_STATES.BIG_SHOT)]
    [InlineData(351.9f, BATSMAN_TYPE.RH_BATSMAN, BATSMAN_STATES.PULL)]
    [InlineData(352f, BATSMAN_TYPE.RH_BATSMAN, BATSMAN_STATES.IDLE_TAP)]
    [InlineData(360f, BATSMAN_TYPE.RH_BATSMAN, BATSMAN_STATES.IDLE_TAP)]
    // Left-hander: the angle turned half round (b = a + 180) and the sectors counted the other way.
    [InlineData(0f, BATSMAN_TYPE.LH_BATSMAN, BATSMAN_STATES.SQUARE_CUT)]
    [InlineData(196f, BATSMAN_TYPE.LH_BATSMAN, BATSMAN_STATES.BIG_SHOT)]
    [InlineData(240f, BATSMAN_TYPE.LH_BATSMAN, BATSMAN_STATES.ON_DRIVE)]
    [InlineData(270f, BATSMAN_TYPE.LH_BATSMAN, BATSMAN_STATES.STRAIGHT_DRIVE)]
    [InlineData(320f, BATSMAN_TYPE.LH_BATSMAN, BATSMAN_STATES.COVER_DRIVE)]
    [InlineData(20f, BATSMAN_TYPE.LH_BATSMAN, BATSMAN_STATES.LATE_CUT)]
    [InlineData(90f, BATSMAN_TYPE.LH_BATSMAN, BATSMAN_STATES.LEG_GLANCE)]
    [InlineData(108f, BATSMAN_TYPE.LH_BATSMAN, BATSMAN_STATES.LEG_GLANCE)]
    [InlineData(120f, BATSMAN_TYPE.LH_BATSMAN, BATSMAN_STATES.HOOK)]
    [InlineData(171.9f, BATSMAN_TYPE.LH_BATSMAN, BATSMAN_STATES.HOOK)]
    public void A_swipe_angle_picks_its_stroke_by_sector_and_hand(float a, BATSMAN_TYPE hand, BATSMAN_STATES stroke)
    {
        Assert.Equal(stroke, SwipeControl.ShotOf(a, hand));
    }

    /// <summary>
    /// 172 + 180 = 352, where the eight left-over degrees begin. The result is a value with no name
    /// in the enum, unlike the right-hander's IDLE_TAP, so it can only be tested with IsDefined.
    /// </summary>
    [Theory]
    [InlineData(172f)]
    [InlineData(178f)]
    [InlineData(180f)]
    public void A_left_handers_swipe_in_the_last_eight_degrees_is_no_stroke_at_all(float a)
    {
        Assert.False(Enum.IsDefined(SwipeControl.ShotOf(a, BATSMAN_TYPE.LH_BATSMAN)));
    }

    /// <summary>
    /// A full turn stays 360 and is not folded to 0, as the 720 row shows.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(400f, 40f)]
    [InlineData(720f, 360f)]
    [InlineData(45f, 45f)]
    public void Angles_are_brought_into_one_turn_before_the_clamp(float angle, float clamped)
    {
        Assert.Equal(clamped, SwipeControl.ClampAngle(angle, 0f, 360f), 3);
    }

    /// <summary>
    /// The expected yaw is 70 - a: a drag to the left gives 70 - 180 = -110, and one down the
    /// screen 70 - 270 = -200.
    /// </summary>
    [Theory]
    // Canvas y runs downwards: a drag to the left is a = 180, a drag down the screen is a = 270.
    [InlineData(-100f, 0f, BATSMAN_STATES.COVER_DRIVE, -110f)]
    [InlineData(0f, 100f, BATSMAN_STATES.ON_DRIVE, -200f)]
    [InlineData(100f, 0f, BATSMAN_STATES.HOOK, 70f)]
    [InlineData(0f, -100f, BATSMAN_STATES.BYE_AREA, -20f)]
    public void A_drag_with_the_mouse_is_a_swipe_aimed_by_its_angle(float dx, float dy, BATSMAN_STATES stroke, float yaw)
    {
        using var host = TestGame.Bare();
        var probe = new GameObject("probe").AddComponent<SwipeProbe>();
        host.Step();
        host.Drag(new Vector2(480, 320), new Vector2(480 + dx, 320 + dy), 0.2f);
        host.Step(2);
        // Comparing the whole list also fails if one drag is read as two swipes.
        Assert.Equal(new[] { stroke }, probe.Seen);
        var aim = probe.Swipe!.getSwipeDirection();
        Assert.Equal(MathF.Sin(yaw * Rotations.Deg2Rad), aim.X, 3);
        Assert.Equal(MathF.Cos(yaw * Rotations.Deg2Rad), aim.Z, 3);
        Assert.Equal(0f, aim.Y, 5);
    }

    [Fact]
    public void A_finger_that_lifts_in_a_frame_without_a_physics_step_is_still_a_swipe()
    {
        using var host = TestGame.Bare();
        // At 100 frames a second against 50 steps every other frame has no step; swipes one frame
        // apart in length lift in both kinds of frame.
        host.FrameSeconds = 0.01f;
        var probe = new GameObject("probe").AddComponent<SwipeProbe>();
        host.Step();
        for (int i = 0; i < 12; i++)
        {
            host.Drag(new Vector2(480, 320), new Vector2(380, 320), 0.1f + i * 0.01f);
            // Three frames of 0.01 s span at least one 0.02 s physics step, so each swipe can be
            // read before the next drag starts.
            host.Step(3);
        }
        Assert.Equal(12, probe.Seen.Count);
        Assert.All(probe.Seen, s => Assert.Equal(BATSMAN_STATES.COVER_DRIVE, s));
    }

    [Theory]
    [InlineData(12f, BATSMAN_STATES.SKIP_SHOT)]
    [InlineData(13f, BATSMAN_STATES.COVER_DRIVE)]
    public void A_touch_that_moves_twelve_pixels_or_less_leaves_the_ball(float pixels, BATSMAN_STATES stroke)
    {
        using var host = TestGame.Bare();
        // GetSwipeType measures from touchStartPos, so setting it by hand lets a lone ended touch
        // stand for a whole swipe.
        var swipe = new SwipeControl { touchStartPos = new Vector2(500, 300) };
        Assert.Equal(stroke, swipe.GetSwipeType(new Touch { position = new Vector2(500 - pixels, 300), phase = TouchPhase.Ended }));
    }

    [Fact]
    public void A_left_leave_changes_nothing_of_the_aim()
    {
        using var host = TestGame.Bare();
        var swipe = new SwipeControl { touchStartPos = new Vector2(500, 300) };
        swipe.GetSwipeType(new Touch { position = new Vector2(400, 300), phase = TouchPhase.Ended });
        swipe.touchStartPos = new Vector2(500, 300);
        Assert.Equal(BATSMAN_STATES.SKIP_SHOT, swipe.GetSwipeType(new Touch { position = new Vector2(495, 300), phase = TouchPhase.Ended }));
        // The first swipe, to the left, set the yaw to 70 - 180 = -110; the five-pixel leave must
        // return before writing a new one.
        Assert.Equal(-110f, swipe.yaw, 3);
    }

    [Fact]
    public void The_players_shots_fly_level_unless_the_loft_is_on_and_then_climb_up_to_fifteen_degrees()
    {
        using var host = TestGame.Bare();
        var c = new GameObject("controller").AddComponent<InGamecontroller>();
        c.isPlayerBatting = true;
        var swipe = new SwipeControl();
        var climbs = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            // Loft alternates, so a climb left over from a lofted shot would show in the level one
            // after it.
            c.isLaftShot = i % 2 == 1;
            swipe.touchStartPos = new Vector2(500, 300);
            swipe.GetSwipeType(new Touch { position = new Vector2(400, 300), phase = TouchPhase.Ended });
            // The aim has length one, so its Y is the sine of the climb and the arcsine gives back
            // the angle.
            float climb = MathF.Asin(swipe.getSwipeDirection().Y) * Rotations.Rad2Deg;
            if (c.isLaftShot) climbs.Add(climb);
            else Assert.Equal(0f, climb, 4);
        }
        Assert.All(climbs, x => Assert.InRange(x, 0f, 15.001f));
        // The range check alone would pass for one fixed climb; this one asks that the hundred
        // lofted draws spread over the range.
        Assert.True(climbs.Min() < 2f && climbs.Max() > 13f, $"climbs {climbs.Min():0.0} to {climbs.Max():0.0}");
    }

    [Theory]
    [InlineData(2, 81)]
    [InlineData(1, 61)]
    [InlineData(0, 41)]
    public void The_computers_strokes_climb_more_often_the_harder_the_match(int difficulty, int climbingIn100)
    {
        using var host = TestGame.Bare(seed: 5);
        PlayerPrefs.SetInt(SettingsKeys.DifficultyIndex, difficulty);
        new GameObject("controller").AddComponent<InGamecontroller>().isPlayerBatting = false;
        var swipe = new SwipeControl();
        int climbing = 0, n = 4000;
        for (int i = 0; i < n; i++)
        {
            swipe.setLaftAngle();
            Assert.InRange(swipe.pitch, SwipeControl.ClimbFrom, SwipeControl.DrivenDownTo);
            // The shallow band starts at a 5-degree climb, so only pitches below 355 tell the two draws apart.
            if (swipe.pitch < SwipeControl.ShallowFrom) climbing++;
        }
        // Two thirds of the climbing draw lies below 355: expected share = chance * 2/3.
        float expected = climbingIn100 / 100f * 2f / 3f;
        // The expected shares are 0.54, 0.41 and 0.27 from hardest to easiest. With 4000 draws the
        // chance error is about 0.008, so a margin of 0.03 still tells the difficulties apart.
        Assert.InRange(climbing / (float)n, expected - 0.03f, expected + 0.03f);
    }

    /// <summary>
    /// Climb is 360 - pitch, so 338 rises 22 degrees and 355 only 5. With both powers on, the
    /// vampire's pitch wins.
    /// </summary>
    [Theory]
    [InlineData(true, false, 338f)]
    [InlineData(false, true, 355f)]
    [InlineData(true, true, 355f)]
    public void The_powers_fix_the_loft(bool springBat, bool vampire, float pitch)
    {
        using var host = TestGame.Bare();
        var c = new GameObject("controller").AddComponent<InGamecontroller>();
        c.isPlayerBatting = true;
        c.use_Power_SpringBat = springBat;
        c.use_Power_VampireBatsMan = vampire;
        var swipe = new SwipeControl();
        swipe.setLaftAngle();
        Assert.Equal(pitch, swipe.pitch);
        Assert.Equal(MathF.Sin((360f - pitch) * Rotations.Deg2Rad), swipe.getSwipeDirection().Y, 4);
    }

    [Fact]
    public void A_pitch_past_level_drives_the_ball_down_and_one_outside_the_lofted_range_flies_level()
    {
        // 370 is ten degrees past level, and sin(-10 degrees) is about -0.174, just under the
        // limit.
        Assert.True(SwipeControl.Direction(0f, 370f).Y < -0.17f);
        Assert.Equal(0f, SwipeControl.Direction(0f, 20f).Y);
        // With a climb, X and Z must shrink by the cosine of the pitch, or the aim would be longer
        // than one and the ball would gain speed from its loft.
        Assert.Equal(1f, SwipeControl.Direction(33f, 350f).Length(), 4);
    }

    /// <summary>
    /// Each range is one sector, 32 degrees wide. For a right-hander it is 70 - a again:
    /// COVER_DRIVE from 160 to 192 gives -90 down to -122. The left-hander's yaws run past a full
    /// turn, which does no harm since sine and cosine repeat: 430 aims where 70 does.
    /// </summary>
    [Theory]
    [InlineData(BATSMAN_STATES.COVER_DRIVE, BATSMAN_TYPE.RH_BATSMAN, -122f, -90f)]
    [InlineData(BATSMAN_STATES.HOOK, BATSMAN_TYPE.RH_BATSMAN, 38f, 70f)]
    [InlineData(BATSMAN_STATES.COVER_DRIVE, BATSMAN_TYPE.LH_BATSMAN, 430f, 462f)]
    [InlineData(BATSMAN_STATES.PULL, BATSMAN_TYPE.LH_BATSMAN, 590f, 622f)]
    public void The_computer_aims_inside_its_strokes_sector(BATSMAN_STATES stroke, BATSMAN_TYPE hand, float from, float to)
    {
        using var host = TestGame.Bare(seed: 3);
        var batsman = new GameObject("batsman").AddComponent<BatsmanScript>();
        // setSwipeDirection takes no arguments; the stroke and the hand come from the batsman in
        // the scene, so both must be set before the draws.
        batsman.currentState = stroke;
        batsman.batsManType = hand;
        var swipe = new SwipeControl();
        var yaws = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            swipe.setSwipeDirection();
            yaws.Add(swipe.yaw);
        }
        Assert.All(yaws, y => Assert.InRange(y, from, to));
        // A constant aim would also lie in range, so the 300 draws must cover more than 25 of the
        // 32 degrees.
        Assert.True(yaws.Max() - yaws.Min() > 25f, "the aims spread over the sector");
    }

    /// <summary>Watches for swipes the way the batsman does: once a physics step, keeping frames no step saw.</summary>
    private sealed class SwipeProbe : Component
    {
        public SwipeControl? Swipe;
        public readonly List<BATSMAN_STATES> Seen = new();

        /// <summary>
        /// Made in Awake because both FixedUpdate and Update use it without a null check.
        /// </summary>
        public override void Awake() => Swipe = new SwipeControl();

        public override void FixedUpdate()
        {
            var s = Swipe!.GetSwipe();
            if (s != BATSMAN_STATES.NONE) Seen.Add(s);
            // EndStep must follow the read, as it closes the step whose swipe GetSwipe has just
            // reported.
            Swipe.EndStep();
        }

        /// <summary>
        /// Update runs every frame, with or without a physics step, so a lift in a frame without
        /// one is kept for the next FixedUpdate.
        /// </summary>
        public override void Update() => Swipe!.KeepUnseenFrame();
    }
}
