using Crease.Core;
using Crease.Platform;

namespace Crease.Match;

/// <summary>
/// The match controller: the one holder of the in-match state. Entering a state stores it and
/// binds that state's handler; the states' entry actions live in the controller's other parts.
/// </summary>
public sealed partial class InGamecontroller : Component
{
    public delegate void CurrentState();

    public static InGamecontroller? SharedInstance => SharedInstance<InGamecontroller>.Get();

    public INGAME_STATES currentState;
    public CurrentState? _currentState;

    /// <summary>Both innings are played, with a toss.</summary>
    public bool isBattingBowling;
    public bool isBattingOnly;
    public bool isBowlingOnly;
    public bool isPlayerBatting;

    public void setCurrentInGameStateTo(INGAME_STATES state)
    {
        currentState = state;
        _currentState = null;
        EnterState(state);
    }

    /// <summary>Runs the entry actions of a state and binds its handler.</summary>
    partial void EnterState(INGAME_STATES state);
}
