/*
 * Paints the small pictures for coins, locks, the store and the tutorial, and enters each in an
 * ArtBook under its texture id. Register pairs an id with a size and a painter, and the painter
 * draws on the canvas it is handed, within the w and h it is given. Related pictures share one
 * painter and differ by an argument, as the open and closed padlocks do, while Coins and
 * CoinCounter both build on Coin. The painters keep no state; the PowerUps table sets both the
 * width of the store strip and the order of its cells. Shapes are laid back to front, so the order
 * of the draw calls matters.
 */
using Crease.Core;
using SkiaSharp;
using static Crease.Core.IMAGE_TYPE;

namespace Crease.Content;

/// <summary>Locks, coins, the copyright mark, the tutorial's pointing hand and the store's icon strip and plates.</summary>
internal static class IconArt
{
    /// <summary>
    /// Both the height of the store strip and the step from one icon to the next, so code that cuts
    /// an icon out of the strip has to use the same step.
    /// </summary>
    public const float StoreCell = 80;

    /// <summary>The power-ups in store order, each with its glyph and colour.</summary>
    private static readonly (string name, Glyph glyph, SKColor colour)[] PowerUps =
    {
        ("SPRING BAT", Glyph.Spring, Palette.TealLight),
        ("VAMPIRE BATSMAN", Glyph.Fangs, new SKColor(0x9B, 0x3B, 0xC8)),
        ("BAT MAD UMPIRE", Glyph.Finger, Palette.Blue),
        ("JUMP TO SEMIFINAL", Glyph.Jump, Palette.Gold),
        ("FIRE BALL", Glyph.Flame, Palette.Orange),
        ("SPEED BALL", Glyph.Bolt, new SKColor(0xF5, 0xE0, 0x3A)),
        ("BALL MAD UMPIRE", Glyph.Finger, Palette.Red),
    };

    public static void Register(ArtBook book)
    {
        book.Add(TEX_LOCK, 49, 51, (c, w, h) => Padlock(c, w, h, false));
        book.Add(TEX_UNLOCK, 49, 51, (c, w, h) => Padlock(c, w, h, true));
        book.Add(TEX_STORE_LOCK, 48, 48, (c, w, h) => Badge(c, w, h, Glyph.Lock, Palette.Steel));
        book.Add(TEX_STORE_UNLOCK, 48, 48, (c, w, h) => Badge(c, w, h, Glyph.Check, Palette.GrassLight));
        book.Add(TEX_COINS, 65, 53, Coins);
        book.Add(TEX_COIN_BG, 200, 50, CoinCounter);
        book.Add(TEX_TOTAL_COINS, 156, 19, (c, w, h) => Caption(c, w, h, "TOTAL COINS"), scale: 4f);
        book.Add(TEX_COINS_EARNED, 156, 19, (c, w, h) => Caption(c, w, h, "COINS EARNED"), scale: 4f);
        book.Add(TEX_COPYRIGHT_SYMBOL, 32, 32, Copyright);
        book.Add(TEX_TUTORIAL, 85, 120, PointingHand);
        // The width follows the table: seven power-ups at 80 make a 560 x 80 strip. An entry added
        // at the end leaves the earlier cells where they are; one put in the middle shifts those
        // after it.
        book.Add(TEX_STORE_ICONS, StoreCell * PowerUps.Length, StoreCell, StoreIcons);
        book.Add(TEX_STORE_ICON_PLATE, 536, 90, (c, w, h) => RowPlate(c, w, h, Palette.TealLight));
    }

