using System.Diagnostics;
using System.Globalization;
using Crease.Core;
using Crease.Platform;

namespace Crease.AutoPlay;

/// <summary>
/// The record of a soak, matches played back to back in one process: every 30 s it samples the
/// process's memory, the managed heap after a full collection and what the collector keeps committed
/// for it, and the live game objects, textures, meshes and sound clips; each match is measured again as its result comes up, and
/// <see cref="Growth"/> gives the growth from the first match's result to the last one's, so that
/// the two compare like with like. The lab's headless soak and the window's one both keep it.
/// </summary>
public sealed class SoakRecorder
{
    public const float SampleSeconds = 30f;

    public sealed record Sample(float minutes, int matches, double rssMb, double managedMb, double committedMb, int objects, int textures, int meshes, int sounds, int texturesMade, int meshesMade, string host = "")
    {
        public string Line => string.Create(CultureInfo.InvariantCulture,
            $"t_min={minutes:0.0} matches={matches} rss_mb={rssMb:0.0} managed_mb={managedMb:0.0} gc_committed_mb={committedMb:0.0} objects={objects} textures={textures} meshes={meshes} sounds={sounds} textures_made={texturesMade} meshes_made={meshesMade}")
            + (host.Length > 0 ? " " + host : "");
    }

    private readonly Action<string> _write;
    private readonly Func<string>? _host;
    private float _nextSample;
    private GAME_STATE _lastScreen = GAME_STATE.LOADING;
    private Sample? _firstResult, _lastResult, _firstSample, _lastSample;

    /// <summary>Starts counting the live textures, meshes and clips: make it before the game makes any.</summary>
    /// <param name="write">Takes each sample's line, and each result's with "result: " before it.</param>
    /// <param name="host">The host's own figures for the end of each line (its GPU copies, the C heap), read after the collection.</param>
    public SoakRecorder(Action<string> write, Func<string>? host = null)
    {
        _write = write;
        _host = host;
        LiveObjects.Enabled = true;
    }

    public int Matches { get; private set; }

    /// <summary>Call once a frame, after it, with the seconds since the soak began.</summary>
    public void AfterFrame(Game game, float seconds)
    {
        if (seconds >= _nextSample)
        {
            _lastSample = Measure(game, seconds);
            _firstSample ??= _lastSample;
            _write(_lastSample.Line);
            while (_nextSample <= seconds) _nextSample += SampleSeconds;
        }
        var screen = GameStates.currentState;
        if (screen == GAME_STATE.GAME_DECISION && _lastScreen != GAME_STATE.GAME_DECISION)
        {
            Matches++;
            _lastResult = Measure(game, seconds);
            _firstResult ??= _lastResult;
            _write("result: " + _lastResult.Line);
        }
        _lastScreen = screen;
    }

    /// <summary>
    /// From the first match's result to the last one's (to the first and last samples when no match
    /// has ended): "matches= from_min= to_min= rss_growth_pct= managed_growth_pct= objects=A->B ...".
    /// </summary>
    public string Growth
    {
        get
        {
            var from = _firstResult ?? _firstSample;
            var to = _lastResult ?? _lastSample;
            if (from == null || to == null) return $"matches={Matches} samples=0";
            return string.Create(CultureInfo.InvariantCulture,
                $"matches={Matches} from_min={from.minutes:0.0} to_min={to.minutes:0.0} rss_growth_pct={Pct(from.rssMb, to.rssMb):0.0} managed_growth_pct={Pct(from.managedMb, to.managedMb):0.0} "
                + $"objects={from.objects}->{to.objects} textures={from.textures}->{to.textures} meshes={from.meshes}->{to.meshes} sounds={from.sounds}->{to.sounds}");
        }
    }

    private static double Pct(double from, double to) => from <= 0 ? 0 : (to - from) * 100 / from;

    private Sample Measure(Game game, float seconds)
    {
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        return new Sample(seconds / 60f, Matches, self.WorkingSet64 / 1048576.0, managed / 1048576.0,
            GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0, game.Scene.objects.Count,
            LiveObjects.Count(nameof(Texture2D)), LiveObjects.Count(nameof(Mesh)), LiveObjects.Count(nameof(AudioClip)),
            LiveObjects.Made(nameof(Texture2D)), LiveObjects.Made(nameof(Mesh)), _host?.Invoke() ?? "");
    }
}
