using System.Numerics;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;

namespace Crease.Field;

/// <summary>
/// The ball-tracking replay: the last delivery's recorded path drawn as a coloured trail, from the
/// broadcast camera behind the bowler and then side-on, slowed. The match stands frozen meanwhile
/// (game time stopped, as in the pause) and carries on afterwards exactly where it was; the replay
/// moves nothing of the match, it only reads the path and draws over the frozen scene.
/// </summary>
public sealed partial class BallReplay : Component
{
    public static BallReplay? SharedInstance => SharedInstance<BallReplay>.Get();

    /// <summary>Path seconds shown per real second.</summary>
    public const float SlowRate = 0.3f;
    /// <summary>Real seconds the whole trail stays up at the end of each view.</summary>
    public const float HoldSeconds = 1.2f;
    public const float TrailRadius = 0.22f;

    /// <summary>The two views in the order they are shown.</summary>
    public enum View { BEHIND_THE_BOWLER, SIDE_ON }

    public bool Playing => _playing != null;
    public View CurrentView { get; private set; }
    /// <summary>How far into the path the replay has come, in path seconds.</summary>
    public float PathSeconds { get; private set; }
    /// <summary>Where the replay's ball is drawn now.</summary>
    public Vector3 HeadPosition { get; private set; }
    /// <summary>The projected flight after a pad or body strike, and whether it would have hit the stumps.</summary>
    public IReadOnlyList<Vector3> Projection => _projection;
    public bool? WouldHitStumps { get; private set; }

    private BallPath? _playing;
    private float _viewClock;
    private readonly List<Vector3> _projection = new();
    private readonly List<GameObject> _trail = new();
    private readonly List<GameObject> _projected = new();
    private GameObject? _head, _pitchMark;
    private FrozenMatch? _frozen;

    /// <summary>Plays a recorded path now; a replay already running starts over with it.</summary>
    public void Play(BallPath path)
    {
        if (path.Points.Count < 2)
        {
            Log.Info("replay: the delivery has no recorded path to show");
            return;
        }
        if (Playing) ClearMarks();
        else _frozen = FrozenMatch.Freeze();
        path = path.Until(ShownSeconds(path));
        _playing = path;
        _projection.Clear();
        _projection.AddRange(path.ProjectToStumps(StumpsZ, Physics.gravity));
        WouldHitStumps = _projection.Count > 1 ? HitsStumps(_projection[^1]) : null;
        BuildMarks(path);
        StartView(View.BEHIND_THE_BOWLER);
        Log.Info($"replay: {(path.Outcome.Length > 0 ? path.Outcome : "on request")}, {path.Points.Count} samples, {path.Call.Kmh} km/h{(path.StruckBody ? ", projected to the stumps" : "")}");
    }

    /// <summary>The last ball again, on request; nothing happens before the first ball.</summary>
    public void PlayLast()
    {
        if (LastPath is { } path) Play(path);
    }

    /// <summary>Ends the replay at once and gives the match back as it was.</summary>
    public void Skip()
    {
        if (!Playing) return;
        ClearMarks();
        _playing = null;
        _frozen?.Thaw();
        _frozen = null;
    }

    public override void Update()
    {
        if (_playing is not { } path) return;
        // Paused over the replay: it waits with the match.
        if (GameStates.currentState != GAME_STATE.INGAME) return;
        _viewClock += Time.unscaledDeltaTime;
        float shown = path.Seconds;
        PathSeconds = MathF.Min(_viewClock * SlowRate, shown);
        HeadPosition = path.At(PathSeconds);
        if (_head != null) _head.transform.position = HeadPosition;
        Reveal(path);
        if (_viewClock * SlowRate < shown + HoldSeconds * SlowRate) return;
        if (CurrentView == View.BEHIND_THE_BOWLER) StartView(View.SIDE_ON);
        else Skip();
    }

    /// <summary>
    /// Path seconds each view plays: the delivery to the bat or body and a little of what followed, or, when
    /// nothing met it, its way past the stumps into the keeper's gloves; the log goes on to the dead ball.
    /// </summary>
    private static float ShownSeconds(BallPath path) => path.StruckIndex >= 0
        ? MathF.Min(path.Seconds, path.StruckIndex * path.SampleSeconds + AfterStrikeSeconds)
        : MathF.Min(path.Seconds, UnstruckSeconds);

    public const float AfterStrikeSeconds = 0.9f, UnstruckSeconds = 1.6f;

    /// <summary>The path the replay is playing, as cut for it.</summary>
    public BallPath? Shown => _playing;

    private void StartView(View view)
    {
        CurrentView = view;
        _viewClock = 0f;
        PathSeconds = 0f;
        _frozen?.Aim(view, _playing!);
    }

    public override void OnDestroy() => Skip();

    private float StumpsZ => StumpsZNow;
    private float StumpsX => StumpsXNow;
    private static float StumpsZNow => Stumps.SharedInstance is { } s ? s.transform.position.Z : DefaultStumpsZ;
    private static float StumpsXNow => Stumps.SharedInstance?.transform.position.X ?? 0f;
    private const float DefaultStumpsZ = 29.5f;
    /// <summary>The wicket's half width and height with the ball's radius, in scene units (22.9 cm by 71 cm).</summary>
    private const float WicketHalfWidth = 0.34f + 0.1f, WicketHeight = 2.1f + 0.1f;

    private bool HitsStumps(Vector3 atStumps) =>
        MathF.Abs(atStumps.Z - StumpsZ) < 0.05f && MathF.Abs(atStumps.X - StumpsX) <= WicketHalfWidth && atStumps.Y <= WicketHeight;
}
