namespace Crease.Platform;

/// <summary>
/// Resources by path. A file under the assets folder overrides (PNG for textures, WAV for sounds);
/// otherwise the generator registered for the path's folder makes it, or the disk cache gives what
/// it made on an earlier run; otherwise there is none. What each level loaded is remembered, so the
/// next load of that level makes it all up front instead of at a state change in the middle of play.
/// What is kept is bounded by the level in play: a level load lets go of the pictures, sounds and
/// chosen resources (a side's kit, a ground) that the new level does not use.
/// </summary>
public sealed class ResourceCatalog
{
    /// <summary>
    /// Textures and sounds stay loaded after a release while they all fit in this many bytes: making
    /// a full-screen picture again costs far more than keeping it.
    /// </summary>
    public const long KeepBytes = 512L << 20;

    private static readonly List<(string prefix, Func<string, object?> make, bool chosen)> Generators = new();
    private static readonly Dictionary<string, Func<IEnumerable<string>>> LevelNeeds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HashSet<string>> _levelPaths = new(StringComparer.Ordinal);
    /// <summary>What the level in play has loaded since its load began.</summary>
    private readonly HashSet<string> _inUse = new(StringComparer.Ordinal);
    private readonly HashSet<string> _manifestsRead = new(StringComparer.Ordinal);
    private readonly string _assetsFolder;
    private readonly GeneratedCache? _disk;
    private long _cachedBytes;

    internal ResourceCatalog(string assetsFolder, GeneratedCache? disk = null)
    {
        _assetsFolder = assetsFolder;
        _disk = disk;
    }

    /// <summary>The level whose loads are being remembered; set by the level loader.</summary>
    internal string? Level { get; set; }

    /// <summary>
    /// Registers the maker for every path under <paramref name="prefix"/>; the longest matching prefix wins.
    /// </summary>
    /// <param name="chosen">
    /// The folder's resources follow the player's choices (a side's kit, a ground): a level does not
    /// remember them for its next load, whose own choices name the ones it needs.
    /// </param>
    public static void RegisterGenerator(string prefix, Func<string, object?> make, bool chosen = false)
    {
        lock (Generators)
        {
            Generators.RemoveAll(g => g.prefix == prefix);
            Generators.Add((prefix, make, chosen));
            Generators.Sort((a, b) => b.prefix.Length.CompareTo(a.prefix.Length));
        }
    }

    /// <summary>
    /// Names what a level may use at any moment of play, to be made when it loads even on a first run;
    /// asked again at every load, so that it can name what the current choices call for.
    /// </summary>
    public static void RegisterLevelNeeds(string level, Func<IEnumerable<string>> paths)
    {
        lock (LevelNeeds) LevelNeeds[level] = paths;
    }

    public static void UnregisterGenerator(string prefix)
    {
        lock (Generators) Generators.RemoveAll(g => g.prefix == prefix);
    }

    private static bool IsChosen(string path)
    {
        lock (Generators)
            foreach (var (prefix, _, chosen) in Generators)
                if (path.StartsWith(prefix, StringComparison.Ordinal)) return chosen;
        return false;
    }

    /// <summary>A level's load begins: from now on its loads are what it uses.</summary>
    internal void BeginLevel(string level)
    {
        Level = level;
        _inUse.Clear();
    }

    public T? Load<T>(string path) where T : class
    {
        if (!_cache.TryGetValue(path, out var obj))
        {
            obj = LoadOverride<T>(path) ?? Generate(path);
            // A missing resource is looked for again on the next request.
            if (obj != null)
            {
                _cache[path] = obj;
                _cachedBytes += BytesOf(obj);
            }
        }
        if (obj != null && Level != null && _inUse.Add(path) && !IsChosen(path)) PathsOf(Level).Add(path);
        if (obj is Texture2D tex) tex.LastUsedFrame = Game.Current?.Clock.frameCount ?? 0;
        return obj as T;
    }

    /// <summary>
    /// Loads what the level is known to need and everything it loaded the last time it was played
    /// (on this run or, through the disk cache, an earlier one), so none of it is made mid-level;
    /// returns what was loaded.
    /// </summary>
    public List<object> Prewarm(string level)
    {
        var loaded = new List<object>();
        var paths = PathsOf(level);
        if (_manifestsRead.Add(level)) ReadManifest(level, paths);
        Func<IEnumerable<string>>? needs;
        lock (LevelNeeds) LevelNeeds.TryGetValue(level, out needs);
        foreach (var path in paths.Concat(needs?.Invoke() ?? []).Distinct(StringComparer.Ordinal).ToArray())
            if (Load<object>(path) is { } obj) loaded.Add(obj);
        return loaded;
    }

