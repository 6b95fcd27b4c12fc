/*
 * Tests how a delivery is aimed: the marker gives the length, the meter the speed and a sweep the
 * spin, with the match state moving from SET_BALL_CURSOR through SET_BOWLING_SPEED and
 * SET_SPIN_DIR to START_BOWLING. The indicator's handlers serve both sides. When the player bowls
 * they wait for taps, and when he bats they choose for the computer within a call. Player tests
 * put a handler in the rig's Pass and send pointer input, while computer tests call the handlers
 * directly in a loop. Meter and sweep follow the clock, so the frame length decides the values
 * that a test sees.
 */
using System.Numerics;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Tests.Play;

/// <summary>
/// The bowling aim in a bare runtime whose clock starts at 0: the match controller, the bowler, the
/// indicator with five length points, the marker with its grab area and a main camera looking down the
/// pitch. The indicator's handlers run in the GUI pass, as the match controller runs them.
/// </summary>
internal sealed class AimRig : IDisposable
{
    /// <summary>
    /// Indexed by the number of the BALL_LENGTH_TYPES value, from the yorker at 25.5 to the bouncer
    /// at 3. A larger z is a fuller ball.
    /// </summary>
    public static readonly float[] LengthZ = { 25.5f, 19f, 11.5f, 5f, 3f };

    public HeadlessHost Host { get; }
    public InGamecontroller Match { get; }
    public BallIndicatorScript Indicator { get; }
    public BowlerScript Bowler { get; }
    public BallCursor Cursor { get; }
    public GameObject Marker { get; }
    public Camera Camera { get; }
    /// <summary>Runs in every GUI pass.</summary>
    public Action? Pass;

    public AimRig(bool playerBats, float frameSeconds = 1f / 60f)
    {
        Host = TestGame.Bare();
        Host.FrameSeconds = frameSeconds;
        // Written before the match controller is created, so the setting is there whenever it is
        // read.
        PlayerPrefs.SetInt(SettingsKeys.isPlayerBatting, playerBats ? 1 : 0);
        var points = new GameObject?[5];
        for (int i = 0; i < 5; i++)
        {
            points[i] = new GameObject(((BALL_LENGTH_TYPES)i).ToString());
            points[i]!.transform.position = new Vector3(0f, 0f, LengthZ[i]);
        }
        Marker = new GameObject("Ball_Cursor") { tag = BallIndicatorScript.BallCursorTag };
        Marker.transform.position = new Vector3(0f, 0f, 13f);
        // The collider's layer has to match the cursor's grabLayers mask, 1 << 14. If one changes
        // without the other, the drag no longer finds the marker.
        var grab = new GameObject("Ball_Cursor_Grab", Marker.transform) { tag = BallCursor.GrabTag, layer = 14 };
        grab.AddComponent<BoxCollider>(c => { c.size = new Vector3(5, 1, 5); c.isTrigger = true; });
        Cursor = Marker.AddComponent<BallCursor>(c => { c.xLimit = 3f; c.yLimit = 26f; c.grabLayers = 1 << 14; });
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 20f, -110f);
        cam.transform.LookAt(new Vector3(0f, 0f, 10f));
        Camera = cam.AddComponent<Camera>(c => c.fieldOfView = 18f);
        Indicator = new GameObject("BallIndicator").AddComponent<BallIndicatorScript>(i => i.BallLengthTypes = points);
        Bowler = new GameObject("Bowler").AddComponent<BowlerScript>();
        Match = new GameObject("InGamecontroller").AddComponent<InGamecontroller>();
        // Pass is looked up anew in every GUI pass, so a test can set, replace or clear it after
        // the rig is built.
        new GameObject("pass").AddComponent<Probe>(p => p.OnGuiPass = () => Pass?.Invoke());
        Host.Step();
        // Set on the controller as well, after its first frame, so that the side in play is the
        // one the test asked for.
        Match.isPlayerBatting = playerBats;
    }

    /// <summary>A world point as the host's canvas position (pixels from the top-left on the 960 x 640 test screen).</summary>
    public Vector2 Canvas(Vector3 world)
    {
        // Screen points count y from the bottom and the canvas from the top, hence the
        // subtraction: on a screen 640 high, y 400 becomes 240.
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, Screen.height - s.Y);
    }

    public void Dispose() => Host.Dispose();
}

