using System.Globalization;
using System.Text;
using Crease.Core;
using Crease.Field;
using Crease.Match;

namespace Crease.Desktop;

/// <summary>
/// Frame times of a benchmark run, each with what the game was doing (the game's state, the match's
/// state, the camera mode), where its time went (the game's update, the 3D view's draw calls, the
/// GUI's, and the hand-over to the screen, which waits for the rasterizer), the 3D view's draw
/// calls and triangles, the processor time the whole process spent on it, and the collections so far, so a slow frame can be traced to its cause.
/// Recording a frame allocates nothing: the arrays are sized for the run up front.
/// </summary>
internal sealed class BenchmarkRecorder
{
    /// <summary>Where one frame's time went, in milliseconds, and what the 3D view handed over.</summary>
    public struct Phases
    {
        public double Game, World, Gui, Present;
        /// <summary>Processor time of every thread of the process, the rasterizer's included: the frame's work, however busy the machine.</summary>
        public double Cpu;
        public int Draws, Triangles;
    }

    private readonly double[] _frameMs;
    private readonly Phases[] _phases;
    private readonly int[] _gameState, _matchState, _camera, _gen0, _gen1;
    private int _count;
    private int _gen0AtStart, _gen1AtStart;

    public BenchmarkRecorder(int frames)
    {
        _frameMs = new double[frames];
        _phases = new Phases[frames];
        _gameState = new int[frames];
        _matchState = new int[frames];
        _camera = new int[frames];
        _gen0 = new int[frames];
        _gen1 = new int[frames];
    }

    public bool Full => _count == _frameMs.Length;
    public bool Started { get; private set; }

    /// <summary>Counts collections from here: the first measured frame.</summary>
    public void Start()
    {
        Started = true;
        _gen0AtStart = GC.CollectionCount(0);
        _gen1AtStart = GC.CollectionCount(1);
    }

    public void Add(double milliseconds, in Phases phases)
    {
        if (Full) return;
        int i = _count++;
        _frameMs[i] = milliseconds;
        _phases[i] = phases;
        _gameState[i] = (int)GameStates.currentState;
        _matchState[i] = (int)(InGamecontroller.SharedInstance?.currentState ?? INGAME_STATES.NONE);
        _camera[i] = CameraManager.SharedInstance is { } cameras ? (int)cameras.cameraType : -1;
        _gen0[i] = GC.CollectionCount(0) - _gen0AtStart;
        _gen1[i] = GC.CollectionCount(1) - _gen1AtStart;
    }

    /// <summary><c>frames=N median_ms=X p99_ms=Y max_ms=Z gc_gen0=G gc_gen1=H</c>, times to two decimals.</summary>
    public string Summary()
    {
        int gen0 = GC.CollectionCount(0) - _gen0AtStart, gen1 = GC.CollectionCount(1) - _gen1AtStart;
        var sorted = _frameMs.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        double max = sorted.Length == 0 ? 0 : sorted[^1];
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={_count} median_ms={Median(sorted):F2} p99_ms={Percentile(sorted, 0.99):F2} max_ms={max:F2} gc_gen0={gen0} gc_gen1={gen1}");
    }

    /// <summary>One line a frame: its number, time, the states and camera mode by name, the collections so far, and its phases.</summary>
    public void Write(TextWriter writer)
    {
        writer.WriteLine("frame ms game_state match_state camera gc_gen0 gc_gen1 game_ms world_ms gui_ms present_ms cpu_ms draws triangles");
        var line = new StringBuilder();
        for (int i = 0; i < _count; i++)
        {
            line.Clear();
            line.Append(CultureInfo.InvariantCulture, $"{i + 1} {_frameMs[i]:F2} {(GAME_STATE)_gameState[i]} {(INGAME_STATES)_matchState[i]} ");
            line.Append(_camera[i] < 0 ? "-" : ((CAMERA_TYPES)_camera[i]).ToString());
            line.Append(CultureInfo.InvariantCulture, $" {_gen0[i]} {_gen1[i]}");
            var p = _phases[i];
            line.Append(CultureInfo.InvariantCulture, $" {p.Game:F2} {p.World:F2} {p.Gui:F2} {p.Present:F2} {p.Cpu:F2} {p.Draws} {p.Triangles}");
            writer.WriteLine(line);
        }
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
