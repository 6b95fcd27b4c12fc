/*
 * Drives the match level's CameraManager on a headless host and checks which cameras are enabled,
 * where the main camera stands, where it looks and its field of view. MatchLevel builds the level
 * and hands back the host with the director; the calling test disposes the host when it ends.
 * Several tests enter SHOW_PITCH first, which gives the later camera types a known starting place.
 * Some effects of setCurrentCameraTypeTo are asserted straight after the call, while aiming,
 * following and the fly-over need frames, so the host is stepped or run before those assertions.
 */
using System.Numerics;
using Crease.Content;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;

namespace Crease.Tests.Field;

public class CameraDirectorTests
{
    /// <summary>
    /// The level has to be built before SharedInstance is read, since the director belongs to that
    /// level. The caller owns the returned host and disposes it through its own using declaration.
    /// </summary>
    private static (HeadlessHost host, CameraManager director) MatchLevel()
    {
        var host = TestGame.MatchLevel();
        return (host, CameraManager.SharedInstance!);
    }

    private static Transform Ball() => GameObject.FindWithTag("Ball")!.transform;

    [Fact]
    public void The_pitch_view_can_be_entered_twice_and_shows_the_field_view()
    {
        var (host, d) = MatchLevel();
        using var _ = host;
        // The camera is first moved far from its place, so the position check below passes only if
        // the switch really puts it back.
        d.mainCamera!.transform.position = new Vector3(50, 50, 50);
        d.setCurrentCameraTypeTo(CAMERA_TYPES.SHOW_PITCH);
        // The same type is requested again on purpose: a repeated entry must leave the same view
        // as a single one.
        d.setCurrentCameraTypeTo(CAMERA_TYPES.SHOW_PITCH);
        host.Step();
        Assert.Equal(MatchCameras.PitchCameraPosition, d.mainCamera.transform.position);
        Assert.Equal(18f, d.mainCamera.fieldOfView);
        Assert.True(d.mainCamera.enabled && d.FieldViewCamera!.enabled);
    }

    [Fact]
    public void The_nearest_stadium_camera_is_ignored_while_steady()
    {
        var (host, d) = MatchLevel();
        using var _ = host;
        d.setCurrentCameraTypeTo(CAMERA_TYPES.SHOW_PITCH);
        d.setCurrentCameraTypeTo(CAMERA_TYPES.STEADY);
        var before = d.mainCamera!.transform.position;
        // The request is refused without changing anything: the type stays STEADY, and the
        // position matches the one noted just before the call.
        d.setCurrentCameraTypeTo(CAMERA_TYPES.SWITCH_TO_NEAREST_STADIUM_CAMERA);
        Assert.Equal(CAMERA_TYPES.STEADY, d.cameraType);
        Assert.Equal(before, d.mainCamera.transform.position);
        Assert.Equal(18f, d.mainCamera.fieldOfView);
    }

    [Fact]
    public void The_nearest_stadium_camera_is_the_closest_to_the_ball_and_the_first_wins_a_tie()
    {
        var (host, d) = MatchLevel();
        using var _ = host;
        // With the ball at (100, 1, 0), A and B both stand 30 away and C stands 100 away. The tie
        // goes to A because it comes first in the Cameras array, so the array order matters here.
        Ball().position = new Vector3(100, 1, 0);
        var a = new GameObject("A") { tag = "StadiumCamera" };
        var b = new GameObject("B") { tag = "StadiumCamera" };
        var c = new GameObject("C") { tag = "StadiumCamera" };
        a.transform.position = new Vector3(100, 1, 30);
        b.transform.position = new Vector3(100, 1, -30);
        c.transform.position = new Vector3(0, 1, 0);
        d.Cameras = new[] { a, b, c };
        Assert.Same(a, d.GetNearestStadiumCamera());

        d.setCurrentCameraTypeTo(CAMERA_TYPES.SHOW_PITCH);
        // This type is a request rather than a lasting mode: the camera jumps to the chosen
        // stadium camera and the type becomes JUST_LOOK_AT_BALL within the call. The turn towards
        // the ball is checked only after a frame has run.
        d.setCurrentCameraTypeTo(CAMERA_TYPES.SWITCH_TO_NEAREST_STADIUM_CAMERA);
        Assert.Equal(CAMERA_TYPES.JUST_LOOK_AT_BALL, d.cameraType);
        Assert.Equal(a.transform.position, d.mainCamera!.transform.position);
        Assert.Equal(18f, d.mainCamera.fieldOfView);
        host.Step();
        // Both vectors have length one, so a gap under 0.001 means the view is less than about
        // 0.06 degrees off the ball.
        Assert.True(Vector3.Distance(Vector3.Normalize(Ball().position - a.transform.position), d.mainCamera.transform.forward) < 1e-3f);
    }