    private static void Padlock(SKCanvas c, float w, float h, bool open)
    {
        var box = new SKRect(2, 2, w - 2, h - 2);
        var body = open ? Palette.Gold : Palette.Steel.Lighter(0.35f);
        // The same glyph in faded ink, moved slightly right and down, goes first and shows as a
        // shadow behind the lock.
        Glyphs.Draw(c, open ? Glyph.Unlock : Glyph.Lock, Plates.Offset(box, 0.8f, 1.5f), Palette.Ink.Fade(0.6f));
        Glyphs.Draw(c, open ? Glyph.Unlock : Glyph.Lock, box, body);
        // Keyhole and a highlight on the body.
        float side = Math.Min(box.Width, box.Height), x0 = box.MidX - side / 2, y0 = box.MidY - side / 2, u = side / 100f;
        // Marks on the body are placed in hundredths of the largest square centred in the box. At
        // 49 x 51 the box is 45 x 47, so u is 0.45, and the keyhole's x is 24.5 when closed and
        // 20.9 when open. The open lock's keyhole and highlight both move 8 units left, so they
        // stay in line with each other.
        float bodyX = x0 + (open ? 42 : 50) * u;
        Plates.Circle(c, bodyX, y0 + 63 * u, 7 * u, Palette.Ink.Fade(0.8f));
        Plates.FillRect(c, SKRect.Create(bodyX - 3 * u, y0 + 64 * u, 6 * u, 16 * u), Palette.Ink.Fade(0.8f));
        Plates.FillRect(c, SKRect.Create(x0 + (open ? 12 : 20) * u, y0 + 48 * u, 60 * u, 8 * u), Palette.White.Fade(0.3f));
    }

    private static void Badge(SKCanvas c, float w, float h, Glyph g, SKColor colour)
    {
        // The bottom margin is 4 against 2 elsewhere, so a 48 x 48 badge gets a plate of 44 x 42.
        // Half the width as corner radius makes it all but a circle.
        var r = new SKRect(2, 2, w - 2, h - 4);
        Plates.Plate(c, r, r.Width / 2, new PlateStyle(colour.Lighter(0.2f), colour.Darker(0.4f), Palette.White, 2f));
        Glyphs.DrawEmbossed(c, g, Plates.Inset(r, r.Width * 0.24f, r.Height * 0.24f), Palette.White, Palette.Ink.Fade(0.5f));
    }

