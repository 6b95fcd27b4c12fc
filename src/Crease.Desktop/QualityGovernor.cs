using System.Globalization;
using Crease.Match;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// The automatic choice: over the first seconds of the first match it watches the frame times,
/// and when their median leaves no room inside the frame period it settles every setting still
/// on auto at low (the far figures and the crowd at once, the anti-aliasing from the next start);
/// otherwise at high. Either way the choice is stored and not made again.
/// </summary>
internal sealed class QualityGovernor
{
    /// <summary>Match frames watched: three seconds at 60 a second, after the first second's settling.</summary>
    private const int SkipFrames = 60, WatchFrames = 180;
    /// <summary>A median frame above this share of the period cannot hold the rate once play gets busy.</summary>
    private const double BusyShare = 0.8;

    private readonly QualitySettings _quality;
    private readonly double _periodMs;
    private readonly double[] _frameMs = new double[WatchFrames];
    private int _seen, _count;
    private bool _done;

    public QualityGovernor(QualitySettings quality, double periodMs)
    {
        _quality = quality;
        _periodMs = periodMs;
        _done = quality.Antialiasing != QualityLevel.Auto && quality.FarFigures != QualityLevel.Auto && quality.Crowd != QualityLevel.Auto;
    }

    /// <summary>Takes one frame's time; only frames of a match count.</summary>
    public void Add(double milliseconds, SettingsStore store)
    {
        if (_done || InGamecontroller.SharedInstance == null) return;
        if (++_seen <= SkipFrames) return;
        _frameMs[_count++] = milliseconds;
        if (_count < WatchFrames) return;
        _done = true;
        Array.Sort(_frameMs);
        double median = _frameMs[WatchFrames / 2];
        var level = median > _periodMs * BusyShare ? QualityLevel.Low : QualityLevel.High;
        if (_quality.Antialiasing == QualityLevel.Auto) _quality.Antialiasing = level;
        if (_quality.FarFigures == QualityLevel.Auto) _quality.FarFigures = level;
        if (_quality.Crowd == QualityLevel.Auto) _quality.Crowd = level;
        _quality.Store(store);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"quality: median frame {median:0.0} ms of a {_periodMs:0.0} ms period; chose {_quality} (anti-aliasing changes take effect at the next start)"));
    }
}
