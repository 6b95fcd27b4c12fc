namespace Crease.Platform;

/// <summary>
/// Trace lines to a log file in the user's state folder, and to the console when asked. Nothing
/// depends on them. Each line carries its date and time; the file is rotated once it passes
/// <see cref="MaxFileBytes"/>, keeping <see cref="KeptFiles"/> older files beside it.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static long _fileBytes;
    private static bool _opened;
    private static string? _filePath = DefaultPath();

    /// <summary>Echo lines to standard error.</summary>
    public static bool ToConsole { get; set; } = Environment.GetEnvironmentVariable("CREASE_LOG_CONSOLE") == "1";

    /// <summary>Where the log file goes; null keeps it off (tests). Setting it closes the current file.</summary>
    public static string? FilePath
    {
        get => _filePath;
        set
        {
            lock (Gate)
            {
                _file?.Dispose();
                _file = null;
                _opened = false;
                _filePath = value;
            }
        }
    }

    /// <summary>The size past which the file is rotated.</summary>
    public static long MaxFileBytes { get; set; } = 1024 * 1024;

    /// <summary>How many rotated files are kept (crease.log.1 the newest).</summary>
    public static int KeptFiles { get; set; } = 3;

    /// <summary>Lines seen since start, for tests that check a log line was written.</summary>
    public static event Action<string>? LineWritten;

    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) => Write("error", message);
    public static void Trace(string message) => Write("trace", message);

    private static void Write(string level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {message}";
        lock (Gate)
        {
            if (ToConsole) Console.Error.WriteLine(line);
            try
            {
                OpenFile();
                if (_file != null)
                {
                    if (_fileBytes > 0 && _fileBytes + line.Length + 1 > MaxFileBytes) Rotate();
                    _file?.WriteLine(line);
                    _fileBytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file?.Dispose();
                _file = null;
            }
        }
        LineWritten?.Invoke(line);
    }

    private static void OpenFile()
    {
        if (_opened) return;
        _opened = true;
        if (_filePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
            var stream = new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _fileBytes = stream.Length;
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
        }
    }

    /// <summary>crease.log becomes crease.log.1, .1 becomes .2, and the oldest kept one goes.</summary>
    private static void Rotate()
    {
        _file?.Dispose();
        _file = null;
        var path = _filePath!;
        for (int n = KeptFiles; n >= 1; n--)
        {
            string from = n == 1 ? path : $"{path}.{n - 1}";
            if (File.Exists(from)) File.Move(from, $"{path}.{n}", overwrite: true);
        }
        if (KeptFiles < 1) File.Delete(path);
        _opened = false;
        OpenFile();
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
