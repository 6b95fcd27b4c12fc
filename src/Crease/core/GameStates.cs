using Crease.Platform;

namespace Crease.Core;

/// <summary>
/// The screen registry: which top-level screen is shown and the handler drawn for it on every GUI pass.
/// </summary>
public static class GameStates
{
    static GameStates() => Game.RegisterStaticReset(Reset);

    public static GAME_STATE currentState;
    public static GAME_STATE previousState;
    public static CurrentState? _currentState;
    public static Dictionary<GAME_STATE, CurrentState> States = new();

    /// <summary>
    /// Work the match layer does before a screen change (entering a selection screen, stopping
    /// the match sounds); it runs first, with the registry still showing the old screen.
    /// </summary>
    public static event Action<GAME_STATE>? BeforeScreenChange;

    /// <summary>Adds a handler for a screen; the first registration of a screen wins.</summary>
    public static void RegisterStates(GAME_STATE state, CurrentState handler) => States.TryAdd(state, handler);

    public static void SetCurrent_State_TO(GAME_STATE state)
    {
        BeforeScreenChange?.Invoke(state);
        previousState = currentState;
        currentState = state;
        _currentState = States.TryGetValue(state, out var handler) ? handler : null;
        Screens.Images.ReleaseAllImages();
    }

    internal static void Reset()
    {
        currentState = default;
        previousState = default;
        _currentState = null;
        States = new Dictionary<GAME_STATE, CurrentState>();
        BeforeScreenChange = null;
    }
}
