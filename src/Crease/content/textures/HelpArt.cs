/*
 * Builds four full-screen sheets from two tables of cards; the tutorial sheets reuse the help
 * tables with another title and a footer. Sheet paints the background and places the cards, and
 * CardFace draws each frame and heading, then calls the card's diagram delegate inside a clipped
 * well. Inset and Arrow are drawing helpers for the diagrams, which work in the sheet's
 * coordinates.
 */
using Crease.Core;
using SkiaSharp;
using static Crease.Core.IMAGE_TYPE;

namespace Crease.Content;

/// <summary>
/// The full-screen help and first-match tutorial pictures: four cards, each a small diagram with
/// a few words. The bottom-left corner stays clear for the skip button.
/// </summary>
internal static partial class HelpArt
{
    /// <summary>A card; a wide one gives its whole face to the diagram and says nothing more.</summary>
    private readonly record struct HelpCard(string Title, string Text, Action<SKCanvas, SKRect> Diagram, bool Wide = false);

    /// <summary>
    /// Order decides position: top left, top right, bottom left, bottom right. A wide card needs
    /// empty text, because its diagram takes the room the text would use.
    /// </summary>
    private static readonly HelpCard[] Batting =
    {
        new("SWIPE: ITS DIRECTION PICKS THE STROKE", "", SwipeDiagram, Wide: true),
        new("TIME YOUR SHOT", "Swipe as the ball\nreaches you. Too\nearly or too late\nand it goes astray.", TimingDiagram),
        new("LOFT IT", "Click LOFT on\nbefore the ball\narrives to hit it\nin the air.", LoftDiagram),
        new("RUN OR STAY", "Click RUN to set\noff for a run,\nCANCEL to send\nyour partner back.", RunDiagram),
    };

    /// <summary>
    /// The line breaks in the text are set by hand to suit the narrow column beside the diagram.
    /// </summary>
    private static readonly HelpCard[] Bowling =
    {
        new("PLACE THE MARKER", "Drag the marker to\nwhere the ball will\npitch, then click.\nRed: too high, a\nno ball.", PitchDiagram),
        new("STOP THE METER", "Click to stop the\nspeed meter. The\nred fast end bowls\na no ball.", MeterDiagram),
        new("PICK THE SPIN", "Click while the\narrow shows the\nturn you want: left,\nstraight or right.", SpinDiagram),
        new("SET YOUR FIELD", "Change the field\nwith the arrows and\npick the side of the\nwicket to bowl from.", FieldDiagram),
    };

    public static void Register(ArtBook book)
    {
        book.AddOpaque(TEX_HELP_BATTING_DETAILS, 960, 640, (c, w, h) => Sheet(c, w, h, "HOW TO BAT", Batting, ""));
        book.AddOpaque(TEX_HELP_BOWLING_DETAILS, 960, 640, (c, w, h) => Sheet(c, w, h, "HOW TO BOWL", Bowling, ""));
        book.AddOpaque(TEX_TUTORIAL_BATTING, 960, 640, (c, w, h) => Sheet(c, w, h, "BATTING", Batting, "PRESS SKIP WHEN YOU ARE READY"));
        book.AddOpaque(TEX_TUTORIAL_BOWLING, 960, 640, (c, w, h) => Sheet(c, w, h, "BOWLING", Bowling, "PRESS SKIP WHEN YOU ARE READY"));
    }

    private static void Sheet(SKCanvas c, float w, float h, string title, HelpCard[] cards, string footer)
    {
        BackgroundArt.DarkPanel(c, w, h);
        BackgroundArt.TitleBanner(c, w, title);
        for (int i = 0; i < cards.Length; i++)
        {
            // Columns start at 36 and 494, leaving 28 between cards and 36 at each side of a
            // 960-wide sheet. The layout holds four cards; a fifth would land on top of the third.
            var box = SKRect.Create(i % 2 == 0 ? 36 : 494, i < 2 ? 94 : 334, 430, 226);
            CardFace(c, box, cards[i]);
        }
        // An empty footer means none. The box starts at x 300 to keep clear of the skip button's
        // corner.
        if (footer.Length > 0)
            ArtText.Fit(c, footer, new SKRect(300, 586, 900, 610), TextStyle.Outlined(Palette.GoldLight, Palette.Ink, 0.12f), maxSize: 20);
    }

    private static void CardFace(SKCanvas c, SKRect box, HelpCard card)
    {
        Plates.Plate(c, box, 16, new PlateStyle(Palette.NavyLight, Palette.NavyDeep, Palette.TealLight, 2, false, 4));
        var head = new SKRect(box.Left + 3, box.Top + 3, box.Right - 3, box.Top + 40);
        c.Save();
        // The header is inset by 3, so its corners use 13 where the plate is given 16.
        using (var clip = new SKRoundRect(head, 13, 13)) c.ClipRoundRect(clip, antialias: true);
        Plates.FillRect(c, head, Plates.Vertical(head, Palette.Teal, Palette.Teal.Darker(0.5f)));
        c.Restore();
        Plates.FillRect(c, new SKRect(box.Left + 3, head.Bottom, box.Right - 3, head.Bottom + 2), Palette.Gold);
        ArtText.Fit(c, card.Title, Plates.Inset(head, 16, 9), new TextStyle(Palette.GoldLight, Palette.Ink, 0.1f));
        // For a 226-high card the well is 160 high and ends 14 above the card's bottom edge. It is
        // 190 wide beside text, or 402 on a wide card.
        var diagram = SKRect.Create(box.Left + 14, head.Bottom + 12, card.Wide ? box.Width - 28 : 190, box.Bottom - head.Bottom - 26);
        using (var well = new SKRoundRect(diagram, 10))
        using (var paint = new SKPaint { IsAntialias = true, Color = Palette.Ink.Fade(0.4f) })
            c.DrawRoundRect(well, paint);
        c.Save();
        // The clip stops a diagram from painting over the text or the frame.
        c.ClipRect(diagram);
        card.Diagram(c, diagram);
        c.Restore();
        if (card.Text.Length == 0) return;
        ArtText.Fit(c, card.Text, new SKRect(diagram.Right + 16, diagram.Top + 10, box.Right - 14, diagram.Bottom - 10),
            TextStyle.Plain(Palette.OffWhite), SKTextAlign.Left, 15);
    }

    /// <summary>Draws a painter made for a w x h texture into part of a larger picture.</summary>
    private static void Inset(SKCanvas c, SKRect at, float w, float h, ArtDraw draw)
    {
        c.Save();
        c.Translate(at.Left, at.Top);
        // The axes scale separately, so a target with other proportions than w x h stretches the
        // picture; callers choose matching ones.
        c.Scale(at.Width / w, at.Height / h);
        draw(c, w, h);
        c.Restore();
    }

    private static void Arrow(SKCanvas c, float x0, float y0, float x1, float y1, SKColor colour, float width)
    {
        // The shaft stops at (x1, y1) and the head extends past it by 2.2 times the width. At
        // width 4 the tip lies 8.8 units further on, so callers end the line short of the target.
        Plates.Line(c, x0, y0, x1, y1, colour, width);
        // The lower limit avoids dividing by zero when both ends coincide; the head then shrinks
        // to a point.
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
        dx /= len; dy /= len;
        float s = width * 2.2f;
        using var head = Glyphs.Path(x1 + dx * s, y1 + dy * s, x1 - dy * s, y1 + dx * s, x1 + dy * s, y1 - dx * s);
        head.Close();
        Plates.FillPath(c, head, colour);
    }
}
