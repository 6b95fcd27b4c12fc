/*
 * Draws the textures of a side: clothes or a dancer's costume on the 512-pixel kit sheet,
 * equipment on the 256-pixel props sheet. The public painters hand a drawing callback to Paint,
 * which owns the bitmap and canvas, runs the callback at once and turns the pixels into a texture.
 * The callbacks find a patch through Px, lay a base colour over it and put trim on top, so the
 * order of draws decides what shows. Nothing is cached here: a call paints a new texture.
 */
using Crease.Platform;
using SkiaSharp;

namespace Crease.Content;

/// <summary>Paints the kit, props and costume textures of a side with SkiaSharp, laid out as <see cref="KitAtlas"/>.</summary>
public static class KitPainter
{
    private static readonly SKColor White = new(0xF4, 0xF4, 0xF2);
    private static readonly SKColor Black = new(0x18, 0x18, 0x1C);

    public static Texture2D PaintKit(TeamColours k, string name) => Paint(KitAtlas.KitSize, name, (c, s) =>
    {
        // This patch must stay near white, because skin and hair get their colour by tinting it
        // with vertex colours.
        Fill(c, s, KitAtlas.Plain, White);
        Fill(c, s, KitAtlas.Primary, k.Shirt);
        Fill(c, s, KitAtlas.Accent, k.Trim);
        Fill(c, s, KitAtlas.Dark, Black);
        Shirt(c, s, k);
        Sleeve(c, s, k);
        Trousers(c, s, k.Trousers, k.Trim);
        Shoes(c, s, k.Trim);
        Fill(c, s, KitAtlas.Skirt, k.Trousers);
    });

    /// <summary>A dancer's costume: a short top in the trim colour over a bare waist, and a pleated skirt.</summary>
    public static Texture2D PaintCostume(TeamColours k, string name) => Paint(KitAtlas.KitSize, name, (c, s) =>
    {
        Fill(c, s, KitAtlas.Plain, White);
        Fill(c, s, KitAtlas.Primary, k.Shirt);
        Fill(c, s, KitAtlas.Accent, k.Trim);
        Fill(c, s, KitAtlas.Dark, Black);
        // The whole torso patch is painted as skin first; the top then covers its upper half and
        // the waist stays bare.
        var torso = Px(KitAtlas.Torso, s);
        using var p = new SKPaint { IsAntialias = true };
        p.Color = new SKColor(0xC8, 0x8E, 0x6A);
        c.DrawRect(torso, p);
        p.Color = k.Shirt;
        c.DrawRect(new SKRect(torso.Left, torso.Top, torso.Right, torso.Top + torso.Height * 0.5f), p);
        p.Color = k.Trim;
        // The trim band runs from 46 % to 52 % of the height, so it straddles the top's lower edge
        // at 50 %.
        c.DrawRect(new SKRect(torso.Left, torso.Top + torso.Height * 0.46f, torso.Right, torso.Top + torso.Height * 0.52f), p);
        Fill(c, s, KitAtlas.Sleeve, new SKColor(0xC8, 0x8E, 0x6A));
        // Stripe and cloth share the skin colour, so the seam stripes vanish and the legs look
        // bare.
        Trousers(c, s, new SKColor(0xC8, 0x8E, 0x6A), new SKColor(0xC8, 0x8E, 0x6A));
        var skirt = Px(KitAtlas.Skirt, s);
        p.Color = k.Shirt;
        c.DrawRect(skirt, p);
        p.Color = k.Trim;
        for (int i = 0; i < 12; i++)
        {
            // The half step centres a pleat in its twelfth of the width: on a 256-pixel patch the
            // first lies about 10.7 pixels in and the next 21.3 further on.
            float x = skirt.Left + skirt.Width * (i + 0.5f) / 12f;
            c.DrawRect(new SKRect(x - 2, skirt.Top, x + 2, skirt.Bottom), p);
        }
        // The hem goes on last, across the lower ends of the pleats.
        c.DrawRect(new SKRect(skirt.Left, skirt.Bottom - skirt.Height * 0.12f, skirt.Right, skirt.Bottom), p);
        Shoes(c, s, k.Trim);
    });

