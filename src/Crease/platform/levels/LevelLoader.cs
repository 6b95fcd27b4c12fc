namespace Crease.Platform;

/// <summary>Levels by name; each is a builder that creates its objects. Loads take effect at the start of the next frame.</summary>
public sealed class LevelLoader
{
    private static readonly Dictionary<string, Action> Builders = new();
    private readonly Game _game;
    private string? _pending;

    internal LevelLoader(Game game) => _game = game;

    public string? loadedLevelName { get; private set; }
    public bool isLoading => _pending != null;

    /// <summary>Registers the builder of a level; a later registration replaces an earlier one.</summary>
    public static void Register(string name, Action builder)
    {
        lock (Builders) Builders[name] = builder;
    }

    public static bool Exists(string name)
    {
        lock (Builders) return Builders.ContainsKey(name);
    }

    public void Load(string name)
    {
        if (!Exists(name))
        {
            Log.Warn($"level '{name}' does not exist; staying on '{loadedLevelName}'");
            return;
        }
        _pending = name;
    }

    /// <summary>Loads at once; used to open the first level.</summary>
    public void LoadNow(string name)
    {
        _pending = name;
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (_pending == null) return;
        bool first = loadedLevelName == null;
        var name = _pending;
        _pending = null;
        Action builder;
        lock (Builders) builder = Builders[name];
        if (loadedLevelName != null) _game.Resources.SaveManifest(loadedLevelName);
        _game.Scene.UnloadLevel();
        loadedLevelName = name;
        _game.Resources.BeginLevel(name);
        Log.Info($"loading level '{name}'");
        builder();
        // The first level is on screen before the panels' font is made: its glyphs are readied with
        // the level after it, or by its own first line of text.
        Prepare(name, withFont: !first);
    }

    /// <summary>
    /// Readies the level that comes next while this one waits: what it loaded the last time is made
    /// and handed to the renderer now, so that its first frame does not wait on it.
    /// </summary>
    public void PrepareAhead(string name)
    {
        if (!Exists(name) || name == loadedLevelName) return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var current = _game.Resources.Level;
        // Written down as the coming level's loads, not as this one's.
        _game.Resources.Level = name;
        List<object> loaded;
        try
        {
            loaded = _game.Resources.Prewarm(name);
        }
        finally
        {
            _game.Resources.Level = current;
        }
        _game.Services.Renderer.PrepareAhead(WithFont(loaded));
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"level '{name}' readied ahead: {loaded.Count} resources in {clock.Elapsed.TotalMilliseconds:0} ms"));
    }

    /// <summary>The panels' font goes with the pictures: loading its glyphs is a frame's work of its own.</summary>
    private List<object> WithFont(List<object> loaded)
    {
        if (_game.Panels.font is { } font) loaded.Add(font);
        return loaded;
    }

    /// <summary>
    /// Makes and hands to the renderer what the level used last time, and the meshes and pictures
    /// its objects carry, so that play never waits on them: a frame of loading is spent once here.
    /// What the levels before it used and this one does not is let go.
    /// </summary>
    private void Prepare(string name, bool withFont)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var loaded = _game.Resources.Prewarm(name);
        int released = _game.Resources.ReleaseUnused();
        double made = clock.Elapsed.TotalMilliseconds;
        _game.Services.Renderer.Prepare(_game.Scene, withFont ? WithFont(loaded) : loaded);
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"level '{name}' prepared: {loaded.Count} resources in {made:0} ms ({released} let go), handed to the renderer in {clock.Elapsed.TotalMilliseconds - made:0} ms"));
    }
}

/// <summary>Level loading as the actors call it.</summary>
public static class Application
{
    public static void LoadLevel(string name) => Game.RequireCurrent().Levels.Load(name);
    public static string? loadedLevelName => Game.Current?.Levels.loadedLevelName;

    /// <summary>Readies a level that is coming next, so its load is short; the level itself opens with <see cref="LoadLevel"/>.</summary>
    public static void PrepareLevel(string name) => Game.RequireCurrent().Levels.PrepareAhead(name);
    public static bool isLoadingLevel => Game.Current?.Levels.isLoading ?? false;

    /// <summary>Asks the host to end the run after this frame; the game saves its settings as it closes.</summary>
    public static void Quit()
    {
        if (Game.Current is { } game) game.quitRequested = true;
    }
}
