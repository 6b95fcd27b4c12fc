/*
 * Paints a cricket ground back to front, so each layer hides the foot of the one before it. Draw
 * hands the job to PictureCache under a key holding the look's text, so Paint may depend only on
 * the area and the look. Paint fixes the heights as fractions of the area and passes them down to
 * the layers. Arch and Band give the stand, boards and outfield their shared curve, which is what
 * makes their edges meet.
 */
using SkiaSharp;

namespace Crease.Content;

/// <summary>The light of a stadium picture: sky, stand colours and whether the floodlights burn.</summary>
internal readonly record struct StadiumLook(SKColor SkyTop, SKColor SkyBottom, SKColor Stand, SKColor Roof, bool Floodlit, int Seed)
{
    /// <summary>
    /// Floodlit picks stars over clouds and switches on the beams, the glow round the lamps and the
    /// bulbs under the roof; Seed fixes where the stars fall.
    /// </summary>
    public static readonly StadiumLook Night = new(new(0x04, 0x0B, 0x1E), new(0x1A, 0x3A, 0x6A), Palette.Teal, new(0x10, 0x18, 0x28), true, 3);
    public static readonly StadiumLook Dusk = new(new(0x1B, 0x1F, 0x4A), new(0xF0, 0x8A, 0x4B), new(0x7A, 0x2B, 0x3A), new(0x2A, 0x1E, 0x2E), true, 5);
    public static readonly StadiumLook Day = new(new(0x2B, 0x6C, 0xC9), new(0xA8, 0xD4, 0xF5), new(0x1E, 0x4E, 0x8C), new(0x3A, 0x42, 0x50), false, 7);
}

/// <summary>
/// A stylised ground seen from behind the bowler's arm: sky, floodlight towers, a two-tier
/// stand full of crowd, advertising boards, a striped outfield and the pitch.
/// </summary>
internal static class StadiumScene
{
    /// <summary>Paints the ground into the area; a full picture is painted once per look and reused.</summary>
    public static void Draw(SKCanvas c, SKRect a, StadiumLook look) =>
        PictureCache.Draw(c, a, "stadium " + look, (pc, area) => Paint(pc, area, look));

    private static void Paint(SKCanvas c, SKRect a, StadiumLook look)
    {
        // The clip is needed because later layers overhang the area on purpose: the pitch runs 5%
        // of the height past the bottom edge and the mowing stripes run far beyond it.
        c.Save();
        c.ClipRect(a);
        float W = a.Width, H = a.Height;
        // The sky's gradient spans only what shows above the stands, so the horizon colour is seen.
        var sky = new SKRect(a.Left, a.Top, a.Right, a.Top + H * 0.3f);
        Plates.Bands(c, sky, look.SkyTop, look.SkyBottom, 48);
        // Starts half a unit inside the sky so that no seam shows between the two fills.
        Plates.FillRect(c, new SKRect(a.Left, sky.Bottom - 0.5f, a.Right, a.Bottom), look.SkyBottom);
        if (look.Floodlit) Stars(c, a, look.Seed);
        else Clouds(c, a);

        // The order from here on matters. The rear towers come before the stand, so the roof
        // covers the feet of their poles, and the front towers come last, so their beams fall
        // across the field.
        float standTop = a.Top + H * 0.17f, boards = a.Top + H * 0.52f;
        Towers(c, a, look, behind: true);
        Stand(c, a, look, standTop, boards);
        Boards(c, a, boards);
        Outfield(c, a, boards + H * 0.028f);
        Pitch(c, a, boards + H * 0.028f);
        Towers(c, a, look, behind: false);
        c.Restore();
    }

    /// <summary>The stand's outline: higher at the sides, where it is nearer the camera.</summary>
    private static float Arch(SKRect a, float x, float centre, float side)
    {
        // u runs from -1 at the left edge through 0 in the middle to 1 at the right, so the result
        // is exactly centre in the middle and side at both edges. With y running down, a smaller
        // side value lifts the ends: centre 100 and side 80 give 95 a quarter of the way across.
        float u = (x - a.MidX) / (a.Width / 2);
        return centre + (side - centre) * u * u;
    }

