/*
 * Draws the pictures for match events and hands them to the art book as callbacks that paint on a
 * canvas of the registered size. Register is the way in: it turns a table of captions into ribbon
 * plates, then adds the two ray glows, the burst sheet and the duck's sheet. The plates and glows
 * work from the width and height they are given, with some offsets in fixed units. The burst sheet
 * ignores those arguments and places its frames by the shared cell constants, so its registered
 * size must come from the same constants. The drawing methods keep no state between calls.
 */
using Crease.Core;
using SkiaSharp;
using static Crease.Core.IMAGE_TYPE;

namespace Crease.Content;

/// <summary>The festive word plates of the on-screen effects, the two glow patches and the burst sheet.</summary>
internal static class EffectArt
{
    public const float BurstCell = 128;
    /// <summary>
    /// The sheet's size and cell positions follow these counts, but BurstSheet's timing is fixed
    /// for nine frames: it divides by 8 and dims from frame 6. Change the counts and the timing
    /// together.
    /// </summary>
    public const int BurstColumns = 3, BurstRows = 3;

    /// <summary>
    /// Register adds one plate per row, so a new caption needs only a new row here. ArtText.Fit
    /// gets the same text box for short and long words alike.
    /// </summary>
    private static readonly (IMAGE_TYPE id, string word, SKColor ribbon)[] Words =
    {
        (TEX_EFFECT_1_RUN, "1 RUN", Palette.Navy),
        (TEX_EFFECT_2_RUNS, "2 RUNS", Palette.Navy),
        (TEX_EFFECT_3_RUNS, "3 RUNS", Palette.Navy),
        (TEX_EFFECT_4_RUNS, "FOUR!", Palette.Blue),
        (TEX_EFFECT_6_RUNS, "SIX!", Palette.Red),
        (TEX_EFFECT_50_RUNS, "50 RUNS", Palette.Teal),
        (TEX_EFFECT_100_RUNS, "100 RUNS", new SKColor(0x6A, 0x2C, 0x91)),
        (TEX_EFFECT_FREE_HITS, "FREE HIT", Palette.Teal),
        (TEX_EFFECT_NO_BALL, "NO BALL", Palette.OrangeDark),
        (TEX_EFFECT_NOT_OUT, "NOT OUT", Palette.GrassDark),
        (TEX_EFFECT_OUT, "OUT!", Palette.RedDark),
        (TEX_EFFECT_POWER_PLAY, "POWER PLAY", new SKColor(0x6A, 0x2C, 0x91)),
        (TEX_EFFECT_RUN_OUT, "RUN OUT", Palette.RedDark),
        (TEX_EFFECT_WIDE, "WIDE", Palette.OrangeDark),
    };

