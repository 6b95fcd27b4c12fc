/*
 * Paints the batsman of the main menu and registers him as a single 330 x 470 texture. Draw sets
 * up the scaling, then lays the figure from back to front: shadow, legs, torso, arms, bat, gloves,
 * head. The helpers Limb, Pad, Boot, Glove, Bat and Head use the same figure coordinates, so they
 * rely on the transform Draw has set, and a joint holds only while the parts that meet there keep
 * matching points.
 */
using Crease.Core;
using SkiaSharp;

namespace Crease.Content;

/// <summary>The main menu's batsman, drawn from shapes in the game's navy and gold, bat raised high, on a clear background.</summary>
internal static class MenuCharacter
{
    private static readonly SKColor Kit = new(0x14, 0x2E, 0x66);
    private static readonly SKColor Skin = new(0xC6, 0x8E, 0x62);

    public static void Register(ArtBook book) => book.Add(IMAGE_TYPE.TEX_MENU_CHARACTER, 330, 470, Draw);

    private static void Draw(SKCanvas c, float w, float h)
    {
        c.Save();
        c.Scale(w / 330f, h / 470f);
        // Drawn before the figure's own shift and shrink, so its centre and radius are in
        // whole-picture units.
        Plates.Glow(c, 165, 260, 190, Palette.TealLight.Fade(0.25f));
        // The figure is drawn on a 330 x 470 frame and shrunk so the raised bat stays inside.
        c.Translate(25, 66);
        // A figure point (x, y) lands at (25 + 0.85x, 66 + 0.85y). The highest corner of the
        // tilted bat is near y -63 and ends up near 13; without this it would be cut off at the
        // top.
        c.Scale(0.85f);
        using (var shadow = new SKPaint { IsAntialias = true, Color = Palette.Ink.Fade(0.45f) })
            c.DrawOval(new SKRect(70, 440, 270, 464), shadow);
        // Legs: trousers down to the knee rolls, then the pads and the boots.
        Limb(c, 150, 262, 128, 332, Kit, 34);
        // Each leg ends at the knee point where its pad begins, (128, 332) or (204, 332), so the
        // pad covers the joint. The torso comes later and covers the hips.
        Limb(c, 186, 262, 204, 332, Kit, 34);
        Pad(c, 128, 332, 118, 430);
        Pad(c, 204, 332, 212, 430);
        Boot(c, 110, 438);
        Boot(c, 214, 438);
        // Torso, side-on, with gold trim.
        using (var torso = new SKPath())
        {
            torso.MoveTo(120, 150);
            torso.QuadTo(170, 128, 222, 146);
            torso.LineTo(206, 272);
            torso.QuadTo(168, 282, 134, 272);
            torso.Close();
            Plates.FillPath(c, torso, Plates.Horizontal(new SKRect(120, 0, 222, 0), Kit.Lighter(0.2f), Kit, Kit.Darker(0.35f)));
            // The band is as wide as the torso's lower edge, 134 to 206. The sides widen upwards,
            // so it stays within the outline.
            Plates.FillRect(c, new SKRect(134, 256, 206, 266), Palette.Gold);
        }
        Plates.Line(c, 132, 150, 170, 270, Palette.Gold, 5);
        ArtText.Fit(c, "7", new SKRect(176, 176, 210, 222), new TextStyle(Palette.GoldLight, Palette.Ink, 0.1f));
        // Arms reach up to the bat held over the back shoulder.
        Limb(c, 128, 160, 170, 196, Kit, 26);
        // The forearm starts at the elbow where the sleeve ends, and its narrower line makes the
        // sleeve look loose.
        Limb(c, 170, 196, 228, 150, Skin, 20);
        Limb(c, 212, 150, 238, 182, Kit, 26);
        Limb(c, 238, 182, 236, 140, Skin, 20);
        // The bat covers the ends of the forearms and the gloves then cover the handle, which
        // makes the hands seem to grip it.
        Bat(c);
        Glove(c, 232, 142);
        Glove(c, 240, 124);
        Head(c);
        c.Restore();
    }

