using System.Diagnostics;
using System.Globalization;
using Crease.AutoPlay;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// The window's soak record (--soak-log FILE): the samples and the results a <see cref="SoakRecorder"/>
/// takes, written to the file as they come so that a run cut short keeps them, and at the end the
/// growth from the first match's result to the last one's, in the file and on standard output.
/// </summary>
internal sealed class SoakLog : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly SoakRecorder _record;
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    private SoakLog(StreamWriter writer, Func<string> host)
    {
        _writer = writer;
        _record = new SoakRecorder(writer.WriteLine, host);
    }

    /// <summary>The record, or null with the reason when the file cannot be written.</summary>
    /// <param name="host">The window's own figures for each line: its GPU copies and the C heap.</param>
    public static SoakLog? Open(string path, Func<string> host, out string? error)
    {
        error = null;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            return new SoakLog(new StreamWriter(path, append: false) { AutoFlush = true }, host);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"could not write the soak log '{path}': {e.Message}";
            return null;
        }
    }

    /// <summary>Wall-clock seconds: a person's hour in the window.</summary>
    public void AfterFrame(Game game) => _record.AfterFrame(game, (float)_clock.Elapsed.TotalSeconds);

    /// <summary>Writes the growth line to the file and returns it.</summary>
    public string Finish()
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"soak {_record.Growth} wall_s={_clock.Elapsed.TotalSeconds:0}");
        _writer.WriteLine(line);
        return line;
    }

    public void Dispose() => _writer.Dispose();
}
