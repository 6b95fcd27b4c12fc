/*
 * Directs the match's cameras by mode. Entering a mode switches cameras on or off, poses or
 * animates them, and stores a handler in _currentState for the per-frame work; null or an empty
 * handler leaves the picture to the set-up or a clip. The ball-tracking handlers share target and
 * the distance fields, so the set-up must fill these before the handler first runs. The ground
 * fly-over also drives the match, moving the controller on when its clip ends.
 */
using System.Numerics;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Field;

public sealed partial class CameraManager
{
    /// <summary>
    /// Degrees: the narrower angle magnifies the pitch, the wider one keeps more of the field in
    /// view around a moving ball.
    /// </summary>
    public const float PitchFieldOfView = 18f;
    public const float WideFieldOfView = 30f;
    public const string GroundViewSuffix = "_GroundView";

    /// <summary>Enters a camera mode: its set-up runs once, then its handler (if any) every frame.</summary>
    public void setCurrentCameraTypeTo(CAMERA_TYPES type)
    {
        // Delegates compare by object and method, so this is true only while Steady is installed.
        // The request is then dropped before cameraType changes, and the steady view holds until
        // some other mode is asked for.
        if (type == CAMERA_TYPES.SWITCH_TO_NEAREST_STADIUM_CAMERA && _currentState == (CurrentState)Steady) return;
        cameraType = type;
        switch (type)
        {
            case CAMERA_TYPES.SHOW_ENTIRE_GROUND_VIEW:
                DisabledAllCameras();
                if (EntireGroundViewCamera != null)
                {
                    EntireGroundViewCamera.enabled = true;
                    EntireGroundViewCamera.GetComponent<Animation>()?.Play(GroundViewClipName());
                }
                Off(BatsManRunningCamera);
                _currentState = ShowEntireGroundView;
                break;
            case CAMERA_TYPES.SHOW_PITCH:
                if (mainCamera != null)
                {
                    // The ball-following modes leave the main camera moved and turned, so the
                    // pitch view restores its fixed pose on each entry.
                    mainCamera.transform.position = PitchCameraPosition;
                    mainCamera.transform.eulerAngles = PitchCameraAngles;
                }
                DisabledAllCameras();
                // Comes after the general switch-off, so the main camera ends enabled whatever
                // that call did to it.
                MainOn(PitchFieldOfView);
                On(FieldViewCamera);
                Off(BatsManRunningCamera);
                _currentState = Nothing;
                break;
            case CAMERA_TYPES.SMOOTH_LOOK_AT_BALL:
                MainOn(WideFieldOfView);
                target = BallTransform();
                _currentState = SmoothLookAtBall;
                break;
            case CAMERA_TYPES.FOLLOW_BOWLER:
                // With no bowler in the scene the comparison is false, so the faster clip is
                // chosen, as for each type but SPIN_BOWLER. The clip carries the camera, hence the
                // empty handler.
                var clip = BowlerScript.SharedInstance?.bowlerType == BOWLER_TYPE.SPIN_BOWLER ? spinnerClip : fasterClip;
                var player = mainCamera?.GetComponent<Animation>();
                if (player != null && clip != null)
                {
                    if (player.GetClip(clip.name) == null) player.AddClip(clip);
                    player.Play(clip.name);
                }
                _currentState = Nothing;
                break;
            case CAMERA_TYPES.SMOOTH_FOLLOW_BALL:
                target = BallTransform();
                // Both ends of the blend start at the present distance, so the first followed
                // frame does not jump nearer or farther.
                oldDistance = currentDistance = distance;
                MainOn(WideFieldOfView);
                _currentState = SmoothFollowBall;
                break;
            case CAMERA_TYPES.JUST_LOOK_AT_BALL:
                target = BallTransform();
                MainOn(PitchFieldOfView);
                _currentState = JustLookAtBall;
                break;
            case CAMERA_TYPES.SWITCH_TO_NEAREST_STADIUM_CAMERA:
                MainOn(WideFieldOfView);
                var nearest = GetNearestStadiumCamera();
                if (mainCamera != null && nearest != null) mainCamera.transform.position = nearest.transform.position;
                // Only the position is borrowed from the stadium camera. The nested call then
                // finishes the switch: cameraType ends as JUST_LOOK_AT_BALL and the field of view
                // as 18, not the 30 set above.
                setCurrentCameraTypeTo(CAMERA_TYPES.JUST_LOOK_AT_BALL);
                break;
            case CAMERA_TYPES.SHOW_UMPIRE_DECISION:
                _currentState = null;
                Off(mainCamera);
                On(UmpireDecisionCamera);
                Off(FieldViewCamera);
                Off(BatsManRunningCamera);
                break;
            case CAMERA_TYPES.STEADY:
                _currentState = Steady;
                break;
            case CAMERA_TYPES.WK_STUMPING_CAMERA:
                DisabledAllCameras();
                // Without a keeper the lifted comparison gives false, so the left-hand camera is
                // used.
                On(WicketKeeper.SharedInstance?.stumpRightSide == true ? WK_RH_StumpingCamera : WK_LH_StumpingCamera);
                _currentState = Nothing;
                break;
            case CAMERA_TYPES.DISSAPOINTMENT_Camera:
                Off(mainCamera);
                On(DissapointCamera);
                Off(FieldViewCamera);
                Off(BatsManRunningCamera);
                _currentState = Nothing;
                break;
            case CAMERA_TYPES.EXIT_GROUND_CAMERA:
                DisabledAllCameras();
                AttachExitCamera();
                On(ExitCamera);
                Off(FieldViewCamera);
                Off(BatsManRunningCamera);
                _currentState = Nothing;
                break;
            case CAMERA_TYPES.BATSMAN_ENTRING_GROUND_CAMERA:
                target = BatsmanScript.SharedInstance?.transform;
                DisabledAllCameras();
                Play(BatsmanEnteringCamera);
                _currentState = Nothing;
                break;
            case CAMERA_TYPES.TOSS_CAMERA:
                _currentState = null;
                DisabledAllCameras();
                On(TossCamera);
                break;
            case CAMERA_TYPES.BOWLER_RETURN_BACK:
                DisabledAllCameras();
                Play(BowlerReturnBackCamera);
                _currentState = Nothing;
                break;
            case CAMERA_TYPES.SHOW_CHEERS_GIRLS:
                DisabledAllCameras();
                Play(CheerGirlsCamera);
                _currentState = Nothing;
                break;
        }
    }

