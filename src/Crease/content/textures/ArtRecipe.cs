using SkiaSharp;

namespace Crease.Content;

/// <summary>Paints a picture into a canvas already scaled to canvas units, w x h.</summary>
internal delegate void ArtDraw(SKCanvas c, float w, float h);

/// <summary>
/// One texture: the size the game draws it at, the pixels per canvas unit, its painter, and
/// whether it covers every pixel (then its pixels need no unpremultiplying).
/// </summary>
internal sealed record ArtRecipe(float Width, float Height, float Scale, ArtDraw Draw, bool Opaque = false)
{
    public int PixelWidth => Math.Max(1, (int)MathF.Round(Width * Scale));
    public int PixelHeight => Math.Max(1, (int)MathF.Round(Height * Scale));
}
