using Crease.Platform;

namespace Crease.Content;

/// <summary>How loud a clip is: its peak and RMS in dB relative to full scale.</summary>
public static class ClipLevels
{
    public static (double peakDb, double rmsDb) Measure(AudioClip clip)
    {
        double peak = 0, sum = 0;
        foreach (var s in clip.Samples)
        {
            peak = Math.Max(peak, Math.Abs((int)s));
            sum += (double)s * s;
        }
        double rms = clip.Samples.Length > 0 ? Math.Sqrt(sum / clip.Samples.Length) : 0;
        return (ToDb(peak), ToDb(rms));
    }

    private static double ToDb(double amplitude) => amplitude > 0 ? 20 * Math.Log10(amplitude / 32768.0) : double.NegativeInfinity;
}
