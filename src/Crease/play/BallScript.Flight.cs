using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;

namespace Crease.Play;

/// <summary>How the ball moves in each physics step, the launch off the pitch, the strike and the lob.</summary>
public sealed partial class BallScript
{
    /// <summary>The Vampire Batsman power ends the first time the ball's speed falls into this band.</summary>
    public const float VampireRestLow = 0.1f, VampireRestHigh = 0.2f;

    public const float NormalShotPower = 40f;
    public const float SpringBatPower = 45f, SpringBatPowerAway = 58f;
    public const float VampirePower = 65f, VampirePowerAway = 75f;

    public override void FixedUpdate()
    {
        var controller = InGamecontroller.SharedInstance;
        if (useTranslate == 1) FlyToMarker();
        else if (useTranslate == 0)
        {
            Launch(controller);
            useTranslate = -1;
        }
        if (useTranslate == -1 && controller is { use_Power_VampireBatsMan: true } && body is { } b)
        {
            float v = b.velocity.Length();
            if (v > VampireRestLow && v <= VampireRestHigh) controller.use_Power_VampireBatsMan = false;
        }
        if (useTranslate == -1) NoteGroundTouch();
        if (useTranslate == -1) WatchForUnfieldedRest(controller);

        if (isBallThrownAtWeeketKeeper && WicketKeeperGlovesPosition != null)
        {
            LobTrajectory(gameObject, WicketKeeperGlovesPosition);
            // The lob is drawn, not flown: gravity must not carry the ball off it between steps.
            setBallVelocitToZero();
            setRendererON();
        }
        if (isBallAtWicketKeeper)
        {
            if (WicketKeeperGlovesPosition != null) transform.position = WicketKeeperGlovesPosition.transform.position;
            setRendererOff();
            Fielder.MoveBowlerTowardBall = false;
        }
        else if (Fielder.fieldingActivated)
        {
            controller?.ActivateNearFielder();
            Fielder.MoveBowlerTowardBall = false;
        }
    }

    /// <summary>This delivery has come off the pitch: its speed may be shown.</summary>
    public bool hasPitched { get; private set; }

    /// <summary>The delivery's speed off the pitch, in units a second: the meter's figure by the bowler type's launch factor.</summary>
    public float DeliverySpeed => bowlingSpeed * Entry(BounceSpeed, TypeIndex);

    /// <summary>The same speed as a speed gun would give it.</summary>
    public int DeliveryKmh => (int)MathF.Round(DeliverySpeed * PhysicsWorld.MetresPerUnit * 3.6f);

    private int TypeIndex => Math.Clamp((int)(BowlerScript.SharedInstance?.bowlerType ?? BOWLER_TYPE.FAST_BOWLER), 0, 2);

    /// <summary>
    /// Straight at the marker at the bowler type's speed; gravity gets no hold on it until it lands. It lands
    /// where it comes down onto the pitch's landing body: the first contact of the delivery, found here
    /// exactly rather than left to a step that would sink it into the pitch.
    /// </summary>
    /// <summary>How long a ball in play may lie still with nobody coming for it before the bowler fetches it.</summary>
    public const float UnfieldedRestSeconds = 1.5f;
    private const float RestSpeed = 0.5f;
    private float _restingFor;

    /// <summary>
    /// A ball can come to rest near the pitch with nobody sent for it, when a rebound off the striker
    /// went unnoticed; the bowler then fetches it, as he does any ball that stays near the pitch,
    /// so the play always ends.
    /// </summary>
    private void WatchForUnfieldedRest(InGamecontroller? controller)
    {
        bool waiting = controller?.currentState == INGAME_STATES.READY_TO_PLAY && body is { isKinematic: false } b
            && b.velocity.Length() < RestSpeed && !isBallAtWicketKeeper && !isBallThrownAtWeeketKeeper && !ishitToStump
            && !Fielder.fieldingActivated && !Fielder.MoveBowlerTowardBall && BatsmanScript.SharedInstance is not { isBatsManOut: true };
        _restingFor = waiting ? _restingFor + Time.fixedDeltaTime : 0f;
        if (_restingFor < UnfieldedRestSeconds) return;
        _restingFor = 0f;
        Fielder.MoveBowlerTowardBall = true;
    }

    private void FlyToMarker()
    {
        if (target != null) transform.LookAt(target.transform.position);
        var from = transform.position;
        var to = from + transform.forward * (Entry(transLateSpeed, TypeIndex) * Time.deltaTime);
        float touch = LandingSurface() + Radius;
        bool lands = from.Y > touch && to.Y <= touch;
        if (lands) to = Vector3.Lerp(from, to, (from.Y - touch) / (from.Y - to.Y));
        transform.position = to;
        setBallVelocitToZero();
        moveAccuracyBall = true;
        if (lands) Land();
    }

    /// <summary>The top of the landing body, or the ground's level without one.</summary>
    private float LandingSurface()
    {
        if (PitchCollider?.GetComponent<BoxCollider>() is not { } box) return 0f;
        var t = PitchCollider.transform;
        return t.TransformPoint(box.center).Y + box.size.Y * MathF.Abs(t.lossyScale.Y) / 2f;
    }

