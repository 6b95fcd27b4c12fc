/*
 * Registers one opaque 960 x 640 picture per row of a table and paints each through the single
 * method Paint. Paint lays down either the stadium scene or the dark panel, then adds the title
 * ribbon if the row has a title. The result backdrop reuses the same path with fixed arguments,
 * while the dark panel and the ribbon can also be called on their own by other painters.
 */
using Crease.Core;
using SkiaSharp;

namespace Crease.Content;

/// <summary>The full-screen backgrounds: the floodlit ground, dimmed under a screen title, or a dark panel.</summary>
internal static class BackgroundArt
{
    private enum Kind { Stadium, Dimmed, Dark }

    /// <summary>
    /// Each id may occur once, since ArtBook throws on a second entry. An empty title means no
    /// ribbon, and the look has no effect on Dark rows because Paint does not pass it on.
    /// </summary>
    private static readonly (IMAGE_TYPE id, Kind kind, StadiumLook look, string title)[] Rows =
    {
        (IMAGE_TYPE.TEX_BG_MENU, Kind.Stadium, StadiumLook.Night, ""),
        (IMAGE_TYPE.TEX_MENU_BG, Kind.Stadium, StadiumLook.Night, ""),
        (IMAGE_TYPE.TEX_SELECT_TEAM_BG, Kind.Dimmed, StadiumLook.Night, "SELECT TEAMS"),
        (IMAGE_TYPE.TEX_OTHERSELECTION_MENU_BG, Kind.Dimmed, StadiumLook.Night, "MATCH SETTINGS"),
        (IMAGE_TYPE.TEX_PLAY_MODE_BG, Kind.Dimmed, StadiumLook.Dusk, "PLAY MODE"),
        (IMAGE_TYPE.TEX_TOURNAMENT_SELECT_TEAM_BG, Kind.Dimmed, StadiumLook.Dusk, "TOURNAMENT"),
        (IMAGE_TYPE.TEX_OPTION_BG, Kind.Dimmed, StadiumLook.Night, "OPTIONS"),
        (IMAGE_TYPE.TEX_CREDITS_BG, Kind.Dimmed, StadiumLook.Night, "CREDITS"),
        (IMAGE_TYPE.TEX_HELP_BG, Kind.Dimmed, StadiumLook.Night, "HELP"),
        (IMAGE_TYPE.TEX_GROUP_STANDING_BG, Kind.Dimmed, StadiumLook.Dusk, "GROUP STANDINGS"),
        (IMAGE_TYPE.TEX_ACHIEVEMENTS_BG, Kind.Dimmed, StadiumLook.Night, "ACHIEVEMENTS"),
        (IMAGE_TYPE.TEX_STORE_BG, Kind.Dimmed, StadiumLook.Night, "STORE"),
        (IMAGE_TYPE.TEX_TOSS_SCREEN_BG, Kind.Dimmed, StadiumLook.Day, ""),
        (IMAGE_TYPE.TEX_COMMON_BG, Kind.Dimmed, StadiumLook.Night, ""),
        (IMAGE_TYPE.TEX_COMMON_WIN_SCREEN, Kind.Dimmed, StadiumLook.Night, ""),
        (IMAGE_TYPE.TEX_SCOREBOARD_BG, Kind.Dark, StadiumLook.Night, ""),
        (IMAGE_TYPE.TEX_CREDIT_TUTORIAL_COMMON_BG, Kind.Dark, StadiumLook.Night, ""),
        (IMAGE_TYPE.TEX_ABOUTUS_TUTORIAL_COMMON_BG, Kind.Dark, StadiumLook.Night, ""),
    };

    public static void Register(ArtBook book)
    {
        // The rows are registered as opaque, so whatever Paint does for a kind has to cover the
        // whole canvas. At the book's default scale of 2 each becomes 1920 x 1280 pixels.
        foreach (var (id, kind, look, title) in Rows)
            book.AddOpaque(id, 960, 640, (c, w, h) => Paint(c, w, h, kind, look, title));
    }

