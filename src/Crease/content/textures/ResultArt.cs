/*
 * Paints the match and tournament result pictures, the common score background and the innings
 * summary, and registers a painter for each with the ArtBook. Result and Final layer glow, rays, a
 * centrepiece and a ribbon that carries the word; Final, Tie and HeaderAndFooter start from
 * BackgroundArt.ResultBackdrop because they fill the whole screen. Drawing order is layering
 * order, so a step moved earlier can vanish under a later one. Many positions are fixed numbers
 * that suit the sizes given in Register, so change the two together.
 */
using Crease.Core;
using SkiaSharp;
using static Crease.Core.IMAGE_TYPE;

namespace Crease.Content;

/// <summary>The end-of-match pictures (win, lose, tie, the tournament final), the innings summary panel and the card screens' header band.</summary>
internal static class ResultArt
{
    private static readonly TextStyle Headline = new(Palette.GoldLight, Palette.Ink, 0.12f, Palette.Gold, 0.05f);

    public static void Register(ArtBook book)
    {
        book.Add(TEX_WIN, 744, 404, (c, w, h) => Result(c, w, h, "YOU WIN!", Palette.Teal, Trophy.GoldMetal, true));
        book.Add(TEX_LOSE, 744, 404, (c, w, h) => Result(c, w, h, "YOU LOSE", Palette.RedDark, Trophy.SilverMetal, false));
        // These cover the whole common result screen, so they are painted on it and are opaque.
        book.AddOpaque(TEX_TOURNAMENT_YOU_WIN, 960, 640, (c, w, h) => Final(c, w, h, "CHAMPIONS!", Trophy.GoldMetal, Palette.Teal));
        // Final takes the metal before the ribbon colour, the reverse of Result.
        book.AddOpaque(TEX_TOURNAMENT_YOU_LOSE, 960, 640, (c, w, h) => Final(c, w, h, "RUNNERS-UP", Trophy.SilverMetal, Palette.NavyLight));
        book.AddOpaque(TEX_MATCH_TIE, 960, 640, Tie);
        book.AddOpaque(TEX_SCORE_COMMON_BG, 960, 640, HeaderAndFooter);
        book.Add(TEX_END_INNINGS_SCREEN, 870, 501, InningsSummary);
    }

    private static void Result(SKCanvas c, float w, float h, string word, SKColor ribbon, (SKColor, SKColor, SKColor) metal, bool won)
    {
        float cx = w / 2;
        Plates.Glow(c, cx, h * 0.36f, h * 0.5f, (won ? Palette.GoldLight : Palette.Steel).Fade(0.45f));
        Trophy.Rays(c, cx, h * 0.36f, h * 0.55f, (won ? Palette.GoldLight : Palette.OffWhite).Fade(0.14f));
        if (won)
        {
            Trophy.Confetti(c, new SKRect(20, 10, w - 20, h * 0.7f), 70, 11);
            // Drawn over the confetti. In a 404-high picture the trophy box ends at 248 and the
            // ribbon's starts at 264, so the two do not meet.
            Trophy.Draw(c, SKRect.Create(cx - 90, 14, 180, 234), metal);
        }
        else BrokenWicket(c, SKRect.Create(cx - 110, 24, 220, 220));
        Trophy.Ribbon(c, new SKRect(90, h - 140, w - 90, h - 40), word, ribbon, Headline);
    }

