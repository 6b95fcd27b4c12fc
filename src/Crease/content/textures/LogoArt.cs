/*
 * Paints the wordmark, the full-screen loading, studio and partner cards and the trophy card, and
 * registers them with an ArtBook. Register adds the logo by itself, then walks the Cards table,
 * where several texture ids may share one layout, and finally has MenuCharacter add its picture.
 * When a card is painted, Paint picks the layout and builds it from a background and the shared
 * pieces Logo, Emblem and LoadingBar. Those pieces take a position or box from the caller, so one
 * drawing serves at several sizes.
 */
using Crease.Core;
using SkiaSharp;
using static Crease.Core.IMAGE_TYPE;

namespace Crease.Content;

/// <summary>
/// The game's own marks: the CREASE logo, the loading and studio cards, and the trophy card.
/// The partner and sponsor slots of the screen list show these instead of anyone else's brand.
/// </summary>
internal static class LogoArt
{
    /// <summary>
    /// Names a layout, not a texture. Paint has no default case, so a value added here needs its
    /// own case there or its card stays unpainted.
    /// </summary>
    private enum Card { Loading, Splash, Logo, Studio, Partner, Games, Trophy }

    /// <summary>
    /// The four partner ids share one layout and, through Register, one size of 960 x 640, whatever
    /// number their names end in.
    /// </summary>
    private static readonly (IMAGE_TYPE id, Card card)[] Cards =
    {
        (TEX_BG_LOADING, Card.Loading),
        (TEX_LOADING_SCREEN, Card.Splash),
        (TEX_LOADING_PLUMEX_LOGO, Card.Logo),
        (TEX_LOADING_VANTOR_LOGO, Card.Studio),
        (TEX_TESSARY_PARTNER, Card.Partner),
        (TEX_TESSARY_PARTNER_1024, Card.Partner),
        (TEX_TESSARY_PARTNER_1136, Card.Partner),
        (TEX_TESSARY_PARTNER_2048, Card.Partner),
        (TEX_TESSARY_GAMES, Card.Games),
        (TEX_VANTOR_TROPHY, Card.Trophy),
    };

    public static void Register(ArtBook book)
    {
        book.Add(TEX_PLUMEX_LOGO, 360, 120, (c, w, h) => Logo(c, new SKRect(0, 0, w, h)));
        // Each pass of the loop has its own card variable, so each painter keeps the layout of its
        // own row even if it runs after the loop has ended.
        foreach (var (id, card) in Cards)
            book.AddOpaque(id, 960, 640, (c, w, h) => Paint(c, w, h, card));
        // The menu batsman is registered from here, so dropping this call would drop his texture
        // from this path.
        MenuCharacter.Register(book);
    }