    /// <summary>The fly-over of the ground being played: its name and "_GroundView".</summary>
    public static string GroundViewClipName()
    {
        // A key never written reads 0, the first ground, and a stored number past the table falls
        // back to the last one. The table must not be empty, since Clamp throws when its maximum
        // is below its minimum.
        int index = Math.Clamp(PlayerPrefs.GetInt(SettingsKeys.GroundIndex), 0, TeamTables.GROUND.Length - 1);
        return TeamTables.GROUND[index] + GroundViewSuffix;
    }

    private void MainOn(float fieldOfView)
    {
        if (mainCamera == null) return;
        mainCamera.enabled = true;
        mainCamera.fieldOfView = fieldOfView;
    }

    private void AttachExitCamera()
    {
        if (ExitCamera == null) return;
        var t = ExitCamera.transform;
        // An earlier entry may have left the camera under the striker, so it is detached and posed
        // before being attached again. From then on it travels with him; with no striker it stays
        // at the fixed pose.
        t.SetParent(null);
        t.position = ExitCameraPosition;
        t.eulerAngles = ExitCameraAngles;
        var striker = BatsmanScript.SharedInstance;
        if (striker != null) t.SetParent(striker.transform, true);
    }

    // ---- per-frame handlers ----

    private void Nothing() { }

    /// <summary>
    /// Empty like Nothing, but kept as a separate method because the mode switch recognises the
    /// steady view by this very handler.
    /// </summary>
    private void Steady() { }

    private void ShowEntireGroundView()
    {
        var player = EntireGroundViewCamera?.GetComponent<Animation>();
        // Waits for the clip to end. A missing camera or player falls through at once, so the
        // match is not held up by a fly-over that cannot play.
        if (player != null && player.isPlaying) return;
        player?.Stop();
        var controller = InGamecontroller.SharedInstance;
        // A fly-over that was skipped has handed over already; the target panel keeps this view,
        // so its end must not bring the target back once the match has moved on.
        if (controller != null && controller.currentState == INGAME_STATES.SHOW_ENTIRE_GROUND_VIEW)
            controller.setCurrentInGameStateTo(controller.isBattingBowling ? INGAME_STATES.TOSS_SCREEN : INGAME_STATES.TARGET_SCREEN);
        // Clearing the handler makes the hand-over run once instead of on each later frame.
        _currentState = null;
    }

    private void SmoothLookAtBall()
    {
        if (mainCamera == null || target == null) return;
        var cam = mainCamera.transform;
        var look = Rotations.LookRotation(target.position - cam.position, Vector3.UnitY);
        // Turns a share of the remaining angle each frame: at 0.02 s that is 0.08 of it, so the
        // camera trails the ball and settles gently. From 0.25 s upward the clamp gives 1 and it
        // faces the ball at once, without overshooting.
        cam.rotation = Quaternion.Slerp(cam.rotation, look, Math.Clamp(4f * Time.deltaTime, 0f, 1f));
    }

    /// <summary>
    /// Keeps the camera behind the ball along its own current heading. Only yaw is used, so tilt
    /// does not shorten the distance, and the fixed height stops a bouncing ball from lifting the
    /// camera. With yaw 0, distance 10 and the ball at X 2, Z 30, the camera goes to X 2, Z 20 and
    /// then turns to the ball.
    /// </summary>
    private void SmoothFollowBall()
    {
        if (mainCamera == null || target == null || target.gameObject.destroyed) return;
        distance = Vectors.Lerp(oldDistance, currentDistance, distanceDamping * Time.deltaTime);
        var cam = mainCamera.transform;
        float yaw = cam.eulerAngles.Y;
        var behind = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f));
        var p = target.position - behind * distance;
        cam.position = new Vector3(p.X, height, p.Z);
        cam.LookAt(target);
    }

    /// <summary>
    /// Turns fully to the ball each frame without moving, so the view stays wherever the set-up or
    /// an earlier mode put the camera. Once the ball is destroyed, the last aim is kept.
    /// </summary>
    private void JustLookAtBall()
    {
        if (mainCamera != null && target != null && !target.gameObject.destroyed) mainCamera.transform.LookAt(target);
    }
}
