namespace Crease.Platform;

/// <summary>Trace lines to a log file in the user's state folder, and to the console when asked. Nothing depends on them.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static bool _opened;

    /// <summary>Echo lines to standard error.</summary>
    public static bool ToConsole { get; set; } = Environment.GetEnvironmentVariable("CREASE_LOG_CONSOLE") == "1";

    /// <summary>Where the log file goes; null keeps it off (tests).</summary>
    public static string? FilePath { get; set; } = DefaultPath();

    /// <summary>Lines seen since start, for tests that check a log line was written.</summary>
    public static event Action<string>? LineWritten;

    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) => Write("error", message);
    public static void Trace(string message) => Write("trace", message);

    private static void Write(string level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {level} {message}";
        lock (Gate)
        {
            if (ToConsole) Console.Error.WriteLine(line);
            try
            {
                OpenFile();
                _file?.WriteLine(line);
            }
            catch (IOException)
            {
                _file = null;
            }
        }
        LineWritten?.Invoke(line);
    }

    private static void OpenFile()
    {
        if (_opened) return;
        _opened = true;
        if (FilePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            _file = new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
        }
    }

    private static string? DefaultPath()
    {
        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (string.IsNullOrEmpty(state))
        {
            if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
                state = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            else
            {
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                if (string.IsNullOrEmpty(home)) return null;
                state = Path.Combine(home, ".local", "state");
            }
        }
        return Path.Combine(state, "crease", "crease.log");
    }
}