    /// <summary>The wordmark in a 3 : 1 box: slanted gold capitals, a red ball in flight and a "CRICKET" tag.</summary>
    private static void Logo(SKCanvas c, SKRect box)
    {
        c.Save();
        c.Translate(box.Left, box.Top);
        // From here on everything is in a 360 x 120 frame. The axes scale separately, so a box
        // that is not 3 : 1 would stretch the mark; the callers pass 360 x 120, 540 x 180, 600 x
        // 200 and 660 x 220, all in proportion.
        c.Scale(box.Width / 360f, box.Height / 120f);
        using (var streak = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round })
        {
            // Three streaks start further left and lower each time, at x 250, 224 and 198, growing
            // thinner and fainter. They meet at (306, 18), inside the ball's box, so the ball
            // drawn next hides their ends.
            for (int i = 0; i < 3; i++)
            {
                streak.Color = Palette.White.Fade(0.5f - i * 0.14f);
                streak.StrokeWidth = 5 - i;
                c.DrawLine(250 - i * 26, 20 + i * 5, 306, 18, streak);
            }
        }
        HudArt.BallSprite(c, SKRect.Create(300, 4, 28, 28));
        c.Save();
        c.Translate(180, 60);
        // The moves before and after make (180, 60) the fixed point of the slant. A point at y 18
        // shifts 8.4 to the right and one at y 86 shifts 5.2 to the left, so the word leans
        // without drifting sideways. The inner save and restore keep the slant off the underline
        // and the tag.
        c.Skew(-0.2f, 0);
        c.Translate(-180, -60);
        ArtText.Fit(c, "CREASE", new SKRect(24, 18, 336, 86), new TextStyle(Palette.GoldLight, Palette.NavyDeep, 0.16f, Palette.GoldDark, 0.05f));
        c.Restore();
        // The blend runs from left to right, so the rectangle given for it needs only its x range;
        // its height of zero does no harm.
        Plates.FillRect(c, new SKRect(40, 90, 320, 93), Plates.Horizontal(new SKRect(40, 0, 320, 0), Palette.White.Fade(0f), Palette.White, Palette.White.Fade(0f)));
        var tag = new SKRect(124, 96, 236, 118);
        Plates.Plate(c, tag, 8, PlateStyle.Teal with { Shadow = 1.5f, RimWidth = 1.5f });
        ArtText.Fit(c, "CRICKET", Plates.Inset(tag, 12, 5), TextStyle.Plain(Palette.White));
        c.Restore();
    }

    /// <summary>
    /// Many positions are fixed numbers for a 960 x 640 card: caption boxes such as 230 to 730 are
    /// centred on 480, which equals w / 2 only at that width. A change of size in Register would
    /// pull them away from the parts placed from w and h.
    /// </summary>
    private static void Paint(SKCanvas c, float w, float h, Card card)
    {
        var all = new SKRect(0, 0, w, h);
        switch (card)
        {
            case Card.Splash:
                StadiumScene.Draw(c, all, StadiumLook.Night);
                Plates.FillRect(c, all, Palette.NavyDeep.Fade(0.45f));
                Plates.Vignette(c, w, h, 0.8f);
                // A dark glow goes between the stadium and the logo so that the gold letters stand
                // out from the busy scene.
                Plates.Glow(c, w / 2, 240, 260, Palette.NavyDeep.Fade(0.8f));
                Logo(c, SKRect.Create(w / 2 - 300, 130, 600, 200));
                LoadingBar(c, w, h);
                break;
            case Card.Loading:
                BackgroundArt.DarkPanel(c, w, h);
                Logo(c, SKRect.Create(w / 2 - 270, 150, 540, 180));
                LoadingBar(c, w, h);
                break;
            case Card.Logo:
                BackgroundArt.DarkPanel(c, w, h);
                Plates.Glow(c, w / 2, h / 2 - 20, 380, Palette.GoldLight.Fade(0.16f));
                Logo(c, SKRect.Create(w / 2 - 330, h / 2 - 130, 660, 220));
                ArtText.Fit(c, "THE LIMITED-OVERS CRICKET GAME", new SKRect(230, 470, 730, 500), TextStyle.Outlined(Palette.OffWhite, Palette.Ink, 0.1f));
                break;
            case Card.Studio:
                BackgroundArt.DarkPanel(c, w, h);
                Emblem(c, w / 2, 250, 130);
                ArtText.Fit(c, "CREASE STUDIO", new SKRect(220, 420, 740, 480), new TextStyle(Palette.White, Palette.Ink, 0.1f, Palette.GoldLight));
                break;
            case Card.Partner:
                BackgroundArt.DarkPanel(c, w, h);
                Emblem(c, w / 2, 230, 110);
                ArtText.Fit(c, "CREASE STUDIO", new SKRect(260, 380, 700, 430), new TextStyle(Palette.White, Palette.Ink, 0.1f, Palette.GoldLight));
                ArtText.Fit(c, "PLAY  \u2022  SWING  \u2022  WIN", new SKRect(300, 460, 660, 490), TextStyle.Outlined(Palette.TealLight, Palette.Ink, 0.1f));
                break;
            case Card.Games:
                BackgroundArt.DarkPanel(c, w, h);
                ArtText.Fit(c, "MORE GAMES FROM", new SKRect(300, 90, 660, 122), TextStyle.Outlined(Palette.OffWhite, Palette.Ink, 0.1f));
                Emblem(c, w / 2, 260, 100);
                ArtText.Fit(c, "CREASE STUDIO", new SKRect(260, 400, 700, 450), new TextStyle(Palette.White, Palette.Ink, 0.1f, Palette.GoldLight));
                Glyph[] icons = { Glyph.Bat, Glyph.Ball, Glyph.Stumps, Glyph.Trophy };
                // Four 60-wide icons at a step of 80 span 300 units, so starting at 330 centres
                // them on 480. A fifth would need a new start.
                for (int i = 0; i < icons.Length; i++)
                    Glyphs.DrawEmbossed(c, icons[i], SKRect.Create(330 + i * 80, 490, 60, 60), Palette.Gold, Palette.Ink.Fade(0.6f));
                break;
            case Card.Trophy:
                BackgroundArt.DarkPanel(c, w, h);
                // Glow and rays share the centre (w / 2, 260) and go down before the trophy, so
                // they shine from behind it.
                Plates.Glow(c, w / 2, 260, 340, Palette.GoldLight.Fade(0.35f));
                Trophy.Rays(c, w / 2, 260, 520, Palette.GoldLight.Fade(0.08f), 24);
                Trophy.Draw(c, SKRect.Create(w / 2 - 120, 60, 240, 312), Trophy.GoldMetal);
                Trophy.Ribbon(c, new SKRect(200, 430, 760, 520), "CHAMPIONS TROPHY", Palette.Teal, new TextStyle(Palette.GoldLight, Palette.Ink, 0.12f, Palette.Gold));
                break;
        }
    }

    private static void LoadingBar(SKCanvas c, float w, float h)
    {
        var track = new SKRect(w / 2 - 200, h - 120, w / 2 + 200, h - 100);
        Plates.Plate(c, track, 10, PlateStyle.Glass with { Shadow = 2 });
        // The fill is part of a still picture and ends at a fixed 62% of the track: on a 960-wide
        // card the track runs from 280 to 680 and the fill from 284 to 528.
        var fill = new SKRect(track.Left + 4, track.Top + 4, track.Left + track.Width * 0.62f, track.Bottom - 4);
        Plates.Plate(c, fill, 6, new PlateStyle(Palette.GoldLight, Palette.GoldDark, Palette.GoldLight, 0.8f, true, 0));
        ArtText.Fit(c, "LOADING...", new SKRect(w / 2 - 120, h - 168, w / 2 + 120, h - 138), TextStyle.Outlined(Palette.White, Palette.Ink, 0.12f));
    }

    /// <summary>The studio's shield: navy with a gold rim, three stumps and a ball.</summary>
    private static void Emblem(SKCanvas c, float cx, float cy, float size)
    {
        // Every measure is a share of size: the shield is 1.6 sizes wide and reaches from 0.85
        // above the centre to 1.0 below it. With size 130 at y 250 it spans 139.5 to 380, clear of
        // the studio caption at 420.
        using var shield = new SKPath();
        shield.MoveTo(cx - size * 0.8f, cy - size * 0.85f);
        shield.LineTo(cx + size * 0.8f, cy - size * 0.85f);
        shield.LineTo(cx + size * 0.8f, cy - size * 0.1f);
        shield.CubicTo(cx + size * 0.8f, cy + size * 0.5f, cx + size * 0.3f, cy + size * 0.8f, cx, cy + size);
        // Mirrors the curve before it, from the bottom tip up the left side; Close then adds the
        // straight left edge.
        shield.CubicTo(cx - size * 0.3f, cy + size * 0.8f, cx - size * 0.8f, cy + size * 0.5f, cx - size * 0.8f, cy - size * 0.1f);
        shield.Close();
        Plates.Glow(c, cx, cy, size * 1.6f, Palette.TealLight.Fade(0.25f));
        Plates.FillPath(c, shield, Plates.Vertical(shield.Bounds, Palette.NavyLight, Palette.NavyDeep));
        Plates.StrokePath(c, shield, Palette.Gold, size * 0.07f);
        Glyphs.DrawEmbossed(c, Glyph.Stumps, SKRect.Create(cx - size * 0.5f, cy - size * 0.6f, size, size), Palette.GoldLight, Palette.Ink.Fade(0.6f));
        HudArt.BallSprite(c, SKRect.Create(cx + size * 0.18f, cy + size * 0.12f, size * 0.36f, size * 0.36f));
    }
}