    /// <summary>
    /// Lets go of the pictures and chosen resources (a side's kit, a ground) that the level in play
    /// has not loaded since its load began, so that what is kept follows the level, not every level
    /// played before. Returns how many were let go.
    /// </summary>
    public int ReleaseUnused()
    {
        int frame = Game.Current?.Clock.frameCount ?? 0;
        int released = 0;
        foreach (var (path, obj) in _cache.ToArray())
        {
            if (obj == null || _inUse.Contains(path)) continue;
            switch (obj)
            {
                // A picture still on screen (the loading screen) stays.
                case Texture2D tex when tex.LastUsedFrame >= frame - 1:
                    continue;
                case Texture2D tex:
                    Forget(path, obj);
                    tex.RaiseUnloaded();
                    break;
                // The sounds are few, a fixed set, and the sound manager keeps hold of those it plays.
                case AudioClip:
                    continue;
                default:
                    if (!IsChosen(path)) continue;
                    Forget(path, obj);
                    break;
            }
            released++;
        }
        return released;
    }

    /// <summary>Writes down what the level loaded, for the next run's prewarm.</summary>
    public void SaveManifest(string level)
    {
        if (_disk == null || !_levelPaths.TryGetValue(level, out var paths) || paths.Count == 0) return;
        var file = ManifestFile(level);
        try
        {
            Directory.CreateDirectory(_disk.Folder);
            File.WriteAllLines(file + ".tmp", paths.Order(StringComparer.Ordinal));
            File.Move(file + ".tmp", file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"cache: the list of what '{level}' loads could not be written ({e.Message})");
        }
    }

    private void ReadManifest(string level, HashSet<string> into)
    {
        if (_disk == null) return;
        var file = ManifestFile(level);
        try
        {
            if (!File.Exists(file)) return;
            foreach (var line in File.ReadAllLines(file))
                if (line.Length > 0 && !line.Contains("..") && !IsChosen(line)) into.Add(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"cache: the list of what '{level}' loads could not be read ({e.Message}); it is made as it goes");
        }
    }

    private string ManifestFile(string level) => Path.Combine(_disk!.Folder, $"level-{string.Concat(level.Where(char.IsAsciiLetterOrDigit))}.txt");

    private HashSet<string> PathsOf(string level)
    {
        if (!_levelPaths.TryGetValue(level, out var paths)) _levelPaths[level] = paths = new HashSet<string>(StringComparer.Ordinal);
        return paths;
    }

    /// <summary>
    /// Drops textures not drawn or loaded in the last frame, oldest first, while what is loaded
    /// takes more than <paramref name="keepBytes"/>; the ones a screen still draws are kept.
    /// </summary>
    /// <param name="keepBytes">0 when memory runs low: then every unused texture goes.</param>
    public void UnloadUnused(long keepBytes = KeepBytes)
    {
        if (_cachedBytes <= keepBytes && keepBytes > 0) return;
        int frame = Game.Current?.Clock.frameCount ?? 0;
        var unused = _cache.Where(e => e.Value is Texture2D tex && tex.LastUsedFrame < frame - 1)
            .OrderBy(e => ((Texture2D)e.Value!).LastUsedFrame).ToList();
        foreach (var (path, obj) in unused)
        {
            if (_cachedBytes <= keepBytes && keepBytes > 0) break;
            Forget(path, obj!);
            ((Texture2D)obj!).RaiseUnloaded();
        }
    }

    /// <summary>Forgets a loaded resource, so the next request makes or reads it again; kept while everything fits the budget.</summary>
    public void Unload(object asset)
    {
        if (_cachedBytes <= KeepBytes && _cache.ContainsValue(asset)) return;
        foreach (var (path, obj) in _cache.ToArray())
            if (ReferenceEquals(obj, asset)) Forget(path, obj);
        if (asset is AudioClip clip) clip.RaiseUnloaded();
    }

    private void Forget(string path, object obj)
    {
        _cache.Remove(path);
        _cachedBytes -= BytesOf(obj);
    }

    private static long BytesOf(object obj) => obj switch
    {
        Texture2D t => t.Pixels.LongLength,
        AudioClip a => a.Samples.LongLength * sizeof(short),
        _ => 0,
    };

    public int CachedCount => _cache.Count;

    private object? Generate(string path)
    {
        Func<string, object?>? make = null;
        lock (Generators)
            foreach (var (prefix, m, _) in Generators)
                if (path.StartsWith(prefix, StringComparison.Ordinal)) { make = m; break; }
        if (make == null) return null;
        if (_disk?.Read(path) is { } kept) return kept;
        try
        {
            var made = make(path);
            if (made != null) _disk?.Write(path, made);
            return made;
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
