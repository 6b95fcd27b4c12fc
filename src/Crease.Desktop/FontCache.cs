using Crease.Platform;
using Raylib_cs;

namespace Crease.Desktop;

/// <summary>
/// Loads each TrueType file once, at a large base size with the Latin-1 glyphs, and falls back to
/// raylib's built-in font when a font has no file or its file cannot be loaded (logged once).
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int BaseSize = 64;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<string, LoadedFont> _byPath = new(StringComparer.Ordinal);
    private LoadedFont? _builtIn;

    /// <summary>raylib's own font, loaded with the window.</summary>
    public LoadedFont BuiltIn => _builtIn ??= new LoadedFont(Raylib.GetFontDefault(), ownsGlyphs: false, spacingPerPixel: 0.1f, "built-in");

    public LoadedFont Get(Crease.Platform.Font? font)
    {
        if (font?.FilePath is not { } path) return BuiltIn;
        if (font.BackendHandle is LoadedFont { Disposed: false } known) return known;
        if (!_byPath.TryGetValue(path, out var loaded))
        {
            loaded = TryLoad(path) ?? BuiltIn;
            _byPath[path] = loaded;
        }
        font.BackendHandle = loaded;
        return loaded;
    }

    private static LoadedFont? TryLoad(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warn($"font '{path}' not found; using the built-in font");
            return null;
        }
        var font = Raylib.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warn($"font '{path}' could not be loaded; using the built-in font");
            return null;
        }
        Log.Trace($"font '{path}' loaded: {font.GlyphCount} glyphs at {font.BaseSize} px");
        return new LoadedFont(font, ownsGlyphs: true, spacingPerPixel: 0f, Path.GetFileName(path));
    }

    /// <summary>Latin-1 and the punctuation that sits outside it.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int cp = 32; cp < 127; cp++) list.Add(cp);
        for (int cp = 160; cp < 256; cp++) list.Add(cp);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC });
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var loaded in _byPath.Values)
            if (loaded != _builtIn) loaded.Dispose();
        _byPath.Clear();
        _builtIn?.Dispose();
        _builtIn = null;
    }
}
