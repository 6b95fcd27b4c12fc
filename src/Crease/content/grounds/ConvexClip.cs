using System.Numerics;

namespace Crease.Content.Grounds;

/// <summary>Cuts a flat polygon (points on the ground, x and z) to the inside of a convex outline.</summary>
public static class ConvexClip
{
    /// <summary>
    /// The part of <paramref name="polygon"/> inside <paramref name="outline"/> (convex, its points in
    /// order either way round); empty when they do not overlap.
    /// </summary>
    public static List<Vector2> Clip(IReadOnlyList<Vector2> polygon, IReadOnlyList<Vector2> outline)
    {
        var result = new List<Vector2>(polygon);
        float turn = Area(outline) >= 0 ? 1f : -1f;
        for (int e = 0; e < outline.Count && result.Count > 0; e++)
        {
            var a = outline[e];
            var b = outline[(e + 1) % outline.Count];
            var input = result;
            result = new List<Vector2>(input.Count + 2);
            for (int i = 0; i < input.Count; i++)
            {
                var p = input[i];
                var q = input[(i + 1) % input.Count];
                float sp = Side(a, b, p) * turn, sq = Side(a, b, q) * turn;
                if (sp >= 0) result.Add(p);
                if ((sp >= 0) != (sq >= 0)) result.Add(Vector2.Lerp(p, q, sp / (sp - sq)));
            }
        }
        return result;
    }

    /// <summary>True when every point of <paramref name="polygon"/> is inside the outline.</summary>
    public static bool Inside(IReadOnlyList<Vector2> polygon, IReadOnlyList<Vector2> outline)
    {
        float turn = Area(outline) >= 0 ? 1f : -1f;
        foreach (var p in polygon)
            for (int e = 0; e < outline.Count; e++)
                if (Side(outline[e], outline[(e + 1) % outline.Count], p) * turn < 0) return false;
        return true;
    }

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static float Area(IReadOnlyList<Vector2> outline)
    {
        float sum = 0;
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2;
    }
}