    [Fact]
    public void Following_the_ball_keeps_the_camera_at_its_own_height_and_distance()
    {
        var (host, d) = MatchLevel();
        using var _ = host;
        d.setCurrentCameraTypeTo(CAMERA_TYPES.SHOW_PITCH);
        d.setCurrentCameraTypeTo(CAMERA_TYPES.SMOOTH_FOLLOW_BALL);
        // The ball is put high up so that a camera wrongly taking its height from the ball would
        // fail the check against d.height.
        Ball().position = new Vector3(10, 40, 60);
        host.Step(3);
        var cam = d.mainCamera!.transform;
        Assert.Equal(d.height, cam.position.Y, 3);
        // The 10 and 60 are the ball's X and Z, which makes this the horizontal offset from the
        // ball. The distance rule applies to that offset alone, without the difference in height.
        var flat = new Vector2(cam.position.X - 10, cam.position.Z - 60);
        Assert.Equal(d.distance, flat.Length(), 2);
        Assert.True(cam.forward.Y > 0.9f, "the camera looks up at a ball high above it");
        Assert.Equal(30f, d.mainCamera.fieldOfView);
    }

    [Theory]
    [InlineData(true, INGAME_STATES.TOSS_SCREEN)]
    [InlineData(false, INGAME_STATES.TARGET_SCREEN)]
    public void The_fly_over_hands_over_to_the_toss_or_the_target_when_it_ends(bool bothInnings, INGAME_STATES next)
    {
        var (host, d) = MatchLevel();
        using var _ = host;
        // Stored before the controller is created, so the setting is in place whenever the
        // controller reads it. A stored 1 leads to the toss and 0 to the target screen.
        PlayerPrefs.SetInt(SettingsKeys.isBattingBowling, bothInnings ? 1 : 0);
        var controller = new GameObject("controller").AddComponent<InGamecontroller>();
        d.setCurrentCameraTypeTo(CAMERA_TYPES.SHOW_ENTIRE_GROUND_VIEW);
        Assert.True(d.EntireGroundViewCamera!.enabled);
        Assert.False(d.mainCamera!.enabled);
        Assert.True(host.RunUntil(() => controller.currentState == next, 15f));
        Assert.Null(d._currentState);
    }

    [Fact]
    public void A_fly_over_cut_short_never_hands_over()
    {
        var (host, d) = MatchLevel();
        using var _ = host;
        var controller = new GameObject("controller").AddComponent<InGamecontroller>(c => c.isBattingBowling = true);
        // The state is set by hand to one that differs from both hand-over states, so a late
        // hand-over would show up in the final assertion.
        controller.currentState = INGAME_STATES.SHOW_ENTIRE_GROUND_VIEW;
        d.setCurrentCameraTypeTo(CAMERA_TYPES.SHOW_ENTIRE_GROUND_VIEW);
        host.Step();
        d.setCurrentCameraTypeTo(CAMERA_TYPES.SHOW_PITCH);
        // Fifteen seconds is the limit within which a complete fly-over hands over in the theory
        // above, so a hand-over that survived the cut would have happened by now.
        host.Advance(15f);
        Assert.Equal(INGAME_STATES.SHOW_ENTIRE_GROUND_VIEW, controller.currentState);
    }

    [Fact]
    public void Switching_all_off_leaves_the_field_and_running_views_alone()
    {
        var (host, d) = MatchLevel();
        using var _ = host;
        d.FieldViewCamera!.enabled = true;
        d.BatsManRunningCamera!.enabled = true;
        d.UmpireDecisionCamera!.enabled = true;
        d.DisabledAllCameras();
        Assert.True(d.FieldViewCamera.enabled && d.BatsManRunningCamera.enabled);
        Assert.False(d.UmpireDecisionCamera.enabled || d.mainCamera!.enabled);
    }

    [Fact]
    public void Each_ground_has_its_fly_over_and_the_run_up_moves_end_on_the_pitch_view()
    {
        var (host, d) = MatchLevel();
        using var _ = host;
        var player = d.EntireGroundViewCamera!.GetComponent<Animation>()!;
        foreach (var ground in new[] { "BRIT OVAL", "EDGBASTON", "SWALEC" })
            Assert.NotNull(player.GetClip(ground + "_GroundView"));

        d.setCurrentCameraTypeTo(CAMERA_TYPES.FOLLOW_BOWLER);
        // The run-up move is an animation on the main camera, so its end is read from isPlaying.
        // One more frame runs before the position is compared, with a tolerance of 0.05 instead of
        // exact equality.
        Assert.True(host.RunUntil(() => !d.mainCamera!.GetComponent<Animation>()!.isPlaying, 5f));
        host.Step();
        Assert.True(Vector3.Distance(MatchCameras.PitchCameraPosition, d.mainCamera!.transform.position) < 0.05f);
    }
}
