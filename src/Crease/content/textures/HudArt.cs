using Crease.Core;
using SkiaSharp;
using static Crease.Core.IMAGE_TYPE;

namespace Crease.Content;

/// <summary>
/// The match HUD: score board and run-rate plate (square where they meet the screen edge),
/// the banner plate, the bowling indicator (speed meter and spin arrows) and the shot-timing strip.
/// </summary>
internal static class HudArt
{
    /// <summary>The speed meter's track inside its 48 x 256 frame; the level texture fills the same track.</summary>
    public static readonly SKRect Track = new(15, 26, 33, 230);

    /// <summary>Share of the meter, from its fast end, that bowls a no ball.</summary>
    public const float NoBallShare = 0.14f;

    public const float SpinCell = 48;
    public const int SpinCells = 5;
    public const int TimingCells = 7;
    public const float TimingCell = 40;
    /// <summary>The score board's clear rows: the run-rate plate's top sits at 57 of the board's 65.</summary>
    public const float ScoreBoardClearRows = 9;

    public static void Register(ArtBook book)
    {
        book.Add(TEX_HUD_SCORE_BOARD, 238, 65, ScoreBoard);
        book.Add(TEX_HUD_RUN_RATE_BOARD, 223, 32, RunRateBoard);
        book.Add(TEX_HUD_PLAYER_DETAIL_BOARD, 695, 104, PlayerDetailBoard);
        book.Add(TEX_BALL_INDICATOR_BG, 48, 256, MeterFrame);
        book.Add(TEX_BALL_INDICATOR_LEVEL, 48, 256, MeterLevel);
        book.Add(TEX_BALL_INDICATOR_RED_LINE, 48, 6, MeterRedLine, scale: 4f);
        book.Add(TEX_BALL_SPIN_ARROWS, SpinCell * SpinCells, SpinCell, SpinArrows, scale: 4f);
        book.Add(TEX_HUD_SHOT_ACCURACY, TimingCell * TimingCells, 36, TimingStrip, scale: 4f);
        book.Add(TEX_HUD_SHOT_ACCURACY_BALL, 24, 24, (c, w, h) => BallSprite(c, new SKRect(1, 1, w - 1, h - 1)), scale: 6f);
    }

    /// <summary>
    /// Dark on the left for the white team name and "Overs", light on the right for the black figures.
    /// The picture's bottom rows stay clear: the run-rate plate comes to rest just under the board there.
    /// </summary>
    private static void ScoreBoard(SKCanvas c, float w, float full)
    {
        float h = full - ScoreBoardClearRows;
        using var shape = new SKPath();
        shape.AddRoundRect(new SKRoundRect(new SKRect(0, -12, w + 12, h), 12));
        c.Save();
        c.ClipPath(shape, antialias: true);
        var all = new SKRect(0, 0, w, h);
        Plates.FillRect(c, all, Plates.Vertical(all, Palette.NavyLight, Palette.NavyDeep));
        var light = new SKRect(150, 0, w, h);
        Plates.FillRect(c, light, Plates.Vertical(light, Palette.White, Palette.OffWhite.Darker(0.12f)));
        using (var wedge = Glyphs.Path(140, 0, 156, 0, 150, h, 134, h))
        {
            wedge.Close();
            Plates.FillPath(c, wedge, Palette.Gold);
        }
        Plates.FillRect(c, new SKRect(0, 0, w, h * 0.45f), Plates.Vertical(new SKRect(0, 0, w, h * 0.45f), Palette.White.Fade(0.22f), Palette.White.Fade(0.02f)));
        Plates.FillRect(c, new SKRect(8, 31.5f, 132, 32.5f), Palette.TealLight.Fade(0.7f));
        Plates.FillRect(c, new SKRect(160, 31.5f, w - 6, 32.5f), Palette.Steel.Fade(0.5f));
        Plates.FillRect(c, new SKRect(0, h - 3, w, h), Palette.Gold);
        c.Restore();
        BallSprite(c, SKRect.Create(13, 8, 18, 18));
        Glyphs.Draw(c, Glyph.Stumps, SKRect.Create(14, 38, 16, 16), Palette.GoldLight);
    }

