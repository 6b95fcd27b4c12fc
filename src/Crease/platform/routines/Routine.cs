using System.Collections;

namespace Crease.Platform;

/// <summary>A running timed routine; a handle that can be stopped.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool finished { get; private set; }
    /// <summary>In the clock's double time, so a wait lasts the same frames however long the game has run.</summary>
    internal double resumeAt = double.NegativeInfinity;
    internal int resumeFrame;
    internal Routine? waitingFor;

    public void Stop() => finished = true;

    internal bool Due(GameClock clock)
    {
        if (finished) return false;
        if (waitingFor != null && !waitingFor.finished) return false;
        return clock.timeAsDouble >= resumeAt && clock.frameCount >= resumeFrame;
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step(GameClock clock, RoutineScheduler scheduler)
    {
        waitingFor = null;
        while (!finished && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    resumeAt = double.NegativeInfinity;
                    resumeFrame = clock.frameCount + 1;
                    return;
                case WaitForSeconds w:
                    resumeAt = clock.timeAsDouble + w.Seconds;
                    resumeFrame = clock.frameCount + 1;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    waitingFor = other;
                    resumeAt = double.NegativeInfinity;
                    resumeFrame = clock.frameCount + 1;
                    return;
                default:
                    resumeAt = double.NegativeInfinity;
                    resumeFrame = clock.frameCount + 1;
                    return;
            }
        }
        finished = true;
    }
}

/// <summary>Yielded by a routine: resume after this many seconds of game time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
