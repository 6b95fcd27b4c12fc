using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Platform;

namespace Crease.Play;

/// <summary>
/// The match's one ball: a straight flight from the hand to the pitch marker, the launch off the
/// pitch, free flight, the strike off the bat and the lob back to the keeper; and, where it
/// touches something, what that decides about the delivery.
/// </summary>
public sealed partial class BallScript : Component
{
    public static BallScript? SharedInstance => SharedInstance<BallScript>.Get();

    public const string ShadowName = "BallShadow";
    public const string TimingMarkerName = "Accuracy_Ball";
    public const string PitchColliderName = "PitchCollider";
    public const string TimingPointsName = "ShotAccuracyPoints";
    public const string GlovesName = "WicketKeeperGlovesPosition";
    /// <summary>
    /// The layer the striker's body ignores: a struck ball's (the bat stands in front of him, so his
    /// own stroke never runs into him) and a fire ball's.
    /// </summary>
    public const int StruckLayer = 15;
    public const string FireBallHitPointName = "FireBallHitPoint";
    public const string BallCursorTag = "Ball_Cursor";
    /// <summary>The timing marker travels along the pitch between these ends.</summary>
    public const float TimingMarkerEnd = 29.46f;

    /// <summary>The pitch marker; its first child is the marker's visible sprite.</summary>
    public GameObject? BallCursor;
    /// <summary>The delivery's speed figure, read from the speed meter when the ball first starts.</summary>
    public int bowlingSpeed;
    /// <summary>1: flying to the marker; 0: launch pending; -1: free flight.</summary>
    public int useTranslate = -1;
    public GameObject? target;
    public bool isInAccuracyZone;
    /// <summary>The ball has touched the ground since the last launch or strike.</summary>
    public bool isBallGrounded;
    public GameObject? ballShadow;
    /// <summary>The timing marker that follows the ball along the pitch until a shot is started.</summary>
    public GameObject? Accuracy_Ball;
    /// <summary>What the straight flight lands on: on at the release, off at the launch.</summary>
    public GameObject? PitchCollider;
    public bool moveAccuracyBall;
    public Vector3 shadowPosition;
    /// <summary>The umpire has called this delivery wide.</summary>
    public bool isWideBall;
    /// <summary>Speed of the straight flight by bowler type: fast, medium-fast, spin.</summary>
    public float[] transLateSpeed = { 130f, 120f, 110f };
    /// <summary>Launch factor off the pitch by bowler type.</summary>
    public float[] BounceSpeed = { 0.8f, 0.6f, 0.5f };
    /// <summary>Launch yaw in degrees per unit of spin, by bowler type.</summary>
    public float[] spinOffset = { 2f, 3f, 3f };
    public GameObject? FireBallHitPoint;
    /// <summary>The timing reference points, in class order from the bowler's side; each one's name is its label.</summary>
    public GameObject?[] shotAccuracyTypes = Array.Empty<GameObject?>();
    public SHOT_ACCURACY shotAccuracyType = SHOT_ACCURACY.NONE;
    /// <summary>The timing class of the last shot, shown on the HUD while the player bats.</summary>
    public string shotAccuracyLabel = "";
    /// <summary>The lob speed as it was at start-up.</summary>
    public float tempSpeed;
    public bool batBodyConflict;
    /// <summary>The power factor of the last strike.</summary>
    public float shotPowerPercent;
    /// <summary>The keeper's gloves: where a lob ends and where a ball he holds stays.</summary>
    public GameObject? WicketKeeperGlovesPosition;
    public bool isBallAtWicketKeeper;
    /// <summary>The keeper is throwing at the stumps.</summary>
    public bool throwBallOnStump;
    /// <summary>The delivery has hit the stumps.</summary>
    public bool ishitToStump;
    public int layerMask = 512;
    public bool isHitToBat;
    public bool isHitToBody;
    public bool isHitToBoundaryLine;
    /// <summary>Lob speed in lobs per second.</summary>
    public float speed = 1f;
    public float trajectoryHeight = 10f;
    /// <summary>Where the lob under way began; zero while none is.</summary>
    public Vector3 startPos;
    public float lerpPos;
    /// <summary>A fielder's return to the keeper is in flight.</summary>
    public bool isBallThrownAtWeeketKeeper;

