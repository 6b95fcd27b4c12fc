/*
 * Registers painters for pop-up windows, tabbed list frames and the toss-won banner with the
 * ArtBook it is given. Register walks two tables: Windows rows carry their own size and title and
 * go to Window, while TabFrames rows share one size and go to TabFrame. Both painters lay a plate
 * first, draw the heading inside a clip, restore the canvas and finish with Corners.
 */
using Crease.Core;
using SkiaSharp;
using static Crease.Core.IMAGE_TYPE;

namespace Crease.Content;

/// <summary>Pop-up windows, list frames and content plates: navy glass with a gold rim and a heading band.</summary>
internal static class PanelArt
{
    /// <summary>
    /// An empty title means no heading band. It must not be null, because Window reads
    /// title.Length.
    /// </summary>
    private static readonly (IMAGE_TYPE id, float w, float h, string title)[] Windows =
    {
        (TEX_PAUSE_MENU_BG, 568, 386, ""),
        (TEX_QUIT_GAME_BG, 568, 386, "QUIT TO MAIN MENU?"),
        (TEX_TOSS_BG, 600, 400, "THE TOSS"),
        (TEX_TOSS_BG_BIG, 760, 480, "THE TOSS"),
        (TEX_TARGET_SCREEN_BG, 600, 320, "TARGET"),
        (TEX_BUY_COINS_FRAME, 400, 300, "GET MORE COINS"),
        (TEX_CREDIT_TUTORIAL_COMMON_PLATE, 800, 480, ""),
        (TEX_ABOUT_US_TUTORIAL_COMMON_PLATE, 800, 480, ""),
        (TEX_MENU_BTN_BG, 340, 450, ""),
    };

    /// <summary>Frames with the two tab faces along their top edge and the tab's name at the right.</summary>
    private static readonly (IMAGE_TYPE id, string title)[] TabFrames =
    {
        (TEX_ACHIEVEMENT_BATTING_FRAME, "BATTING"),
        (TEX_ACHIEVEMENT_BOWLING_FRAME, "BOWLING"),
        (TEX_STORE_BATTING_FRAME, "POWER-UPS"),
        (TEX_STORE_BOWLING_FRAME, "POWER-UPS"),
        (TEX_STORE_BUY_COINS_FRAME, "BUY COINS"),
    };

    public static void Register(ArtBook book)
    {
        // Each pass of the loop has its own title variable, so a painter keeps the title of its
        // own row however late it runs.
        foreach (var (id, w0, h0, title) in Windows)
            book.Add(id, w0, h0, (c, w, h) => Window(c, w, h, title));
        foreach (var (id, title) in TabFrames)
            book.Add(id, 564, 435, (c, w, h) => TabFrame(c, w, h, title));
        book.Add(TEX_TOSS_CONGRATULATIONS, 500, 90, Congratulations);
    }

    /// <summary>A pop-up window; with a title it gets a heading band along the top.</summary>
    public static void Window(SKCanvas c, float w, float h, string title)
    {
        // The margin is 8 below against 4 elsewhere because the shadow falls downwards: a depth of
        // 5 shifts it by 3 before the blur spreads it.
        var r = new SKRect(4, 4, w - 4, h - 8);
        Plates.Plate(c, r, 18, new PlateStyle(Palette.NavyLight.Fade(0.96f), Palette.NavyDeep.Fade(0.97f), Palette.Gold, 3, false, 5));
        c.Save();
        // Insetting by the rim width of 3 and cutting the radius from 18 to 15 keeps the clip
        // concentric with the plate, so stripes, glow and band stay off the gold rim.
        using (var clip = new SKRoundRect(Plates.Inset(r, 3, 3), 15)) c.ClipRoundRect(clip, antialias: true);
        Plates.PinStripes(c, r, Palette.White.Fade(0.03f));
        Plates.Glow(c, r.MidX, r.Top, r.Width * 0.5f, Palette.TealLight.Fade(0.18f));
        if (title.Length > 0)
        {
            // The band takes 17% of the height up to 64 units: a 320-high window gets 54.4, while
            // a 400-high one would get 68 and is held at 64.
            var band = new SKRect(r.Left, r.Top, r.Right, r.Top + Math.Min(64, h * 0.17f));
            Plates.FillRect(c, band, Plates.Vertical(band, Palette.Teal, Palette.Teal.Darker(0.45f)));
            Plates.FillRect(c, new SKRect(band.Left, band.Bottom, band.Right, band.Bottom + 2.5f), Palette.Gold);
            ArtText.Fit(c, title, Plates.Inset(band, band.Height * 0.8f, band.Height * 0.24f), new TextStyle(Palette.White, Palette.Ink, 0.1f, Palette.GoldLight));
        }
        c.Restore();
        Corners(c, r);
    }

