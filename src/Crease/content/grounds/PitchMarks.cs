using System.Numerics;
using Crease.Platform;

namespace Crease.Content.Grounds;

/// <summary>
/// The pitch and its white lines at their real places (one unit is about 0.34 m): the stumps
/// 22 yards apart at z = ±29.5, the bowling crease through them, the popping crease 4 ft in front,
/// the return creases 4 ft 4 in either side of the middle stump, running 8 ft back from the popping crease.
/// </summary>
public static class PitchMarks
{
    public const float StumpsZ = 29.5f;
    public const float PoppingGap = 3.59f;
    public const float PoppingZ = StumpsZ - PoppingGap;
    public const float ReturnX = 3.88f;
    public const float ReturnBack = 7.17f;
    /// <summary>The popping crease is marked at least 6 ft either side of the middle stump.</summary>
    public const float PoppingHalf = 5.4f;
    /// <summary>A strip 10 ft wide, reaching to the back of the return creases.</summary>
    public const float HalfWidth = 4.5f;
    public const float HalfLength = PoppingZ + ReturnBack;
    /// <summary>The guides either side of the batsman that mark a wide in limited-overs play.</summary>
    public const float WideGuideX = 2.6f;
    public const float LineWidth = 0.15f;

    // Heights of the flat layers, far enough apart not to flicker from the far cameras.
    public const float SquareY = 0.04f;
    public const float OldStripY = 0.08f;
    public const float PitchY = 0.12f;
    public const float LineY = 0.17f;

    /// <summary>The pitch strip with texture coordinates along it (v = 0 at the bowler's end).</summary>
    public static void Strip(MeshBuilder b)
    {
        float x = HalfWidth, z = HalfLength, y = PitchY;
        b.Quad(new Vector3(-x, y, -z), new Vector3(-x, y, z), new Vector3(x, y, z), new Vector3(x, y, -z), Color.white,
            new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0));
    }

    /// <summary>The creases at both ends, white and lifted clear of the pitch.</summary>
    public static void Creases(MeshBuilder b, Color paint)
    {
        foreach (float end in new[] { -1f, 1f })
        {
            float stumps = StumpsZ * end, popping = PoppingZ * end, back = (PoppingZ + ReturnBack) * end;
            Line(b, new Vector2(-ReturnX, stumps), new Vector2(ReturnX, stumps), paint);
            Line(b, new Vector2(-PoppingHalf, popping), new Vector2(PoppingHalf, popping), paint);
            foreach (float side in new[] { -1f, 1f })
            {
                Line(b, new Vector2(ReturnX * side, popping), new Vector2(ReturnX * side, back), paint);
                Line(b, new Vector2(WideGuideX * side, popping), new Vector2(WideGuideX * side, popping + 2.5f * end), paint);
            }
        }
    }

    /// <summary>A painted line between two ground points (x, z).</summary>
    private static void Line(MeshBuilder b, Vector2 from, Vector2 to, Color paint)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(along.Y, -along.X) * (LineWidth / 2);
        // Lines overlap by half their width where they meet, so corners are filled.
        from -= along * (LineWidth / 2);
        to += along * (LineWidth / 2);
        Vector3 P(Vector2 p) => new(p.X, LineY, p.Y);
        var a = P(from - side);
        var c = P(to + side);
        // Wind upwards whichever way the line runs.
        var bb = P(from + side);
        var d = P(to - side);
        if (MeshBuilder.FaceNormal(a, bb, c).Y < 0) (bb, d) = (d, bb);
        b.Quad(a, bb, c, d, paint);
    }
}