    /// <summary>The end of the straight flight: the launch follows in the next step.</summary>
    private void Land()
    {
        useTranslate = 0;
        ShowMarkerSprite(false);
        InGamecontroller.SharedInstance?.OnBallFaced();
        isInAccuracyZone = false;
    }

    /// <summary>Off the pitch: by length, spin and bowler type, whatever line the ball came in on.</summary>
    private void Launch(InGamecontroller? controller)
    {
        isBallGrounded = false;
        isHitToBoundaryLine = false;
        if (controller is { use_Power_FireBall: true })
        {
            FireBallHitPoint = GameObject.Find(FireBallHitPointName);
            if (FireBallHitPoint != null)
            {
                var aim = FireBallHitPoint.transform.position;
                transform.LookAt(aim);
                body?.AddForce((aim - transform.position) * bowlingSpeed * Time.deltaTime, ForceMode.VelocityChange);
                // His guard puts his pads across the stumps' line: the fire ball must beat them to bowl him.
                PassTheStriker();
            }
        }
        else
        {
            var indicator = BallIndicatorScript.SharedInstance;
            var direction = LaunchDirection(indicator?.ballLenghtType ?? BALL_LENGTH_TYPES.GOOD_LENGTH, indicator?.ballSpinDirection ?? 0, TypeIndex);
            transform.rotation = Rotations.LookRotation(direction, Vector3.UnitY);
            body?.AddForce(direction * (bowlingSpeed * Entry(BounceSpeed, TypeIndex)), ForceMode.VelocityChange);
        }
        if (BatsmanScript.SharedInstance is { } batsman)
        {
            batsman.setShotSpeed = true;
            if (controller is { isPlayerBatting: false }) batsman.setopponentState();
        }
        PitchCollider?.SetActive(false);
        _lastVerticalSpeed = body?.velocity.Y ?? 0f;
        hasPitched = true;
    }

    /// <summary>
    /// The launch's facing: elevation 18 / (5 - length) degrees in whole degrees, 3 for a yorker to 18 for a
    /// bouncer; yaw the type's spin offset per unit of spin, positive towards +x.
    /// </summary>
    private Vector3 LaunchDirection(BALL_LENGTH_TYPES length, int spin, int type)
    {
        int elevation = 18 / (5 - Math.Clamp((int)length, 0, 4));
        float e = elevation * Rotations.Deg2Rad, y = Entry(spinOffset, type) * spin * Rotations.Deg2Rad;
        return new Vector3(MathF.Sin(y) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(y) * MathF.Cos(e));
    }

    private static float Entry(float[] table, int type) => table.Length == 0 ? 0f : table[Math.Clamp(type, 0, table.Length - 1)];

    /// <summary>The strike's power factor: Spring Bat wins over Vampire Batsman; both hit harder away from the first ground.</summary>
    public static float ShotPower(bool springBat, bool vampire, int groundIndex) =>
        springBat ? (groundIndex > 0 ? SpringBatPowerAway : SpringBatPower)
        : vampire ? (groundIndex > 0 ? VampirePowerAway : VampirePower)
        : NormalShotPower;

    /// <summary>Off the bat (or the Vampire's body): the ball stops and leaves along <paramref name="direction"/>.</summary>
    public void Strike(Vector3 direction, float power)
    {
        setBallVelocitToZero();
        PassTheStriker();
        shotPowerPercent = power;
        body?.AddForce(direction * (power * bowlingSpeed), ForceMode.Acceleration);
        _struck = true;
        _lastVerticalSpeed = direction.Y * power * bowlingSpeed * Time.fixedDeltaTime;
    }

    /// <summary>Puts the ball on the layer the striker's body ignores, until the ball is reset for the next delivery.</summary>
    private void PassTheStriker()
    {
        if (gameObject.layer != StruckLayer) _deliveryLayer = gameObject.layer;
        gameObject.layer = StruckLayer;
    }

    /// <summary>One step of a lob of <paramref name="obj"/> towards <paramref name="destination"/>, peaking half way.</summary>
    public void LobTrajectory(GameObject obj, GameObject destination)
    {
        if (startPos == Vector3.Zero)
        {
            startPos = obj.transform.position;
            lerpPos = 0f;
        }
        lerpPos = Math.Clamp(lerpPos + Time.deltaTime * speed, 0f, 1f);
        obj.transform.position = Vector3.Lerp(startPos, destination.transform.position, lerpPos)
                                 + new Vector3(0f, trajectoryHeight * MathF.Sin(lerpPos * MathF.PI), 0f);
    }

    /// <summary>After the frame: the shadow follows the ball on the ground, the timing marker along the pitch.</summary>
    public override void LateUpdate()
    {
        var p = transform.position;
        shadowPosition = new Vector3(p.X, ballShadow?.transform.position.Y ?? 0f, p.Z);
        if (ballShadow != null) ballShadow.transform.position = shadowPosition;
        if (moveAccuracyBall && Accuracy_Ball != null)
        {
            var m = Accuracy_Ball.transform.position;
            Accuracy_Ball.transform.position = new Vector3(m.X, m.Y, Math.Clamp(shadowPosition.Z, -TimingMarkerEnd, TimingMarkerEnd));
        }
    }
}