    /// <summary>A gold coin with a rim, a raised star and a shine.</summary>
    private static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // A darker disc set 8% of the radius lower goes down first and shows below the coin as its
        // thickness, so a coin reaches 1.08 r below its centre.
        Plates.Circle(c, cx, cy + r * 0.08f, r, Palette.GoldDark.Darker(0.3f));
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(cx - r, cy - r), new SKPoint(cx + r, cy + r),
            new[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark }, SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r, paint);
        // The shader is a native object of its own, so it is released by hand once the disc is
        // drawn, then detached so that the paint no longer refers to it.
        paint.Shader.Dispose();
        paint.Shader = null;
        // The flat face stops at 78% of the radius and leaves the gradient visible as a rim; the
        // ring stroked later at that same radius covers the join.
        Plates.Circle(c, cx, cy, r * 0.78f, Palette.Gold);
        using var star = Glyphs.StarPath(cx, cy, r * 0.5f, r * 0.22f);
        Plates.FillPath(c, star, Palette.GoldLight);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.08f, Color = Palette.GoldDark };
        c.DrawCircle(cx, cy, r * 0.78f, ring);
    }

    private static void Coins(SKCanvas c, float w, float h)
    {
        // The stack grows upwards from the bottom: at height 53 the discs start at y 37, 31, 25
        // and 19, each covering the upper half of the one below. The dark copy 2 lower gives each
        // disc its edge.
        for (int i = 0; i < 4; i++)
        {
            var disc = SKRect.Create(6, h - 16 - i * 6, 34, 12);
            using var p = new SKPaint { IsAntialias = true, Color = Palette.GoldDark };
            c.DrawOval(Plates.Offset(disc, 0, 2), p);
            p.Color = i % 2 == 0 ? Palette.Gold : Palette.GoldLight.Darker(0.05f);
            c.DrawOval(disc, p);
        }
        Coin(c, w * 0.66f, h * 0.44f, h * 0.34f);
    }

    private static void CoinCounter(SKCanvas c, float w, float h)
    {
        var r = new SKRect(h * 0.45f, 6, w - 2, h - 6);
        Plates.Plate(c, r, r.Height / 2, PlateStyle.Glass with { Rim = Palette.Gold });
        // Drawn after the plate so that it covers the plate's left end: at 200 x 50 the plate
        // starts at x 22.5 and the coin spans 4 to 46.
        Coin(c, h * 0.5f, h * 0.5f, h * 0.42f);
    }

    /// <summary>
    /// Left alignment starts both captions at the same edge, though their lengths differ.
    /// </summary>
    private static void Caption(SKCanvas c, float w, float h, string text) =>
        ArtText.Fit(c, text, new SKRect(1, 1, w - 1, h - 1), new TextStyle(Palette.GoldLight, Palette.Ink, 0.14f, Palette.Gold), SKTextAlign.Left);

    private static void Copyright(SKCanvas c, float w, float h)
    {
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.09f, Color = Palette.White, StrokeCap = SKStrokeCap.Round };
        c.DrawCircle(w / 2, h / 2, w * 0.42f, pen);
        // Angles run clockwise from the right, so the arc goes from 40 to 320 degrees and leaves
        // an 80 degree opening on the right, which makes the C.
        c.DrawArc(new SKRect(w * 0.3f, h * 0.3f, w * 0.7f, h * 0.7f), 40, 280, false, pen);
    }

    /// <summary>The tutorial pointer: a white hand with a navy edge, and tap rings at its fingertip.</summary>
    private static void PointingHand(SKCanvas c, float w, float h)
    {
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f };
        // Radii of 6, 12 and 18 with falling opacity suggest a spreading tap. The widest reaches
        // up to about y 2.75, just inside the picture, and the hand drawn later covers the rings'
        // lower parts.
        for (int i = 0; i < 3; i++)
        {
            ring.Color = Palette.GoldLight.Fade(0.9f - i * 0.28f);
            c.DrawCircle(w * 0.42f, 22, 6 + i * 6, ring);
        }
        var box = SKRect.Create(0, 18, w, h - 18);
        // Four navy copies, each moved 2 units along one axis, leave an edge around the white
        // hand, which therefore has to come last.
        foreach (var (dx, dy) in new[] { (-2f, 0f), (2f, 0f), (0f, -2f), (0f, 2f) })
            Glyphs.Draw(c, Glyph.Hand, Plates.Offset(box, dx, dy), Palette.Navy);
        Glyphs.Draw(c, Glyph.Hand, box, Palette.White);
    }

    private static void StoreIcons(SKCanvas c, float w, float h)
    {
        for (int i = 0; i < PowerUps.Length; i++)
        {
            // The inset of 5 keeps 10 units between neighbours: cell 2 spans x 160 to 240 and its
            // round plate 165 to 235.
            var cell = Plates.Inset(SKRect.Create(i * StoreCell, 0, StoreCell, StoreCell), 5, 5);
            var (_, glyph, colour) = PowerUps[i];
            Plates.Plate(c, cell, cell.Width / 2, new PlateStyle(colour.Lighter(0.1f), colour.Darker(0.55f), Palette.Gold, 2.5f, true, 3));
            Glyphs.DrawEmbossed(c, glyph, Plates.Inset(cell, cell.Width * 0.22f, cell.Height * 0.22f), Palette.White, Palette.Ink.Fade(0.5f));
        }
    }

    /// <summary>A list row: a light band for a dark title, a navy body for the white details, a round socket for the icon.</summary>
    private static void RowPlate(SKCanvas c, float w, float h, SKColor accent)
    {
        var r = new SKRect(1, 1, w - 1, h - 2);
        Plates.Plate(c, r, h * 0.22f, PlateStyle.Navy with { Rim = accent, RimWidth = 1.5f, Shadow = 2 });
        c.Save();
        // The clip lies 1.5 inside the plate, the width of its rim, so the gold band follows the
        // rounded corners without painting over the accent edge.
        using (var clip = new SKRoundRect(Plates.Inset(r, 1.5f, 1.5f), h * 0.2f)) c.ClipRoundRect(clip, antialias: true);
        var band = new SKRect(r.Left, r.Top, r.Right, r.Top + r.Height * 0.37f);
        Plates.FillRect(c, band, Plates.Horizontal(band, Palette.GoldLight, Palette.Gold, Palette.GoldDark));
        c.Restore();
        // The socket comes after the restore because it overlaps the band and must not be clipped
        // with it. At height 90 its radius is 41.4, which leaves it just inside the plate from top
        // to bottom.
        Plates.Circle(c, r.Left + h * 0.55f, r.MidY, h * 0.46f, Palette.NavyDeep.Fade(0.9f));
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = accent };
        c.DrawCircle(r.Left + h * 0.55f, r.MidY, h * 0.46f, rim);
    }
}