    /// <summary>Three stumps knocked back with the bails in the air.</summary>
    private static void BrokenWicket(SKCanvas c, SKRect box)
    {
        float baseY = box.Bottom - 10;
        Plates.FillRect(c, new SKRect(box.Left + 20, baseY, box.Right - 20, baseY + 6), Palette.Pitch.Darker(0.2f));
        // Degrees, positive being clockwise: the first stump leans left, the other two right.
        float[] lean = { -18f, 6f, 24f };
        for (int i = 0; i < 3; i++)
        {
            float x = box.MidX + (i - 1) * 34;
            c.Save();
            // Turning about the stump's foot keeps it on the ground strip while the top swings.
            // Save and Restore stop the angles adding up; without them the second stump would
            // stand at -18 + 6 = -12 degrees.
            c.RotateDegrees(lean[i], x, baseY);
            var stump = SKRect.Create(x - 7, baseY - 160, 14, 160);
            Plates.FillRect(c, stump, Plates.Horizontal(stump, Palette.Willow.Darker(0.2f), Palette.Willow.Lighter(0.3f), Palette.Willow.Darker(0.3f)));
            c.Restore();
        }
        using var bail = new SKPaint { IsAntialias = true, Color = Palette.Willow };
        foreach (var (x, y, a) in new[] { (box.MidX - 50, box.Top + 20, -30f), (box.MidX + 40, box.Top + 6, 25f) })
        {
            c.Save();
            c.RotateDegrees(a, x, y);
            // The bail is centred on the pivot, so it tilts in place, and a corner radius of half
            // its 10-unit height rounds the ends fully.
            c.DrawRoundRect(x - 22, y - 5, 44, 10, 5, 5, bail);
            c.Restore();
        }
    }

    private static void Final(SKCanvas c, float w, float h, string word, (SKColor, SKColor, SKColor) metal, SKColor ribbon)
    {
        float cx = w / 2, cy = h * 0.4f;
        BackgroundArt.ResultBackdrop(c, w, h);
        Plates.Glow(c, cx, cy, h * 0.45f, Palette.GoldLight.Fade(0.45f));
        Trophy.Rays(c, cx, cy, h * 0.62f, Palette.GoldLight.Fade(0.12f), 24);
        Trophy.Confetti(c, new SKRect(40, 20, w - 40, h * 0.75f), 120, 23);
        // 260 by 338 keeps the 10 to 13 proportion of the 180 by 234 box in Result, so resize both
        // sides together.
        Trophy.Draw(c, SKRect.Create(cx - 130, 40, 260, 338), metal);
        Trophy.Ribbon(c, new SKRect(170, h - 190, w - 170, h - 70), word, ribbon, Headline);
    }

    private static void Tie(SKCanvas c, float w, float h)
    {
        BackgroundArt.ResultBackdrop(c, w, h);
        Plates.Glow(c, w / 2, h * 0.45f, h * 0.5f, Palette.TealLight.Fade(0.35f));
        // Two bats crossed below the ribbon: one glyph and its mirror image.
        foreach (var side in new[] { -1f, 1f })
        {
            c.Save();
            c.Translate(w / 2, h * 0.68f);
            // Scaling after the move mirrors the bat about the picture's middle: at a width of
            // 960, local x = 80 lands at 400 when side is -1 and at 560 when it is 1. Scaling
            // first would flip the move too and push the mirrored bat off the left edge.
            c.Scale(side, 1);
            Glyphs.DrawEmbossed(c, Glyph.Bat, SKRect.Create(-80, -80, 160, 160), Palette.Willow, Palette.Ink.Fade(0.5f));
            c.Restore();
        }
        HudArt.BallSprite(c, SKRect.Create(w / 2 - 18, h * 0.68f + 50, 36, 36));
        Trophy.Ribbon(c, new SKRect(200, h * 0.36f - 70, w - 200, h * 0.36f + 70), "MATCH TIED", Palette.NavyLight, Headline);
        // Drawn after the bats because its box, 340.4 to 370.4 down, overlaps the top of theirs,
        // which starts at 355.2.
        ArtText.Fit(c, "NOTHING TO SEPARATE THE SIDES", new SKRect(220, h * 0.36f + 110, w - 220, h * 0.36f + 140), TextStyle.Outlined(Palette.White, Palette.Ink, 0.12f));
    }

