using System.Globalization;
using Crease.Match;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// The automatic choice, made afresh every run: over the first seconds of the run's first match it
/// watches the frame times, and when they show frames the player would see dropped, the settings on
/// auto go low for the rest of the run. The settings stay on auto in the store, so a busy moment
/// never locks the look low for good.
/// </summary>
internal sealed class QualityGovernor
{
    /// <summary>Match frames watched: three seconds at 60 a second, after the first second's settling.</summary>
    private const int SkipFrames = 60, WatchFrames = 180;
    /// <summary>A median frame above this share of the period cannot hold the rate once play gets busy.</summary>
    private const double BusyShare = 0.8;
    /// <summary>One frame in twenty over the period is a stutter the player sees several times a second.</summary>
    private const double SlowPercentile = 0.95;

    private readonly QualitySettings _quality;
    private readonly double _periodMs;
    private readonly double[] _frameMs = new double[WatchFrames];
    private int _seen, _count;
    private bool _done;

    public QualityGovernor(QualitySettings quality, double periodMs)
    {
        _quality = quality;
        _periodMs = periodMs;
        _done = !quality.AnyAuto;
    }

    /// <summary>Takes one frame's time; only frames of a match count.</summary>
    public void Add(double milliseconds)
    {
        if (_done || InGamecontroller.SharedInstance == null) return;
        if (++_seen <= SkipFrames) return;
        _frameMs[_count++] = milliseconds;
        if (_count < WatchFrames) return;
        _done = true;
        _quality.AutoLevel = Judge(_frameMs, _periodMs, out double median, out double slow);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"quality: median frame {median:0.0} ms, 95th percentile {slow:0.0} ms, of a {_periodMs:0.0} ms period; {_quality}"));
    }

    /// <summary>
    /// Low when the median leaves no room inside the period or the slow frames (the 95th
    /// percentile) miss it; high otherwise. Sorts <paramref name="frameMs"/>.
    /// </summary>
    public static QualityLevel Judge(double[] frameMs, double periodMs, out double median, out double slow)
    {
        Array.Sort(frameMs);
        median = frameMs[frameMs.Length / 2];
        slow = frameMs[Math.Clamp((int)Math.Ceiling(SlowPercentile * frameMs.Length) - 1, 0, frameMs.Length - 1)];
        return median > periodMs * BusyShare || slow > periodMs ? QualityLevel.Low : QualityLevel.High;
    }
}
