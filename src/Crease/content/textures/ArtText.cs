using Crease.Platform;
using SkiaSharp;

namespace Crease.Content;

/// <summary>How a label is painted: fill (optionally a top-to-bottom gradient), outline and drop shadow.</summary>
internal readonly record struct TextStyle(
    SKColor Fill,
    SKColor Outline = default,
    float OutlineRatio = 0f,
    SKColor? FillBottom = null,
    float ShadowRatio = 0f,
    bool Bold = true)
{
    public static TextStyle Plain(SKColor fill) => new(fill);
    public static TextStyle Outlined(SKColor fill, SKColor outline, float ratio = 0.12f) => new(fill, outline, ratio);
}

/// <summary>Labels that fit their box. The typefaces are looked up once and shared by every texture.</summary>
internal static class ArtText
{
    private static readonly Lazy<SKTypeface> BoldFace = new(() => LoadFace(true));
    private static readonly Lazy<SKTypeface> RegularFace = new(() => LoadFace(false));

    public static SKTypeface Face(bool bold) => bold ? BoldFace.Value : RegularFace.Value;

    private static SKTypeface LoadFace(bool bold)
    {
        var path = Font.FindSystemFont(bold).FilePath;
        if (path != null)
        {
            var face = SKTypeface.FromFile(path);
            if (face != null) return face;
            Log.Warn($"texture art: the font '{path}' could not be read; labels use Skia's default face");
        }
        return SKTypeface.Default;
    }

    /// <summary>
    /// Draws one or more lines (split at '\n') as large as fits the box, never above
    /// <paramref name="maxSize"/>. The block is centred vertically on the capital height,
    /// so all-capital labels sit in the middle of their plate. Text too wide for the box is first
    /// narrowed down to <paramref name="minScaleX"/> of its width, and only then made smaller.
    /// </summary>
    public static void Fit(SKCanvas c, string text, SKRect box, TextStyle style,
        SKTextAlign align = SKTextAlign.Center, float maxSize = float.MaxValue, float lineGap = 0.18f, float minScaleX = 1f)
    {
        if (string.IsNullOrEmpty(text) || box.Width <= 0 || box.Height <= 0) return;
        var lines = text.Split('\n');
        using var font = new SKFont(Face(style.Bold), 100f) { Subpixel = true, Edging = SKFontEdging.Antialias };
        float cap = CapHeight(font) / 100f;
        float widest = 0;
        foreach (var line in lines) widest = Math.Max(widest, font.MeasureText(line) / 100f);
        float outlinePad = style.OutlineRatio;
        // Baselines are one capital plus room for descenders and the gap apart.
        float pitchPerSize = cap + 0.25f + lineGap;
        float blockPerSize = cap + (lines.Length - 1) * pitchPerSize + outlinePad;
        float size = Math.Min(maxSize, box.Height / blockPerSize);
        float scaleX = 1f;
        if (widest > 0 && box.Width / (widest + outlinePad) < size)
        {
            scaleX = Math.Max(minScaleX, box.Width / (size * (widest + outlinePad)));
            size = Math.Min(size, box.Width / (widest * scaleX + outlinePad));
        }
        font.Size = size;
        font.ScaleX = scaleX;
        float pitch = pitchPerSize * size;
        float blockHeight = cap * size + (lines.Length - 1) * pitch;
        float baseline = box.MidY - blockHeight / 2 + cap * size;
        float x = align switch
        {
            SKTextAlign.Left => box.Left + outlinePad * size / 2,
            SKTextAlign.Right => box.Right - outlinePad * size / 2,
            _ => box.MidX,
        };
        foreach (var line in lines)
        {
            DrawLine(c, line, x, baseline, align, font, style);
            baseline += pitch;
        }
    }

    private static float CapHeight(SKFont font)
    {
        var m = font.Metrics;
        return m.CapHeight > 0 ? m.CapHeight : -m.Ascent * 0.72f;
    }

    private static void DrawLine(SKCanvas c, string line, float x, float baseline, SKTextAlign align, SKFont font, TextStyle style)
    {
        using var paint = new SKPaint { IsAntialias = true };
        if (style.ShadowRatio > 0)
        {
            float d = style.ShadowRatio * font.Size;
            paint.Color = Palette.Ink.Fade(0.55f);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, d * 0.6f);
            c.DrawText(line, x + d * 0.4f, baseline + d, align, font, paint);
            paint.MaskFilter = null;
        }
        if (style.OutlineRatio > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.StrokeWidth = style.OutlineRatio * font.Size;
            paint.Color = style.Outline;
            c.DrawText(line, x, baseline, align, font, paint);
            paint.Style = SKPaintStyle.Fill;
        }
        paint.Color = style.Fill;
        if (style.FillBottom is { } bottom)
        {
            float top = baseline + font.Metrics.Ascent * 0.75f;
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, baseline),
                new[] { style.Fill, bottom }, SKShaderTileMode.Clamp);
        }
        c.DrawText(line, x, baseline, align, font, paint);
        paint.Shader?.Dispose();
    }
}
