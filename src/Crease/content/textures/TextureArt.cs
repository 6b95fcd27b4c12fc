using Crease.Core;
using Crease.Platform;
using SkiaSharp;

namespace Crease.Content;

/// <summary>
/// Paints every <see cref="IMAGE_TYPE"/> texture with SkiaSharp. Each picture has the proportions
/// of the rectangle the game draws it into and twice its canvas size in pixels.
/// </summary>
public static class TextureArt
{
    private static readonly Lazy<ArtBook> Book = new(ArtBook.Build);

    private static readonly Dictionary<string, IMAGE_TYPE> ByName =
        Enum.GetValues<IMAGE_TYPE>().ToDictionary(id => id.ToString(), id => id, StringComparer.Ordinal);

    /// <summary>The texture of the member with exactly this name; null for any other name.</summary>
    public static Texture2D? MakeByName(string name) =>
        ByName.TryGetValue(name, out var id) ? Make(id) : null;

    public static Texture2D Make(IMAGE_TYPE id)
    {
        if (!Book.Value.TryGet(id, out var recipe))
        {
            Log.Error($"texture art: no picture for {id}; using a blank one");
            return Blank(id.ToString());
        }
        try
        {
            return Render(id.ToString(), recipe);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"texture art: painting {id} failed ({e.Message}); using a blank one");
            return Blank(id.ToString());
        }
    }

    /// <summary>The size in canvas units the game draws the texture at.</summary>
    public static (float width, float height) CanvasSize(IMAGE_TYPE id) =>
        Book.Value.TryGet(id, out var r) ? (r.Width, r.Height) : (1f, 1f);

    /// <summary>A picture that is not an <see cref="IMAGE_TYPE"/>, painted as they are; <paramref name="opaque"/> when it fills every pixel.</summary>
    internal static Texture2D Paint(string name, float w, float h, ArtDraw draw, bool opaque = true) => Render(name, new ArtRecipe(w, h, 2f, draw, opaque));

    private static Texture2D Render(string name, ArtRecipe recipe)
    {
        int pw = recipe.PixelWidth, ph = recipe.PixelHeight;
        var bitmap = Scratch.Take(pw, ph);
        try
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Scale(pw / recipe.Width, ph / recipe.Height);
                recipe.Draw(canvas, recipe.Width, recipe.Height);
            }
            var rgba = new byte[pw * ph * 4];
            if (recipe.Opaque) StraightAlpha.FromOpaqueBgra(bitmap, rgba);
            else StraightAlpha.FromPremulBgra(bitmap.GetPixels(), rgba, pw * ph);
            return new Texture2D(pw, ph, rgba, name);
        }
        finally
        {
            Scratch.Return(bitmap);
        }
    }

    private static Texture2D Blank(string name) => new(2, 2, new byte[16], name);
}
