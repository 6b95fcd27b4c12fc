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

    // One log line while writes keep failing, not one a ball.
    private static bool _writeFailing;
    private const int MaxFileBytes = 16 << 20;

    public static void Write(SavedMatch match)
    {
        if (PathNow is not { } path) return;
        try
        {
            AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(match.ToJson()));
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_writeFailing) return;
            _writeFailing = true;
            Log.Warn($"match save: could not write '{path}': {e.Message}; the match goes on unsaved");
        }
    }

    /// <summary>
    /// The saved match, or null when there is none or it is damaged (then it is kept aside). One that
    /// cannot be read at all is left as it is: it may be whole. <paramref name="trouble"/> says which,
    /// for the player.
    /// </summary>
    public static SavedMatch? Read(out MatchSaveTrouble trouble)
    {
        trouble = MatchSaveTrouble.None;
        if (PathNow is not { } path || !File.Exists(path)) return null;
        string? problem;
        SavedMatch? match = null;
        try
        {
            var bytes = SafeFileReader.Read(path, MaxFileBytes);
            match = SavedMatch.FromJson(new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes), out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"match save: could not read '{path}' ({e.Message}); it is left as it is and not offered");
            trouble = MatchSaveTrouble.LeftInPlace;
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or System.Text.DecoderFallbackException)
        {
            problem = e.Message;
        }
        if (match != null) return match;
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        trouble = MatchSaveTrouble.KeptAside;
        try { File.Move(path, aside, overwrite: false); }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            aside = "(could not move it)";
            trouble = MatchSaveTrouble.LeftInPlace;
        }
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
