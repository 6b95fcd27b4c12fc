using Crease.Platform;

namespace Crease.Match;

/// <summary>
/// The match in progress, saved next to the settings after every ball, written atomically as the
/// settings are. A damaged file is moved aside with a log line and the game goes on without it.
/// </summary>
public static class MatchSaveFile
{
    public const string FileName = "match.json";

    /// <summary>The save file beside the settings file, or none when the settings live in memory.</summary>
    public static string? PathNow
    {
        get
        {
            var settings = Game.Current?.Settings.FilePath;
            if (string.IsNullOrEmpty(settings)) return null;
            // Each settings file has its own save, so two of them in one folder never share a match.
            var full = Path.GetFullPath(settings);
            var stem = Path.GetFileNameWithoutExtension(full);
            var name = stem == "settings" ? FileName : stem + "." + FileName;
            return Path.Combine(Path.GetDirectoryName(full)!, name);
        }
    }

    public static bool Exists => PathNow is { } path && File.Exists(path);

    public static void Write(SavedMatch match)
    {
        if (PathNow is not { } path) return;
        try
        {
            var dir = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(dir);
            var tmp = Path.Combine(dir, $".{FileName}.{Environment.ProcessId}.tmp");
            File.WriteAllText(tmp, match.ToJson());
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"match save: could not write '{path}': {e.Message}; the match goes on unsaved");
        }
    }

    /// <summary>The saved match, or null when there is none or it is damaged (then it is kept aside).</summary>
    public static SavedMatch? Read()
    {
        if (PathNow is not { } path || !File.Exists(path)) return null;
        string? problem;
        SavedMatch? match = null;
        try
        {
            match = SavedMatch.FromJson(File.ReadAllText(path), out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            problem = e.Message;
        }
        if (match != null) return match;
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        try { File.Move(path, aside, overwrite: true); }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { aside = "(could not move it)"; }
        Log.Warn($"match save: '{path}' cannot be resumed ({problem}); kept as '{aside}'");
        return null;
    }

    /// <summary>A finished or abandoned match leaves nothing to resume.</summary>
    public static void Delete()
    {
        if (PathNow is not { } path || !File.Exists(path)) return;
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"match save: could not remove '{path}': {e.Message}");
        }
    }
}