    public static void Register(ArtBook book)
    {
        // The loop variables are new on each pass, so each callback keeps its own word and ribbon
        // even if it runs after the loop has ended.
        foreach (var (id, word, ribbon) in Words)
            book.Add(id, 480, 240, (c, w, h) => WordPlate(c, w, h, word, ribbon));
        book.Add(TEX_ROUND_GLOW_PATCH, 256, 256, (c, w, h) => RayGlow(c, w, h, Palette.White, Palette.GoldLight, 16, 0.5f));
        book.Add(TEX_YELLOW_PATCH, 256, 256, (c, w, h) => RayGlow(c, w, h, new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xFF, 0xC8, 0x20), 10, 0.8f));
        book.Add(TEX_BLUR_SPRITE, BurstCell * BurstColumns, BurstCell * BurstRows, BurstSheet);
        DuckSprite.Register(book);
    }

    /// <summary>A notched ribbon with a gold rim and the word in big gold capitals, with a few sparkles.</summary>
    private static void WordPlate(SKCanvas c, float w, float h, string word, SKColor ribbon)
    {
        // The main edges scale with the canvas, while the offsets and insets below are fixed units
        // suited to 480 x 240. There, top is 52.8, bottom is 192 and notch is 28.8.
        float top = h * 0.22f, bottom = h * 0.8f, notch = w * 0.06f;
        // The tail hangs lower than the body and runs from x 9.6 to 76.8. Its notch reaches x
        // 38.4, short of the body's left edge at 48, so it stays visible. The 16 is the mean of
        // the offsets 18 and 14, which puts the notch halfway down the tail.
        using var tails = Glyphs.Path(w * 0.02f, top + 18, w * 0.16f, top + 18, w * 0.16f, bottom + 14, w * 0.02f, bottom + 14, w * 0.02f + notch, (top + bottom) / 2 + 16);
        tails.Close();
        Plates.FillPath(c, tails, ribbon.Darker(0.45f));
        using var tails2 = Glyphs.Path(w * 0.98f, top + 18, w * 0.84f, top + 18, w * 0.84f, bottom + 14, w * 0.98f, bottom + 14, w * 0.98f - notch, (top + bottom) / 2 + 16);
        tails2.Close();
        Plates.FillPath(c, tails2, ribbon.Darker(0.45f));
        // The body comes after both tails so that it covers their inner ends and they seem to fold
        // behind it.
        var body = new SKRect(w * 0.1f, top, w * 0.9f, bottom);
        Plates.Plate(c, body, 18, new PlateStyle(ribbon.Lighter(0.25f), ribbon.Darker(0.35f), Palette.Gold, 5, true, 6));
        ArtText.Fit(c, word, Plates.Inset(body, 26, 16),
            new TextStyle(Palette.GoldLight, Palette.Ink, 0.14f, Palette.Gold.Darker(0.1f), 0.06f));
        // The centres lie above the body's top (0.22) or below its bottom (0.8), which keeps the
        // sparkles off the word. Positions are fractions of the canvas, but radii are in canvas
        // units.
        foreach (var (x, y, r) in new[] { (0.12f, 0.16f, 16f), (0.86f, 0.12f, 12f), (0.92f, 0.84f, 10f), (0.2f, 0.88f, 9f) })
        {
            Plates.Glow(c, w * x, h * y, r * 2.2f, Palette.GoldLight.Fade(0.6f));
            using var star = Glyphs.StarPath(w * x, h * y, r, r * 0.3f, 4, -90f);
            Plates.FillPath(c, star, Palette.White);
        }
    }

    /// <summary>A soft light with faint rays, so its turning can be seen; fully transparent at the edge.</summary>
    private static void RayGlow(SKCanvas c, float w, float h, SKColor core, SKColor rays, int rayCount, float rayWidth)
    {
        float cx = w / 2, cy = h / 2, r = Math.Min(w, h) / 2;
        using var paint = new SKPaint { IsAntialias = true };
        // The gradient reaches zero alpha at r, the same distance as the wedge corners, so the
        // rays die away with no visible outer edge.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            new[] { rays.Fade(0.55f), rays.Fade(0.2f), rays.Fade(0f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        using (var wedges = new SKPath())
        {
            // Half the angle of one ray. rayWidth is the share of each ray's slot that is lit: 16
            // rays at 0.5 have slots of 22.5 degrees, lit for 11.25, while 10 rays at 0.8 have
            // slots of 36, lit for 28.8. At 1 the rays would touch and no longer show as rays.
            float half = MathF.PI / rayCount * rayWidth;
            for (int i = 0; i < rayCount; i++)
            {
                float a = i * 2 * MathF.PI / rayCount;
                wedges.MoveTo(cx, cy);
                wedges.LineTo(cx + r * MathF.Cos(a - half), cy + r * MathF.Sin(a - half));
                wedges.LineTo(cx + r * MathF.Cos(a + half), cy + r * MathF.Sin(a + half));
                wedges.Close();
            }
            c.DrawPath(wedges, paint);
        }
        // The wedges are already drawn, so their shader can be released before the paint takes the
        // core's shader.
        paint.Shader.Dispose();
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r * 0.75f,
            new[] { core.Fade(0.9f), core.Fade(0.35f), core.Fade(0f) }, new[] { 0f, 0.35f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r * 0.75f, paint);
        paint.Shader.Dispose();
    }

    /// <summary>Nine frames, read left to right from the top row: a flash that grows into a ring of sparks and settles to a glow.</summary>
    private static void BurstSheet(SKCanvas c, float w, float h)
    {
        for (int i = 0; i < BurstColumns * BurstRows; i++)
        {
            // The integer division picks the row before the cell size is applied: frame 5 is
            // column 2, row 1, so its corner is at (256, 128).
            float x0 = i % BurstColumns * BurstCell, y0 = i / BurstColumns * BurstCell;
            // t runs from 0 in the first frame to exactly 1 in the ninth.
            float cx = x0 + BurstCell / 2, cy = y0 + BurstCell / 2, t = i / 8f;
            c.Save();
            // Late sparks are longer than half a cell (up to about 78 against 64), so without the
            // clip they would spill into neighbouring frames.
            c.ClipRect(SKRect.Create(x0, y0, BurstCell, BurstCell));
            float fade = i < 6 ? 1f : 0.7f;
            Plates.Glow(c, cx, cy, BurstCell * (0.18f + 0.3f * t), Palette.White.Fade(fade * (1f - t * 0.5f)));
            // The ring stops growing once t passes 1 / 1.4, so frames 6 to 8 share a radius of
            // 0.42 of a cell, about 54, and only thin and fade.
            float ring = BurstCell * (0.12f + 0.3f * MathF.Min(1f, t * 1.4f));
            using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 * (1 - t * 0.7f), Color = Palette.GoldLight.Fade(fade * (1 - t * 0.6f)) };
            c.DrawCircle(cx, cy, ring, pen);
            pen.StrokeCap = SKStrokeCap.Round;
            pen.StrokeWidth = 4 * (1 - t * 0.6f);
            for (int k = 0; k < 12; k++)
            {
                // Twelve sparks 30 degrees apart, turned by about half a step so that none lies
                // along an axis. Odd ones reach further, 1.45 times the ring against 1.2.
                float a = k * MathF.PI / 6 + 0.26f;
                float r0 = ring * 1.05f, r1 = ring * (1.2f + 0.25f * (k % 2));
                c.DrawLine(cx + r0 * MathF.Cos(a), cy + r0 * MathF.Sin(a), cx + r1 * MathF.Cos(a), cy + r1 * MathF.Sin(a), pen);
            }
            c.Restore();
        }
    }
}
