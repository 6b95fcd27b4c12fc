using System.Globalization;

namespace Crease.Desktop;

/// <summary>Frame times of a benchmark run and its one-line summary.</summary>
internal sealed class BenchmarkRecorder
{
    private readonly double[] _frameMs;
    private int _count;
    private int _gen0AtStart;

    public BenchmarkRecorder(int frames) => _frameMs = new double[frames];

    public void Start() => _gen0AtStart = GC.CollectionCount(0);

    public void Add(double milliseconds)
    {
        if (_count < _frameMs.Length) _frameMs[_count++] = milliseconds;
    }

    /// <summary><c>frames=N median_ms=X p99_ms=Y gc_gen0=G</c>, with X and Y to two decimals.</summary>
    public string Summary()
    {
        int gen0 = GC.CollectionCount(0) - _gen0AtStart;
        var sorted = _frameMs.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={_count} median_ms={Median(sorted):F2} p99_ms={Percentile(sorted, 0.99):F2} gc_gen0={gen0}");
    }

    private static double Median(double[] sorted)
    {
        int n = sorted.Length;
        if (n == 0) return 0;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>Nearest-rank percentile.</summary>
    private static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