    /// <summary>
    /// One paint object serves the whole sheet, so its colour has to be set again before a draw
    /// that needs another one.
    /// </summary>
    public static Texture2D PaintProps(TeamColours k, string name) => Paint(KitAtlas.PropsSize, name, (c, s) =>
    {
        using var p = new SKPaint { IsAntialias = true };
        var helmet = Px(KitAtlas.Helmet, s);
        p.Color = k.Helmet; c.DrawRect(helmet, p);
        p.Color = k.Trim;
        c.DrawRect(new SKRect(helmet.Left, helmet.Top + helmet.Height * 0.72f, helmet.Right, helmet.Top + helmet.Height * 0.8f), p);
        // The badge at the front of the shell (u = 0.25).
        c.DrawCircle(helmet.Left + helmet.Width * 0.25f, helmet.Top + helmet.Height * 0.5f, helmet.Height * 0.08f, p);

        var pads = Px(KitAtlas.Pads, s);
        p.Color = White; c.DrawRect(pads, p);
        p.Color = White.Darker(0.12f);
        for (int i = 0; i < 8; i++)
        {
            // The grooves start at 8 % of the width and step by 5 %, ending at 43 %, which keeps
            // them within the front half of the wrap around u = 0.25.
            float x = pads.Left + pads.Width * (0.08f + i * 0.05f);
            c.DrawRect(new SKRect(x, pads.Top, x + 1.5f, pads.Bottom), p);
        }
        p.Color = k.Shirt;
        // Drawn after the grooves, this band from 20 % to 30 % hides the two at 23 % and 28 %.
        c.DrawRect(new SKRect(pads.Left + pads.Width * 0.2f, pads.Top, pads.Left + pads.Width * 0.3f, pads.Bottom), p);

        var gloves = Px(KitAtlas.Gloves, s);
        p.Color = White; c.DrawRect(gloves, p);
        p.Color = k.Shirt;
        c.DrawRect(new SKRect(gloves.Left, gloves.Top + gloves.Height * 0.55f, gloves.Right, gloves.Bottom), p);

        var grill = Px(KitAtlas.Grill, s);
        p.Color = new SKColor(0x30, 0x34, 0x3A); c.DrawRect(grill, p);
        p.Color = new SKColor(0xB8, 0xBE, 0xC6);
        for (int i = 0; i < 6; i++)
        {
            // Bars sit in the middle of six equal rows, so none is cut by the patch's edge: with
            // 64 pixels of height the first is centred 5.3 pixels down.
            float y = grill.Top + grill.Height * (i + 0.5f) / 6f;
            c.DrawRect(new SKRect(grill.Left, y - 1.2f, grill.Right, y + 1.2f), p);
        }

        var blade = Px(KitAtlas.Blade, s);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(blade.Left, 0), new SKPoint(blade.Right, 0),
                   new[] { new SKColor(0xE9, 0xD0, 0x98), new SKColor(0xD9, 0xB8, 0x78) }, SKShaderTileMode.Clamp))
        {
            // A shader takes the place of the paint's colour, so it is cleared before the shader
            // is disposed and before the solid bands below reuse the paint.
            p.Shader = shader; c.DrawRect(blade, p); p.Shader = null;
        }
        p.Color = k.Shirt;
        c.DrawRect(new SKRect(blade.Left, blade.Top + blade.Height * 0.08f, blade.Right, blade.Top + blade.Height * 0.2f), p);
        p.Color = k.Trim;
        c.DrawRect(new SKRect(blade.Left, blade.Top + blade.Height * 0.2f, blade.Right, blade.Top + blade.Height * 0.24f), p);

