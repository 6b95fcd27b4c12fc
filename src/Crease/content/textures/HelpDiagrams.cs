/*
 * Draws the pictures for the help cards. Each method receives the well's rectangle in sheet
 * coordinates and places its parts from the well's edges or centre, since the canvas is not moved
 * to the well. Most reuse the game's own meter, strip and button painters through Inset, then add
 * arrows and labels on top. The fixed offsets suit a well of about 190 x 160, the size CardFace
 * gives a card with text.
 */
using SkiaSharp;

namespace Crease.Content;

/// <summary>The little diagrams of the help cards, each drawn into the card's picture well.</summary>
internal static partial class HelpArt
{
    /// <summary>The right-hander's wheel; the tutorial lays the striker's own hand over it.</summary>
    private static void SwipeDiagram(SKCanvas c, SKRect r) => SwipeSectorArt.Paint(c, r, Core.BATSMAN_TYPE.RH_BATSMAN);

    private static void TimingDiagram(SKCanvas c, SKRect r)
    {
        // Multiplying the width by 36 / 280 keeps the strip's proportions: a 190-wide well gives
        // 174 x 22.4.
        var strip = SKRect.Create(r.Left + 8, r.MidY - 28, r.Width - 16, (r.Width - 16) * 36 / 280f);
        Inset(c, strip, 280, 36, HudArt.TimingStrip);
        float cellW = strip.Width / 7;
        // Of seven cells, 3.5 cell widths is the middle of the fourth, which is also the centre of
        // the strip.
        float bx = strip.Left + cellW * 3.5f, by = strip.Bottom - strip.Height * 0.28f;
        HudArt.BallSprite(c, SKRect.Create(bx - 9, by - 9, 18, 18));
        // Drawn from below, so it points up. The head adds 8.8, leaving the tip about 3 units
        // under the strip.
        Arrow(c, bx, strip.Bottom + 40, bx, strip.Bottom + 12, Palette.GrassLight, 4);
        ArtText.Fit(c, "SWIPE NOW!", SKRect.Create(r.Left + 20, strip.Bottom + 46, r.Width - 40, 18), TextStyle.Outlined(Palette.GrassLight, Palette.Ink, 0.14f));
    }

