using SkiaSharp;

namespace Crease.Content;

/// <summary>The colours of a glossy plate: a vertical gradient, a rim and an optional gloss and shadow.</summary>
internal readonly record struct PlateStyle(
    SKColor Top,
    SKColor Bottom,
    SKColor Rim,
    float RimWidth = 2f,
    bool Gloss = true,
    float Shadow = 3f,
    bool Pressed = false)
{
    public static readonly PlateStyle Navy = new(Palette.NavyLight, Palette.NavyDeep, Palette.Gold);
    public static readonly PlateStyle Teal = new(Palette.TealLight, Palette.Teal.Darker(0.35f), Palette.Gold);
    public static readonly PlateStyle Gold = new(Palette.GoldLight, Palette.GoldDark, Palette.White);
    public static readonly PlateStyle Glass = new(Palette.NavyLight.Fade(0.88f), Palette.NavyDeep.Fade(0.92f), Palette.TealLight.Fade(0.9f), 1.5f);
}

/// <summary>Rounded plates with bevel, gloss and shadow, gradients and glows: the shapes most textures are built from.</summary>
internal static class Plates
{
    /// <summary>Above this many square canvas units a gradient is laid as bands.</summary>
    private const float LargeArea = 20_000f;

    public static void Plate(SKCanvas c, SKRect r, float radius, PlateStyle s)
    {
        using var rr = new SKRoundRect(r, radius);
        using var paint = new SKPaint { IsAntialias = true };
        if (s.Shadow > 0 && !s.Pressed)
        {
            paint.Color = Palette.Ink.Fade(0.55f);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s.Shadow * 0.7f);
            using var shadow = new SKRoundRect(Offset(r, 0, s.Shadow * 0.6f), radius);
            c.DrawRoundRect(shadow, paint);
            paint.MaskFilter = null;
        }
        if (r.Width * r.Height > LargeArea)
        {
            // Large plates: solid bands inside the outline are much cheaper than a gradient shader.
            c.Save();
            c.ClipRoundRect(rr, antialias: true);
            Bands(c, r, s.Top, s.Bottom, 40);
            c.Restore();
        }
        else
        {
            // A shader is modulated by the paint's alpha, so the colour must be opaque again.
            paint.Color = SKColors.White;
            paint.Shader = Vertical(r, s.Top, s.Bottom);
            c.DrawRoundRect(rr, paint);
            paint.Shader.Dispose();
            paint.Shader = null;
        }

        c.Save();
        c.ClipRoundRect(rr, antialias: true);
        if (s.Pressed)
        {
            // A pressed face is lit from below and shaded along its top edge.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Top + r.Height * 0.45f),
                new[] { Palette.Ink.Fade(0.5f), SKColors.Transparent }, SKShaderTileMode.Clamp);
            c.DrawRect(r, paint);
            paint.Shader.Dispose();
            paint.Shader = null;
        }
        else if (s.Gloss)
        {
            var gloss = new SKRect(r.Left, r.Top, r.Right, r.Top + r.Height * 0.5f);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom),
                new[] { Palette.White.Fade(0.38f), Palette.White.Fade(0.06f) }, SKShaderTileMode.Clamp);
            using var glossRect = new SKRoundRect(Inset(gloss, s.RimWidth, s.RimWidth * 0.5f), Math.Max(0, radius - s.RimWidth));
            c.DrawRoundRect(glossRect, paint);
            paint.Shader.Dispose();
            paint.Shader = null;
        }
        c.Restore();

        if (s.RimWidth > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = s.RimWidth;
            paint.Color = s.Rim;
            using var rim = new SKRoundRect(Inset(r, s.RimWidth / 2, s.RimWidth / 2), Math.Max(0, radius - s.RimWidth / 2));
            c.DrawRoundRect(rim, paint);
            // An inner bevel line keeps the rim crisp against dark fills.
            paint.StrokeWidth = Math.Max(0.6f, s.RimWidth * 0.4f);
            paint.Color = s.Pressed ? Palette.Ink.Fade(0.35f) : Palette.White.Fade(0.28f);
            float d = s.RimWidth * 1.4f;
            using var bevel = new SKRoundRect(Inset(r, d, d), Math.Max(0, radius - d));
            c.DrawRoundRect(bevel, paint);
        }
    }

    public static SKShader Vertical(SKRect r, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), colors, SKShaderTileMode.Clamp);

    public static SKShader Horizontal(SKRect r, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0), colors, SKShaderTileMode.Clamp);

    public static void FillRect(SKCanvas c, SKRect r, SKShader shader)
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRect(r, paint);
        shader.Dispose();
    }

    public static void FillRect(SKCanvas c, SKRect r, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        c.DrawRect(r, paint);
    }

    public static void FillPath(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(path, paint);
    }

    public static void FillPath(SKCanvas c, SKPath path, SKShader shader)
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, paint);
        shader.Dispose();
    }

    public static void StrokePath(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(path, paint);
    }

    public static void Circle(SKCanvas c, float x, float y, float radius, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        c.DrawCircle(x, y, radius, paint);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>A soft radial light that fades to nothing at its radius.</summary>
    public static void Glow(SKCanvas c, float x, float y, float radius, SKColor color)
    {
        if (radius <= 0) return;
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawImage(GlowSprites.Of(color), new SKRect(x - radius, y - radius, x + radius, y + radius),
            new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    /// <summary>
    /// A vertical gradient laid as thin solid bands: on big areas it is many times faster
    /// than a gradient shader and the steps are finer than the eye can tell.
    /// </summary>
    public static void Bands(SKCanvas c, SKRect r, SKColor top, SKColor bottom, int steps = 64)
    {
        using var paint = new SKPaint { IsAntialias = false };
        float step = r.Height / steps;
        for (int i = 0; i < steps; i++)
        {
            paint.Color = top.Mix(bottom, (i + 0.5f) / steps);
            c.DrawRect(r.Left, r.Top + i * step, r.Width, step + 0.75f, paint);
        }
    }

    /// <summary>Fills a path with a vertical gradient over the given span, drawn as bands.</summary>
    public static void FillPathBands(SKCanvas c, SKPath path, SKColor top, SKColor bottom, int steps = 48)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, antialias: true);
        Bands(c, b, top, bottom, steps);
        c.Restore();
    }

    /// <summary>Darkens the edges of a full picture so the middle draws the eye.</summary>
    public static void Vignette(SKCanvas c, float w, float h, float strength, SKColor? tint = null)
    {
        var edge = tint ?? Palette.NavyDeep;
        using var paint = new SKPaint { IsAntialias = false };
        const int steps = 16;
        float dx = w * 0.22f / steps, dy = h * 0.22f / steps;
        for (int i = 0; i < steps; i++)
        {
            float t = 1f - i / (float)steps;
            paint.Color = edge.Fade(strength * t * t * 0.16f);
            c.DrawRect(i * dx, 0, dx, h, paint);
            c.DrawRect(w - (i + 1) * dx, 0, dx, h, paint);
            c.DrawRect(0, i * dy, w, dy, paint);
            c.DrawRect(0, h - (i + 1) * dy, w, dy, paint);
        }
    }

    /// <summary>A faint diagonal pin-stripe, the texture of the game's dark panels (a tiled pattern).</summary>
    public static void PinStripes(SKCanvas c, SKRect r, SKColor color)
    {
        using var paint = new SKPaint { Shader = Patterns.Stripes(color) };
        c.DrawRect(r, paint);
    }

    public static SKRect Inset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right - dx, r.Bottom - dy);

    public static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);
}
