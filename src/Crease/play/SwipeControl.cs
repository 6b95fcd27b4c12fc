using System.Numerics;
using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.Play;

/// <summary>
/// Turns the player's swipe into a shot: the swipe's angle on the screen picks one of eleven
/// strokes and, continuously, the compass direction a struck ball flies in; a touch that barely
/// moves leaves the ball. It also makes the computer's stroke directions and every loft. The
/// mouse's left button arrives as finger 0, so a drag with it is a swipe.
/// </summary>
public sealed partial class SwipeControl
{
    public const string IndicatorName = "Swipe_Direction_Indicator";
    /// <summary>A swipe to the right of the screen aims here; the yaw turns back one degree per degree of swipe.</summary>
    public const float RightSwipeYaw = 70f;

    /// <summary>The touches of the last query.</summary>
    public Touch[] touch = Array.Empty<Touch>();
    public Vector2 touchStartPos, touchEndPos;
    /// <summary>The longest movement, in pixels, that still counts as a tap.</summary>
    public float swipeDeadZone = 12f;
    /// <summary>Its rotation carries the shot direction.</summary>
    public GameObject? SwipeIndicator;
    /// <summary>The width in degrees of one shot sector.</summary>
    public int shotAngleConstant = 32;

    /// <summary>The game has one touch screen, so one switch for several fingers at once.</summary>
    private static bool _multiTouch;

    /// <summary>The aim as set last: yaw and loft pitch in degrees (a pitch of 360 - x climbs x degrees).</summary>
    private float _yaw, _pitch;

    public SwipeControl() : this(false) { }

    public SwipeControl(bool multiTouch)
    {
        SetMultiTouchSupport(multiTouch);
        Initialize();
    }

    public void Initialize()
    {
        touchStartPos = Vector2.Zero;
        touchEndPos = Vector2.Zero;
        shotAngleConstant = 32;
        SwipeIndicator = Game.Current?.Scene.FindIncludingInactive(IndicatorName);
    }

    public static void SetMultiTouchSupport(bool flag) => _multiTouch = flag;
    public static bool GetMultiTouchSupport() => _multiTouch;

    public Touch[] GetTouches() => touch;

    /// <summary>The shot of a swipe that has just ended, else NONE. Only the first touch counts, and only when it lifts.</summary>
    public BATSMAN_STATES GetSwipe()
    {
        if (GetKeyStroke() is { } stroke) return stroke;
        touch = PendingFirstTouches();
        foreach (var t in touch)
        {
            if (t.phase == TouchPhase.Began) StartSwipe(t);
            if (IsEnded(t)) return GetSwipeType(t);
        }
        return BATSMAN_STATES.NONE;
    }

    public void StartSwipe(Touch t) => touchStartPos = t.position;

    /// <summary>
    /// A stroke said by a key or the pad: the press is the swipe's end, in the direction it points.
    /// A frame without a physics step keeps it for the next step; an older one was said while
    /// nobody watched, like a swipe that ended too soon.
    /// </summary>
    private BATSMAN_STATES? GetKeyStroke()
    {
        if (Game.Current == null || !Input.controls.TakeStroke(maxAgeFrames: 1, out var d)) return null;
        if (d == Vector2.Zero) return BATSMAN_STATES.SKIP_SHOT;
        return GetSwipeType(new Touch { position = touchStartPos + d * (swipeDeadZone * 10f), phase = TouchPhase.Ended });
    }

    public bool IsTouchEnded() => touch.Length > 0 && IsEnded(touch[^1]);

    private static bool IsEnded(Touch t) => t.phase is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>A finished swipe's stroke; the aim turns with it and the loft is drawn when it is due.</summary>
    public BATSMAN_STATES GetSwipeType(Touch t)
    {
        touchEndPos = t.position;
        var delta = touchEndPos - touchStartPos;
        var controller = InGamecontroller.SharedInstance;
        bool playerBats = controller?.isPlayerBatting ?? true;
        if (playerBats && delta.Length() <= swipeDeadZone) return BATSMAN_STATES.SKIP_SHOT;
        float a = SwipeAngle(delta);
        SetAim(SwipeYaw(a), 0f);
        if (controller is { isLaftShot: true } or { use_Power_SpringBat: true }) setLaftAngle();
        return ShotOf(a, BatsmanHand, shotAngleConstant);
    }

    /// <summary>Where a struck ball flies: a unit vector from the aim's yaw and loft.</summary>
    public Vector3 getSwipeDirection()
    {
        if (InGamecontroller.SharedInstance is { isPlayerBatting: false })
        {
            setSwipeDirection();
            setLaftAngle();
        }
        return Direction(_yaw, _pitch);
    }

    /// <summary>The computer's aim: a yaw drawn inside the sector of the batsman's present state.</summary>
    public void setSwipeDirection()
    {
        int k = (int)(BatsmanScript.SharedInstance?.currentState ?? BATSMAN_STATES.NONE);
        float r = Crease.Platform.Random.Range(shotAngleConstant * k, shotAngleConstant * k + (float)shotAngleConstant);
        if (r < 0) r += 360f;
        SetAim(ComputerYaw(r, BatsmanHand), 0f);
    }

    /// <summary>The loft, keeping the yaw: the player's climbs up to 15 degrees, the computer's by difficulty, the powers fixed.</summary>
    public void setLaftAngle()
    {
        var controller = InGamecontroller.SharedInstance;
        float pitch;
        if (controller?.isPlayerBatting ?? true) pitch = Crease.Platform.Random.Range(ClimbFrom, Level);
        else
        {
            int r = Crease.Platform.Random.Range(0, 100);
            pitch = r <= ClimbingChance(PlayerPrefs.GetInt(SettingsKeys.DifficultyIndex))
                ? Crease.Platform.Random.Range(ClimbFrom, Level)
                : Crease.Platform.Random.Range(ShallowFrom, DrivenDownTo);
        }
        if (controller is { use_Power_SpringBat: true }) pitch = SpringBatPitch;
        if (controller is { use_Power_VampireBatsMan: true }) pitch = VampirePitch;
        SetAim(_yaw, pitch);
    }

    /// <summary>The aim as set last, in degrees.</summary>
    public float yaw => _yaw;
    public float pitch => _pitch;

    private void SetAim(float yawDegrees, float pitchDegrees)
    {
        _yaw = yawDegrees;
        _pitch = pitchDegrees;
        if (SwipeIndicator != null && !SwipeIndicator.destroyed) SwipeIndicator.transform.eulerAngles = new Vector3(pitchDegrees, yawDegrees, 0f);
    }

    private static BATSMAN_TYPE BatsmanHand => BatsmanScript.SharedInstance?.batsManType ?? BATSMAN_TYPE.RH_BATSMAN;
}