    private Rigidbody? _body;
    private MeshRenderer? _renderer;

    /// <summary>The ball's body, null when the scene gave it none.</summary>
    public Rigidbody? body => _body ??= GetComponent<Rigidbody>();

    public override void Start()
    {
        var indicator = BallIndicatorScript.SharedInstance;
        if (indicator != null)
            bowlingSpeed = (int)(indicator.bowlingMaxSpeed - indicator.indicatorCurrentValue * (indicator.bowlingMaxSpeed - indicator.bowlingMinSpeed));
        var marker = GameObject.FindWithTag(BallCursorTag);
        BallCursor = marker;
        target = marker;
        useTranslate = -1;
        tempSpeed = speed;
        FindSceneObjects();
        if (body == null) Log.Warn($"ball '{name}': no rigidbody; it cannot fly");
    }

    /// <summary>The scene objects the level did not hand over, found by name.</summary>
    private void FindSceneObjects()
    {
        var scene = Game.RequireCurrent().Scene;
        ballShadow ??= scene.FindIncludingInactive(ShadowName);
        Accuracy_Ball ??= scene.FindIncludingInactive(TimingMarkerName);
        PitchCollider ??= scene.FindIncludingInactive(PitchColliderName);
        WicketKeeperGlovesPosition ??= scene.FindIncludingInactive(GlovesName);
        if (shotAccuracyTypes.Length == 0 && scene.FindIncludingInactive(TimingPointsName) is { } points)
        {
            shotAccuracyTypes = new GameObject?[points.transform.childCount];
            for (int i = 0; i < shotAccuracyTypes.Length; i++) shotAccuracyTypes[i] = points.transform.GetChild(i).gameObject;
        }
    }

    public Transform getBallTransform() => transform;

    public void setRendererON() => SetVisible(true);

    public void setRendererOff() => SetVisible(false);

    private void SetVisible(bool on)
    {
        _renderer ??= GetComponent<MeshRenderer>();
        if (_renderer != null) _renderer.enabled = on;
        if (ballShadow?.GetComponent<MeshRenderer>() is { } shadow) shadow.enabled = on;
    }

    /// <summary>Stops a simulated ball; a kinematic one is left alone.</summary>
    public void setBallVelocitToZero()
    {
        if (body is { isKinematic: false } b) b.velocity = Vector3.Zero;
    }

    /// <summary>The speed and apex of the next lob, chosen by the fielder who returns the ball.</summary>
    public void setNearLobTrajectoryVariables(float Speed, float TrajectoryHeight)
    {
        speed = Speed;
        trajectoryHeight = TrajectoryHeight;
    }

    /// <summary>Clears what one delivery left behind, before the next.</summary>
    public void resetBallVariables()
    {
        hasPitched = false;
        isBallThrownAtWeeketKeeper = false;
        isBallAtWicketKeeper = false;
        throwBallOnStump = false;
        isBallGrounded = false;
        isWideBall = false;
        ishitToStump = false;
        isHitToBat = false;
        isHitToBody = false;
        if (gameObject.layer == StruckLayer) gameObject.layer = _deliveryLayer;
        startPos = Vector3.Zero;
        if (body != null) body.isKinematic = true;
        ShowMarkerSprite(true);
        speed = tempSpeed;
        Fielder.fieldingActivated = false;
        if (Accuracy_Ball != null)
        {
            var p = Accuracy_Ball.transform.position;
            Accuracy_Ball.transform.position = new Vector3(p.X, p.Y, -TimingMarkerEnd);
        }
        shotAccuracyType = SHOT_ACCURACY.NONE;
        batBodyConflict = false;
        shotAccuracyLabel = "";
    }

    private void ShowMarkerSprite(bool on)
    {
        if (BallCursor == null || BallCursor.transform.childCount == 0) return;
        var sprite = BallCursor.transform.GetChild(0).gameObject;
        if (sprite.GetComponent<MeshRenderer>() is { } r) r.enabled = on;
        else sprite.SetActive(on);
    }
}
