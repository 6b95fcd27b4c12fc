/*
 * Paints the wagon wheel, the Manhattan and the worm from a scorebook, each into a texture, along
 * with the two faces of the button that brings them up. Each public chart method hands a painter
 * to TextureArt.Paint. The painter lays the titled board first, then the field or axes, then the
 * data, so that later strokes lie on top. Positions and scales come from ChartGeometry; an axis
 * must be given the same unit and number of overs as the data drawn over it, or its labels would
 * not match.
 */
using System.Numerics;
using Crease.Match;
using Crease.Platform;
using SkiaSharp;

namespace Crease.Content;

/// <summary>The scorebook's three charts painted in the game's plates and colours.</summary>
public static class ScorebookCharts
{
    /// <summary>
    /// The wheel is square and the other two share one board size; margins inside the painters are
    /// fixed numbers, so a much smaller board would squeeze out the plot.
    /// </summary>
    public const float WheelSize = 380, BoardWidth = 440, BoardHeight = 185;

    /// <summary>The wagon wheel of one innings.</summary>
    public static Texture2D WagonWheel(Scorebook book, int innings) =>
        TextureArt.Paint("chart-wagon-wheel", WheelSize, WheelSize, (c, w, h) => PaintWheel(c, w, h, book, innings), opaque: false);

    /// <summary>The Manhattan of one innings.</summary>
    public static Texture2D Manhattan(Scorebook book, int innings, int oversPerInnings) =>
        TextureArt.Paint("chart-manhattan", BoardWidth, BoardHeight, (c, w, h) => PaintManhattan(c, w, h, book, innings, oversPerInnings), opaque: false);

    /// <summary>The worm of both innings, with the target.</summary>
    public static Texture2D Worm(Scorebook book, int oversPerInnings) =>
        TextureArt.Paint("chart-worm", BoardWidth, BoardHeight, (c, w, h) => PaintWorm(c, w, h, book, oversPerInnings), opaque: false);

    private static readonly FaceDesign ChartsFace = new("CHARTS", ButtonShape.Pill, Tone.Teal, Glyph.Leaderboard);
    /// <summary>
    /// Painted when the value is first read and kept from then on; ChartsButtonFaces reads both
    /// faces at once.
    /// </summary>
    private static readonly Lazy<Texture2D> ChartsUp = new(() => TextureArt.Paint("chart-button", 228, 65, (c, w, h) => ButtonFaces.Paint(c, w, h, ChartsFace, pressed: false), opaque: false));
    private static readonly Lazy<Texture2D> ChartsDown = new(() => TextureArt.Paint("chart-button-pressed", 228, 65, (c, w, h) => ButtonFaces.Paint(c, w, h, ChartsFace, pressed: true), opaque: false));

    /// <summary>The faces of the button that brings up a screen's charts, as the scorecard's other buttons look.</summary>
    public static (Texture2D normal, Texture2D active) ChartsButtonFaces => (ChartsUp.Value, ChartsDown.Value);

    /// <summary>A stroke's colour by its runs: boundaries in gold and red, the rest paler as they are fewer.</summary>
    internal static SKColor RunColour(int runs, int boundary) => boundary switch
    {
        6 => Palette.Red,
        4 => Palette.Gold,
        _ => runs switch { 1 => Palette.OffWhite, 2 => Palette.TealLight, _ => Palette.Blue.Lighter(0.35f) },
    };

    /// <summary>
    /// The title stays in the left half of the top strip, which leaves the right side free for the
    /// boundary counts and the innings totals.
    /// </summary>
    private static void Board(SKCanvas c, float w, float h, string title)
    {
        Plates.Plate(c, new SKRect(2, 2, w - 2, h - 4), 14, PlateStyle.Glass);
        ArtText.Fit(c, title, new SKRect(14, 9, w * 0.5f, 29), TextStyle.Outlined(Palette.Gold, Palette.Ink), SKTextAlign.Left);
    }

