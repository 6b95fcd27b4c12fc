using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// The broken-wicket clips by <see cref="STUMPS_ANIMATION"/>. They move the children of the
/// stumps object, which stands with the three stumps in a row along x, each with its pivot at
/// its foot, and the two bails lying across their tops. A delivery knocks the wicket towards
/// +z (the keeper); the keeper's stumpings knock the bails sideways (LEFT: towards +x).
/// </summary>
public static class StumpsClips
{
    public const string OffStump = "Stump_Off";
    public const string MiddleStump = "Stump_Middle";
    public const string LegStump = "Stump_Leg";
    public const string OffBail = "Bail_Off";
    public const string LegBail = "Bail_Leg";
    public const float StumpSpacing = 0.33f;
    public const float StumpHeight = 2.1f;

    public static Vector3 StumpRest(string stump) => new(stump == OffStump ? -StumpSpacing : stump == LegStump ? StumpSpacing : 0, 0, 0);
    public static Vector3 BailRest(string bail) => new((bail == OffBail ? -0.5f : 0.5f) * StumpSpacing, StumpHeight + 0.04f, 0);

    private static readonly string[] Stumps = { OffStump, MiddleStump, LegStump };
    private static readonly string[] Bails = { OffBail, LegBail };

    /// <summary>How a piece flies: where it comes to rest, how far it turns (degrees about x, y, z) and how high it goes.</summary>
    private readonly record struct Flight(Vector3 offset, Vector3 spin, float height, float start);

    private static readonly Flight Still = new(Vector3.Zero, Vector3.Zero, 0, 0);

    public static AnimationClip[] Build()
    {
        var t = new AnimationClip[11];
        // Pace: the middle stump cartwheels away, the bails fly far.
        t[0] = Clip(STUMPS_ANIMATION.FAST_BALL_1, 1.6f,
            new[] { new Flight(new(0, 0, 0), new(35, 0, -8), 0, 0), new Flight(new(0.4f, 0, 7), new(430, 40, 20), 2.5f, 0), new Flight(new(0, 0, 0), new(22, 0, 6), 0, 0.05f) },
            new[] { new Flight(new(-2.5f, -2.1f, 11), new(700, 300, 200), 4, 0), new Flight(new(1.8f, -2.1f, 9), new(-600, 200, 350), 3.5f, 0) });
        // Pace: off stump knocked flat back, leg stump leaning.
        t[1] = Clip(STUMPS_ANIMATION.FAST_BALL_2, 1.5f,
            new[] { new Flight(new(-0.2f, 0, 1.2f), new(85, 10, -10), 0.3f, 0), new Flight(Vector3.Zero, new(25, 0, 4), 0, 0.04f), new Flight(Vector3.Zero, new(12, 0, 8), 0, 0.06f) },
            new[] { new Flight(new(-1.5f, -2.1f, 8), new(500, 200, 120), 3f, 0), new Flight(new(1.2f, -2.1f, 6.5f), new(-420, 120, 260), 2.6f, 0.03f) });
        // Spin: the bails lifted off, the middle stump leaning back.
        t[2] = Clip(STUMPS_ANIMATION.SPIN_BALL_1, 1.3f,
            new[] { new Flight(Vector3.Zero, new(8, 0, 0), 0, 0.05f), new Flight(Vector3.Zero, new(18, 0, 0), 0, 0), new Flight(Vector3.Zero, new(6, 0, 3), 0, 0.05f) },
            new[] { new Flight(new(-0.8f, -2.1f, 3.5f), new(300, 90, 60), 1.6f, 0), new Flight(new(0.6f, -2.1f, 3f), new(-260, 60, 140), 1.3f, 0.02f) });
        // Spin: off stump clipped, off bail popping away.
        t[3] = Clip(STUMPS_ANIMATION.SPIN_BALL_2, 1.2f,
            new[] { new Flight(Vector3.Zero, new(14, 0, -10), 0, 0), Still, Still },
            new[] { new Flight(new(-1.2f, -2.1f, 2.5f), new(360, 120, -90), 1.4f, 0), new Flight(new(0.3f, -2.1f, 1f), new(-140, 30, 90), 0.6f, 0.05f) });
        for (int i = 0; i < 3; i++)
        {
            float power = 1f - 0.3f * i;
            t[4 + i] = Stumping((STUMPS_ANIMATION)(4 + i), +1, power, i);
            t[7 + i] = Stumping((STUMPS_ANIMATION)(7 + i), -1, power, i);
        }
        t[10] = Clip(STUMPS_ANIMATION.NORMAL, 0.1f, new[] { Still, Still, Still }, new[] { Still, Still });
        return t;
    }

    // The keeper's gloves from behind: the bails knocked sideways and towards the bowler, a stump or two jolted.
    private static AnimationClip Stumping(STUMPS_ANIMATION id, float side, float power, int variant)
    {
        var stumps = variant switch
        {
            0 => new[] { Still, new Flight(Vector3.Zero, new(-10, 0, -18 * side), 0, 0.03f), new Flight(Vector3.Zero, new(-6, 0, -10 * side), 0, 0.05f) },
            1 => new[] { new Flight(Vector3.Zero, new(-8, 0, -12 * side), 0, 0.02f), Still, Still },
            _ => new[] { Still, Still, Still },
        };
        var bails = new[]
        {
            new Flight(new(3.2f * side * power, -2.1f, -1.6f * power), new(240, 90, 400 * side), 1.8f * power, 0),
            new Flight(new(2.4f * side * power, -2.1f, -0.9f * power), new(-200, 60, 330 * side), 1.4f * power, variant == 2 ? 0.1f : 0.02f),
        };
        return Clip(id, 1.3f, stumps, bails);
    }

    private static AnimationClip Clip(STUMPS_ANIMATION id, float length, Flight[] stumps, Flight[] bails)
    {
        var clip = new AnimationClip(id.ToString(), length, WrapMode.Once);
        for (int i = 0; i < 3; i++) Fly(clip, Stumps[i], StumpRest(Stumps[i]), stumps[i], length);
        for (int i = 0; i < 2; i++) Fly(clip, Bails[i], BailRest(Bails[i]), bails[i], length);
        return clip;
    }

    // A ballistic arc to the resting place with the turn spread over the flight, then still.
    private static void Fly(AnimationClip clip, string piece, Vector3 rest, Flight f, float length)
    {
        var pos = new List<PositionKey>();
        var rot = new List<RotationKey>();
        float flight = MathF.Min(length * 0.7f, 0.5f + 0.12f * f.height);
        const int steps = 10;
        pos.Add(new PositionKey(0, rest));
        rot.Add(new RotationKey(0, Quaternion.Identity));
        for (int i = 0; i <= steps; i++)
        {
            float u = i / (float)steps;
            float time = f.start + flight * u;
            var p = rest + f.offset * u + new Vector3(0, 4 * f.height * u * (1 - u), 0);
            pos.Add(new PositionKey(time + 1e-4f, p));
            rot.Add(new RotationKey(time + 1e-4f, Rotations.Euler(f.spin * u)));
        }
        pos.Add(new PositionKey(length, rest + f.offset));
        rot.Add(new RotationKey(length, Rotations.Euler(f.spin)));
        clip.SetPositionCurve(piece, new PositionCurve(pos));
        clip.SetRotationCurve(piece, new RotationCurve(rot));
    }
}
