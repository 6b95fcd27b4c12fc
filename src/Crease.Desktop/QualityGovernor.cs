using System.Globalization;
using Crease.Match;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// The automatic choice, made afresh every run: over the first seconds of the run's first match it
/// watches the frame times, and when their median leaves no room inside the frame period the settings
/// on auto go low for the rest of the run (the far figures and the crowd at once). The settings stay
/// on auto in the store, so a busy moment never locks the look low for good. Anti-aliasing can only
/// change with the window, so its verdict is stored for the next start; a run without it turns it
/// back on only when the frames leave room for its cost as well.
/// </summary>
internal sealed class QualityGovernor
{
    /// <summary>Match frames watched: three seconds at 60 a second, after the first second's settling.</summary>
    private const int SkipFrames = 60, WatchFrames = 180;
    /// <summary>A median frame above this share of the period cannot hold the rate once play gets busy.</summary>
    private const double BusyShare = 0.8;
    /// <summary>Without multisampling, a median below this share of the period leaves room to turn it back on.</summary>
    private const double RoomForMultisamplingShare = 0.4;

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
    public void Add(double milliseconds, SettingsStore store)
    {
        if (_done || InGamecontroller.SharedInstance == null) return;
        if (++_seen <= SkipFrames) return;
        _frameMs[_count++] = milliseconds;
        if (_count < WatchFrames) return;
        _done = true;
        Array.Sort(_frameMs);
        double median = _frameMs[WatchFrames / 2];
        bool busy = median > _periodMs * BusyShare;
        _quality.AutoLevel = busy ? QualityLevel.Low : QualityLevel.High;
        if (_quality.Antialiasing == QualityLevel.Auto)
        {
            bool off = _quality.Multisampling ? busy : median > _periodMs * RoomForMultisamplingShare;
            store.SetInt(QualitySettings.AutoAntialiasingOffKey, off ? 1 : 0);
            _quality.AutoAntialiasingOff = off;
        }
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"quality: median frame {median:0.0} ms of a {_periodMs:0.0} ms period; {_quality} (multisampling changes take effect at the next start)"));
    }
}
