using System.Diagnostics;
using Raylib_cs;

namespace Crease.Desktop;

/// <summary>
/// Holds the loop to a target rate and measures the real time between frames. While it waits it
/// keeps polling input, so a short click between two frames still reaches the game.
/// </summary>
internal sealed class FramePacer
{
    private const double MaxDelta = 0.1;
    private const double SleepMargin = 0.002;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double _period;
    private double _lastFrameStart = -1;
    private double _nextFrameAt;

    /// <param name="targetFps">Frames per second to hold; 0 runs as fast as possible.</param>
    public FramePacer(int targetFps) => _period = targetFps > 0 ? 1.0 / targetFps : 0;

    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>The real length of the frame that <see cref="BeginFrame"/> last started, however long it was.</summary>
    public float WallDelta { get; private set; } = 1f / 60f;

    /// <summary>Marks the start of a frame and returns its length in seconds: 1/60 for the first, at most 0.1.</summary>
    public float BeginFrame()
    {
        double now = Now;
        double wall = _lastFrameStart < 0 ? 1.0 / 60.0 : now - _lastFrameStart;
        double dt = Math.Min(wall, MaxDelta);
        WallDelta = (float)wall;
        _lastFrameStart = now;
        return (float)dt;
    }

    /// <summary>Waits until the next frame is due, polling input events and calling <paramref name="afterPoll"/> meanwhile.</summary>
    public void WaitForNextFrame(Action afterPoll)
    {
        if (_period <= 0) return;
        _nextFrameAt = Math.Max(_nextFrameAt + _period, _lastFrameStart + _period * 0.5);
        while (true)
        {
            double remaining = _nextFrameAt - Now;
            if (remaining <= 0) break;
            if (remaining > SleepMargin)
            {
                Thread.Sleep(1);
                Raylib.PollInputEvents();
                afterPoll();
            }
            else
                Thread.Yield();
        }
    }
}
