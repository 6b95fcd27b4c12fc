using System.Text.Json;

namespace Crease.Platform;

/// <summary>
/// 32-bit integers by text key, kept as a JSON object in one file. A missing key reads 0.
/// A few configured addresses are texts, kept in the same object as JSON strings.
/// Writes are visible at once and reach the disk at the end of the frame, atomically.
/// A damaged file is moved aside, keeping what still reads; a file that cannot be read at all is
/// left alone and the game runs on defaults without writing over it.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    // Set from the command line for this run only: read first, never written to the file.
    private readonly Dictionary<string, object> _forRun = new(StringComparer.Ordinal);
    private bool _dirty;

    private SettingsStore(string? path) => FilePath = path;

    /// <summary>
    /// The only keys that hold texts: the configured addresses of the outside services. A text
    /// under any other key is damage, as before texts were kept.
    /// </summary>
    public static readonly IReadOnlySet<string> TextKeys = new HashSet<string>(StringComparer.Ordinal)
    {
        "promoFeedAddress", "storeListingAddress",
    };

    public string? FilePath { get; }

    public static SettingsStore InMemory() => new(null);

    public static SettingsStore Open(string path)
    {
        var store = new SettingsStore(path);
        store.Load();
        return store;
    }

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int fallback)
    {
        if (_forRun.TryGetValue(key, out var run) && run is int r) return r;
        return _values.TryGetValue(key, out var v) ? v : fallback;
    }

    public bool HasKey(string key) => _forRun.ContainsKey(key) || _values.ContainsKey(key) || _texts.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _texts.Remove(key);
        _dirty = true;
        _retryWaitsForChange = false;
    }

    /// <summary>A text setting, or null when none is stored under the key.</summary>
    public string? GetString(string key)
    {
        if (_forRun.TryGetValue(key, out var run) && run is string r) return r;
        return _texts.TryGetValue(key, out var v) ? v : null;
    }

    public void SetString(string key, string value)
    {
        if (!TextKeys.Contains(key)) throw new ArgumentException($"'{key}' is not a text setting", nameof(key));
        if (_texts.TryGetValue(key, out var old) && old == value) return;
        _texts[key] = value;
        _values.Remove(key);
        _dirty = true;
        _retryWaitsForChange = false;
    }

    /// <summary>Shadows a stored value for this run only; the file keeps what it had.</summary>
    public void SetForRun(string key, int value) => _forRun[key] = value;
    public void SetForRun(string key, string value)
    {
        if (!TextKeys.Contains(key)) throw new ArgumentException($"'{key}' is not a text setting", nameof(key));
        _forRun[key] = value;
    }

    /// <summary>
    /// Sets several keys together and writes them to the disk at once, in the one atomic file
    /// replacement: a crash or a failed write keeps either all of them or none on the disk.
    /// False when the disk write failed (the values stay in memory and are retried at the next change).
    /// </summary>
    public bool SetInts(params (string key, int value)[] changes)
    {
        foreach (var (key, value) in changes) SetInt(key, value);
        FlushIfDirty();
        return !_dirty || FilePath == null;
    }

    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>What the player has still to be told about the file, once, on the main menu.</summary>
    public SettingsTrouble PendingNotice { get; private set; }

    /// <summary>The notice to show now; it is not given again.</summary>
    public SettingsTrouble TakeNotice()
    {
        var notice = PendingNotice;
        PendingNotice = SettingsTrouble.None;
        return notice;
    }

    // A file that could not be read is the player's, intact for all we know: never overwritten.
    private bool _leaveFileAlone;
    // After a failed write the next attempt waits for the next change, not the next frame.
    private bool _writeFailing, _retryWaitsForChange;

    /// <summary>Files past this size are not settings files.</summary>
    private const int MaxFileBytes = 1 << 20;

    /// <summary>Writes the values when they have changed; after a failed write, only once they change again.</summary>
    public void FlushIfDirty()
    {
        if (!_dirty || FilePath == null || _leaveFileAlone || _retryWaitsForChange) return;
        try
        {
            Save(FilePath);
            _dirty = false;
            if (_writeFailing) Log.Info($"settings: '{FilePath}' is written again");
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory; the next change tries again.
            _retryWaitsForChange = true;
            if (_writeFailing) return;
            _writeFailing = true;
            Log.Warn($"settings: could not write '{FilePath}' ({e.Message}); progress is kept until the game closes");
            Tell(SettingsTrouble.NotSaved);
        }
    }

    /// <summary>The last chance to keep what is unsaved: tried even when nothing has changed since a failed write.</summary>
    public void FlushBeforeExit()
    {
        _retryWaitsForChange = false;
        FlushIfDirty();
    }

    private void Tell(SettingsTrouble trouble)
    {
        if (PendingNotice == SettingsTrouble.None) PendingNotice = trouble;
    }

    private void Save(string path)
    {
        var sorted = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in _values) sorted[key] = value;
        foreach (var (key, text) in _texts) sorted[key] = text;
        AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(sorted, new JsonSerializerOptions { WriteIndented = true }));
    }

    private void Load()
    {
        if (FilePath == null) return;
        if (Directory.Exists(FilePath))
        {
            Log.Warn($"settings: '{FilePath}' is a folder; starting from defaults, nothing is saved while it is there");
            _writeFailing = true;
            Tell(SettingsTrouble.NotSaved);
            return;
        }
        if (!File.Exists(FilePath)) return;
        SettingsParser.Result read;
        try
        {
            read = SettingsParser.Parse(SafeFileReader.Read(FilePath, MaxFileBytes), TextKeys);
        }
        catch (InvalidDataException e)
        {
            read = SettingsParser.Nothing(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _leaveFileAlone = true;
            Log.Warn($"settings: could not read '{FilePath}' ({e.Message}); starting from defaults and leaving the file as it is");
            Tell(SettingsTrouble.Unreadable);
            return;
        }
        foreach (var (key, value) in read.Values) _values[key] = value;
        foreach (var (key, text) in read.Texts) _texts[key] = text;
        if (read.Error != null)
        {
            string aside = KeepAside(FilePath, move: true);
            string kept = read.Values.Count + read.Texts.Count == 0 ? "starting from defaults" : $"kept the {read.Values.Count + read.Texts.Count} keys before the damage, the rest are defaults";
            Log.Warn($"settings: '{FilePath}' is unreadable ({read.Error}); moved to '{aside}', {kept}");
            // What still read is written back at once, so the next start finds a whole file.
            _dirty = read.Values.Count + read.Texts.Count > 0;
            Tell(SettingsTrouble.Reset);
            return;
        }
        if (read.WrongType.Count == 0) return;
        // The rest of the file still reads: it stays in use, and a copy of it as found is kept.
        string copy = KeepAside(FilePath, move: false);
        Log.Warn($"settings: '{FilePath}' has keys that are not 32-bit integers ({string.Join(", ", read.WrongType)}); "
                 + $"they read as defaults, the other keys are kept, the file as found is copied to '{copy}'");
        Tell(SettingsTrouble.Reset);
    }

    /// <summary>
    /// Moves or copies a damaged file to a name of its own: a second damaged file within the same
    /// second gets the next free number, so no kept copy is ever overwritten.
    /// </summary>
    private static string KeepAside(string path, bool move)
    {
        string stem = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        for (int n = 1; n < 1000; n++)
        {
            string aside = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(aside)) continue;
            try
            {
                if (move) File.Move(path, aside, overwrite: false);
                else File.Copy(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the check and the move: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"settings: could not keep '{path}' aside: {e.Message}");
                return "(could not keep it)";
            }
        }
        return "(could not keep it)";
    }

    /// <summary>The usual settings file: an override path, $CREASE_SETTINGS, or the user's configuration folder.</summary>
    public static string DefaultPath(string? overridePath = null)
    {
        if (!string.IsNullOrEmpty(overridePath)) return overridePath;
        var env = Environment.GetEnvironmentVariable("CREASE_SETTINGS");
        if (!string.IsNullOrEmpty(env)) return env;
        string baseDir;
        if (OperatingSystem.IsWindows())
            baseDir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else if (OperatingSystem.IsMacOS())
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            baseDir = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }
        return Path.Combine(baseDir, "crease", "settings.json");
    }
}

/// <summary>The running game's settings store, as the actors call it.</summary>
public static class PlayerPrefs
{
    private static SettingsStore Store => Game.RequireCurrent().Settings;
    public static int GetInt(string key) => Store.GetInt(key);
    public static int GetInt(string key, int fallback) => Store.GetInt(key, fallback);
    public static string? GetString(string key) => Store.GetString(key);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static bool SetInts(params (string key, int value)[] changes) => Store.SetInts(changes);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void Save() => Store.FlushIfDirty();
}