    private static void Limb(SKCanvas c, float x0, float y0, float x1, float y1, SKColor colour, float width)
    {
        // The darker line is 3 wider and goes first, so 1.5 of it shows on each side as an
        // outline.
        Plates.Line(c, x0, y0, x1, y1, colour.Darker(0.3f), width + 3);
        Plates.Line(c, x0, y0, x1, y1, colour, width);
    }

    private static void Pad(SKCanvas c, float x0, float y0, float x1, float y1)
    {
        Plates.Line(c, x0, y0, x1, y1, Palette.Steel, 40);
        Plates.Line(c, x0, y0, x1, y1, Palette.OffWhite, 36);
        // Bars at a quarter, half and three quarters of the pad: from (128, 332) to (118, 430) the
        // middle one is centred on (123, 381).
        for (int i = 1; i < 4; i++)
        {
            float t = i / 4f, x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t;
            Plates.Line(c, x - 10, y, x + 10, y, Palette.Steel.Fade(0.6f), 2.5f);
        }
    }

    private static void Boot(SKCanvas c, float x, float y)
    {
        using var p = new SKPaint { IsAntialias = true, Color = Palette.White };
        c.DrawRoundRect(x - 24, y - 10, 48, 18, 8, 8, p);
        p.Color = Palette.Charcoal;
        c.DrawRect(x - 24, y + 4, 48, 4, p);
    }

    private static void Glove(SKCanvas c, float x, float y)
    {
        using var p = new SKPaint { IsAntialias = true, Color = Palette.OffWhite };
        c.DrawRoundRect(x - 13, y - 11, 26, 22, 8, 8, p);
        p.Color = Kit;
        c.DrawRect(x - 13, y + 4, 26, 4, p);
    }

    private static void Bat(SKCanvas c)
    {
        c.Save();
        // The bat is laid out upright and then turned 20 degrees clockwise, so its top leans
        // right. The pivot lies on the handle between the two gloves, so a new angle keeps the
        // handle in the hands.
        c.RotateDegrees(20, 238, 132);
        Plates.FillRect(c, new SKRect(232, 52, 244, 140), Palette.Charcoal);
        using var blade = new SKPath();
        // The blade ends at y 56 and the handle starts at 52, so the overlap hides the join.
        blade.AddRoundRect(new SKRect(224, -70, 252, 56), 10, 10);
        Plates.FillPath(c, blade, Plates.Horizontal(new SKRect(224, 0, 252, 0), Palette.Willow.Lighter(0.3f), Palette.Willow, Palette.Willow.Darker(0.3f)));
        Plates.FillRect(c, new SKRect(226, -24, 250, -8), Palette.Navy);
        c.Restore();
    }

    private static void Head(SKCanvas c)
    {
        Plates.Circle(c, 172, 104, 30, Skin);
        // Helmet: a navy shell with a gold stripe and a steel grille across the face.
        using var shell = new SKPath();
        // The arc runs from 170 to 370 degrees, a little more than the upper half of the oval, and
        // Close cuts it off flat near y 105. The shell hides the top of the face circle, so it has
        // to follow it.
        shell.AddArc(new SKRect(136, 64, 210, 134), 170, 200);
        shell.Close();
        Plates.FillPath(c, shell, Plates.Vertical(new SKRect(0, 64, 0, 110), Kit.Lighter(0.25f), Kit.Darker(0.2f)));
        // The peak reaches x 214, 4 beyond the shell, on the side where the grille sits, which
        // turns the face to the right.
        Plates.FillRect(c, new SKRect(140, 98, 214, 104), Kit.Darker(0.3f));
        using var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Palette.Gold };
        c.DrawArc(new SKRect(150, 68, 200, 128), 200, 120, false, stripe);
        using var grille = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Palette.Steel.Lighter(0.4f) };
        for (int i = 0; i < 3; i++) c.DrawLine(186, 108 + i * 8, 210, 106 + i * 8, grille);
        c.DrawLine(190, 104, 192, 130, grille);
        c.DrawLine(204, 102, 206, 128, grille);
    }
}
