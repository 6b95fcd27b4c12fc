using System.Numerics;
using Crease.Platform;

namespace Crease.Field;

/// <summary>
/// A stand-alone thrower that acts only on the objects it is given: every frame it lobs
/// <see cref="ballToThrow"/> towards <see cref="target"/>, and <see cref="ballThrow"/> launches it
/// once, ballistically, at <see cref="player"/>.
/// </summary>
public sealed class ThrowBall : Component
{
    public const float MinLaunchAngle = 10f, MaxLaunchAngle = 85f, LaunchAngleAbove = 15f;
    /// <summary>How fast the thrower turns towards the ball, as a fraction per second.</summary>
    public const float TurnRate = 4f;

    public GameObject? ballToThrow;
    public Transform? player;
    private bool ballCounter;
    private GameObject? ball;
    /// <summary>Lob fractions per second.</summary>
    public float speed = 1f;
    /// <summary>Lob arc height.</summary>
    public float trajectoryHeight = 10f;
    private Vector3 startPos;
    private float lerpPos;
    public Transform? target;

    public override void Update() => throwBall();

    /// <summary>One lob step of the ball towards the target.</summary>
    public void throwBall()
    {
        if (ballToThrow != null && target != null) LobTrajectory(ballToThrow, target);
    }

    /// <summary>
    /// Moves the object one step along the arc from where the lob began to the target's present
    /// position, and turns the thrower towards it. The start is taken once for the component's life,
    /// so after arriving the object is held at the target.
    /// </summary>
    public void LobTrajectory(GameObject obj, Transform to)
    {
        var look = Rotations.LookRotation(obj.transform.position - transform.position, Vector3.UnitY);
        transform.rotation = Quaternion.Slerp(transform.rotation, look, Math.Clamp(TurnRate * Time.deltaTime, 0f, 1f));
        if (startPos == Vector3.Zero) startPos = obj.transform.position;
        lerpPos = Math.Clamp(lerpPos + Time.deltaTime * speed, 0f, 1f);
        obj.transform.position = LobPoint(startPos, to.position, lerpPos, trajectoryHeight);
    }

    /// <summary>The point of a lob at progress p: a straight line raised by an arc that peaks half way.</summary>
    public static Vector3 LobPoint(Vector3 from, Vector3 to, float p, float height) =>
        Vector3.Lerp(from, to, p) + new Vector3(0f, height * MathF.Sin(p * MathF.PI), 0f);

    /// <summary>Launches the ball at the player once: aimed 15 degrees above the line to him, kept within 10 to 85.</summary>
    public void ballThrow()
    {
        if (ballCounter || ballToThrow == null || player == null) return;
        ball = ballToThrow;
        float angle = LaunchAngle(ElevationAngle(player));
        if (ball.GetComponent<Rigidbody>() is { } body) body.velocity = BallisticVel(player, angle);
        ballCounter = true;
    }

    public static float LaunchAngle(float elevation) => Math.Clamp(elevation + LaunchAngleAbove, MinLaunchAngle, MaxLaunchAngle);

    /// <summary>Degrees between the line from the ball to the target and the ground; negative downwards.</summary>
    public float ElevationAngle(Transform to) => Elevation((ball ?? ballToThrow)?.transform.position ?? transform.position, to.position);

    public static float Elevation(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var flat = new Vector3(d.X, 0f, d.Z);
        float l = d.Length(), f = flat.Length();
        if (l < 1e-6f) return 0f;
        float angle = MathF.Acos(Math.Clamp(f / l, -1f, 1f)) * Rotations.Rad2Deg;
        return d.Y < 0 ? -angle : angle;
    }

    /// <summary>The launch velocity that carries the ball to the target at the given angle under the world's gravity.</summary>
    public Vector3 BallisticVel(Transform to, float angle) =>
        Ballistic((ball ?? ballToThrow)?.transform.position ?? transform.position, to.position, angle, Physics.gravity.Length());

    public static Vector3 Ballistic(Vector3 from, Vector3 to, float angleDegrees, float gravity)
    {
        var d = to - from;
        float h = d.Y;
        var f = new Vector3(d.X, 0f, d.Z);
        float r = f.Length();
        float a = angleDegrees * 0.017453292f;
        f.Y = r * MathF.Tan(a);
        r += h / MathF.Tan(a);
        float v = MathF.Sqrt(r * gravity / MathF.Sin(2f * a));
        return f.LengthSquared() > 0 ? v * Vector3.Normalize(f) : Vector3.Zero;
    }
}
