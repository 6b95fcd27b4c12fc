namespace Crease.Platform;

/// <summary>
/// Resources by path. A file under the assets folder overrides (PNG for textures, WAV for sounds);
/// otherwise the generator registered for the path's folder makes it; otherwise there is none.
/// </summary>
public sealed class ResourceCatalog
{
    private static readonly List<(string prefix, Func<string, object?> make)> Generators = new();
    private readonly Dictionary<string, object?> _cache = new(StringComparer.Ordinal);
    private readonly string _assetsFolder;

    internal ResourceCatalog(string assetsFolder) => _assetsFolder = assetsFolder;

    /// <summary>Registers the maker for every path under <paramref name="prefix"/>; the longest matching prefix wins.</summary>
    public static void RegisterGenerator(string prefix, Func<string, object?> make)
    {
        lock (Generators)
        {
            Generators.RemoveAll(g => g.prefix == prefix);
            Generators.Add((prefix, make));
            Generators.Sort((a, b) => b.prefix.Length.CompareTo(a.prefix.Length));
        }
    }

    public static void UnregisterGenerator(string prefix)
    {
        lock (Generators) Generators.RemoveAll(g => g.prefix == prefix);
    }

    public T? Load<T>(string path) where T : class
    {
        if (!_cache.TryGetValue(path, out var obj))
        {
            obj = LoadOverride<T>(path) ?? Generate(path);
            // A missing resource is looked for again on the next request.
            if (obj != null) _cache[path] = obj;
        }
        if (obj is Texture2D tex) tex.LastUsedFrame = Game.Current?.Clock.frameCount ?? 0;
        return obj as T;
    }

    /// <summary>Drops textures not drawn or loaded in the last frame; the ones a screen still draws are kept.</summary>
    public void UnloadUnused()
    {
        int frame = Game.Current?.Clock.frameCount ?? 0;
        foreach (var (path, obj) in _cache.ToArray())
        {
            if (obj is Texture2D tex && tex.LastUsedFrame < frame - 1)
            {
                _cache.Remove(path);
                tex.RaiseUnloaded();
            }
        }
    }

    /// <summary>Forgets a loaded resource, so the next request makes or reads it again.</summary>
    public void Unload(object asset)
    {
        foreach (var (path, obj) in _cache.ToArray())
            if (ReferenceEquals(obj, asset)) _cache.Remove(path);
        if (asset is AudioClip clip) clip.RaiseUnloaded();
    }

    public int CachedCount => _cache.Count;

    private object? Generate(string path)
    {
        Func<string, object?>? make = null;
        lock (Generators)
            foreach (var (prefix, m) in Generators)
                if (path.StartsWith(prefix, StringComparison.Ordinal)) { make = m; break; }
        if (make == null) return null;
        try
        {
            return make(path);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"resource '{path}' could not be made: {e.Message}");
            return null;
        }
    }

    private object? LoadOverride<T>(string path)
    {
        if (!Directory.Exists(_assetsFolder) || path.Contains("..")) return null;
        var basePath = Path.Combine(_assetsFolder, path.Replace('/', Path.DirectorySeparatorChar));
        try
        {
            if (typeof(T) == typeof(Texture2D) || typeof(T) == typeof(object))
            {
                var png = basePath + ".png";
                if (File.Exists(png)) return ImageFiles.LoadPng(png, path);
            }
            if (typeof(T) == typeof(AudioClip) || typeof(T) == typeof(object))
            {
                var wav = basePath + ".wav";
                if (File.Exists(wav)) return WavFile.Read(wav, path);
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warn($"asset override for '{path}' is unreadable ({e.Message}); using the built-in one");
        }
        return null;
    }
}

/// <summary>The running game's resources, as the actors call them.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => Game.RequireCurrent().Resources.Load<T>(path);
    public static void UnloadUnusedAssets() => Game.RequireCurrent().Resources.UnloadUnused();
    public static void UnloadAsset(object asset) => Game.RequireCurrent().Resources.Unload(asset);
}
