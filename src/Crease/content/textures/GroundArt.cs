/*
 * Registers painters with the art book for three ground cards and one plan picture. The cards
 * share Preview, which takes its name and light from the Grounds table, while Plan draws a single
 * fixed ground in layers from the grass up.
 */
using Crease.Core;
using SkiaSharp;
using static Crease.Core.IMAGE_TYPE;

namespace Crease.Content;

/// <summary>The three grounds' preview cards (each in its own light, with its name) and a plan view of a ground.</summary>
internal static class GroundArt
{
    private static readonly (IMAGE_TYPE id, string name, StadiumLook look)[] Grounds =
    {
        (TEX_GROUND1_BRIT_OVAL, "BRIT OVAL", StadiumLook.Day),
        (TEX_GROUND2_EDGBASTON, "EDGBASTON", StadiumLook.Dusk),
        (TEX_GROUND3_SWALEC, "SWALEC", StadiumLook.Night),
    };

    public static void Register(ArtBook book)
    {
        // The loop variables are new on each pass, so each painter captures its own name and look.
        foreach (var (id, name, look) in Grounds)
            book.Add(id, 320, 180, (c, w, h) => Preview(c, w, h, name, look));
        book.Add(TEX_GROUND, 320, 320, Plan);
    }

    private static void Preview(SKCanvas c, float w, float h, string name, StadiumLook look)
    {
        // The margin of 2 leaves room for the rim, whose 3-unit stroke reaches 1.5 outside this
        // edge.
        var r = new SKRect(2, 2, w - 2, h - 2);
        using var edge = new SKRoundRect(r, 12);
        c.Save();
        c.ClipRoundRect(edge, antialias: true);
        StadiumScene.Draw(c, r, look);
        var bar = new SKRect(r.Left, h - 36, r.Right, r.Bottom);
        Plates.FillRect(c, bar, Plates.Vertical(bar, Palette.NavyDeep.Fade(0.55f), Palette.NavyDeep.Fade(0.95f)));
        Plates.FillRect(c, new SKRect(r.Left, bar.Top, r.Right, bar.Top + 2), Palette.Gold);
        // The clip must end before the rim is stroked, or the rim's outer half would be cut away.
        c.Restore();
        ArtText.Fit(c, name, Plates.Inset(bar, 24, 8), new TextStyle(Palette.White, Palette.Ink, 0.1f, Palette.GoldLight));
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.Gold };
        c.DrawRoundRect(edge, rim);
    }

    /// <summary>Seen from above: the oval outfield with mowing stripes, the rope, the inner circle and the pitch.</summary>
    private static void Plan(SKCanvas c, float w, float h)
    {
        var oval = new SKRect(6, 10, w - 6, h - 10);
        using var field = new SKPath();
        field.AddOval(oval);
        c.Save();
        c.ClipPath(field, antialias: true);
        Plates.FillRect(c, oval, Palette.Grass);
        // Stepping by 2 lightens six of the twelve bands and leaves plain grass between them. At
        // width 320 a band is 308 / 12, about 25.7 units; the oval clip trims its ends.
        for (int i = 0; i < 12; i += 2)
            Plates.FillRect(c, SKRect.Create(oval.Left + i * oval.Width / 12, oval.Top, oval.Width / 12, oval.Height), Palette.GrassLight.Fade(0.45f));
        Plates.Glow(c, w / 2, h / 2, w * 0.5f, Palette.White.Fade(0.12f));
        c.Restore();
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.White };
        c.DrawOval(Plates.Inset(oval, 4, 4), pen);
        pen.StrokeWidth = 1.5f;
        pen.Color = Palette.White.Fade(0.75f);
        pen.PathEffect = SKPathEffect.CreateDash(new[] { 6f, 5f }, 0);
        c.DrawOval(Plates.Inset(oval, w * 0.2f, h * 0.2f), pen);
        // The pen is reused for the outer rim, which would otherwise come out dashed.
        pen.PathEffect = null;
        var pitch = SKRect.Create(w / 2 - 9, h / 2 - 38, 18, 76);
        Plates.FillRect(c, pitch, Palette.Pitch);
        Plates.FillRect(c, SKRect.Create(pitch.Left - 3, pitch.Top + 8, pitch.Width + 6, 1.5f), Palette.White);
        // Starting 9.5 above the end with a thickness of 1.5 leaves 8 units beyond the line,
        // matching the crease at the top.
        Plates.FillRect(c, SKRect.Create(pitch.Left - 3, pitch.Bottom - 9.5f, pitch.Width + 6, 1.5f), Palette.White);
        pen.Color = Palette.Gold;
        pen.StrokeWidth = 4;
        c.DrawOval(oval, pen);
    }
}
