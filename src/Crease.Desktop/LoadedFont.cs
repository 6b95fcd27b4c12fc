using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RlTexture = Raylib_cs.Texture2D;

namespace Crease.Desktop;

/// <summary>
/// A raylib font ready for drawing: its atlas replaced by a premultiplied, mipmapped copy, and the
/// pen advance of the Latin-1 glyphs looked up once so measuring text needs no native calls.
/// </summary>
internal sealed unsafe class LoadedFont : IDisposable
{
    private readonly float[] _latin1Advance = new float[256];
    private readonly bool _ownsGlyphs;
    private readonly float _spacingPerPixel;
    private RlFont _font;

    /// <param name="font">The font as raylib loaded it.</param>
    /// <param name="ownsGlyphs">True when this object frees the whole font; false for raylib's built-in font, of which only our atlas copy is ours.</param>
    /// <param name="spacingPerPixel">Extra space between letters per pixel of font size.</param>
    public LoadedFont(RlFont font, bool ownsGlyphs, float spacingPerPixel, string name)
    {
        _font = font;
        _ownsGlyphs = ownsGlyphs;
        _spacingPerPixel = spacingPerPixel;
        Name = name;
        var atlas = PremultipliedAtlas(font.Texture);
        if (atlas.Id != 0)
        {
            if (ownsGlyphs) Raylib.UnloadTexture(font.Texture);
            _font.Texture = atlas;
        }
        else
            Crease.Platform.Log.Warn($"font '{name}': could not prepare its atlas; letters may show boxes");
        for (int cp = 0; cp < _latin1Advance.Length; cp++) _latin1Advance[cp] = LookUpAdvance(cp);
    }

    public string Name { get; }
    /// <summary>Set once freed; a font object still holding this handle looks its font up again.</summary>
    public bool Disposed { get; private set; }
    public RlFont Font => _font;
    public int BaseSize => Math.Max(1, _font.BaseSize);

    public float Spacing(float fontSize) => fontSize * _spacingPerPixel;

    /// <summary>How far the pen moves for a glyph at the font's base size, before letter spacing.</summary>
    public float Advance(int codepoint) =>
        (uint)codepoint < (uint)_latin1Advance.Length ? _latin1Advance[codepoint] : LookUpAdvance(codepoint);

    private float LookUpAdvance(int codepoint)
    {
        if (_font.GlyphCount <= 0 || _font.Glyphs == null) return 0;
        int index = Raylib.GetGlyphIndex(_font, codepoint);
        if (index < 0 || index >= _font.GlyphCount) return 0;
        int advance = _font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : _font.Recs[index].Width;
    }

    private static RlTexture PremultipliedAtlas(RlTexture source)
    {
        var image = Raylib.LoadImageFromTexture(source);
        if (image.Data == null) return default;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var atlas = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (atlas.Id == 0) return atlas;
        // Labels are drawn far below the atlas size; mip levels keep them smooth.
        Raylib.GenTextureMipmaps(ref atlas);
        Raylib.SetTextureFilter(atlas, TextureFilter.Trilinear);
        return atlas;
    }

    public void Dispose()
    {
        if (Disposed) return;
        Disposed = true;
        if (_ownsGlyphs) Raylib.UnloadFont(_font);
        else if (_font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadTexture(_font.Texture);
        _font = default;
    }
}