    /// <summary>Small gold studs in the corners, the finishing touch of every panel.</summary>
    private static void Corners(SKCanvas c, SKRect r)
    {
        foreach (var (x, y) in new[] { (r.Left + 12, r.Top + 12), (r.Right - 12, r.Top + 12), (r.Left + 12, r.Bottom - 12), (r.Right - 12, r.Bottom - 12) })
        {
            Plates.Circle(c, x, y, 3.2f, Palette.GoldDark);
            // The light disc sits up and to the left yet stays within the dark one (about 0.85 +
            // 2.2 against 3.2), leaving a shaded crescent at the lower right.
            Plates.Circle(c, x - 0.6f, y - 0.6f, 2.2f, Palette.GoldLight);
        }
    }

    private static void TabFrame(SKCanvas c, float w, float h, string title)
    {
        // The tabs sit at x 10 to 162 and 189 to 341, y 8 to 36; the list window starts 31 units down.
        var r = new SKRect(2, 2, w - 2, h - 4);
        Plates.Plate(c, r, 16, new PlateStyle(Palette.NavyLight.Fade(0.95f), Palette.NavyDeep.Fade(0.96f), Palette.Gold, 2.5f, false, 4));
        var header = new SKRect(r.Left + 2, r.Top + 2, r.Right - 2, 40);
        c.Save();
        using (var clip = new SKRoundRect(header, 14, 14)) c.ClipRoundRect(clip, antialias: true);
        Plates.FillRect(c, header, Plates.Vertical(header, Palette.Teal, Palette.Teal.Darker(0.5f)));
        c.Restore();
        Plates.FillRect(c, new SKRect(r.Left + 2, 40, r.Right - 2, 42), Palette.Gold);
        // The title box starts at 352, clear of the second tab's end at 341, and right alignment
        // keeps short titles against the far edge.
        ArtText.Fit(c, title, new SKRect(352, 14, r.Right - 16, 30), new TextStyle(Palette.GoldLight, Palette.Ink, 0.12f), SKTextAlign.Right);
        var list = new SKRect(14, 48, w - 14, h - 14);
        using var well = new SKRoundRect(list, 10);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Ink.Fade(0.35f) };
        c.DrawRoundRect(well, paint);
        // The studs go on last because the lower pair are centred on the well's side edges, 2
        // units above its bottom, and the well's tint could darken them.
        Corners(c, r);
    }

    private static void Congratulations(SKCanvas c, float w, float h)
    {
        var r = new SKRect(20, 6, w - 20, h - 10);
        Plates.Plate(c, r, h * 0.25f, PlateStyle.Gold with { RimWidth = 3 });
        ArtText.Fit(c, "CONGRATULATIONS!\nYOU WON THE TOSS", Plates.Inset(r, 30, 10), new TextStyle(Palette.Navy, Palette.White.Fade(0.6f), 0.08f));
        foreach (var x in new[] { 12f, w - 12f })
        {
            using var star = Glyphs.StarPath(x, h * 0.45f, 12, 5);
            Plates.FillPath(c, star, Palette.GoldLight);
        }
    }
}
