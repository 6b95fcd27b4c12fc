using System.Numerics;
using Crease.Match;

namespace Crease.Content;

/// <summary>A chart's box in its picture's units: x to the right, y downwards.</summary>
public readonly record struct ChartBox(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
}

/// <summary>
/// Where the charts put each thing, apart from how they are painted: the wagon wheel's lines,
/// the Manhattan's bars and the worm's points.
/// </summary>
public static class ChartGeometry
{
    /// <summary>Metres from the striker that the wheel's rope stands for, for strokes stopped short of it.</summary>
    public const float RopeMetres = 65f;
    /// <summary>The longest a stroke that stayed inside the rope is drawn, as a share of the radius.</summary>
    public const float InsideRope = 0.93f;
    /// <summary>The fewest runs the bar and worm scales reach, so a quiet innings does not fill the chart.</summary>
    public const int MinBarRuns = 12, MinWormRuns = 30;

    /// <summary>
    /// A scoring stroke's line, from the striker at the wheel's centre to where the ball went, seen
    /// from behind the striker with the bowler at the top; fours and sixes end on the rope.
    /// </summary>
    public static (Vector2 from, Vector2 to) WagonLine(BallRecord ball, Vector2 centre, float radius)
    {
        var went = new Vector2(ball.Went[0] - ball.From[0], ball.Went[1] - ball.From[1]);
        float metres = went.Length();
        // Deliveries travel towards +z, so the bowler's end is -z: up on the wheel. Facing him the striker's right is -x.
        var dir = metres < 0.01f ? new Vector2(0, -1) : new Vector2(-went.X, went.Y) / metres;
        float reach = ball.Boundary > 0 ? radius : radius * Math.Min(metres / RopeMetres, InsideRope);
        return (centre, centre + dir * reach);
    }

    /// <summary>The strokes the wheel draws: every ball that scored off the bat.</summary>
    public static IEnumerable<BallRecord> WagonBalls(IEnumerable<BallRecord> balls) => balls.Where(b => b.RunsOffBat > 0);

    /// <summary>Height per run of the Manhattan: the biggest over, or the least scale, fills the box.</summary>
    public static float BarUnit(IEnumerable<OverRecord> overs, float height) =>
        height / Math.Max(MinBarRuns, overs.Select(o => o.Runs).DefaultIfEmpty(0).Max());

    /// <summary>One bar per over of the innings' length, standing on the box's bottom.</summary>
    public static List<ChartBox> ManhattanBars(IReadOnlyList<OverRecord> overs, int oversPerInnings, ChartBox box)
    {
        int slots = Math.Max(Math.Max(1, oversPerInnings), overs.Count);
        float slot = box.Width / slots, unit = BarUnit(overs, box.Height);
        var bars = new List<ChartBox>(overs.Count);
        for (int i = 0; i < overs.Count; i++)
        {
            float h = overs[i].Runs * unit;
            bars.Add(new ChartBox(box.X + slot * i + slot * 0.15f, box.Bottom - h, slot * 0.7f, h));
        }
        return bars;
    }

    /// <summary>Height per run of the worm: the highest total, or the target, with a tenth to spare, fills the box.</summary>
    public static float WormUnit(IEnumerable<InningsBook> innings, float height) =>
        height / Math.Max(MinWormRuns, 1.1f * innings.Select(i => Math.Max(i.Runs, i.Target)).DefaultIfEmpty(0).Max());

    /// <summary>An innings' total at the end of each over, from 0 at the start, across the innings' length.</summary>
    public static List<Vector2> WormPoints(InningsBook innings, int oversPerInnings, ChartBox box, float unit)
    {
        int slots = Math.Max(Math.Max(1, oversPerInnings), innings.Overs.Count);
        var points = new List<Vector2> { new(box.X, box.Bottom) };
        int runs = 0;
        for (int i = 0; i < innings.Overs.Count; i++)
        {
            runs += innings.Overs[i].Runs;
            var over = innings.Overs[i];
            float across = i + (over.Complete ? 1f : over.LegalBalls / (float)InGamecontroller.BallsPerOver);
            points.Add(new Vector2(box.X + box.Width * across / slots, box.Bottom - runs * unit));
        }
        return points;
    }
}
