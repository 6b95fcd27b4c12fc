using System.Numerics;
using Crease.Content;
using Crease.Core;
using Crease.Match;
using Crease.Tests.Match;

namespace Crease.Tests.Content;

/// <summary>Where the charts put things: the wagon wheel's strokes, the Manhattan's bars and the worm's points.</summary>
public class ChartTests
{
    private static BallRecord Stroke(int runs, int boundary, float dx, float dz) => new()
    {
        RunsOffBat = runs, Boundary = boundary, Stroke = "COVER_DRIVE",
        From = new[] { 0f, 10f }, Went = new[] { dx, 10f + dz },
    };

    [Theory]
    // runs, boundary, ground dx, dz from the striker, expected reach as a share of the radius, expected direction
    [InlineData(4, 4, -20f, 0f, 1f, 1f, 0f)]      // a four stopped by a fielder's dive 20 m out still ends on the rope
    [InlineData(6, 6, 0f, -90f, 1f, 0f, -1f)]     // a six straight back over the bowler: to the top of the rope
    [InlineData(1, 0, 0f, 32.5f, 0.5f, 0f, 1f)]   // a single half way to the rope, behind the striker
    [InlineData(3, 0, 10f, -200f, ChartGeometry.InsideRope, -0.05f, -0.9987f)] // run three, never drawn over the rope
    public void A_strokes_line_leaves_the_striker_in_its_direction_and_boundaries_end_at_the_rope(
        int runs, int boundary, float dx, float dz, float reach, float ux, float uy)
    {
        var centre = new Vector2(190, 200);
        const float radius = 160;
        var (from, to) = ChartGeometry.WagonLine(Stroke(runs, boundary, dx, dz), centre, radius);
        Assert.Equal(centre, from);
        Assert.Equal(reach * radius, Vector2.Distance(from, to), 2);
        var dir = Vector2.Normalize(to - from);
        Assert.Equal(ux, dir.X, 2);
        Assert.Equal(uy, dir.Y, 2);
    }

    [Fact]
    public void The_manhattan_has_a_bar_per_over_as_tall_as_its_runs_with_the_wickets_of_a_scripted_innings()
    {
        using var rig = MatchRig.Rules(overs: 5).StartInnings();
        rig.Bowl("1 4 wd 6 2 . .  . . 1 b . 2  4 4 4 4 . 1");
        var book = rig.Match.Scorebook.Current!;
        Assert.Equal(new[] { 14, 3, 17 }, book.Overs.Select(o => o.Runs));
        Assert.Equal(new[] { 0, 1, 0 }, book.Overs.Select(o => o.Wickets));

        var box = new ChartBox(40, 30, 300, 120);
        var bars = ChartGeometry.ManhattanBars(book.Overs, 5, box);
        float unit = ChartGeometry.BarUnit(book.Overs, box.Height);
        Assert.Equal(box.Height / 17, unit, 4);
        Assert.Equal(book.Overs.Select(o => (float)o.Runs), bars.Select(b => MathF.Round(b.Height / unit, 3)));
        Assert.All(bars, b => Assert.Equal(box.Bottom, b.Bottom, 3));
        // Five overs' slots across the box, the bars in order left to right inside it.
        Assert.True(bars.Zip(bars.Skip(1)).All(p => p.First.Right < p.Second.X));
        Assert.True(bars[^1].Right <= box.X + box.Width * 3 / 5);

        var points = ChartGeometry.WormPoints(book, 5, box, unit);
        Assert.Equal(new[] { 0f, 14f, 17f, 34f }, points.Select(p => MathF.Round((box.Bottom - p.Y) / unit, 3)));
        Assert.Equal(box.X + box.Width * 3 / 5, points[^1].X, 3);
    }

    [Fact]
    public void The_scale_keeps_its_least_height_for_a_quiet_innings()
    {
        var overs = new List<OverRecord> { new() { Runs = 2, LegalBalls = 6 } };
        Assert.Equal(120f / ChartGeometry.MinBarRuns, ChartGeometry.BarUnit(overs, 120), 4);
        Assert.Equal(120f / ChartGeometry.MinBarRuns, ChartGeometry.BarUnit(new List<OverRecord>(), 120), 4);
    }
}
