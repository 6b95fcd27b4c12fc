using System.Numerics;

namespace Crease.Desktop;

/// <summary>
/// Turns button samples taken several times a frame into one state per frame without losing
/// edges: a press released again before the frame is reported down for that frame and up in
/// the next; a release pressed again is reported up for one frame, then down.
/// </summary>
internal sealed class PointerLatch
{
    private bool _physicalDown;
    // At most one press and one release wait; their order follows from ReportedDown.
    private bool _pressPending, _releasePending;
    private Vector2 _pressPosition;

    /// <summary>Whether the game was last told the button is down.</summary>
    public bool ReportedDown { get; private set; }

    public void Sample(bool down, Vector2 position)
    {
        if (down == _physicalDown) return;
        _physicalDown = down;
        if (down)
        {
            // A third edge in one frame cancels the two before it.
            if (_pressPending) _releasePending = false;
            else { _pressPending = true; _pressPosition = position; }
        }
        else
        {
            if (_releasePending) _pressPending = false;
            else _releasePending = true;
        }
    }

    /// <summary>The state to report for the coming frame, and where a fresh press went down.</summary>
    public bool Next(Vector2 current, out Vector2 position)
    {
        position = current;
        if (!ReportedDown && _pressPending)
        {
            _pressPending = false;
            ReportedDown = true;
            position = _pressPosition;
        }
        else if (ReportedDown && _releasePending)
        {
            _releasePending = false;
            ReportedDown = false;
        }
        return ReportedDown;
    }
}