    /// <summary>
    /// Walks the top curve left to right and the bottom curve back again, 25 points each, so the
    /// outline closes without crossing itself. The caller owns the path and must dispose it.
    /// </summary>
    private static SKPath Band(SKRect a, float topCentre, float topSide, float bottomCentre, float bottomSide)
    {
        var p = new SKPath();
        const int n = 24;
        for (int i = 0; i <= n; i++)
        {
            float x = a.Left + a.Width * i / n;
            float y = Arch(a, x, topCentre, topSide);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        for (int i = n; i >= 0; i--)
        {
            float x = a.Left + a.Width * i / n;
            p.LineTo(x, Arch(a, x, bottomCentre, bottomSide));
        }
        p.Close();
        return p;
    }

    private static void Stand(SKCanvas c, SKRect a, StadiumLook look, float top, float boards)
    {
        // With the top at 0.17 of the height, the side edges lie at 0.215 for the roof's
        // underside, 0.37 for the upper tier's foot and 0.392 for the facia's foot. The curve
        // flattens on the way down, from a full lift to 0.6 and then 0.5 of it.
        float H = a.Height, lift = H * 0.09f;
        float roofBottom = top + H * 0.045f, tierGap = top + H * 0.2f;
        using (var roof = Band(a, top + lift, top, roofBottom + lift, roofBottom))
            Plates.FillPathBands(c, roof, look.Roof.Lighter(0.15f), look.Roof, 12);
        // Whole device pixels per crowd pixel keep the nearest-neighbour tiling even.
        float unit = Math.Max(0.5f, MathF.Round(a.Width / 960f * 2f) / 2f);
        // Each tier reuses the lower edge of the band above it as its own upper edge, so change
        // both together or a gap opens. The unit goes in half steps: a width of 1440 gives 1.5,
        // and 200 would round to 0 but is held at 0.5.
        using (var upper = Band(a, roofBottom + lift, roofBottom, tierGap + lift * 0.6f, tierGap))
        {
            Plates.FillPath(c, upper, CrowdTile.Shader(unit * 0.5f, a.Left, a.Top));
            // Ink over the crowd, strongest at the top, shades the rows under the roof.
            Plates.FillPathBands(c, upper, Palette.Ink.Fade(0.55f), Palette.Ink.Fade(0.1f), 24);
        }
        float facia = tierGap + H * 0.022f;
        using (var band = Band(a, tierGap + lift * 0.6f, tierGap, facia + lift * 0.6f, facia))
            Plates.FillPathBands(c, band, look.Stand.Lighter(0.25f), look.Stand.Darker(0.2f), 12);
        using (var lower = Band(a, facia + lift * 0.6f, facia, boards, boards - lift * 0.5f))
        {
            // Twice the upper tier's unit makes this crowd look nearer, and the shifted origin
            // keeps the two patterns from lining up.
            Plates.FillPath(c, lower, CrowdTile.Shader(unit, a.Left + 7, a.Top + 3));
            Plates.FillPathBands(c, lower, Palette.Ink.Fade(0.35f), Palette.Ink.Fade(0.0f), 24);
        }
        if (!look.Floodlit) return;
        // Lights under the roof edge.
        using var bulb = new SKPaint { IsAntialias = true, Color = Palette.GoldLight.Fade(0.9f) };
        // Runs from 1 to 39, leaving out both ends, where half a bulb would be clipped. The height
        // follows the same arch as the roof's underside, raised slightly onto it.
        for (int i = 1; i < 40; i++)
        {
            float x = a.Left + a.Width * i / 40f;
            c.DrawCircle(x, Arch(a, x, roofBottom + lift, roofBottom) - H * 0.004f, Math.Max(0.6f, H * 0.0035f), bulb);
        }
    }

    private static void Boards(SKCanvas c, SKRect a, float y)
    {
        // This lift equals half of the one in Stand, so the boards' top edge follows the lower
        // tier's bottom edge. Keep the two in step.
        float h = a.Height * 0.03f, lift = a.Height * 0.5f * 0.09f;
        using var band = Band(a, y, y - lift, y + h, y + h - lift);
        c.Save();
        // The boards are painted as upright rectangles taller than the strip; this clip cuts them
        // to the curve.
        c.ClipPath(band, antialias: true);
        SKColor[] colours = { Palette.Navy, Palette.Gold, Palette.Teal, Palette.Red, Palette.Navy, Palette.GrassLight };
        int n = 12;
        for (int i = 0; i < n; i++)
        {
            float x0 = a.Left + a.Width * i / n, x1 = a.Left + a.Width * (i + 1) / n;
            // Six colours over twelve boards repeat once, and as six is even a colour keeps its
            // word: gold, at 1 and 7, reads CRICKET both times.
            var col = colours[i % colours.Length];
            Plates.FillRect(c, new SKRect(x0, y - lift - 1, x1, y + h + 1), col);
            float yc = Arch(a, (x0 + x1) / 2, y, y - lift);
            var text = col == Palette.Gold ? Palette.Navy : Palette.White;
            ArtText.Fit(c, i % 2 == 0 ? "CREASE" : "CRICKET", new SKRect(x0 + 2, yc + h * 0.15f, x1 - 2, yc + h * 0.85f), TextStyle.Plain(text));
        }
        c.Restore();
    }

    private static void Outfield(SKCanvas c, SKRect a, float top)
    {
        // The side rise of 0.045 matches the boards' lift, and the field starts 0.002 of the
        // height above their lower edge, so no gap shows.
        using var field = Band(a, top, top - a.Height * 0.045f, a.Bottom + 1, a.Bottom + 1);
        Plates.FillPathBands(c, field, Palette.Grass.Darker(0.1f), Palette.GrassLight, 48);
        c.Save();
        c.ClipPath(field, antialias: true);
        // Mowing stripes run towards a far vanishing point; bands across give depth.
        float vx = a.MidX, vy = top - a.Height * 0.9f;
        using var stripe = new SKPaint { IsAntialias = true, Color = Palette.White.Fade(0.07f) };
        // Stepping by 2 paints every other stripe and leaves the grass between as the darker one.
        // The range reaches past both sides of the area, and the clip drops the surplus.
        for (int i = -12; i <= 12; i += 2)
        {
            using var p = new SKPath();
            float x0 = a.MidX + i * a.Width * 0.09f, x1 = x0 + a.Width * 0.09f;
            p.MoveTo(vx, vy);
            // Tripling the offset from the vanishing point carries each wedge well below the area,
            // so its far end stays out of sight.
            p.LineTo(vx + (x0 - vx) * 3, a.Bottom + a.Height);
            p.LineTo(vx + (x1 - vx) * 3, a.Bottom + a.Height);
            p.Close();
            c.DrawPath(p, stripe);
        }
        using var band = new SKPaint { IsAntialias = true, Color = Palette.Ink.Fade(0.06f) };
        for (int k = 0; k < 8; k += 2)
        {
            float t0 = k / 8f, t1 = (k + 1) / 8f;
            // Squaring t makes the bands deepen towards the viewer: the four painted ones cover 0
            // to 1/64, 4/64 to 9/64, 16/64 to 25/64 and 36/64 to 49/64 of the field.
            float y0 = top + (a.Bottom - top) * t0 * t0, y1 = top + (a.Bottom - top) * t1 * t1;
            c.DrawRect(a.Left, y0, a.Width, y1 - y0, band);
        }
        Plates.Glow(c, a.MidX, top + (a.Bottom - top) * 0.45f, a.Width * 0.45f, Palette.White.Fade(0.12f));
        c.Restore();
    }

    private static void Pitch(SKCanvas c, SKRect a, float top)
    {
        float y0 = top + (a.Bottom - top) * 0.12f, y1 = a.Bottom + a.Height * 0.05f;
        float w0 = a.Width * 0.028f, w1 = a.Width * 0.15f;
        using var strip = Glyphs.Path(a.MidX - w0, y0, a.MidX + w0, y0, a.MidX + w1, y1, a.MidX - w1, y1);
        strip.Close();
        Plates.FillPathBands(c, strip, Palette.Pitch.Darker(0.15f), Palette.Pitch.Lighter(0.1f), 32);
        // Half the strip's width at height y, interpolated between its far and near ends.
        float Half(float y) => w0 + (w1 - w0) * (y - y0) / (y1 - y0);
        // t is the distance down the strip, 0 at the far end. A widen above 1 carries the line
        // past the strip's edges, and the line thickens as it comes nearer. Beyond about 0.89 it
        // would fall below the picture.
        void Crease(float t, float widen)
        {
            float y = y0 + (y1 - y0) * t, hw = Half(y) * widen;
            Plates.Line(c, a.MidX - hw, y, a.MidX + hw, y, Palette.White.Fade(0.9f), Math.Max(0.5f, a.Height * 0.003f + t * a.Height * 0.004f));
        }
        Crease(0.05f, 1.6f);
        Crease(0.11f, 1.6f);
        Crease(0.80f, 1.3f);
        // The far stumps, small and catching the light.
        float sh = a.Height * 0.05f, sw = Math.Max(0.4f, a.Width * 0.0018f);
        // The stumps stand on the line at 0.05, so move them together with the first Crease call.
        for (int i = -1; i <= 1; i++)
            Plates.Line(c, a.MidX + i * w0 * 0.35f, y0 + (y1 - y0) * 0.05f, a.MidX + i * w0 * 0.35f, y0 + (y1 - y0) * 0.05f - sh, Palette.Willow, sw * 2);
    }

    private static void Towers(SKCanvas c, SKRect a, StadiumLook look, bool behind)
    {
        float[] xs = behind ? new[] { 0.3f, 0.7f } : new[] { 0.06f, 0.94f };
        float top = a.Top + a.Height * (behind ? 0.05f : 0.02f), scale = behind ? 0.7f : 1f;
        foreach (var fx in xs)
        {
            float x = a.Left + a.Width * fx;
            // The rear poles end inside the roof's band at their position, which hides the cut
            // end.
            float poleBottom = a.Top + a.Height * (behind ? 0.26f : 0.24f);
            Plates.Line(c, x, top, x, poleBottom, look.Roof.Lighter(0.2f), a.Width * 0.006f * scale);
            float bw = a.Width * 0.07f * scale, bh = a.Height * 0.055f * scale;
            var bank = SKRect.Create(x - bw / 2, top - bh / 2, bw, bh);
            if (look.Floodlit)
            {
                // Light goes down before the frame and lamps, which therefore stay crisp on top of
                // it.
                Beam(c, a, x, top, behind);
                Plates.Glow(c, x, top, bw * 1.6f, Palette.GoldLight.Fade(0.45f));
            }
            using var frame = new SKPaint { IsAntialias = true, Color = look.Roof.Lighter(0.1f) };
            c.DrawRect(bank, frame);
            using var lamp = new SKPaint { IsAntialias = true, Color = look.Floodlit ? new SKColor(0xFF, 0xF6, 0xD8) : Palette.OffWhite.Darker(0.2f) };
            for (int r = 0; r < 3; r++)
                for (int k = 0; k < 5; k++)
                    c.DrawRect(bank.Left + bw * (0.06f + k * 0.19f), bank.Top + bh * (0.1f + r * 0.3f), bw * 0.15f, bh * 0.22f, lamp);
        }
    }

    private static void Beam(SKCanvas c, SKRect a, float x, float y, bool behind)
    {
        // Two nested wedges of faint light: a cheap stand-in for a graded beam.
        float tx = x + (a.MidX - x) * 0.6f;
        // The narrow wedge lies inside the wide one, so the core of the beam gets this faint
        // colour twice.
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.GoldLight.Fade(0.045f) };
        foreach (var spread in behind ? new[] { 0.12f, 0.06f } : new[] { 0.2f, 0.1f })
        {
            using var p = Glyphs.Path(x, y, tx - a.Width * spread, a.Bottom, tx + a.Width * spread, a.Bottom);
            p.Close();
            c.DrawPath(p, paint);
        }
    }

