using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// For review: the first delivery of a seeded match replayed as soon as it is dead, each drawn frame of
/// the replay saved as a PNG (every <see cref="Every"/>th), and the run ends when the replay does.
/// </summary>
internal sealed class ReplayFrames
{
    public const int Every = 2;
    /// <summary>Frames to wait for a first delivery before giving up.</summary>
    private const int MostFramesWaiting = 60 * 60 * 5;

    private readonly string _dir;
    private bool _asked;
    private int _frame, _drawn, _saved;

    public ReplayFrames(string dir)
    {
        _dir = dir;
        Directory.CreateDirectory(dir);
    }

    public bool Done { get; private set; }
    public bool Failed { get; private set; }
    public string Summary => Failed ? $"replay frames: none saved in {_dir}" : $"replay frames: {_saved} saved in {_dir}";

    public void BeforeFrame()
    {
        _frame++;
        var replay = BallReplay.SharedInstance;
        if (!_asked && replay is { Playing: true }) _asked = true;
        if (!_asked && replay is { LastPath: not null, Playing: false }
            && InGamecontroller.SharedInstance is { currentState: INGAME_STATES.SHOW_PITCH, NoOfBallsThrown: > 0 })
        {
            replay.PlayLast();
            _asked = replay.Playing;
        }
        if (!_asked && _frame > MostFramesWaiting)
        {
            Log.Error("replay frames: no delivery was bowled");
            Failed = Done = true;
        }
    }

    public void AfterDraw()
    {
        if (!_asked) return;
        if (BallReplay.SharedInstance is { Playing: true })
        {
            if (_drawn++ % Every == 0 && ScreenCapture.SavePng(Path.Combine(_dir, $"replay-{_saved:D4}.png"), out _)) _saved++;
            return;
        }
        Done = true;
        Failed = _saved == 0;
    }
}
