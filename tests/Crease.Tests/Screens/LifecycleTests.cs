/*
 * Sends the host notices for background, low memory and closing, and checks what the game does in
 * answer. The match test uses game time as its witness: a screen change is left pending, so a
 * clock that ran on behind the pause would show. The closing test reads the settings file through
 * a second store, and the memory watch is tested alone with a table of readings.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;
using Crease.Tests.Match;

namespace Crease.Tests.Screens;

/// <summary>The host's lifecycle notices: the window going away, low memory and closing.</summary>
public sealed class LifecycleTests
{
    [Fact]
    public void Going_to_the_background_in_a_match_pauses_it_and_the_pause_menu_waits_for_resume()
    {
        using var rig = MatchRig.Screens(playerBats: true).StartInnings();
        rig.Match.isDisplayHud = true;
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        rig.Host.Step();
        // A screen change due in one second of game time is left pending, to show whether the
        // pause holds it back.
        rig.Menu.setGameStateAfter(GAME_STATE.INNINGS_END, 1f);

        rig.Host.SetInBackground(true);
        Assert.Equal(GAME_STATE.PAUSE_MENU, GameStates.currentState);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(rig.Menu.pausePopUp!.visible);
        float frozenAt = Time.time;
        // Three host seconds are more than the pending change needs, but with a time scale of 0
        // the game clock stands still and it does not fall due.
        rig.Host.Advance(3f);

        rig.Host.SetInBackground(false);
        rig.Host.Advance(1f);
        Assert.Equal(GAME_STATE.PAUSE_MENU, GameStates.currentState);
        Assert.True(rig.Menu.pausePopUp.visible);
        Assert.Equal(frozenAt, Time.time);
        Assert.Equal(INGAME_STATES.SHOW_PITCH, rig.Match.currentState);

        rig.Host.Tap(rig.Menu.pausePopUp.Find<PanelButton>("Resume")!.rect);
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
        Assert.Equal(1f, Time.timeScale);
        // The pending second only starts to run down after the resume, so 1.1 seconds bring it
        // due.
        rig.Host.Advance(1.1f);
        Assert.Equal(GAME_STATE.INNINGS_END, GameStates.currentState);
    }

    /// <summary>
    /// None of these screens is live play, so there is nothing to pause: the screen, the time scale
    /// and the pause panel must stay as they were.
    /// </summary>
    [Theory]
    [InlineData(GAME_STATE.MAIN_MENU)]
    [InlineData(GAME_STATE.SCORE_BOARD)]
    [InlineData(GAME_STATE.BOWLER_SELECT_SCREEN)]
    public void Going_to_the_background_on_any_other_screen_changes_nothing(GAME_STATE screen)
    {
        using var host = TestGame.Booted();
        host.Advance(2.6f);
        GameStates.SetCurrent_State_TO(screen);
        host.Step();

        host.SetInBackground(true);
        host.Step();
        host.SetInBackground(false);
        host.Step();
        Assert.Equal(screen, GameStates.currentState);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(GameManager.current!.pausePopUp!.visible);
    }

    [Fact]
    public void Low_memory_empties_the_texture_cache_and_the_next_pass_draws_again()
    {
        using var host = TestGame.Booted();
        host.Advance(2.6f);
        host.Step(2);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        var drawn = host.DrawList.Textures.Count();
        Assert.True(Images.imageCache.ContainsKey(IMAGE_TYPE.TEX_MENU_BG));

        // The cache is emptied during the call itself; the check comes before any step, which
        // would fill it again.
        host.MemoryWarning();
        Assert.Empty(Images.imageCache);

        host.Step();
        Assert.True(Images.imageCache.ContainsKey(IMAGE_TYPE.TEX_MENU_BG));
        // An equal number of drawn textures shows that the whole menu came back, not just its
        // background.
        Assert.Equal(drawn, host.DrawList.Textures.Count());
    }

    [Fact]
    public void Closing_saves_the_settings_before_the_frame_would()
    {
        var file = Path.Combine(Path.GetTempPath(), $"crease-close-{Guid.NewGuid():N}.json");
        try
        {
            using var host = TestGame.Booted(settingsPath: file);
            host.Step();
            PlayerPrefs.SetInt(SettingsKeys.TotalCoinsEarned, 4321);
            // No step is run between the write and this notice, so the saved value can only come
            // from the notice.
            host.Game.Lifecycle.Send(LifecycleNotice.applicationWillTerminate);
            // A second store reads the file from disk, so a value held only in memory would not
            // pass.
            Assert.Equal(4321, SettingsStore.Open(file).GetInt(SettingsKeys.TotalCoinsEarned));
        }
        finally
        {
            // The host is disposed on leaving the try block, so this runs after it has finished
            // with the file.
            File.Delete(file);
        }
    }

    [Fact]
    public void The_memory_watch_warns_once_per_crossing_and_rearms_below_nine_tenths()
    {
        var watch = MemoryWatch.FromMegabytes(100);
        const long MB = 1 << 20;
        // memory in MB, runtime high load, warning due
        (long mb, bool high, bool due)[] readings =
        {
            (50, false, false), (101, false, true), (120, false, false), (95, false, false),
            (130, false, false), (89, false, false), (101, false, true),
            (60, true, true), (60, true, false), (60, false, false), (60, true, true),
        };
        foreach (var (mb, high, due) in readings) Assert.True(watch.Check(mb * MB, high) == due, $"{mb} MB, high load {high}");
        // Zero megabytes selects the default limit; it does not mean a limit of nothing.
        Assert.Equal(MemoryWatch.DefaultLimitMB * MB, MemoryWatch.FromMegabytes(0).LimitBytes);
    }
}