public class BowlingAimTests
{
    [Theory]
    [InlineData(0.13f, true)]
    [InlineData(0.14f, false)]
    public void A_tap_that_stops_the_players_meter_below_fourteen_hundredths_bowls_a_no_ball(float meter, bool noBall)
    {
        // The meter starts as the clock stands at 1/16 s; the press comes 1/16 s later and the release when the meter reads the value.
        using var rig = new AimRig(playerBats: false, frameSeconds: 0.0625f);
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.SET_BOWLING_SPEED);
        rig.Pass = () => rig.Indicator.setBowlingSpeed();
        rig.Host.PointerDown(480, 320);
        rig.Host.Step();
        // The press alone must not stop the meter; the release in the next frame does.
        Assert.Equal(INGAME_STATES.SET_BOWLING_SPEED, rig.Match.currentState);
        // The next frame's length makes up the rest of the time. For 0.13 it is 0.0675 s, and
        // 0.0625 + 0.0675 gives a meter of 0.13, just under the no-ball limit.
        rig.Host.FrameSeconds = meter - 0.0625f;
        rig.Host.PointerUp();
        rig.Host.Step();
        Assert.Equal(INGAME_STATES.SET_SPIN_DIR, rig.Match.currentState);
        Assert.Equal(meter, rig.Indicator.indicatorCurrentValue);
        Assert.Equal(noBall, rig.Indicator.isNoBall);
    }

    [Fact]
    public void Where_each_meter_stops_sets_that_balls_speed_for_the_player_and_the_computer_alike()
    {
        using var rig = new AimRig(playerBats: false, frameSeconds: 0.0625f);
        var ball = new GameObject("Ball").AddComponent<BallScript>();
        rig.Host.Step();
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.SET_BOWLING_SPEED);
        rig.Pass = () => rig.Indicator.setBowlingSpeed();
        rig.Host.PointerDown(480, 320);
        rig.Host.Step();
        // One frame has already passed since the meter started, so the second is shortened by that
        // much to stop it at 0.75. The speed is then 130 - 0.75 x 40 = 100.
        rig.Host.FrameSeconds = 0.75f - 0.0625f;
        rig.Host.PointerUp();
        rig.Host.Step();
        // The meter's ends are 130 and 90: three quarters of the way to the slow end.
        Assert.Equal(0.75f, rig.Indicator.indicatorCurrentValue);
        Assert.Equal(100, ball.bowlingSpeed);

        // With no handler in the GUI pass, the meter changes from here on by the direct calls in
        // the loop alone.
        rig.Pass = null;
        rig.Match.isPlayerBatting = true;
        // Past the first second the computer's meter lands on its target at once.
        rig.Host.Step(2);
        var figures = new HashSet<int>();
        for (int i = 0; i < 100; i++)
        {
            // Cleared each time so that a value left from the previous ball cannot pass for a new
            // one.
            rig.Indicator.indicatorCurrentValue = 0f;
            rig.Match.setCurrentInGameStateTo(INGAME_STATES.SET_BOWLING_SPEED);
            rig.Indicator.setBowlingSpeed();
            Assert.Equal(rig.Indicator.GetBowlingspeed(), ball.bowlingSpeed);
            figures.Add(ball.bowlingSpeed);
        }
        // The computer's meter stops between 0.4 and 1: figures from 114 down to 90, spread over the range.
        Assert.InRange(figures.Min(), 90, 95);
        // A stop at 0.4 gives 130 - 0.4 x 40 = 114 and a stop at 1 gives 90. A hundred balls are
        // bowled so that both ends of that range are very likely to be reached.
        Assert.InRange(figures.Max(), 109, 114);
    }

    [Fact]
    public void The_players_meter_and_spin_sweep_until_a_tap_stops_each()
    {
        using var rig = new AimRig(playerBats: false, frameSeconds: 0.25f);
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.SET_SPIN_DIR);
        var seen = new List<int>();
        rig.Pass = () =>
        {
            rig.Indicator.SetSpinDirection();
            seen.Add(rig.Indicator.ballSpinDirection);
        };
        // One reading is taken per frame, 13 in all. They fit a value that climbs from 0 to 5 at
        // two a second and then falls, rounded down, less 2. At 3.25 s it has travelled 6.5, which
        // folds back to 3.5 and reads as 1.
        rig.Host.Step(13);
        // Two steps a second from the sweep's start, read from 0.25 s on: up through 2, held at 2 over the turn at 2.5 s, back down.
        Assert.Equal(new[] { -2, -1, -1, 0, 0, 1, 1, 2 }, seen.Take(8));
        Assert.Equal(new[] { 2, 2, 2, 2, 1 }, seen.Skip(8));
        Assert.Equal(INGAME_STATES.SET_SPIN_DIR, rig.Match.currentState);
        rig.Host.Tap(480, 320);
        Assert.Equal(INGAME_STATES.START_BOWLING, rig.Match.currentState);
    }

    /// <summary>
    /// The count takes lengths from the full end of the scale. A spinner's two are the yorker and
    /// the full-pitched ball, the others' four go down to short-pitched, and none of the three
    /// types bowls a bouncer here.
    /// </summary>
    [Theory]
    [InlineData(BOWLER_TYPE.SPIN_BOWLER, 2)]
    [InlineData(BOWLER_TYPE.FAST_BOWLER, 4)]
    [InlineData(BOWLER_TYPE.MEDIUM_FAST_BOWLER, 4)]
    public void The_computer_bowls_only_its_types_lengths_near_their_points_its_yorkers_always_turning_in(BOWLER_TYPE type, int lengths)
    {
        using var rig = new AimRig(playerBats: true);
        rig.Bowler.bowlerType = type;
        var lengthsSeen = new HashSet<BALL_LENGTH_TYPES>();
        var spinsSeen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            rig.Match.setCurrentInGameStateTo(INGAME_STATES.SET_BALL_CURSOR);
            // Nine lies outside the spin scale of -2 to 2, so the zero after the call shows that
            // placing the marker resets the spin.
            rig.Indicator.ballSpinDirection = 9;
            rig.Indicator.setBallCursor();
            Assert.Equal(0, rig.Indicator.ballSpinDirection);
            Assert.Equal(INGAME_STATES.SET_BOWLING_SPEED, rig.Match.currentState);
            var length = rig.Indicator.ballLenghtType;
            lengthsSeen.Add(length);
            // The yorker's spread is half that of the other lengths. Its marker lands between z
            // 24.5 and 26.5, while a good-length ball's lands between 9.5 and 13.5.
            float r = length == BALL_LENGTH_TYPES.YORKER ? 1f : 2f;
            var at = rig.Marker.transform.position;
            Assert.InRange(at.X, -r, r);
            Assert.InRange(at.Z - AimRig.LengthZ[(int)length], -r, r);
            Assert.Equal(0f, at.Y);

            rig.Match.setCurrentInGameStateTo(INGAME_STATES.SET_SPIN_DIR);
            rig.Indicator.SetSpinDirection();
            Assert.Equal(INGAME_STATES.START_BOWLING, rig.Match.currentState);
            if (length == BALL_LENGTH_TYPES.YORKER) Assert.Equal(2, rig.Indicator.ballSpinDirection);
            else spinsSeen.Add(rig.Indicator.ballSpinDirection);
        }
        // Both final checks want every allowed value to have turned up, not just no wrong ones,
        // which is why the loop runs 400 times.
        Assert.Equal(Enumerable.Range(0, lengths).Select(i => (BALL_LENGTH_TYPES)i), lengthsSeen.OrderBy(l => l));
        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, spinsSeen.OrderBy(s => s));
    }

    [Fact]
    public void The_computers_meter_lands_at_once_on_a_target_that_never_makes_a_no_ball()
    {
        using var rig = new AimRig(playerBats: true);
        // Seventy frames of 1/60 s take the clock past its first second, after which the
        // computer's meter reaches its target within one call.
        rig.Host.Step(70);
        for (int i = 0; i < 200; i++)
        {
            rig.Indicator.indicatorCurrentValue = 0f;
            rig.Match.setCurrentInGameStateTo(INGAME_STATES.SET_BOWLING_SPEED);
            rig.Indicator.setBowlingSpeed();
            Assert.Equal(INGAME_STATES.SET_SPIN_DIR, rig.Match.currentState);
            // The lowest target, 0.4, is well above the 0.14 under which a stopped meter makes a
            // no-ball.
            Assert.InRange(rig.Indicator.indicatorCurrentValue, 0.4f, 1f);
            Assert.False(rig.Indicator.isNoBall);
        }
    }

    /// <summary>
    /// Two rows lie exactly halfway between points: 15.25 is 3.75 from both 11.5 and 19, and 4 is 1
    /// from both 3 and 5. The point with the larger z wins in both.
    /// </summary>
    [Theory]
    [InlineData(11.5f, BALL_LENGTH_TYPES.GOOD_LENGTH)]
    [InlineData(15.25f, BALL_LENGTH_TYPES.FULL_PITCHED)]
    [InlineData(4f, BALL_LENGTH_TYPES.SHORT_PITCHED)]
    [InlineData(3.2f, BALL_LENGTH_TYPES.BOUNCER)]
    [InlineData(26f, BALL_LENGTH_TYPES.YORKER)]
    public void The_markers_length_is_its_nearest_point_the_fuller_of_two_equally_near(float z, BALL_LENGTH_TYPES length)
    {
        using var rig = new AimRig(playerBats: false);
        rig.Marker.transform.position = new Vector3(1.5f, 0f, z);
        Assert.Equal(length, rig.Indicator.GetBallLengthType());
    }

    /// <summary>
    /// Canvas y grows downwards, so a negative offset drags the marker up the screen, to a larger
    /// z. The two far drags overshoot on purpose and must end on the limits, x at 3 or -3 and z at
    /// 26 or 3.
    /// </summary>
    public static TheoryData<string, float, float, float?, float?> Drags => new()
    {
        // Drag from the marker by a canvas offset; the marker's x and z after it (null: where it was).
        { "far right and up", 400f, -300f, 3f, 26f },
        { "far left and down", -400f, 300f, -3f, 3f },
        { "a little", 2f, -2f, null, null },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_on_the_grab_area_moves_the_marker_within_its_limits(string what, float dx, float dy, float? x, float? z)
    {
        using var rig = new AimRig(playerBats: false);
        rig.Pass = () => rig.Cursor.BallCursorUpdate();
        var from = rig.Canvas(rig.Marker.transform.position);
        rig.Host.Drag(from, from + new Vector2(dx, dy), 0.3f);
        var at = rig.Marker.transform.position;
        // A null in the row asks for a small move in the right direction: x must end between 0 and
        // 1, and z between 13 and 15.
        if (x is { } ex) Assert.Equal(ex, at.X, 3); else Assert.True(at.X > 0f && at.X < 1f, what);
        if (z is { } ez) Assert.Equal(ez, at.Z, 3); else Assert.True(at.Z > 13f && at.Z < 15f, what);
        Assert.Equal(0f, at.Y);
        // With the pointer up, the cursor must have let go of its finger, which it records as -1.
        Assert.Equal(-1, rig.Cursor.lastFingerId);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(100, 1f)]
    [InlineData(50, 0.5f)]
    [InlineData(150, 1.5f)]
    public void At_the_default_marker_speed_the_marker_stays_under_the_pointer_and_the_setting_scales_its_way(int percent, float share)
    {
        using var rig = new AimRig(playerBats: false);
        // For 0 the setting is left unwritten, so that row tests the default, which must act like
        // 100 percent.
        if (percent != 0) PlayerPrefs.SetInt(SettingsKeys.markerSpeed, percent);
        rig.Pass = () => rig.Cursor.BallCursorUpdate();
        var from = rig.Canvas(rig.Marker.transform.position);
        var way = new Vector2(10f, -12f);
        rig.Host.Drag(from, from + way, 0.3f);
        var moved = rig.Canvas(rig.Marker.transform.position) - from;
        // Within the perspective's change over the drag: farther down the pitch everything looks smaller.
        Assert.InRange(moved.X, way.X * share * 0.8f, way.X * share * 1.1f);
        // The upward way is negative, so the larger factor gives the lower bound. At 100 percent
        // the range runs from -12 x 1.25 = -15 to -12 x 0.8 = -9.6.
        Assert.InRange(moved.Y, way.Y * share * 1.25f, way.Y * share * 0.8f);
    }

    [Fact]
    public void A_drag_that_began_off_the_grab_area_leaves_the_marker_where_it_is()
    {
        using var rig = new AimRig(playerBats: false);
        rig.Pass = () => rig.Cursor.BallCursorUpdate();
        var marker = rig.Canvas(rig.Marker.transform.position);
        // The straight line to the end point passes within about 7 pixels of the marker, so the
        // drag does go over it. What counts is where the press began.
        var away = marker + new Vector2(-250f, 150f);
        rig.Host.Drag(away, marker + new Vector2(100f, -50f), 0.3f);
        Assert.Equal(new Vector3(0f, 0f, 13f), rig.Marker.transform.position);
    }

    [Fact]
    public void The_indicator_shows_the_meter_fast_while_the_pitch_is_shown_and_only_the_chosen_spins_arrow()
    {
        using var rig = new AimRig(playerBats: true);
        rig.Pass = () => rig.Indicator.DisplayIndicator();
        rig.Indicator.indicatorCurrentValue = 0.6f;
        // The arrow's index is the spin plus 2, so -1 lights the second of the five.
        rig.Indicator.ballSpinDirection = -1;
        rig.Host.Step();
        Assert.Equal(0.6f, rig.Indicator.ballIndicatorBar.fillAmount);
        Assert.Equal(new[] { false, true, false, false, false }, rig.Indicator.ballSpinArrows.Select(a => a.visible));
        // Three is off the scale and has no arrow. The arrows must stay as they were, with the
        // previous one still lit.
        rig.Indicator.ballSpinDirection = 3;
        rig.Host.Step();
        Assert.Equal(new[] { false, true, false, false, false }, rig.Indicator.ballSpinArrows.Select(a => a.visible));

        rig.Match.currentState = INGAME_STATES.SHOW_PITCH;
        rig.Host.Step();
        Assert.Equal(0f, rig.Indicator.indicatorCurrentValue);
        Assert.Equal(0f, rig.Indicator.ballIndicatorBar.fillAmount);
    }

    /// <summary>
    /// The sheet has five columns and five rows, so a cell is 0.2 wide and high. Cell n sits at x =
    /// 0.2 x (n mod 5), and y starts at 0.8 for the top row and drops 0.2 per row.
    /// </summary>
    [Fact]
    public void The_markers_sprite_plays_its_sheet_row_by_row_while_the_marker_is_placed()
    {
        using var rig = new AimRig(playerBats: false, frameSeconds: 0.25f);
        var sprite = new GameObject("sprite", rig.Marker.transform);
        var material = new Material("marker");
        sprite.AddComponent<MeshRenderer>(r => r.material = material);
        var animate = sprite.AddComponent<Ball_Cursor_Animate>();
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.SET_BALL_CURSOR);
        var offsets = new List<Vector2>();
        for (int i = 0; i < 20; i++)
        {
            rig.Host.Step();
            // The rig has already run one frame, so entry i is taken at (i + 2) x 0.25 s. Entry 3
            // is at 1.25 s, where 6.25 cells have passed: cell 6, in the second row and second
            // column.
            offsets.Add(material.mainTextureOffset);
        }
        Near(new Vector2(0.2f, 0.2f), material.mainTextureScale);
        // Five cells a second from the top-left, row by row: at 0.75 s the fourth cell, at 1.25 s the
        // second row's second, at 5.25 s round again to the second cell.
        Near(new Vector2(0.6f, 0.8f), offsets[1]);
        Near(new Vector2(0.2f, 0.6f), offsets[3]);
        Near(new Vector2(0.2f, 0.8f), offsets[19]);
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.SET_BOWLING_SPEED);
        // Outside SET_BALL_CURSOR the animation must stand still, so three more frames may not
        // change the offset.
        var held = material.mainTextureOffset;
        rig.Host.Step(3);
        Assert.Equal(held, material.mainTextureOffset);
        Assert.Equal(held, animate.offset);
    }

    /// <summary>
    /// Multiples of 0.2 have no exact float form, so offsets are compared by distance and not for
    /// equality.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"{actual} against {expected}");
}