    private static void RunRateBoard(SKCanvas c, float w, float h)
    {
        using var shape = new SKPath();
        shape.AddRoundRect(new SKRoundRect(new SKRect(0, -10, w + 10, h), 10));
        c.Save();
        c.ClipPath(shape, antialias: true);
        var all = new SKRect(0, 0, w, h);
        Plates.FillRect(c, all, Plates.Vertical(all, Palette.Teal, Palette.NavyDeep));
        Plates.FillRect(c, new SKRect(0, h - 2, w, h), Palette.Gold);
        c.Restore();
    }

    /// <summary>A broadcast lower third: a teal name bar over a navy body, gold edged, open to the right edge.</summary>
    private static void PlayerDetailBoard(SKCanvas c, float w, float h)
    {
        using var shape = Glyphs.Path(18, 0, w, 0, w, h, 0, h, 0, 18);
        shape.Close();
        c.Save();
        c.ClipPath(shape, antialias: true);
        var all = new SKRect(0, 0, w, h);
        Plates.FillRect(c, all, Plates.Vertical(all, Palette.NavyLight.Fade(0.95f), Palette.NavyDeep.Fade(0.95f)));
        var bar = new SKRect(0, 0, w, 40);
        Plates.FillRect(c, bar, Plates.Horizontal(bar, Palette.TealLight, Palette.Teal, Palette.Teal.Darker(0.5f)));
        Plates.FillRect(c, new SKRect(0, 40, w, 43), Palette.Gold);
        Plates.FillRect(c, new SKRect(0, 0, w, 18), Palette.White.Fade(0.12f));
        Plates.PinStripes(c, new SKRect(0, 43, w, h), Palette.White.Fade(0.03f));
        c.Restore();
        Plates.StrokePath(c, shape, Palette.Gold, 2f);
    }

