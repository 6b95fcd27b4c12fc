using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.Play;

/// <summary>
/// Recognises a single tap on the ground, which confirms the pitch marker while the player bowls.
/// A finger that lands on the ground is latched; if it lifts without having moved, that is the tap.
/// A touch that lands on the marker's grab area belongs to the marker's drag instead.
/// </summary>
public sealed class TapControl : Component
{
    public static TapControl? SharedInstance => SharedInstance<TapControl>.Get();

    public const string GroundTag = "Ground", BallCursorTag = "Ball_Cursor", GrabTag = "Player";
    /// <summary>Volumes a finger can point at; the match's other trigger volumes judge the ball and are looked through.</summary>
    private static readonly string[] TouchableTriggers = { GroundTag, BallCursorTag, GrabTag };
    private const int MaxLookThrough = 16;
    private const float LookThroughStep = 0.01f;

    public Camera? cam;
    public RaycastHit hit;
    public Touch curFinger;
    public static float tapTimeDelta = 0.2f;
    /// <summary>Scene setting: a touch inside <see cref="touchZone"/> or on the marker latches too.</summary>
    public bool touchPad;
    /// <summary>Screen pixels from the bottom-left corner; the whole screen.</summary>
    public Rect touchZone;
    public int tapCount;
    /// <summary>The latched finger, -1 for none.</summary>
    public int lastFingerId = -1;
    public int PedalFingerId = -1;
    /// <summary>The latched touch has not moved.</summary>
    public bool checkTap;

    public override void Awake() => touchZone = new Rect(0, 0, Screen.width, Screen.height);

    /// <summary>One pass of tap recognition, while the main camera is on.</summary>
    public void UpdateTap()
    {
        cam = Camera.main;
        if (cam == null || !cam.isActiveAndEnabled) return;
        if (Input.touchCount == 0)
        {
            ResetJoystick();
            return;
        }
        foreach (var touch in Input.touches)
        {
            // Only a fresh press latches: a finger still down from the tap that went before (the tap
            // to continue, a button) is not a tap on the ground, nor is its release.
            if (Input.IsFreshPress(touch) && Latches(touch))
            {
                lastFingerId = touch.fingerId;
                Input.UsePress(touch.fingerId);
            }
            if (touch.fingerId != lastFingerId) continue;
            curFinger = touch;
            switch (touch.phase)
            {
                case TouchPhase.Began: OnTouchBegan(); break;
                case TouchPhase.Moved: OnTouchMoved(); break;
                case TouchPhase.Stationary: OnTouchStationary(); break;
                case TouchPhase.Ended:
                    if (touch.tapCount <= 1 && checkTap) SigleTap();
                    OnTouchReleased();
                    break;
                case TouchPhase.Canceled: OnTouchReleased(); break;
            }
        }
    }

    private bool Latches(Touch touch)
    {
        var found = FirstTouchable(cam!.ScreenPointToRay(new System.Numerics.Vector3(touch.position, 0f)));
        string? tag = found?.collider?.tag;
        if (touchPad) return tag is GroundTag or BallCursorTag || touchZone.Contains(touch.position);
        return tag == GroundTag;
    }

    /// <summary>The first thing along the ray that a finger can mean: bodies, the ground, the marker and its grab area.</summary>
    private RaycastHit? FirstTouchable(Ray ray)
    {
        var origin = ray.origin;
        for (int i = 0; i < MaxLookThrough; i++)
        {
            if (!Physics.Raycast(origin, ray.direction, out hit)) return null;
            var c = hit.collider;
            if (c == null || !c.isTrigger || Array.IndexOf(TouchableTriggers, c.tag) >= 0) return hit;
            origin = hit.point + ray.direction * LookThroughStep;
        }
        return null;
    }

    /// <summary>The tap's effect: in the marker's state it fixes the length and moves on to the speed meter.</summary>
    public void SigleTap()
    {
        var controller = InGamecontroller.SharedInstance;
        if (controller?.currentState != INGAME_STATES.SET_BALL_CURSOR) return;
        if (BallIndicatorScript.SharedInstance is { } indicator) indicator.ballLenghtType = indicator.GetBallLengthType();
        controller.setCurrentInGameStateTo(INGAME_STATES.SET_BOWLING_SPEED);
    }

    public void DoubleTap() { }
    public void ResetJoystick() => lastFingerId = -1;
    public void OnTouchReleased()
    {
        lastFingerId = -1;
        checkTap = false;
    }
    public bool IsFingerDown() => lastFingerId != -1;

    public void LatchedFinger(int fingerId)
    {
        if (lastFingerId == fingerId) ResetJoystick();
    }

    public void OnTouchBegan() => checkTap = true;
    public void OnTouchMoved() => checkTap = false;
    public void OnTouchStationary() { }
}
