using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;

namespace Crease.Play;

/// <summary>The coming delivery foreseen from the choices made so far, for the warning on the marker.</summary>
public sealed partial class BallScript
{
    /// <summary>
    /// Where a bowler of each type lets the ball go, until one has bowled: measured with the delivery
    /// lab (fast, medium-fast, spin). Each type's bowler then keeps his own last release.
    /// </summary>
    public static readonly Vector3[] TypicalRelease = { new(-0.5f, 6.4f, -29.3f), new(-0.5f, 6.4f, -29.3f), new(-0.35f, 6.35f, -29.3f) };

    private readonly Vector3?[] _releases = new Vector3?[3];

    /// <summary>Notes where this type's bowler let the ball go, the start of the straight flight.</summary>
    public void NoteRelease(Vector3 at) => _releases[TypeIndex] = at;

    /// <summary>The keeper's height in his frame as the coming delivery reaches him, or null when it will not reach him in the air.</summary>
    public float? ForeseenKeeperHeight()
    {
        var indicator = BallIndicatorScript.SharedInstance;
        var keeper = WicketKeeper.SharedInstance;
        var marker = indicator?.BallCursorTrans ?? BallCursor;
        if (indicator == null || keeper == null || marker == null || keeper.ReachVolume() is not { } reach) return null;
        int type = TypeIndex;
        var length = indicator.GetBallLengthType();
        if ((int)length < 0) return null;
        // The pace the meter shows: the fast end while the marker is placed, then the meter as it runs and where it stopped.
        var launch = LaunchDirection(length, indicator.ballSpinDirection, type) * (indicator.GetBowlingspeed() * Entry(BounceSpeed, type));
        var flight = new HeightCall.Flight(_releases[type] ?? TypicalRelease[type], marker.transform.position, LandingSurface() + Radius,
            launch, Physics.gravity, body?.drag ?? 0f, Radius, Time.fixedDeltaTime);
        return HeightCall.HeightAtKeeper(flight, keeper.transform.worldToLocalMatrix, reach.transform.worldToLocalMatrix, reach.center, reach.size);
    }

    /// <summary>The coming delivery, bowled as chosen so far, will be taken with a leap and called a no ball for height.</summary>
    public bool WillBeCalledForHeight()
    {
        var c = InGamecontroller.SharedInstance;
        if (c != null && (c.use_Power_BallMadUmpire || c.use_Power_SpeedBall)) return false;
        return ForeseenKeeperHeight() >= WicketKeeper.JumpCatchHeight;
    }
}
