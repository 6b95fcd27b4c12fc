/*
 * Checks the static Log against real files: lines carry a timestamp and level, and a file that
 * reaches its size limit rotates into a bounded set of numbered older ones. Each test points Log
 * at its own temporary directory, writes, clears the path and only then reads the files back. Path
 * and limit are static and outlive a test, so Dispose clears the one and restores the other before
 * it deletes the directory.
 */
using System.Text.RegularExpressions;
using Crease.Platform;

namespace Crease.Tests.Platform;

public sealed class LogTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "crease-log-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "crease.log");
    private readonly long _oldMax = Log.MaxFileBytes;

    public void Dispose()
    {
        Log.FilePath = null;
        Log.MaxFileBytes = _oldMax;
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Lines_carry_date_and_time_and_the_file_rotates_within_bounds()
    {
        Log.FilePath = FilePath;
        Log.MaxFileBytes = 4096;
        // A three-digit line takes about 79 bytes, so roughly 51 fit into 4096 and a thousand
        // lines rotate far more often than the four kept files can show.
        for (int i = 0; i < 1000; i++) Log.Info($"line {i} " + new string('x', 40));
        Log.FilePath = null;

        var names = Directory.GetFiles(_dir).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "crease.log", "crease.log.1", "crease.log.2", "crease.log.3" }, names);
        foreach (var f in Directory.GetFiles(_dir)) Assert.InRange(new FileInfo(f).Length, 1, 4096);
        var last = File.ReadAllLines(FilePath);
        Assert.All(last, l => Assert.Matches(new Regex(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} info line \d+ x+$"), l));
        Assert.EndsWith("line 999 " + new string('x', 40), last[^1]);
        // The newest rotated file carries on where the current one starts.
        int firstNow = int.Parse(last[0].Split(' ')[4]);
        // Split at spaces, a line gives date, time, level, the word "line" and then its number at
        // index 4.
        int lastBefore = int.Parse(File.ReadAllLines(FilePath + ".1")[^1].Split(' ')[4]);
        Assert.Equal(firstNow - 1, lastBefore);
    }

    [Fact]
    public void A_long_file_from_an_earlier_run_is_rotated_at_the_first_line()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, new string('o', 5000) + "\n");
        Log.FilePath = FilePath;
        Log.MaxFileBytes = 4096;
        Log.Warn("fresh");
        Log.FilePath = null;
        Assert.Single(File.ReadAllLines(FilePath));
        Assert.Equal(5001, new FileInfo(FilePath + ".1").Length);
    }
}
