namespace Crease.Platform;

/// <summary>The game's clocks, advanced by the host a fixed or measured amount per frame.</summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;
    private float _timeScale = 1f;

    /// <summary>Seconds of game time since start; stands still while the time scale is 0.</summary>
    public float time { get; internal set; }
    /// <summary>The same game time kept in double precision, whose differences read alike however long the game has run.</summary>
    public double timeAsDouble { get; internal set; }
    public float unscaledTime { get; internal set; }
    /// <summary>
    /// Seconds the host has run frames for, a long frame counted whole: the other clocks count one as
    /// at most the host's longest step, so that play never jumps.
    /// </summary>
    public double realtimeSinceStartup { get; internal set; }
    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float fixedTime { get; internal set; }
    public int frameCount { get; internal set; }
    internal bool inFixedStep { get; set; }
    internal float accumulator;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>The next physics step falls a whole step after this frame, as it did after any other such call.</summary>
    public void AlignFixedSteps() => accumulator = 0f;

    internal void BeginFrame(float realDelta, float wallDelta)
    {
        realtimeSinceStartup += wallDelta;
        unscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        deltaTime = realDelta * _timeScale;
        time += deltaTime;
        timeAsDouble += deltaTime;
        accumulator += deltaTime;
        frameCount++;
    }
}