    private static void Paint(SKCanvas c, float w, float h, Kind kind, StadiumLook look, string title)
    {
        if (kind == Kind.Dark) DarkPanel(c, w, h);
        else
        {
            StadiumScene.Draw(c, new SKRect(0, 0, w, h), look);
            // The dimming goes over the finished scene but under the ribbon, so the title keeps
            // its full brightness.
            if (kind == Kind.Dimmed) Plates.FillRect(c, new SKRect(0, 0, w, h), Palette.NavyDeep.Fade(0.5f));
            Plates.Vignette(c, w, h, kind == Kind.Dimmed ? 0.75f : 0.55f);
        }
        if (title.Length > 0) TitleBanner(c, w, title);
    }

    /// <summary>
    /// The backdrop of the result screens. The pictures the game lays over it are painted on it
    /// already, so they need no transparency (which is costly to convert on full-screen pictures).
    /// </summary>
    public static void ResultBackdrop(SKCanvas c, float w, float h) => Paint(c, w, h, Kind.Dimmed, StadiumLook.Night, "");

    /// <summary>The dark navy backdrop of the card screens: a gradient, a faint weave and two teal lights.</summary>
    public static void DarkPanel(SKCanvas c, float w, float h) =>
        PictureCache.Draw(c, new SKRect(0, 0, w, h), "dark panel", (pc, area) => PaintDarkPanel(pc, area.Width, area.Height));

    /// <summary>
    /// Works from the size of the area handed over by the cache call, with the lights placed as
    /// fractions of it, so the layout follows the canvas size.
    /// </summary>
    private static void PaintDarkPanel(SKCanvas c, float w, float h)
    {
        var all = new SKRect(0, 0, w, h);
        Plates.Bands(c, all, Palette.Navy, Palette.NavyDeep);
        Plates.Glow(c, w * 0.2f, h * 0.1f, w * 0.4f, Palette.TealLight.Fade(0.22f));
        Plates.Glow(c, w * 0.85f, h * 0.95f, w * 0.4f, Palette.Teal.Fade(0.25f));
        Plates.PinStripes(c, all, Palette.White.Fade(0.035f));
        Plates.Vignette(c, w, h, 0.6f, Palette.Ink);
    }

    /// <summary>The ribbon that names a screen, centred along the top edge.</summary>
    public static void TitleBanner(SKCanvas c, float w, string title)
    {
        // On a 960 wide canvas the ribbon runs from x 250 to 710 and from y 12 to 70.
        var r = SKRect.Create(w / 2 - 230, 12, 460, 58);
        // Five corners as x, y pairs. The last is the notch of the swallowtail, at y 45, halfway
        // down a wing that spans 24 to 66. The wing reaches 10 units under the plate, which is
        // drawn later and hides the join.
        using (var wings = Glyphs.Path(r.Left - 34, r.Top + 12, r.Left + 10, r.Top + 12, r.Left + 10, r.Bottom - 4, r.Left - 34, r.Bottom - 4, r.Left - 20, r.MidY + 4))
        {
            wings.Close();
            Plates.FillPath(c, wings, Palette.GoldDark);
        }
        // Mirror image of the left wing; change both together.
        using (var wings = Glyphs.Path(r.Right + 34, r.Top + 12, r.Right - 10, r.Top + 12, r.Right - 10, r.Bottom - 4, r.Right + 34, r.Bottom - 4, r.Right + 20, r.MidY + 4))
        {
            wings.Close();
            Plates.FillPath(c, wings, Palette.GoldDark);
        }
        Plates.Plate(c, r, 14, PlateStyle.Navy with { RimWidth = 3 });
        // The box is 412 x 30; Fit shrinks a longer title instead of letting it run over the rim.
        ArtText.Fit(c, title, Plates.Inset(r, 24, 14), new TextStyle(Palette.White, Palette.Ink, 0.1f, Palette.GoldLight));
    }
}
