using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Field;

/// <summary>Watching the ball, deciding to chase it, and running it down.</summary>
public sealed partial class Fielder
{
    /// <summary>Above this height in his own frame a fielder pays the ball no attention.</summary>
    public const float WatchHeight = 30f;
    /// <summary>A ball within this angle of the line from him to the shot's origin is coming his way.</summary>
    public const float PathConeDegrees = 22f;
    /// <summary>The interception point lies this many times closer to the ball than the fielder is.</summary>
    public const float InterceptionDivisor = 1.4f;
    public const int MinRunSpeed = 40, MaxRunSpeed = 54;
    public const float VampireRunSpeed = 25f;

    /// <summary>Watches the ball; an ordinary fielder chases it when it comes his way or he is the nearest.</summary>
    public void idle()
    {
        if (BallTransform is not { } ball) return;
        if (fieldingActivated) Facing.FaceFlat(transform, ball.position);
        else Facing.FaceFlat(transform, Striker);
        relativePosition = transform.InverseTransformPoint(ball.position);

        if (Bowler == null)
        {
            if (!fieldingActivated || ballPick || relativePosition.Y > WatchHeight) return;
            if (BallComingMyWay(ball.position) || activate) StartChase(ball.position);
        }
        else if (MoveBowlerTowardBall)
        {
            followBall = true;
            setCurrentStateTo(FIELDER_STATES.MOVE_TOWARDS_BALL);
        }
    }

    /// <summary>The ball lies between the shot's origin and this fielder, who is facing it.</summary>
    private bool BallComingMyWay(Vector3 ball)
    {
        if (Swipe == null) return false;
        var back = Vectors.Flat(Swipe.position - ball);
        var forward = Vectors.Flat(transform.forward);
        return AngleBetween(back, forward) < PathConeDegrees;
    }

    private void StartChase(Vector3 ball)
    {
        PlaceInterceptionMarker(ball);
        NearPointToBall?.transform.LookAt(ball);
        activate = true;
        setFielderDifficultyModeAccuracy();
        setCurrentStateTo(FIELDER_STATES.MOVE_TOWARDS_BALL);
    }

    /// <summary>
    /// Whether this chase runs for the interception point or at the ball. The computer's fielders
    /// read the ball better on harder levels; the player's side reads it well on every level.
    /// </summary>
    public void setFielderDifficultyModeAccuracy()
    {
        int? threshold = AccuracyThreshold(PlayerPrefs.GetInt(SettingsKeys.DifficultyIndex), Controller?.isPlayerBatting == true);
        if (threshold == null) return;
        NearHighAccuracy = Crease.Platform.Random.Range(0, 100) < threshold.Value;
        followBall = !NearHighAccuracy;
    }

    /// <summary>Of 100 chases, how many run for the interception point; null for an unknown difficulty.</summary>
    public static int? AccuracyThreshold(int difficulty, bool playerBatting) => difficulty switch
    {
        0 => playerBatting ? 10 : 80,
        1 => playerBatting ? 40 : 90,
        2 => playerBatting ? 80 : 90,
        _ => null,
    };

    /// <summary>
    /// Ahead of the ball on its line over the ground from <paramref name="swipe"/>, at 1/1.4 of the
    /// ball's present distance from the fielder. Flat: the height is dropped.
    /// </summary>
    public static Vector3 InterceptionPoint(Vector3 ball, Vector3 swipe, Vector3 fielder)
    {
        var b = Vectors.Flat(ball);
        var line = b - Vectors.Flat(swipe);
        var d = line.LengthSquared() > 1e-12f ? Vector3.Normalize(line) : Vector3.Zero;
        return b + d * (Vector3.Distance(b, Vectors.Flat(fielder)) / InterceptionDivisor);
    }

    private void PlaceInterceptionMarker(Vector3 ball)
    {
        if (NearPointToBall == null) return;
        var swipe = Swipe?.position ?? ball;
        NearPointToBall.transform.position = InterceptionPoint(ball, swipe, transform.position);
    }

    /// <summary>Runs for the interception point or at the ball until the chase is called off.</summary>
    public void moveTowardsBall()
    {
        if (BallTransform is not { } ball) return;
        bool ordinaryChase = Bowler == null && activate && fieldingActivated && !MoveBowlerTowardBall;
        bool bowlerChase = Bowler != null && MoveBowlerTowardBall && !fieldingActivated;
        if (ballPick || !(ordinaryChase || bowlerChase))
        {
            setCurrentStateTo(FIELDER_STATES.IDLE);
            return;
        }
        Vector3 target;
        if (followBall || NearPointToBall == null) target = Vectors.Flat(ball.position);
        else
        {
            PlaceInterceptionMarker(ball.position);
            target = Vectors.Flat(NearPointToBall.transform.position);
        }
        Facing.FaceFlat(transform, ball.position);
        transform.position = Vectors.MoveTowards(transform.position, target, RunSpeeed * Time.deltaTime);
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return 180f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * Rotations.Rad2Deg;
    }
}
