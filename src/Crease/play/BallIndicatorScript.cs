using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Play;

/// <summary>
/// The three bowling choices of a delivery: where it pitches (the marker, which also gives the
/// length), how fast (the speed meter, whose fastest band is a no ball) and which way it turns.
/// The computer makes them at once; the player drags the marker and stops the meter and the spin.
/// </summary>
public sealed partial class BallIndicatorScript : Component
{
    public static BallIndicatorScript? SharedInstance => SharedInstance<BallIndicatorScript>.Get();

    public const string BallCursorTag = "Ball_Cursor";
    public const string LengthPointsName = "LengthPoints";

    public int indicatorLength = 1;
    /// <summary>The speed meter, 0 to 1; 0 is the fastest end.</summary>
    public float indicatorCurrentValue;
    /// <summary>Speed figures at the fast and the slow end of the meter (scene values).</summary>
    public int bowlingMaxSpeed = 130, bowlingMinSpeed = 90;
    /// <summary>Pace of the computer's meter.</summary>
    public float indicatorSpeed = 0.5f;
    public int bowlingSpeedConstant;
    /// <summary>Spin, -2 to 2; 0 is none, positive turns towards +x.</summary>
    public int ballSpinDirection;
    /// <summary>A reference point on the pitch for each length, yorker to bouncer.</summary>
    public GameObject?[] BallLengthTypes = new GameObject?[5];
    /// <summary>The pitch marker.</summary>
    public GameObject? BallCursorTrans;
    /// <summary>
    /// Where the view of the pitch puts the marker before each delivery (a scene value): a good length,
    /// so a ball bowled without moving it is a fair one for every type of bowler. The good length's
    /// point when the scene gives none.
    /// </summary>
    public Vector3? markerRestingPlace;
    public BALL_LENGTH_TYPES ballLenghtType = BALL_LENGTH_TYPES.GOOD_LENGTH;
    public Vector2 pos = new(0, 159), size = new(40, 1);
    public GameObject? swipeIndicator;
    /// <summary>The coming delivery is a no ball (the speed meter's fastest band).</summary>
    public bool isNoBall;
    /// <summary>The five spin arrows, index = spin + 2; only the chosen one shows.</summary>
    public IndicatorImage[] ballSpinArrows = IndicatorImage.Row(5);
    /// <summary>The speed bar; its fill shows the meter.</summary>
    public IndicatorImage ballIndicatorBar = new();
    /// <summary>The computer's meter target for this delivery.</summary>
    public float maxValue;

    public override void Start()
    {
        bowlingSpeedConstant = bowlingMaxSpeed - bowlingMinSpeed;
        BallCursorTrans ??= GameObject.FindWithTag(BallCursorTag);
        if (Array.TrueForAll(BallLengthTypes, p => p == null) && GameObject.Find(LengthPointsName) is { } points)
        {
            int n = Math.Min(BallLengthTypes.Length, points.transform.childCount);
            for (int i = 0; i < n; i++) BallLengthTypes[i] = points.transform.GetChild(i).gameObject;
        }
    }

    /// <summary>The marker back at its resting place.</summary>
    public void RestMarker()
    {
        if (BallCursorTrans == null) return;
        BallCursorTrans.transform.position = markerRestingPlace ?? LengthPoint(BALL_LENGTH_TYPES.GOOD_LENGTH);
    }

    /// <summary>The length of the marker's place: the nearest reference point, the fuller length of equals; -1 with none.</summary>
    public BALL_LENGTH_TYPES GetBallLengthType()
    {
        var at = BallCursorTrans?.transform.position ?? Vector3.Zero;
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < BallLengthTypes.Length; i++)
        {
            if (BallLengthTypes[i] is not { } point) continue;
            float d = Vector3.Distance(point.transform.position, at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return (BALL_LENGTH_TYPES)best;
    }

    /// <summary>The speed figure the meter shows now.</summary>
    public int GetBowlingspeed() => (int)(bowlingMaxSpeed - indicatorCurrentValue * bowlingSpeedConstant);

    public int getSpinDirection() => ballSpinDirection;

    /// <summary>A HUD image the indicator shows or hides, with the share of it that is filled.</summary>
    public sealed class IndicatorImage
    {
        public bool visible = true;
        public float fillAmount = 1f;

        public static IndicatorImage[] Row(int n)
        {
            var row = new IndicatorImage[n];
            for (int i = 0; i < n; i++) row[i] = new IndicatorImage();
            return row;
        }
    }
}
