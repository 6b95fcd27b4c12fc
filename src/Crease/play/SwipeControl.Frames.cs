using Crease.Platform;

namespace Crease.Play;

/// <summary>
/// Input changes once a frame, the batsman looks at it once a physics step. Some frames have no
/// step at all (60 frames against 50 steps a second), and a finger that lifts in one of them would
/// be lost; so each such frame's first touch is kept until the next step looks at it.
/// </summary>
public sealed partial class SwipeControl
{
    private readonly List<Touch> _unseen = new();
    private int _seenFrame = -1;

    /// <summary>After the frame's steps: keeps the first touch of a frame that no step has looked at; true when it did.</summary>
    public bool KeepUnseenFrame()
    {
        if (Game.Current == null || Time.frameCount == _seenFrame) return false;
        _seenFrame = Time.frameCount;
        if (FirstTouch() is not { } t) return false;
        _unseen.Add(t);
        return true;
    }

    /// <summary>At the end of each step: what the step could have looked at is gone.</summary>
    public void EndStep()
    {
        _unseen.Clear();
        if (Game.Current != null) _seenFrame = Time.frameCount;
    }

    /// <summary>A press has begun since the last step.</summary>
    public bool PressBegan()
    {
        foreach (var t in PendingFirstTouches())
            if (t.phase == TouchPhase.Began) return true;
        return false;
    }

    /// <summary>The first touch of every frame since the last step, oldest first.</summary>
    private Touch[] PendingFirstTouches()
    {
        var all = new List<Touch>(_unseen);
        if (Game.Current != null && Time.frameCount != _seenFrame && FirstTouch() is { } now) all.Add(now);
        return all.ToArray();
    }

    /// <summary>The frame's first touch, unless a button or panel has taken its press.</summary>
    private static Touch? FirstTouch() =>
        Input.touchCount > 0 && !Input.IsPressUsed(Input.GetTouch(0).fingerId) ? Input.GetTouch(0) : null;
}
