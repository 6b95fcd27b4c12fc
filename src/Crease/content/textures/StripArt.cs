/*
 * Registers recipes for the text-bearing pictures in an ArtBook. Register only stores a size and a
 * drawing callback for each image; the painting happens when a recipe is drawn, and the callback
 * then receives the canvas with the width and height in canvas units. The private painters share
 * no state beyond the constant tables, so the pictures can be painted in any order.
 */
using Crease.Core;
using SkiaSharp;
using static Crease.Core.IMAGE_TYPE;

namespace Crease.Content;

/// <summary>Names and numbers drawn as text: the team-name strips, team, difficulty, overs and group plates, and the section headings.</summary>
internal static class StripArt
{
    /// <summary>One team name per 24-unit row, 214 wide, in team order.</summary>
    public const float NameRow = 24, NameWidth = 214;

    /// <summary>
    /// A plate's position here is the team index that TeamPlate uses for both the kit and the name,
    /// so the order must match TeamKits.
    /// </summary>
    private static readonly IMAGE_TYPE[] TeamPlates =
        { TEX_INDIA, TEX_PAKISTAN, TEX_SOUTH_AFRICA, TEX_WEST_INDIES, TEX_AUSTRALIA, TEX_ENGLAND, TEX_NEW_ZEALAND, TEX_SRI_LANKA };

    /// <summary>
    /// The accent colours the plate's rim and the glow behind the word.
    /// </summary>
    private static readonly (IMAGE_TYPE id, string text, SKColor accent)[] ValuePlates =
    {
        (TEX_DIFFICULTY_EASY, "EASY", Palette.GrassLight),
        (TEX_DIFFICULTY_MEDIUM, "MEDIUM", Palette.Orange),
        (TEX_DIFFICULTY_HARD, "HARD", Palette.Red),
        (TEX_03_OVER, "3 OVERS", Palette.TealLight),
        (TEX_05_OVER, "5 OVERS", Palette.TealLight),
        (TEX_10_OVER, "10 OVERS", Palette.TealLight),
        (TEX_20_OVER, "20 OVERS", Palette.TealLight),
        (TEX_50_OVER, "50 OVERS", Palette.TealLight),
        (TEX_GROUP_A, "GROUP A", Palette.Gold),
        (TEX_GROUP_B, "GROUP B", Palette.Gold),
    };

    /// <summary>
    /// Width and height are the canvas size to register; Heading scales its bar and text box from
    /// them.
    /// </summary>
    private static readonly (IMAGE_TYPE id, string text, float w, float h)[] Headings =
    {
        (TEX_DIFFICULTY_LEVEL, "DIFFICULTY LEVEL", 260, 40),
        (TEX_GROUND_NAMES, "SELECT GROUND", 260, 40),
        (TEX_OVERS, "OVERS", 260, 40),
        (TEX_GROUPS, "GROUPS", 260, 40),
        (TEX_MATCH_CATEGORY, "MATCH TYPE", 260, 40),
        (TEX_TOURNAMENT_GROUP, "TOURNAMENT GROUPS", 420, 56),
    };

    public static void Register(ArtBook book)
    {
        // The height follows the number of teams, so eight names would make a strip 192 units
        // high.
        float stripHeight = NameRow * TeamKits.Teams.Length;
        // These two callbacks ignore w and h because NameStrip lays out its rows from the same
        // constants that set the size here.
        book.Add(TEX_COUNTRY_NAME_LEFT_ALLIGN, NameWidth, stripHeight, (c, w, h) => NameStrip(c, SKTextAlign.Left));
        book.Add(TEX_COUNTRY_NAME_CENTER, NameWidth, stripHeight, (c, w, h) => NameStrip(c, SKTextAlign.Center));
        for (int i = 0; i < TeamPlates.Length; i++)
        {
            // The callback runs after the loop has ended. Capturing i itself would give every
            // plate the final value, 8, so each keeps its own copy. The foreach loops below need
            // none, as their variables are new on each pass.
            int team = i;
            book.Add(TeamPlates[i], 240, 50, (c, w, h) => TeamPlate(c, w, h, team));
        }
        foreach (var (id, text, accent) in ValuePlates)
            book.Add(id, 200, 50, (c, w, h) => ValuePlate(c, w, h, text, accent));
        foreach (var (id, text, w0, h0) in Headings)
            book.Add(id, w0, h0, (c, w, h) => Heading(c, w, h, text));
    }

