using System.Collections;
using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Field;

/// <summary>
/// The camera director: owns the moving main camera and switches among the scene's fixed and
/// animated cameras by mode. A mode sets its cameras up once on entry and may bind a handler
/// that moves the main camera; the handler runs after every other per-frame update, on every screen.
/// </summary>
public sealed partial class CameraManager : Component
{
    public delegate void CurrentState();

    public static CameraManager? SharedInstance => SharedInstance<CameraManager>.Get();

    public CAMERA_TYPES cameraType;
    public CurrentState? _currentState;
    public GameObject[] Cameras = Array.Empty<GameObject>();

    public Vector3 PitchCameraPosition, PitchCameraAngles;
    public Vector3 ExitCameraPosition, ExitCameraAngles;

    public Camera? mainCamera;
    public Camera? EntireGroundViewCamera, UmpireDecisionCamera, WK_RH_StumpingCamera, WK_LH_StumpingCamera,
        DissapointCamera, ExitCamera, BatsmanEnteringCamera, CheerGirlsCamera, TossCamera, FieldViewCamera,
        BatsManRunningCamera, BowlerReturnBackCamera, ShotAccuracyCamera;
    public AnimationClip? fasterClip, spinnerClip;

    public Transform? target;
    public float damping = 6f;
    public float distance = 6f;
    /// <summary>Absolute height of the camera while it trails the ball.</summary>
    public float height = 8f;
    public float heightDamping = 5f;
    public float rotationDamping;
    public float distanceDamping = 1.5f;
    public float oldDistance, currentDistance;
    private Transform? Ball;

    public override void Start()
    {
        Cameras = GameObject.FindGameObjectsWithTag("StadiumCamera");
        if (ExitCamera != null)
        {
            ExitCameraPosition = ExitCamera.transform.position;
            ExitCameraAngles = ExitCamera.transform.eulerAngles;
        }
    }

    /// <summary>Runs the mode's handler once the rest of the frame has moved.</summary>
    public override void LateUpdate() => _currentState?.Invoke();

    public void setCurrentCameraTypeAfter(float seconds, CAMERA_TYPES type) => StartCoroutine(TypeAfter(seconds, type));

    private IEnumerator TypeAfter(float seconds, CAMERA_TYPES type)
    {
        yield return new WaitForSeconds(seconds);
        setCurrentCameraTypeTo(type);
    }

    /// <summary>Switches off every camera the director owns except the field view and the running view.</summary>
    public void DisabledAllCameras()
    {
        Off(mainCamera);
        Off(EntireGroundViewCamera, stopAnimation: true);
        Off(UmpireDecisionCamera);
        Off(WK_RH_StumpingCamera);
        Off(WK_LH_StumpingCamera);
        Off(DissapointCamera);
        Off(ExitCamera);
        Off(BatsmanEnteringCamera);
        Off(TossCamera);
        Off(BowlerReturnBackCamera, stopAnimation: true);
        Off(CheerGirlsCamera, stopAnimation: true);
        Off(ShotAccuracyCamera);
    }

    /// <summary>The stadium camera nearest the ball; the first collected wins a tie.</summary>
    public GameObject? GetNearestStadiumCamera()
    {
        var ball = BallTransform();
        if (ball == null) return null;
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var cam in Cameras)
        {
            if (cam == null || cam.destroyed) continue;
            float d = Vector3.Distance(cam.transform.position, ball.position);
            if (d < bestDistance) { best = cam; bestDistance = d; }
        }
        return best;
    }

    private Transform? BallTransform()
    {
        if (Ball == null || Ball.gameObject.destroyed) Ball = GameObject.FindWithTag("Ball")?.transform;
        return Ball;
    }

    private static void Off(Camera? cam, bool stopAnimation = false)
    {
        if (cam == null) return;
        cam.enabled = false;
        if (stopAnimation) cam.GetComponent<Animation>()?.Stop();
    }

    private static void On(Camera? cam)
    {
        if (cam != null) cam.enabled = true;
    }

    private static void Play(Camera? cam)
    {
        if (cam == null) return;
        cam.enabled = true;
        cam.GetComponent<Animation>()?.Play();
    }
}
