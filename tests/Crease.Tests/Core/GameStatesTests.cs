/*
 * Pins how GameStates registers screen handlers and changes screens. The registry, the current and
 * previous states and the bound handler are static, so each test starts from a new bare host and
 * disposes it when done. SetCurrent_State_TO drives the changes, and the tests read the statics
 * back afterwards.
 */
using Crease.Core;
using Crease.Screens;

namespace Crease.Tests.Core;

public class GameStatesTests
{
    [Fact]
    public void First_registration_of_a_screen_wins()
    {
        using var host = TestGame.Bare();
        int first = 0, second = 0;
        GameStates.RegisterStates(GAME_STATE.LOADING, () => first++);
        GameStates.RegisterStates(GAME_STATE.LOADING, () => second++);
        GameStates.SetCurrent_State_TO(GAME_STATE.LOADING);
        GameStates._currentState!();
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void A_change_records_the_previous_screen_binds_the_handler_and_empties_the_texture_cache()
    {
        using var host = TestGame.Bare();
        CurrentState handler = () => { };
        GameStates.RegisterStates(GAME_STATE.SPLASH_SCREEN, handler);
        GameStates.SetCurrent_State_TO(GAME_STATE.SPLASH_SCREEN);
        // The entry's value does not matter; a key with null is enough to show that the next
        // change empties the cache.
        Images.imageCache[IMAGE_TYPE.TEX_BG_MENU] = null;

        GameStates.SetCurrent_State_TO(GAME_STATE.MAIN_MENU);

        Assert.Equal(GAME_STATE.SPLASH_SCREEN, GameStates.previousState);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        // MAIN_MENU was never registered, so the change must leave no handler bound, not keep the
        // splash screen's.
        Assert.Null(GameStates._currentState);
        Assert.Empty(Images.imageCache);

        GameStates.SetCurrent_State_TO(GAME_STATE.SPLASH_SCREEN);
        Assert.Equal(handler, GameStates._currentState);
    }

    [Fact]
    public void Side_effects_run_first_and_a_nested_change_is_overtaken_by_the_outer_one()
    {
        using var host = TestGame.Bare();
        var seen = new List<(GAME_STATE target, GAME_STATE shownThen)>();
        GameStates.BeforeScreenChange += target =>
        {
            seen.Add((target, GameStates.currentState));
            // Changes screen from inside the hook, which calls the hook again for INGAME before
            // the outer change has gone through.
            if (target == GAME_STATE.BOWLER_SELECT_SCREEN) GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        };
        GameStates.SetCurrent_State_TO(GAME_STATE.PAUSE_MENU);
        GameStates.SetCurrent_State_TO(GAME_STATE.BOWLER_SELECT_SCREEN);

        Assert.Equal(new[]
        {
            (GAME_STATE.PAUSE_MENU, GAME_STATE.LOADING),
            (GAME_STATE.BOWLER_SELECT_SCREEN, GAME_STATE.PAUSE_MENU),
            (GAME_STATE.INGAME, GAME_STATE.PAUSE_MENU),
        }, seen);
        // The nested change finishes first and makes INGAME current. The outer one then completes,
        // so INGAME becomes the previous state and BOWLER_SELECT_SCREEN the current one.
        Assert.Equal(GAME_STATE.BOWLER_SELECT_SCREEN, GameStates.currentState);
        Assert.Equal(GAME_STATE.INGAME, GameStates.previousState);
    }

    [Fact]
    public void A_new_game_starts_with_an_empty_registry()
    {
        // This block disposes the first host before the second is made, so the two games do not
        // overlap.
        using (var first = TestGame.Bare())
        {
            GameStates.RegisterStates(GAME_STATE.LOADING, () => { });
            GameStates.SetCurrent_State_TO(GAME_STATE.SCORE_BOARD);
        }
        using var second = TestGame.Bare();
        Assert.Empty(GameStates.States);
        Assert.Equal(GAME_STATE.LOADING, GameStates.currentState);
    }
}