        Fill(c, s, KitAtlas.Handle, k.Trim);
        Fill(c, s, KitAtlas.KeeperGloves, k.Trim);
        var cap = Px(KitAtlas.Cap, s);
        p.Color = k.Helmet; c.DrawRect(cap, p);
        p.Color = k.Trim;
        c.DrawCircle(cap.Left + cap.Width * 0.25f, cap.Top + cap.Height * 0.45f, cap.Height * 0.12f, p);
    });

    private static void Shirt(SKCanvas c, int s, TeamColours k)
    {
        var r = Px(KitAtlas.Torso, s);
        using var p = new SKPaint { IsAntialias = true, Color = k.Shirt };
        c.DrawRect(r, p);
        // Shoulder yoke and collar in the trim colour.
        p.Color = k.Trim;
        c.DrawRect(new SKRect(r.Left, r.Top, r.Right, r.Top + r.Height * 0.06f), p);
        // The collar spans 20 % to 30 % of the width, centred on u = 0.25, the middle of the
        // chest.
        c.DrawRect(new SKRect(r.Left + r.Width * 0.2f, r.Top, r.Left + r.Width * 0.3f, r.Top + r.Height * 0.14f), p);
        // Side panels under the arms (u = 0 and 0.5 are the sides).
        c.DrawRect(new SKRect(r.Left, r.Top, r.Left + r.Width * 0.04f, r.Bottom), p);
        c.DrawRect(new SKRect(r.Left + r.Width * 0.46f, r.Top, r.Left + r.Width * 0.54f, r.Bottom), p);
        // The patch's left and right edges meet where it closes round the body, so these two 4 %
        // strips together match the 8 % panel at the middle.
        c.DrawRect(new SKRect(r.Right - r.Width * 0.04f, r.Top, r.Right, r.Bottom), p);
        // The team's name on the chest, the name and number on the back; an umpire's coat is plain.
        if (k.Number.Length == 0) return;
        // Lettering is placed by the chest's share, not the whole patch, to keep it off the waist:
        // 256 pixels of torso give about 159 of chest, and the number ends at 82 % of that, near
        // 130.
        float chest = r.Height * KitAtlas.ChestShare;
        var front = new SKRect(r.Left + r.Width * 0.08f, r.Top + chest * 0.28f, r.Left + r.Width * 0.42f, r.Top + chest * 0.42f);
        Lettering(c, front, () => ArtText.Fit(c, k.Team, front, TextStyle.Plain(k.Lettering)));
        var backName = new SKRect(r.Left + r.Width * 0.6f, r.Top + chest * 0.16f, r.Left + r.Width * 0.9f, r.Top + chest * 0.3f);
        Lettering(c, backName, () => ArtText.Fit(c, k.Team, backName, TextStyle.Plain(k.Lettering)));
        var number = new SKRect(r.Left + r.Width * 0.6f, r.Top + chest * 0.34f, r.Left + r.Width * 0.9f, r.Top + chest * 0.82f);
        Lettering(c, number, () => ArtText.Fit(c, k.Number, number, TextStyle.Outlined(k.Lettering, k.Shirt.Darker(0.4f), 0.06f)));
    }

    /// <summary>
    /// The body's texture runs round the torso from the wearer's right to his left as seen by
    /// someone facing him, so lettering is painted mirrored to read the right way on the shirt.
    /// </summary>
    private static void Lettering(SKCanvas c, SKRect box, Action draw)
    {
        c.Save();
        // Mirroring about the box's own centre keeps the drawing inside the box; Save and Restore
        // confine the flip to this one piece of lettering.
        c.Scale(-1f, 1f, box.MidX, box.MidY);
        draw();
        c.Restore();
    }

    private static void Sleeve(SKCanvas c, int s, TeamColours k)
    {
        var r = Px(KitAtlas.Sleeve, s);
        using var p = new SKPaint { Color = k.Shirt };
        c.DrawRect(r, p);
        p.Color = k.Trim;
        // The cuff is the bottom 14 % of the patch, as v grows downwards from shoulder to wrist.
        c.DrawRect(new SKRect(r.Left, r.Bottom - r.Height * 0.14f, r.Right, r.Bottom), p);
    }

    private static void Trousers(SKCanvas c, int s, SKColor colour, SKColor stripe)
    {
        var r = Px(KitAtlas.Trousers, s);
        using var p = new SKPaint { Color = colour };
        c.DrawRect(r, p);
        p.Color = stripe;
        // Stripes down both outer seams (u = 0 / 1 on the left, 0.5 on the right of a limb).
        c.DrawRect(new SKRect(r.Left, r.Top, r.Left + r.Width * 0.03f, r.Bottom), p);
        c.DrawRect(new SKRect(r.Left + r.Width * 0.48f, r.Top, r.Left + r.Width * 0.52f, r.Bottom), p);
        c.DrawRect(new SKRect(r.Right - r.Width * 0.03f, r.Top, r.Right, r.Bottom), p);
    }

    private static void Shoes(SKCanvas c, int s, SKColor trim)
    {
        var r = Px(KitAtlas.Shoe, s);
        using var p = new SKPaint { Color = White };
        c.DrawRect(r, p);
        p.Color = trim;
        c.DrawRect(new SKRect(r.Left, r.Top + r.Height * 0.4f, r.Right, r.Top + r.Height * 0.55f), p);
        p.Color = new SKColor(0x50, 0x50, 0x56);
        c.DrawRect(new SKRect(r.Left, r.Bottom - r.Height * 0.15f, r.Right, r.Bottom), p);
    }

    private static void Fill(SKCanvas c, int s, UvRect r, SKColor colour)
    {
        using var p = new SKPaint { Color = colour };
        c.DrawRect(Px(r, s), p);
    }

    /// <summary>
    /// Turns a patch's 0 to 1 coordinates into pixels with v = 0 at the top row; Sleeve on a
    /// 512-pixel sheet becomes x 256 to 384, y 0 to 128.
    /// </summary>
    private static SKRect Px(UvRect r, int size) => new(r.u0 * size, r.v0 * size, r.u1 * size, r.v1 * size);

    private static Texture2D Paint(int size, string name, Action<SKCanvas, int> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Premul));
        // The opaque white base keeps the bitmap opaque whatever is blended over it, which the
        // conversion below relies on.
        bitmap.Erase(White);
        // The canvas is disposed before the pixels are read, so the drawing is finished by then.
        using (var canvas = new SKCanvas(bitmap)) draw(canvas, size);
        // Four bytes a pixel, in the red-first order the texture takes, while the bitmap is
        // blue-first.
        var rgba = new byte[size * size * 4];
        StraightAlpha.FromOpaqueBgra(bitmap, rgba);
        return new Texture2D(size, size, rgba, name);
    }
}