    private static void NameStrip(SKCanvas c, SKTextAlign align)
    {
        var style = new TextStyle(Palette.White, Palette.Ink.Fade(0.85f), 0.14f);
        for (int i = 0; i < TeamKits.Teams.Length; i++)
        {
            // Leaves 3 units free above and below each name, so neighbours do not touch: row 2
            // spans 48 to 72 and its text box 51 to 69.
            var row = SKRect.Create(2, i * NameRow + 3, NameWidth - 4, NameRow - 6);
            ArtText.Fit(c, TeamKits.Teams[i], row, style, align);
        }
    }

    /// <summary>A navy plate with the team's shirt colour down its left edge and the name in white.</summary>
    private static void TeamPlate(SKCanvas c, float w, float h, int team)
    {
        var kit = TeamKits.ByIndex(team);
        var r = new SKRect(2, 2, w - 2, h - 5);
        Plates.Plate(c, r, h * 0.22f, PlateStyle.Navy);
        c.Save();
        // Keeps the slanted stripes inside the rounded corners and 2 units in from the edge, so
        // the plate's rim stays visible. The plate must be drawn first and the clip lifted before
        // the name.
        using (var clip = new SKRoundRect(Plates.Inset(r, 2, 2), h * 0.2f)) c.ClipRoundRect(clip, antialias: true);
        using (var band = Glyphs.Path(r.Left, r.Top, r.Left + h * 0.9f, r.Top, r.Left + h * 0.55f, r.Bottom, r.Left, r.Bottom))
        {
            band.Close();
            Plates.FillPath(c, band, kit.Shirt);
        }
        // Begins exactly on the shirt band's slanted edge. At a height of 50 the band ends 45
        // units in at the top and 27.5 at the bottom, and the trim adds 7.5 to both.
        using (var trim = Glyphs.Path(r.Left + h * 0.9f, r.Top, r.Left + h * 1.05f, r.Top, r.Left + h * 0.7f, r.Bottom, r.Left + h * 0.55f, r.Bottom))
        {
            trim.Close();
            Plates.FillPath(c, trim, kit.Trim);
        }
        c.Restore();
        // Starts 1.15 heights in, just clear of the trim's widest point at 1.05.
        ArtText.Fit(c, TeamKits.Teams[team], new SKRect(r.Left + h * 1.15f, r.Top + h * 0.2f, r.Right - h * 0.3f, r.Bottom - h * 0.2f),
            new TextStyle(Palette.White, Palette.Ink, 0.1f, Palette.GoldLight));
    }

    private static void ValuePlate(SKCanvas c, float w, float h, string text, SKColor accent)
    {
        var r = new SKRect(2, 2, w - 2, h - 5);
        Plates.Plate(c, r, h * 0.22f, PlateStyle.Navy with { Rim = accent });
        // Drawn between plate and text, so it tints the navy without washing out the word.
        Plates.Glow(c, r.MidX, r.MidY, r.Width * 0.45f, accent.Fade(0.25f));
        ArtText.Fit(c, text, Plates.Inset(r, h * 0.35f, h * 0.22f), new TextStyle(Palette.White, Palette.Ink, 0.1f));
    }

    /// <summary>A section heading: gold capitals on a fading navy bar with gold rules either side.</summary>
    private static void Heading(SKCanvas c, float w, float h, string text)
    {
        var bar = new SKRect(0, h * 0.12f, w, h * 0.88f);
        // The bar is transparent at both ends, so the heading has no hard sides against whatever
        // lies behind it.
        Plates.FillRect(c, bar, Plates.Horizontal(bar, Palette.NavyDeep.Fade(0f), Palette.NavyDeep.Fade(0.85f), Palette.NavyDeep.Fade(0.85f), Palette.NavyDeep.Fade(0f)));
        // The gold fade is measured over the full bar rather than the shorter rule, which keeps
        // both rules in line with the bar's own fade.
        Plates.FillRect(c, new SKRect(w * 0.08f, bar.Top, w * 0.92f, bar.Top + 1.2f), Plates.Horizontal(bar, Palette.Gold.Fade(0f), Palette.Gold, Palette.Gold.Fade(0f)));
        Plates.FillRect(c, new SKRect(w * 0.08f, bar.Bottom - 1.2f, w * 0.92f, bar.Bottom), Plates.Horizontal(bar, Palette.Gold.Fade(0f), Palette.Gold, Palette.Gold.Fade(0f)));
        // On a heading 40 high the bar spans 4.8 to 35.2 and the text box 11.2 to 28.8, which
        // keeps the letters off the rules.
        ArtText.Fit(c, text, Plates.Inset(bar, w * 0.1f, h * 0.16f), new TextStyle(Palette.GoldLight, Palette.Ink, 0.1f, Palette.Gold));
    }
}