    private static void LoftDiagram(SKCanvas c, SKRect r)
    {
        var off = SKRect.Create(r.Left + 22, r.Top + 20, 61, 85);
        // The offset of 83 is the button's width of 61 plus a margin of 22, mirroring the button
        // on the left.
        var on = SKRect.Create(r.Right - 83, r.Top + 20, 61, 85);
        var design = new FaceDesign("LOFT", ButtonShape.Tall, Tone.Glass, Glyph.Jump);
        Inset(c, off, 61, 85, (cc, w, h) => ButtonFaces.Paint(cc, w, h, design, false));
        // Both buttons share one design; only the final flag differs, and it selects the face
        // labelled ON.
        Inset(c, on, 61, 85, (cc, w, h) => ButtonFaces.Paint(cc, w, h, design, true));
        // Ending 12 short leaves room for the 7.7-unit head before the second button.
        Arrow(c, off.Right + 8, off.MidY, on.Left - 12, on.MidY, Palette.Gold, 3.5f);
        var label = TextStyle.Outlined(Palette.White, Palette.Ink, 0.14f);
        ArtText.Fit(c, "OFF", SKRect.Create(off.Left, off.Bottom + 6, off.Width, 14), label);
        ArtText.Fit(c, "ON", SKRect.Create(on.Left, on.Bottom + 6, on.Width, 14), TextStyle.Outlined(Palette.GoldLight, Palette.Ink, 0.14f));
        using var arc = new SKPath();
        arc.MoveTo(r.Left + 20, r.Bottom - 14);
        // The curve rises only halfway to its control point, so the crest is 15 units above the
        // ends, not 30.
        arc.QuadTo(r.MidX, r.Bottom - 44, r.Right - 20, r.Bottom - 14);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Palette.White.Fade(0.8f), PathEffect = SKPathEffect.CreateDash(new[] { 6f, 5f }, 0) };
        c.DrawPath(arc, dash);
        HudArt.BallSprite(c, SKRect.Create(r.Right - 30, r.Bottom - 26, 16, 16));
    }

    private static void RunDiagram(SKCanvas c, SKRect r)
    {
        var run = SKRect.Create(r.Left + 24, r.Top + 26, 62, 85);
        // Here 86 is the width of 62 plus the 24 margin used on the left.
        var cancel = SKRect.Create(r.Right - 86, r.Top + 26, 62, 85);
        var runDesign = new FaceDesign("RUN", ButtonShape.Tall, Tone.Green, Glyph.ArrowRight);
        var cancelDesign = new FaceDesign("CANCEL", ButtonShape.Tall, Tone.Red, Glyph.Cross);
        Inset(c, run, 62, 85, (cc, w, h) => ButtonFaces.Paint(cc, w, h, runDesign, false));
        Inset(c, cancel, 62, 85, (cc, w, h) => ButtonFaces.Paint(cc, w, h, cancelDesign, false));
        var pitch = SKRect.Create(r.Left + 20, r.Bottom - 40, r.Width - 40, 16);
        Plates.FillRect(c, pitch, Palette.Pitch);
        Plates.Line(c, pitch.Left + 12, pitch.Top - 4, pitch.Left + 12, pitch.Bottom + 4, Palette.White, 2);
        Plates.Line(c, pitch.Right - 12, pitch.Top - 4, pitch.Right - 12, pitch.Bottom + 4, Palette.White, 2);
        // Stops 30 short of the pitch's end; with its 6.6-unit head the arrow still ends before
        // the crease line, which is 12 from that end.
        Arrow(c, pitch.Left + 24, pitch.MidY, pitch.Right - 30, pitch.MidY, Palette.Gold, 3);
    }

    private static void PitchDiagram(SKCanvas c, SKRect r)
    {
        // The strip is moved 34 left of centre to make room for the labels. In a 190-wide well
        // they span 117 to 183.
        float top = r.Top + 14, bottom = r.Bottom - 8, cx = r.MidX - 34;
        // The far end is 36 wide and the near end 96, which gives the perspective.
        using var strip = Glyphs.Path(cx - 18, top, cx + 18, top, cx + 48, bottom, cx - 48, bottom);
        strip.Close();
        Plates.FillPath(c, strip, Plates.Vertical(new SKRect(0, top, 0, bottom), Palette.Pitch.Darker(0.2f), Palette.Pitch));
        // Seen from the bowler's end: the batsman's feet, where a yorker lands, are farthest away.
        string[] lengths = { "YORKER", "FULL", "GOOD", "SHORT", "BOUNCER" };
        var label = TextStyle.Outlined(Palette.White, Palette.Ink, 0.14f);
        for (int i = 0; i < lengths.Length; i++)
        {
            float y = top + (bottom - top) * (i + 0.5f) / lengths.Length;
            // A tenth of the height is half of one of the five bands, so the divider falls between
            // this label and the one before. The first band has none above it. Changing the number
            // of lengths means changing the 10 too.
            if (i > 0) Plates.Line(c, cx - 60, y - (bottom - top) / 10, cx + 60, y - (bottom - top) / 10, Palette.White.Fade(0.25f), 1);
            ArtText.Fit(c, lengths[i], SKRect.Create(cx + 56, y - 6, 66, 12), label, SKTextAlign.Left, 11);
        }
        // Half way down is the middle of the third band, GOOD.
        float my = top + (bottom - top) * 0.5f;
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.Gold };
        c.DrawOval(SKRect.Create(cx - 16, my - 8, 32, 16), ring);
        Plates.Circle(c, cx, my, 3, Palette.GoldLight);
        // The raised finger's tip falls about 17 right of and 2 below the marker's centre, so the
        // hand touches the ring without hiding the middle.
        Glyphs.Draw(c, Glyph.Hand, SKRect.Create(cx - 4, my - 2, 44, 44), Palette.White);
    }

    private static void MeterDiagram(SKCanvas c, SKRect r)
    {
        var meter = SKRect.Create(r.Left + 24, r.Top + 6, 36, 192);
        // The first size is three quarters of the 48 x 256 design. If it does not fit, the height
        // is taken from the well and the width follows: a 160-high well gives about 28 x 150,
        // ending 4 above its bottom.
        if (meter.Bottom > r.Bottom - 4) meter = SKRect.Create(meter.Left, meter.Top, (r.Height - 10) * 48 / 256f, r.Height - 10);
        Inset(c, meter, 48, 256, HudArt.MeterFrame);
        c.Save();
        float fill = 0.55f, trackTop = meter.Top + meter.Height * HudArt.Track.Top / 256f, trackBottom = meter.Top + meter.Height * HudArt.Track.Bottom / 256f;
        // The level picture is drawn at full size and clipped to its lowest 55% of track, so it is
        // cut off rather than squashed. The track limits are scaled from the 256-high design
        // first.
        c.ClipRect(new SKRect(meter.Left, trackBottom - (trackBottom - trackTop) * fill, meter.Right, meter.Bottom));
        Inset(c, meter, 48, 256, HudArt.MeterLevel);
        c.Restore();
        var label = TextStyle.Outlined(Palette.White, Palette.Ink, 0.14f);
        // Half the no-ball share down from the track's top is the middle of that zone, where the
        // red arrow points.
        float nbY = trackBottom - (trackBottom - trackTop) * HudArt.NoBallShare / 2;
        Arrow(c, meter.Right + 50, nbY, meter.Right + 8, nbY, Palette.Red, 3);
        ArtText.Fit(c, "NO BALL", SKRect.Create(meter.Right + 56, nbY - 7, 70, 14), TextStyle.Outlined(Palette.Red.Lighter(0.3f), Palette.Ink, 0.14f), SKTextAlign.Left);
        // This is the same height as the clip above, so the gold arrow marks the top of the fill.
        float tapY = trackBottom - (trackBottom - trackTop) * fill;
        Arrow(c, meter.Right + 50, tapY, meter.Right + 8, tapY, Palette.Gold, 3);
        ArtText.Fit(c, "CLICK!", SKRect.Create(meter.Right + 56, tapY - 8, 60, 16), label, SKTextAlign.Left);
    }

    private static void SpinDiagram(SKCanvas c, SKRect r)
    {
        // Five cells are assumed here and in the label positions, while the picture's width comes
        // from HudArt.SpinCells; the two must agree for labels and ring to line up.
        float cellSide = (r.Width - 16) / 5;
        var strip = SKRect.Create(r.Left + 8, r.MidY - cellSide / 2 - 10, cellSide * 5, cellSide);
        Inset(c, strip, HudArt.SpinCell * HudArt.SpinCells, HudArt.SpinCell, HudArt.SpinArrows);
        var label = TextStyle.Outlined(Palette.White, Palette.Ink, 0.14f);
        ArtText.Fit(c, "LEFT", SKRect.Create(strip.Left, strip.Bottom + 10, cellSide * 2, 14), label, maxSize: 11);
        // The label sits under the third cell, widened by 6 on both sides to give the word room.
        ArtText.Fit(c, "NONE", SKRect.Create(strip.Left + cellSide * 2 - 6, strip.Bottom + 10, cellSide + 12, 14), label, maxSize: 11);
        ArtText.Fit(c, "RIGHT", SKRect.Create(strip.Left + cellSide * 3, strip.Bottom + 10, cellSide * 2, 14), label, maxSize: 11);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Palette.GoldLight };
        // Rings the fourth cell, the first of the two under RIGHT, inset by 1 to stay inside it.
        c.DrawRoundRect(SKRect.Create(strip.Left + cellSide * 3 + 1, strip.Top + 1, cellSide - 2, cellSide - 2), 8, 8, ring);
    }

    private static void FieldDiagram(SKCanvas c, SKRect r)
    {
        var field = SKRect.Create(r.MidX - 62, r.Top + 8, 124, 92);
        using (var oval = new SKPath())
        {
            oval.AddOval(field);
            Plates.FillPath(c, oval, Palette.Grass);
            Plates.StrokePath(c, oval, Palette.White, 2);
        }
        Plates.FillRect(c, SKRect.Create(field.MidX - 4, field.MidY - 16, 8, 32), Palette.Pitch);
        // Positions are fractions of the oval's bounding box. A point is inside the oval when (x -
        // 0.5)² + (y - 0.5)² is below 0.25; (0.12, 0.55) gives about 0.147.
        foreach (var (x, y) in new[] { (0.2f, 0.3f), (0.8f, 0.25f), (0.3f, 0.75f), (0.7f, 0.8f), (0.5f, 0.12f), (0.12f, 0.55f), (0.88f, 0.55f) })
            Plates.Circle(c, field.Left + field.Width * x, field.Top + field.Height * y, 4, Palette.Gold);
        var left = SKRect.Create(r.Left + 14, field.Bottom + 8, 46, 40);
        var right = SKRect.Create(r.Right - 60, field.Bottom + 8, 46, 40);
        // Shrinking 52 x 45 to 46 x 40 scales both axes by nearly the same amount, about 0.88 and
        // 0.89, so the button is not visibly stretched.
        Inset(c, left, 52, 45, (cc, w, h) => ButtonFaces.Paint(cc, w, h, new FaceDesign("LEFT", ButtonShape.Square, Tone.Glass, Glyph.ArrowLeft), false));
        Inset(c, right, 52, 45, (cc, w, h) => ButtonFaces.Paint(cc, w, h, new FaceDesign("RIGHT", ButtonShape.Square, Tone.Glass, Glyph.ArrowRight), false));
        // The name fills the gap between the buttons less 6 on each side, which is 58 units in a
        // 190-wide well.
        ArtText.Fit(c, "NORMAL 1", SKRect.Create(left.Right + 6, left.MidY - 8, right.Left - left.Right - 12, 16), TextStyle.Outlined(Palette.White, Palette.Ink, 0.14f));
    }
}
