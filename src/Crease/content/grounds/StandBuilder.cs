using System.Numerics;
using Crease.Platform;

namespace Crease.Content.Grounds;

/// <summary>A row of seats in a stand's cross-section: where it starts out from the stand's front, how deep and how high it is.</summary>
public readonly record struct SeatRow(float front, float depth, float height, bool covered);

/// <summary>
/// A stand as one cross-section swept round part of the ring: a front wall, tiers of rows stepping
/// up and back, a parapet and back wall, closed at both ends, with an optional roof on posts.
/// </summary>
public static class StandBuilder
{
    private const float Step = 7f;
    private const float ParapetHeight = 1.2f;

    /// <summary>The rows of seats of a stand, for the crowd.</summary>
    public static List<SeatRow> Rows(StandDesign s)
    {
        var (profile, rows, _) = Profile(s);
        float coverFrom = CoverFrom(s, profile);
        for (int r = 0; r < rows.Count; r++)
            rows[r] = rows[r] with { covered = rows[r].front + rows[r].depth > coverFrom };
        return rows;
    }

    /// <summary>Where the roof's shade begins, out from the stand's front.</summary>
    private static float CoverFrom(StandDesign s, List<Vector2> profile)
    {
        float back = profile[^1].X;
        return s.roof == null ? float.MaxValue : back - s.roof.cover * back;
    }

    /// <summary>Builds the stand between two angles (a piece of a longer one).</summary>
    public static void Build(MeshBuilder b, Oval oval, float beyond, StandDesign s, float from, float to, bool closeFrom, bool closeTo)
    {
        var (profile, rows, kinds) = Profile(s);
        var path = oval.Path(from, to, beyond, Step);
        float coverFrom = CoverFrom(s, profile);

        b.Extrude(profile, path, (k, i) => ColourOf(s, kinds[k], profile[k].X > coverFrom, i));
        if (closeFrom) EndWall(b, profile, path[0], toward: -1, s.structure);
        if (closeTo) EndWall(b, profile, path[^1], toward: 1, s.structure);
        if (s.roof != null) Roof(b, s.roof, profile, rows, path, s.structure);
    }

    private enum Surface { Seat, Riser, Facade, Parapet, Back }

    /// <summary>The cross-section as (out, up) points from the foot of the front wall, with each segment's kind.</summary>
    private static (List<Vector2> profile, List<SeatRow> rows, List<Surface> kinds) Profile(StandDesign s)
    {
        var p = new List<Vector2> { Vector2.Zero };
        var kinds = new List<Surface>();
        var rows = new List<SeatRow>();
        float d = 0, y = 0;
        foreach (var tier in s.tiers)
        {
            y += tier.frontWall;
            p.Add(new Vector2(d, y));
            kinds.Add(Surface.Facade);
            for (int r = 0; r < tier.rows; r++)
            {
                rows.Add(new SeatRow(d, tier.rowDepth, y, false));
                d += tier.rowDepth;
                p.Add(new Vector2(d, y));
                kinds.Add(Surface.Seat);
                if (r == tier.rows - 1) break;
                y += tier.rise;
                p.Add(new Vector2(d, y));
                kinds.Add(Surface.Riser);
            }
        }
        // Under a roof the back wall goes up to it, so the stand is closed behind.
        float wall = s.roof?.clearance ?? ParapetHeight;
        p.Add(new Vector2(d, y + wall));
        kinds.Add(Surface.Parapet);
        p.Add(new Vector2(d + 1f, y + wall));
        kinds.Add(Surface.Parapet);
        p.Add(new Vector2(d + 1f, 0));
        kinds.Add(Surface.Back);
        return (p, rows, kinds);
    }

    private static Color ColourOf(StandDesign s, Surface kind, bool covered, int along)
    {
        var c = kind switch
        {
            Surface.Seat => along / 3 % 4 == 3 ? s.seatAlt : s.seat,
            Surface.Facade => s.facade,
            Surface.Riser => s.structure,
            _ => Darker(s.structure, 0.85f),
        };
        return covered && kind is Surface.Seat or Surface.Riser ? Darker(c, 0.62f) : c;
    }

    internal static Color Darker(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>Fills the cross-section at one end of the stand, facing along the ring away from it.</summary>
    private static void EndWall(MeshBuilder b, List<Vector2> profile, (Vector3 point, Vector3 outward) at, int toward, Color colour)
    {
        var (p, o) = at;
        var facing = Vector3.Cross(Vector3.UnitY, o) * toward;
        Vector3 P(Vector2 q) => p + o * q.X + new Vector3(0, q.Y, 0);
        Vector3 Ground(Vector2 q) => p + o * q.X;
        for (int k = 0; k + 1 < profile.Count; k++)
        {
            var q0 = profile[k];
            var q1 = profile[k + 1];
            if (MathF.Abs(q1.X - q0.X) < 1e-3f) continue;
            b.QuadFacing(Ground(q0), P(q0), P(q1), Ground(q1), facing, colour);
        }
    }

    /// <summary>A slab over the back rows, lifted clear of them, carried on posts outside the back wall.</summary>
    private static void Roof(MeshBuilder b, RoofDesign roof, List<Vector2> profile, List<SeatRow> rows,
        List<(Vector3 point, Vector3 outward)> path, Color posts)
    {
        float back = profile[^1].X;
        float front = back - roof.cover * back;
        float topRow = rows.Count > 0 ? rows[^1].height : 0;
        float yBack = topRow + roof.clearance, yFront = yBack + roof.frontLift;
        var slab = new List<Vector2>
        {
            new(back + 1, yBack), new(front, yFront), new(front, yFront + roof.thickness),
            new(back + 1, yBack + roof.thickness), new(back + 1, yBack),
        };
        var under = Darker(roof.top, 0.55f);
        b.Extrude(slab, path, (k, _) => k switch { 0 => under, 1 => roof.fascia, 2 => roof.top, _ => posts });
        for (int i = 0; i < path.Count; i += 5)
        {
            var (p, o) = path[i];
            var foot = p + o * (back + 1.4f);
            b.Box(foot - new Vector3(0.6f, 0, 0.6f), foot + new Vector3(0.6f, yBack, 0.6f), posts);
        }
    }
}
