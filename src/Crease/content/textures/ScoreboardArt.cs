using Crease.Core;
using SkiaSharp;
using static Crease.Core.IMAGE_TYPE;

namespace Crease.Content;

/// <summary>
/// The scorecard's column headings (laid out to sit over the columns the card writes its figures in),
/// its rule lines and row markers, and the points-table heading.
/// </summary>
internal static class ScoreboardArt
{
    public static void Register(ArtBook book)
    {
        // Runs and balls are written 31 and 136 units into this heading.
        book.Add(TEX_SCOREBOARD_BATTING_TEXT, 171, 24, (c, w, h) => Columns(c, h, ("RUNS", 31, 90), ("BALLS", 136, 35)));
        book.Add(TEX_SCOREBOARD_BATTING_TEXT_WICKET, 433, 24, (c, w, h) => Columns(c, h, ("STATUS", 40, 200), ("RUNS", 292, 90), ("BALLS", 397, 36)));
        // Overs, maidens, runs and wickets are written 40, 160, 275 and 385 units in.
        book.Add(TEX_SCOREBOARD_BOWLING_TEXT, 433, 24, (c, w, h) => Columns(c, h, ("OVERS", 40, 100), ("MAIDENS", 160, 100), ("RUNS", 275, 90), ("WICKETS", 385, 48)));
        book.Add(TEX_SCOREBOARD_LINES, 856, 2, RuleLine, scale: 2f);
        book.Add(TEX_SCOREBOARD_PLAYER_SELECTED, 857, 24, (c, w, h) => RowMarker(c, w, h, Palette.Gold, 0.45f));
        book.Add(TEX_SCOREBOARD_PLAYER_NOT_AVAILABLE, 857, 24, (c, w, h) => RowMarker(c, w, h, Palette.Red, 0.35f));
        book.Add(TEX_SCOREBOARD_SELECTOR, 24, 24, Selector, scale: 6f);
        book.Add(TEX_TOURNAMENT_GROUP_INFO, 700, 40, PointsHeading);
    }

    private static void Columns(SKCanvas c, float h, params (string text, float x, float width)[] cols)
    {
        var style = new TextStyle(Palette.GoldLight, Palette.Ink, 0.12f);
        // The last column runs to the picture's edge: its heading is narrowed rather than shrunk,
        // so it stands as tall as its neighbours.
        foreach (var (text, x, width) in cols)
            ArtText.Fit(c, text, SKRect.Create(x, h * 0.22f, width, h * 0.56f), style, SKTextAlign.Left, minScaleX: 0.6f);
    }

    private static void RuleLine(SKCanvas c, float w, float h)
    {
        var r = new SKRect(0, 0, w, h);
        Plates.FillRect(c, r, Plates.Horizontal(r, Palette.Gold.Fade(0f), Palette.Gold.Fade(0.9f), Palette.GoldLight, Palette.Gold.Fade(0.9f), Palette.Gold.Fade(0f)));
    }

    /// <summary>A translucent highlight bar across a player row, brighter at the left where the name is.</summary>
    private static void RowMarker(SKCanvas c, float w, float h, SKColor colour, float strength)
    {
        var r = new SKRect(0, 1, w, h - 1);
        using var rr = new SKRoundRect(r, 5);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = Plates.Horizontal(r, colour.Fade(strength), colour.Fade(strength * 0.5f), colour.Fade(strength * 0.15f));
        c.DrawRoundRect(rr, paint);
        paint.Shader.Dispose();
        paint.Shader = null;
        paint.Color = colour;
        c.DrawRoundRect(0, 1, 5, h - 2, 2, 2, paint);
    }

    private static void Selector(SKCanvas c, float w, float h)
    {
        using var p = Glyphs.Path(4, 3, w - 3, h / 2, 4, h - 3);
        p.Close();
        Plates.StrokePath(c, p, Palette.Ink, 2.5f);
        Plates.FillPath(c, p, Plates.Vertical(new SKRect(0, 0, w, h), Palette.GoldLight, Palette.GoldDark));
    }

    /// <summary>The points table's heading: team, won, lost, tied, points.</summary>
    private static void PointsHeading(SKCanvas c, float w, float h)
    {
        var r = new SKRect(1, 1, w - 1, h - 3);
        Plates.Plate(c, r, 10, PlateStyle.Teal with { Shadow = 2, RimWidth = 1.5f });
        var style = new TextStyle(Palette.White, Palette.Ink, 0.12f);
        ArtText.Fit(c, "TEAM", SKRect.Create(24, 10, 200, 18), style, SKTextAlign.Left);
        string[] cols = { "W", "L", "T", "PTS" };
        for (int i = 0; i < cols.Length; i++)
            ArtText.Fit(c, cols[i], SKRect.Create(360 + i * 85, 10, 70, 18), style);
    }
}