    private static void Stars(SKCanvas c, SKRect a, int seed)
    {
        var rng = new System.Random(seed);
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 60; i++)
        {
            // Each star takes four random numbers in a fixed order: brightness, x, y, radius.
            // Adding or reordering a call rearranges the sky for every seed.
            paint.Color = Palette.White.Fade(0.3f + 0.5f * (float)rng.NextDouble());
            c.DrawCircle(a.Left + a.Width * (float)rng.NextDouble(), a.Top + a.Height * 0.25f * (float)rng.NextDouble(),
                Math.Max(0.4f, a.Width * 0.0012f * (float)rng.NextDouble() + 0.3f), paint);
        }
    }

    private static void Clouds(SKCanvas c, SKRect a)
    {
        (float x, float y, float r)[] puffs = { (0.18f, 0.1f, 0.08f), (0.25f, 0.08f, 0.1f), (0.32f, 0.11f, 0.07f), (0.7f, 0.06f, 0.09f), (0.78f, 0.08f, 0.07f) };
        // Positions are fractions of width and height, but the radius follows the width alone, so
        // puffs stay round.
        foreach (var (x, y, r) in puffs)
            Plates.Glow(c, a.Left + a.Width * x, a.Top + a.Height * y, a.Width * r, Palette.White.Fade(0.75f));
    }
}