    public static void MeterFrame(SKCanvas c, float w, float h)
    {
        var outer = new SKRect(4, 2, w - 4, h - 2);
        Plates.Plate(c, outer, 12, PlateStyle.Glass with { Shadow = 2 });
        var track = Track;
        Plates.FillRect(c, track, Palette.Ink.Fade(0.75f));
        var noBall = new SKRect(track.Left, track.Bottom - track.Height * NoBallShare, track.Right, track.Bottom);
        Plates.FillRect(c, noBall, Palette.Red.Fade(0.45f));
        for (int i = 1; i < 10; i++)
        {
            float y = track.Bottom - track.Height * i / 10f;
            float len = i % 5 == 0 ? 6 : 3;
            Plates.Line(c, track.Left - len, y, track.Left - 1, y, Palette.White.Fade(0.7f), 0.8f);
            Plates.Line(c, track.Right + 1, y, track.Right + len, y, Palette.White.Fade(0.7f), 0.8f);
        }
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = Palette.TealLight };
        c.DrawRect(track, rim);
        var label = new TextStyle(Palette.White, Palette.Ink, 0.12f);
        ArtText.Fit(c, "SLOW", new SKRect(6, 9, w - 6, 20), label);
        ArtText.Fit(c, "FAST", new SKRect(6, 236, w - 6, 247), TextStyle.Outlined(Palette.GoldLight, Palette.Ink));
    }

    /// <summary>The meter's fill: green at the slow end through yellow to red at the fast end; drawn clipped to the fill fraction.</summary>
    public static void MeterLevel(SKCanvas c, float w, float h)
    {
        var track = Plates.Inset(Track, 1.5f, 0);
        Plates.FillRect(c, track, Plates.Vertical(track, Palette.GrassLight, new SKColor(0xF5, 0xE0, 0x3A), Palette.Orange, Palette.Red));
        Plates.FillRect(c, new SKRect(track.Left, track.Top, track.MidX - 1, track.Bottom), Palette.White.Fade(0.25f));
    }

    private static void MeterRedLine(SKCanvas c, float w, float h)
    {
        Plates.FillRect(c, new SKRect(8, h / 2 - 1, w - 8, h / 2 + 1), Palette.Red);
        using var p = new SKPaint { IsAntialias = true, Color = Palette.Red };
        Glyphs.Poly(c, p, 2, 0, 10, h / 2, 2, h);
        Glyphs.Poly(c, p, w - 2, 0, w - 10, h / 2, w - 2, h);
    }

    /// <summary>Five cells, spin -2 to 2: a hard turn to the left, a slight one, straight, a slight and a hard turn right.</summary>
    public static void SpinArrows(SKCanvas c, float w, float h)
    {
        for (int i = 0; i < SpinCells; i++)
        {
            float x0 = i * SpinCell, bend = (i - 2) * 8f;
            var cell = SKRect.Create(x0, 0, SpinCell, SpinCell);
            Plates.Plate(c, Plates.Inset(cell, 3, 3), 9, PlateStyle.Glass with { Shadow = 0 });
            float bx = cell.MidX, by = cell.Bottom - 10, tx = cell.MidX + bend, ty = cell.Top + 12;
            using var path = new SKPath();
            path.MoveTo(bx, by);
            path.QuadTo(bx, ty + 6, tx, ty);
            Plates.StrokePath(c, path, Palette.Ink, 7.5f);
            Plates.StrokePath(c, path, Palette.Gold, 4.5f);
            float ax = tx - bx, ay = ty - (ty + 6);
            float len = MathF.Max(0.001f, MathF.Sqrt(ax * ax + ay * ay));
            ax /= len; ay /= len;
            using var head = Glyphs.Path(tx + ax * 6, ty + ay * 6, tx - ay * 6 - ax * 2, ty + ax * 6 - ay * 2, tx + ay * 6 - ax * 2, ty - ax * 6 - ay * 2);
            head.Close();
            Plates.StrokePath(c, head, Palette.Ink, 2.5f);
            Plates.FillPath(c, head, Palette.GoldLight);
            Plates.Circle(c, bx, by, 3.2f, Palette.Leather);
        }
    }

    /// <summary>One colour per timing class, very early to very late: green where the timing is perfect.</summary>
    public static readonly SKColor[] TimingColours =
        { Palette.Red, Palette.Orange, new(0xC8, 0xD8, 0x3A), Palette.GrassLight, new(0xC8, 0xD8, 0x3A), Palette.Orange, Palette.Red };

    /// <summary>Seven equal cells from very early to very late, green in the middle where the timing is perfect.</summary>
    public static void TimingStrip(SKCanvas c, float w, float h)
    {
        var bar = new SKRect(0, 17, w, 33);
        Plates.Plate(c, Plates.Inset(bar, -1.5f, -1.5f), 6, PlateStyle.Glass with { Shadow = 0, Gloss = false });
        c.Save();
        using (var clip = new SKRoundRect(bar, 5)) c.ClipRoundRect(clip, antialias: true);
        for (int i = 0; i < TimingCells; i++)
        {
            var cell = SKRect.Create(i * TimingCell, bar.Top, TimingCell, bar.Height);
            Plates.FillRect(c, cell, Plates.Vertical(cell, TimingColours[i].Lighter(0.25f), TimingColours[i].Darker(0.15f)));
            if (i > 0) Plates.FillRect(c, SKRect.Create(cell.Left - 0.5f, cell.Top, 1, cell.Height), Palette.Ink.Fade(0.5f));
        }
        c.Restore();
        var label = new TextStyle(Palette.White, Palette.Ink, 0.16f);
        ArtText.Fit(c, "EARLY", new SKRect(0, 3, TimingCell * 2, 14), label);
        ArtText.Fit(c, "PERFECT", new SKRect(TimingCell * 2.5f, 3, TimingCell * 4.5f, 14), TextStyle.Outlined(Palette.GoldLight, Palette.Ink, 0.16f));
        ArtText.Fit(c, "LATE", new SKRect(TimingCell * 5, 3, w, 14), label);
    }

    /// <summary>A red leather ball with its seam and a highlight.</summary>
    public static void BallSprite(SKCanvas c, SKRect r)
    {
        float cx = r.MidX, cy = r.MidY, rad = Math.Min(r.Width, r.Height) / 2;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - rad * 0.35f, cy - rad * 0.35f), rad * 1.4f,
            new[] { Palette.Leather.Lighter(0.35f), Palette.Leather, Palette.Leather.Darker(0.55f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, rad, paint);
        paint.Shader.Dispose();
        paint.Shader = null;
        using var seam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rad * 0.09f, Color = Palette.OffWhite.Fade(0.85f) };
        c.Save();
        c.RotateDegrees(-35, cx, cy);
        c.DrawArc(SKRect.Create(cx - rad * 0.35f, cy - rad * 1.05f, rad * 2.1f, rad * 2.1f), 140, 80, false, seam);
        c.Restore();
        Plates.Glow(c, cx - rad * 0.35f, cy - rad * 0.4f, rad * 0.5f, Palette.White.Fade(0.7f));
    }
}