    /// <summary>A band across the top for the two flags and names, and one along the bottom for the buttons.</summary>
    private static void HeaderAndFooter(SKCanvas c, float w, float h)
    {
        BackgroundArt.ResultBackdrop(c, w, h);
        var top = new SKRect(0, 0, w, 62);
        Plates.FillRect(c, top, Plates.Vertical(top, Palette.NavyLight.Fade(0.95f), Palette.NavyDeep.Fade(0.92f)));
        Plates.FillRect(c, new SKRect(0, 62, w, 65), Palette.Gold);
        Plates.FillRect(c, new SKRect(0, 65, w, 80), Plates.Vertical(new SKRect(0, 65, w, 80), Palette.Ink.Fade(0.4f), Palette.Ink.Fade(0f)));
        Plates.Circle(c, 472, 33, 21, Palette.Gold);
        Plates.Circle(c, 472, 33, 18, Palette.Red);
        var bottom = new SKRect(0, 572, w, h);
        Plates.FillRect(c, new SKRect(0, 557, w, 572), Plates.Vertical(new SKRect(0, 557, w, 572), Palette.Ink.Fade(0f), Palette.Ink.Fade(0.4f)));
        Plates.FillRect(c, bottom, Plates.Vertical(bottom, Palette.NavyDeep.Fade(0.92f), Palette.NavyLight.Fade(0.95f)));
        // Must follow the shadow fade, which runs down to 572 and would darken this line; the
        // header's shadow begins where its gold line ends, so order does not matter there.
        Plates.FillRect(c, new SKRect(0, 569, w, 572), Palette.Gold);
    }

    /// <summary>The innings summary: a title band, the match line, and a striped well for the top three batsmen and bowlers.</summary>
    private static void InningsSummary(SKCanvas c, float w, float h)
    {
        var r = new SKRect(2, 2, w - 2, h - 4);
        Plates.Plate(c, r, 18, new PlateStyle(Palette.NavyLight.Fade(0.93f), Palette.NavyDeep.Fade(0.95f), Palette.Gold, 3, false, 4));
        c.Save();
        using (var clip = new SKRoundRect(Plates.Inset(r, 3, 3), 15)) c.ClipRoundRect(clip, antialias: true);
        var band = new SKRect(r.Left, r.Top, r.Right, 58);
        Plates.FillRect(c, band, Plates.Vertical(band, Palette.Teal, Palette.Teal.Darker(0.5f)));
        Plates.FillRect(c, new SKRect(r.Left, 58, r.Right, 61), Palette.Gold);
        c.Restore();
        var well = new SKRect(60, 192, w - 30, 338);
        using (var rr = new SKRoundRect(well, 10))
        using (var paint = new SKPaint { IsAntialias = true, Color = Palette.Ink.Fade(0.4f) })
            c.DrawRoundRect(rr, paint);
        // Rows are 32 units apart and 30 tall: stripes fall on 232 to 262 and 296 to 326, and the
        // middle row stays plain.
        for (int j = 0; j < 3; j++)
            if (j % 2 == 0) Plates.FillRect(c, new SKRect(well.Left + 6, 235 + 32 * j - 3, well.Right - 6, 235 + 32 * j + 27), Palette.White.Fade(0.05f));
        Plates.FillRect(c, new SKRect(well.Left + 10, 230, well.Right - 10, 231.5f), Palette.Gold.Fade(0.7f));
        // Centred on the picture, not the well: at a width of 870 it stands at 435, with 375 units
        // of well to its left and 405 to its right.
        Plates.FillRect(c, new SKRect(w * 0.5f - 0.75f, 200, w * 0.5f + 0.75f, 330), Palette.Gold.Fade(0.5f));
        Plates.FillRect(c, new SKRect(40, 130, w - 40, 131.5f), Palette.Gold.Fade(0.4f));
        Plates.FillRect(c, new SKRect(40, 346, w - 40, 347.5f), Palette.Gold.Fade(0.4f));
    }
}