    private static void PaintWheel(SKCanvas c, float w, float h, Scorebook book, int innings)
    {
        Board(c, w, h, "WAGON WHEEL");
        // The centre is lowered by 14 to make room for the title. At 380 by 380 it is (190, 204)
        // with a radius of 160, so the rope runs from 44 to 364.
        var centre = new Vector2(w / 2, h / 2 + 14);
        float radius = Math.Min(w, h) / 2 - 30;
        using (var field = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X, centre.Y), radius,
                   new[] { Palette.GrassLight, Palette.Grass, Palette.GrassDark }, null, SKShaderTileMode.Clamp) })
            c.DrawCircle(centre.X, centre.Y, radius, field);
        // The inner ring and the rope.
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = Palette.White.Fade(0.35f),
                   PathEffect = SKPathEffect.CreateDash(new[] { 5f, 5f }, 0) })
            c.DrawCircle(centre.X, centre.Y, radius * 0.45f, ring);
        using (var rope = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = Palette.White })
            c.DrawCircle(centre.X, centre.Y, radius, rope);
        // The pitch reaches upwards from the striker at the centre, because WagonLine puts the
        // bowler at the top.
        Plates.FillRect(c, new SKRect(centre.X - 5, centre.Y - radius * 0.32f, centre.X + 5, centre.Y + 4), Palette.Pitch);

        // Sorted so that plain strokes are painted first, then fours, then sixes, and boundaries
        // are not covered by lesser lines. The list is made once, as its count is needed again
        // below.
        var balls = ChartGeometry.WagonBalls(book.BallsOf(innings)).OrderBy(b => b.Boundary).ToList();
        foreach (var ball in balls)
        {
            var (from, to) = ChartGeometry.WagonLine(ball, centre, radius);
            float width = ball.Boundary > 0 ? 3.2f : 1.8f;
            Plates.Line(c, from.X, from.Y, to.X, to.Y, RunColour(ball.RunsOffBat, ball.Boundary), width);
            // WagonLine ends every boundary at the full radius, so this dot sits on the rope.
            if (ball.Boundary > 0) Plates.Circle(c, to.X, to.Y, 3.5f, RunColour(ball.RunsOffBat, ball.Boundary));
        }
        Plates.Circle(c, centre.X, centre.Y, 4f, Palette.Willow);
        // An innings that is not in the book gives null, and both counts become 0. The counts come
        // from the batsmen's figures and not from the lines drawn above.
        var inn = book.Innings.Find(i => i.Number == innings);
        int fours = inn?.Batsmen.Sum(b => b.Fours) ?? 0, sixes = inn?.Batsmen.Sum(b => b.Sixes) ?? 0;
        ArtText.Fit(c, "4s " + fours + "   6s " + sixes, new SKRect(w * 0.6f, 11, w - 16, 27), TextStyle.Plain(Palette.OffWhite), SKTextAlign.Right);
        if (balls.Count == 0)
            ArtText.Fit(c, "NO RUNS OFF THE BAT YET", new SKRect(40, h / 2 - 10, w - 40, h / 2 + 14), TextStyle.Outlined(Palette.White, Palette.Ink));
    }

    /// <summary>
    /// Leaves room for the title above, run labels at the left and over numbers below: a 440 by 185
    /// board gives x from 44 to 424 and y from 40 to 155.
    /// </summary>
    private static ChartBox PlotArea(float w, float h) => new(44, 40, w - 60, h - 70);

    private static void PaintManhattan(SKCanvas c, float w, float h, Scorebook book, int innings, int oversPerInnings)
    {
        Board(c, w, h, "MANHATTAN");
        var area = PlotArea(w, h);
        var inn = book.Innings.Find(i => i.Number == innings);
        // An innings not in the book counts as having no overs, so the board and axes are still
        // painted, without bars.
        var overs = inn?.Overs ?? new List<OverRecord>();
        // ManhattanBars works out the same unit from the same overs and height, which keeps bars
        // and scale together. With a best over of 8 the least scale of 12 applies: 115 / 12 is
        // about 9.6 per run, and that bar is about 77 high.
        float unit = ChartGeometry.BarUnit(overs, area.Height);
        Axes(c, area, unit, Math.Max(oversPerInnings, overs.Count), labelAtOverEnd: false);
        var bars = ChartGeometry.ManhattanBars(overs, oversPerInnings, area);
        for (int i = 0; i < bars.Count; i++)
        {
            var b = bars[i];
            var r = new SKRect(b.X, b.Y, b.Right, b.Bottom);
            // A scoreless over has no height and gets no bar, but its wickets are still drawn,
            // just above the baseline.
            if (b.Height > 0) Plates.FillRect(c, r, Plates.Vertical(r, Palette.TealLight, Palette.Teal.Darker(0.2f)));
            // A red ball above the bar for each wicket in the over.
            for (int k = 0; k < overs[i].Wickets; k++) Plates.Circle(c, b.X + b.Width / 2, b.Y - 6 - 9 * k, 3.8f, Palette.Red);
        }
    }

    private static void PaintWorm(SKCanvas c, float w, float h, Scorebook book, int oversPerInnings)
    {
        Board(c, w, h, "WORM");
        var area = PlotArea(w, h);
        // One unit and one number of slots serve both innings, so their lines can be compared
        // directly.
        float unit = ChartGeometry.WormUnit(book.Innings, area.Height);
        int slots = Math.Max(oversPerInnings, book.Innings.Select(i => i.Overs.Count).DefaultIfEmpty(0).Max());
        Axes(c, area, unit, slots, labelAtOverEnd: true);
        var chase = book.Innings.Find(i => i.Target > 0);
        if (chase != null)
        {
            // WormUnit takes the target into account, so the line stays inside the plot. For a
            // target of 150 with no higher total the scale reaches 165, and the line lies 150 /
            // 165 of the way up.
            float y = area.Bottom - chase.Target * unit;
            using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = Palette.Red.Lighter(0.2f),
                PathEffect = SKPathEffect.CreateDash(new[] { 6f, 4f }, 0) };
            c.DrawLine(area.X, y, area.Right, y, dash);
            var label = new SKRect(area.Right - 110, y + 3, area.Right, y + 15);
            ArtText.Fit(c, "TARGET " + chase.Target, label, TextStyle.Plain(Palette.Red.Lighter(0.3f)), SKTextAlign.Right);
        }
        // Innings 1 is gold and innings 2 teal; the lookup below needs innings numbers that start
        // at 1.
        var colours = new[] { Palette.Gold, Palette.TealLight };
        foreach (var innings in book.Innings)
        {
            // Point 0 is the start at no runs, so the end of over i is point i + 1, which the
            // wicket dots below depend on.
            var points = ChartGeometry.WormPoints(innings, slots, area, unit);
            using var path = new SKPath();
            path.MoveTo(points[0].X, points[0].Y);
            foreach (var p in points.Skip(1)) path.LineTo(p.X, p.Y);
            var colour = colours[(innings.Number - 1) % colours.Length];
            Plates.StrokePath(c, path, colour, 2.6f);
            // The fall of each wicket, on the over it fell in.
            foreach (var over in innings.Overs.Select((o, i) => (o, i)).Where(x => x.o.Wickets > 0))
                Plates.Circle(c, points[over.i + 1].X, points[over.i + 1].Y, 3.6f, Palette.Red);
            // The totals stand side by side in the title strip: on a 440-wide board innings 1 has
            // 204 to 310 and innings 2 has 314 to 420.
            ArtText.Fit(c, (innings.Number == 1 ? "1ST " : "2ND ") + innings.Runs + "/" + innings.Wickets,
                new SKRect(w - 236 + 110 * (innings.Number - 1), 11, w - 130 + 110 * (innings.Number - 1), 27), TextStyle.Plain(colour), SKTextAlign.Right);
        }
    }

    /// <summary>The plot's baseline with the overs under it and a scale of runs at its left.</summary>
    private static void Axes(SKCanvas c, ChartBox area, float unit, int slots, bool labelAtOverEnd)
    {
        Plates.Line(c, area.X, area.Bottom, area.Right, area.Bottom, Palette.OffWhite.Fade(0.8f), 1.5f);
        Plates.Line(c, area.X, area.Y, area.X, area.Bottom, Palette.OffWhite.Fade(0.5f), 1f);
        // Keeps the over numbers to ten at most: 20 overs are labelled every 2, and 25 every 3,
        // from 3 to 24.
        int step = Math.Max(1, (int)MathF.Ceiling(slots / 10f));
        float slot = area.Width / Math.Max(1, slots);
        // Bars fill an over's slot, so their number goes under its middle; the worm's points lie
        // at the end of an over, so there the number goes under the end.
        float shift = labelAtOverEnd ? 0f : 0.5f;
        for (int o = step; o <= slots; o += step)
            ArtText.Fit(c, o.ToString(), new SKRect(area.X + slot * (o - shift) - 12, area.Bottom + 4, area.X + slot * (o - shift) + 12, area.Bottom + 17), TextStyle.Plain(Palette.OffWhite));
        // Turns the unit back into the runs that fit the height, which sets the spacing of the
        // lines: a scale of 165 gets lines at 50, 100 and 150. The baseline itself has no label.
        int maxRuns = (int)(area.Height / unit);
        int runStep = maxRuns <= 16 ? 4 : maxRuns <= 40 ? 10 : maxRuns <= 100 ? 20 : 50;
        for (int r = runStep; r <= maxRuns; r += runStep)
        {
            float y = area.Bottom - r * unit;
            Plates.Line(c, area.X, y, area.Right, y, Palette.OffWhite.Fade(0.12f), 1f);
            ArtText.Fit(c, r.ToString(), new SKRect(area.X - 36, y - 7, area.X - 5, y + 7), TextStyle.Plain(Palette.OffWhite.Fade(0.8f)), SKTextAlign.Right);
        }
        ArtText.Fit(c, "OVERS", new SKRect(area.X - 40, area.Bottom + 5, area.X - 4, area.Bottom + 15), TextStyle.Plain(Palette.OffWhite.Fade(0.7f)), SKTextAlign.Right);
    }
}
