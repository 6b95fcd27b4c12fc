using System.Diagnostics;
using System.Globalization;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// Logs how long after the process started each of the first levels was first on screen (the
/// splash, the main menu, a match), the figures the start-up is judged by.
/// </summary>
internal sealed class StartupClock
{
    private readonly DateTime _processStart;
    private readonly HashSet<string> _shown = new(StringComparer.Ordinal);

    public StartupClock()
    {
        try
        {
            _processStart = Process.GetCurrentProcess().StartTime;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            _processStart = DateTime.Now;
        }
    }

    public double SecondsSinceStart => (DateTime.Now - _processStart).TotalSeconds;

    /// <summary>Called after a frame was shown; logs the first showing of each level.</summary>
    public void Shown(string? level)
    {
        if (level == null || _shown.Count >= 3 || !_shown.Add(level)) return;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"start-up: '{level}' on screen {SecondsSinceStart:0.00} s after the process started"));
    }
}
