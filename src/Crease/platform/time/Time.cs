namespace Crease.Platform;

/// <summary>The running game's clock. Inside a physics step the step's time and length are reported.</summary>
public static class Time
{
    private static GameClock Clock => Game.RequireCurrent().Clock;

    public static float time => Clock.inFixedStep ? Clock.fixedTime : Clock.time;
    /// <summary>The frame's game time in double precision, for spans measured across a long game.</summary>
    public static double timeAsDouble => Clock.timeAsDouble;
    public static float deltaTime => Clock.inFixedStep ? Clock.fixedDeltaTime : Clock.deltaTime;
    public static float unscaledTime => Clock.unscaledTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float fixedDeltaTime { get => Clock.fixedDeltaTime; set => Clock.fixedDeltaTime = value; }
    public static float fixedTime => Clock.fixedTime;
    public static int frameCount => Clock.frameCount;
    public static float timeScale { get => Clock.timeScale; set => Clock.timeScale = value; }
    public static float realtimeSinceStartup => (float)Clock.realtimeSinceStartup;
}
