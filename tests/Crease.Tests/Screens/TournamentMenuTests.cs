/*
 * Drives the tournament screens by tapping buttons in a headless game and checks the screen state,
 * panel contents and stored progress after each press. MainMenu boots to the menu, Press taps a
 * named button in a numbered panel slot, and Save writes a tournament in progress straight to
 * PlayerPrefs. Decided builds on Save to place the game on the result screen of a chosen round,
 * from which the skip button leads to the next round, the notice or the trophy. Stored values and
 * the live menu fields are separate, so a test that writes one must load or set the other.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Screens;

/// <summary>The tournament panels, the result screen's tournament step, its notice and the trophy, pressed through the headless host.</summary>
public class TournamentMenuTests
{
    /// <summary>
    /// Position of the result screen's skip button, fixed here because the tests tap by
    /// coordinates.
    /// </summary>
    private static readonly Rect Skip = new(8, 580, 116, 53);

    /// <summary>
    /// Boots and waits until the main menu takes input. The caller must dispose the host, which the
    /// tests do with a using on the returned value.
    /// </summary>
    private static (HeadlessHost host, GameManager menu) MainMenu()
    {
        var host = TestGame.Booted();
        host.Advance(2.6f);
        host.Step(2);
        return (host, GameManager.current!);
    }

    private static void Press(HeadlessHost host, GameManager menu, int slot, string button)
    {
        var panel = menu.uiComponent[slot]!;
        // A tap is sent to a position, not to a button, so a hidden panel would make the test fail
        // later and less clearly. This check names the slot and button at once.
        Assert.True(panel.visible, $"panel {slot} is not shown for \"{button}\"");
        host.Tap(panel.Find<PanelButton>(button)!.rect);
    }

    /// <summary>
    /// Despite its name, ShowTournamentTeamSelectScreen at 1 means a tournament is in progress: the
    /// tournament button then opens the saved round instead of the team choice. The menu's own
    /// fields are not touched here.
    /// </summary>
    private static void Save(int team, int round, int wins)
    {
        PlayerPrefs.SetInt(SettingsKeys.ShowTournamentTeamSelectScreen, 1);
        PlayerPrefs.SetInt(SettingsKeys.TournamentplayerTeamIndex, team);
        PlayerPrefs.SetInt(SettingsKeys.playerTournamentRoundIndex, round);
        PlayerPrefs.SetInt(SettingsKeys.playerTournamentWinCount, wins);
    }

    /// <summary>
    /// Gives the indices of the flags shown, so comparing with a one-element array proves both that
    /// the right flag is visible and that the others are hidden.
    /// </summary>
    private static int[] VisibleFlags(PanelImage[] flags) => Enumerable.Range(0, flags.Length).Where(k => flags[k].visible).ToArray();

    [Fact]
    public void A_new_tournament_chooses_its_team_with_wrapping_arrows_and_starts_at_the_first_round()
    {
        var (host, menu) = MainMenu();
        using var _ = host;
        Press(host, menu, 0, "tournamentBtn");
        Assert.Equal(GAME_STATE.SELECT_TEAM_TOUR, GameStates.currentState);
        var flags = menu.tournamentPanels!.countryFlagsInTournament;
        Assert.Equal(new[] { 0 }, VisibleFlags(flags));

        Press(host, menu, 4, "leftArrow");
        // Left from team 0 wraps round to the last team, 7. The two presses to the right then go 7
        // to 0 to 1, which tests the wrap in the other direction.
        Assert.Equal((7, "SRI LANKA", "GROUP A"), (menu.TournamentplayerTeamIndex, menu.tournamentPanels.teamNameText.text, menu.tournamentPanels.teamGroupText.text));
        Press(host, menu, 4, "rightArrow");
        Press(host, menu, 4, "rightArrow");
        Assert.Equal(new[] { 1 }, VisibleFlags(flags));

        Press(host, menu, 4, "continueBtn");
        Assert.Equal(GAME_STATE.GROUP_POINTS_TABLE, GameStates.currentState);
        // Team 1 is in group B at row 1, and its first fixture is against team 3.
        Assert.Equal(("Group B Teams", 1, 3), (menu.tournamentPanels.groupName.text, menu.playerTeamGroupIndex, menu.TournamentOppenentTeamIndex));
        Assert.True(menu.tournamentPanels.playerRow[1].visible);
        Assert.All(menu.tournamentPanels.countryGroup[1], e => Assert.True(e.visible));
        Assert.All(menu.tournamentPanels.countryGroup[0], e => Assert.False(e.visible));
        // Choosing a team and seeing the table does not yet count as a saved tournament; the flag
        // is found set after the match has been started.
        Assert.False(GameManager.HasSavedTournament);

        // Not started yet: back leads to the team again, not to the main menu.
        Press(host, menu, 5, "back");
        Assert.Equal((GAME_STATE.SELECT_TEAM_TOUR, true), (GameStates.currentState, menu.isPlayingTournament));
    }

    [Fact]
    public void The_question_holds_the_table_until_answered_and_no_keeps_the_progress_until_a_new_start()
    {
        var (host, menu) = MainMenu();
        using var _ = host;
        Save(team: 0, round: 1, wins: 1);
        PlayerPrefs.SetInt(SettingsKeys.GroupTable(0, GROUP_TABLE.POINTS), 2);
        // The menu loaded its table while booting, before this test wrote the points, so it has to
        // read the store again.
        menu.getGroupTableData();

        Press(host, menu, 0, "tournamentBtn");
        Assert.Equal(GAME_STATE.GROUP_POINTS_TABLE, GameStates.currentState);
        Assert.True(menu.uiComponent[8]!.visible);
        // The cells lie row by row with four columns, so index 3 is the points column of row 0,
        // the value stored above.
        Assert.Equal("2", menu.tournamentPanels!.countryPoints[3].text);
        Assert.Equal("INDIA:  Group match 2 of 3,  1 won", menu.tournamentPanels.savedTournamentText.text);
        // While the question is open the table's own continue button must have no effect, so the
        // state stays the same after this press.
        Press(host, menu, 5, "continue");
        Assert.Equal(GAME_STATE.GROUP_POINTS_TABLE, GameStates.currentState);

        Press(host, menu, 8, "no");
        Assert.Equal(GAME_STATE.SELECT_TEAM_TOUR, GameStates.currentState);
        Assert.False(menu.uiComponent[8]!.visible || menu.uiComponent[5]!.visible);
        // Answering no clears the in-progress flag but leaves the round and the points in the
        // store. They are wiped when the new team is confirmed, as the next press shows.
        Assert.Equal((0, 1, 2), (PlayerPrefs.GetInt(SettingsKeys.ShowTournamentTeamSelectScreen),
            PlayerPrefs.GetInt(SettingsKeys.playerTournamentRoundIndex), PlayerPrefs.GetInt(SettingsKeys.GroupTable(0, GROUP_TABLE.POINTS))));

        Press(host, menu, 4, "continueBtn");
        Assert.Equal((0, 0), (PlayerPrefs.GetInt(SettingsKeys.playerTournamentRoundIndex), PlayerPrefs.GetInt(SettingsKeys.GroupTable(0, GROUP_TABLE.POINTS))));
        Assert.Equal("0", menu.tournamentPanels.countryPoints[3].text);
    }

    [Fact]
    public void A_saved_semi_final_opens_on_the_next_match_with_its_title_flags_and_ground()
    {
        var (host, menu) = MainMenu();
        using var _ = host;
        Save(team: 5, round: 3, wins: 2);
        // The semi-final opponent is stored as an index from 0 to 3 within the other group. Team 5
        // is in group A, so index 3 means team 3, and indices 2 and 3 are played at SWALEC.
        PlayerPrefs.SetInt(SettingsKeys.SemiFinalTeamIndex, 3);

        Press(host, menu, 0, "tournamentBtn");
        Assert.Equal(GAME_STATE.TOUR_TEAMS_MATCH, GameStates.currentState);
        var t = menu.tournamentPanels!;
        Assert.Equal(("Semi Final", "AT SWALEC"), (t.semiFinalText.text, t.groundNameText.text));
        Assert.Equal(new[] { 5 }, VisibleFlags(t.tournamentPlayerFlags));
        Assert.Equal(new[] { 3 }, VisibleFlags(t.opponentPlayerFlags));

        // Yes closes the question and stays on the match screen, where the round was already
        // prepared.
        Press(host, menu, 8, "yes");
        Assert.Equal(GAME_STATE.TOUR_TEAMS_MATCH, GameStates.currentState);
        Assert.False(menu.uiComponent[8]!.visible);
        Assert.True(menu.uiComponent[6]!.visible);

        // Back from a knock-out round leaves for the main menu; the tournament stays saved.
        Press(host, menu, 6, "back");
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        Assert.True(GameManager.HasSavedTournament);
    }

    [Fact]
    public void The_match_is_played_on_the_rounds_ground_whatever_the_ground_arrows_chose()
    {
        var (host, menu) = MainMenu();
        using var _ = host;
        Press(host, menu, 0, "tournamentBtn");
        Press(host, menu, 4, "continueBtn");
        Press(host, menu, 5, "continue");
        Press(host, menu, 6, "continue");
        Assert.Equal(GAME_STATE.OTHER_SELECTIONTOUR, GameStates.currentState);
        Assert.Equal("PLAYED AT SWALEC", menu.tournamentPanels!.difficultystadiumNameText.text);
        // Calls the ground arrow's handler directly. The round has fixed the ground, so the stored
        // index checked below must still be 2, the SWALEC of the first fixture.
        menu.tournamentStadiumSelection("stadiumSelectionRightArrow");
        Press(host, menu, 7, "oversLeftArrow");
        Press(host, menu, 7, "difficultyRightArrow");
        Assert.Equal(("50", "MEDIUM"), (menu.tournamentPanels.tournamentoversText.text, menu.tournamentPanels.tournamnetdifficultyText.text));

        Press(host, menu, 7, "stadiumSelectionContinueBtn");
        // Loading the match level takes some frames, so the host runs until the level name
        // changes, for at most one second.
        Assert.True(host.RunUntil(() => Application.loadedLevelName == "InGame", 1f));
        Assert.Equal(GAME_STATE.INGAME, GameStates.currentState);
        // Starting the match stores ground 2, 50 overs, medium difficulty (1), the in-progress
        // flag and the mode where the player both bats and bowls.
        Assert.Equal((2, 50, 1, 1, 1), (PlayerPrefs.GetInt(SettingsKeys.GroundIndex), PlayerPrefs.GetInt(SettingsKeys.TotalOversToPlay),
            PlayerPrefs.GetInt(SettingsKeys.DifficultyIndex), PlayerPrefs.GetInt(SettingsKeys.ShowTournamentTeamSelectScreen),
            PlayerPrefs.GetInt(SettingsKeys.isBattingBowling)));
        Assert.Equal((0, 0), (PlayerPrefs.GetInt(SettingsKeys.isBattingOnly), PlayerPrefs.GetInt(SettingsKeys.isBowlingOnly)));
        Assert.Equal((10, 0, 2, true), (menu.OverLimit, menu.playerTeamIndex, menu.opponentTeamIndex, menu.isPlayingTournament));
    }

    /// <summary>The result of a tournament match decided, with the main menu's level behind it as the match leaves it.</summary>
    private static void Decided(HeadlessHost host, GameManager menu, int team, int round, int wins, bool won)
    {
        // The round has to be stored first because setTournamentParameters works from the stored
        // round. The team is then also set on the menu, since Save does not change its fields.
        Save(team, round, wins);
        menu.TournamentplayerTeamIndex = team;
        menu.setTournamentParameters();
        menu.isPlayingTournament = true;
        menu.isBattingBowling = true;
        menu.isPlayerTeamWin = won;
        menu.isMatchDraw = false;
        // No panel has slot -1, so this hides them all, as during a match, and a tap on skip
        // cannot land on a menu button.
        menu.ShowOnly(-1);
        GameStates.SetCurrent_State_TO(GAME_STATE.GAME_DECISION);
        // One frame on the result screen, so that it is up before the test taps it.
        host.Step();
    }

    [Fact]
    public void Out_after_the_group_the_notice_takes_one_press_of_skip_and_its_button_ends_the_tournament()
    {
        var (host, menu) = MainMenu();
        using var _ = host;
        // The last group round is lost with one win in all, and two are needed to go on.
        Decided(host, menu, team: 0, round: 2, wins: 1, won: false);
        host.Tap(Skip);
        Assert.True(menu.TournamentLoseFlag);
        // The notice is drawn in the next frame, and Offered lists the labels the screen has
        // drawn.
        host.Step();
        Assert.Contains(host.Game.Gui.Offered, o => o.label == "You Are Not Qualified For Next Round");
        // A second skip under the notice must not process the result again. The wins and round
        // therefore stay at 1 and 2 until the notice's own button is pressed.
        host.Tap(Skip);
        Assert.Equal((1, 2), (PlayerPrefs.GetInt(SettingsKeys.playerTournamentWinCount), PlayerPrefs.GetInt(SettingsKeys.playerTournamentRoundIndex)));

        host.Tap(GameManager.TournamentNoticeOkRect);
        Assert.False(menu.TournamentLoseFlag);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        Assert.False(GameManager.HasSavedTournament);
        Assert.Equal(0, PlayerPrefs.GetInt(SettingsKeys.playerTournamentRoundIndex));
    }

    /// <summary>
    /// A win is counted before the next step is chosen. In the third row one earlier win plus this
    /// one makes two, enough for the semi-final. In the last row the lost final ends the
    /// tournament, so the stored round returns to 0 and no notice appears.
    /// </summary>
    [Theory]
    // round, wins before, won: the screen after skip, the round stored after it
    [InlineData(0, 0, true, GAME_STATE.GROUP_POINTS_TABLE, 1)]
    [InlineData(1, 1, false, GAME_STATE.GROUP_POINTS_TABLE, 2)]
    [InlineData(2, 1, true, GAME_STATE.TOUR_TEAMS_MATCH, 3)]
    [InlineData(3, 2, true, GAME_STATE.TOUR_TEAMS_MATCH, 4)]
    [InlineData(4, 3, false, GAME_STATE.MAIN_MENU, 0)]
    public void Skip_after_a_tournament_match_leads_to_the_next_round(int round, int wins, bool won, GAME_STATE next, int storedRound)
    {
        var (host, menu) = MainMenu();
        using var _ = host;
        Decided(host, menu, team: 6, round, wins, won);
        host.Tap(Skip);
        Assert.Equal((next, storedRound), (GameStates.currentState, PlayerPrefs.GetInt(SettingsKeys.playerTournamentRoundIndex)));
        Assert.False(menu.TournamentLoseFlag);
        if (next == GAME_STATE.GROUP_POINTS_TABLE)
        {
            Assert.True(menu.uiComponent[5]!.visible);
            // One group round is two matches, the player's and the other pair's. Each adds a win
            // to one row and a loss to another, so the four entries halved give 2. Entering the
            // result twice would give 4.
            Assert.Equal(2, Enumerable.Range(0, 4).Sum(r => menu.GroupTable[r, (int)GROUP_TABLE.WIN] + menu.GroupTable[r, (int)GROUP_TABLE.LOST]) / 2);
        }
        if (next == GAME_STATE.TOUR_TEAMS_MATCH)
            Assert.Equal(TournamentRules.RoundTitle(storedRound), menu.tournamentPanels!.semiFinalText.text);
    }

    [Fact]
    public void A_final_won_shows_the_trophy_with_the_champions_before_the_main_menu()
    {
        var (host, menu) = MainMenu();
        using var _ = host;
        Decided(host, menu, team: 2, round: 4, wins: 3, won: true);
        // Set by hand because no match was played. The trophy screen is expected to show this
        // figure as a label.
        menu.CurrentCoinsEarned = 175;
        host.Tap(Skip);
        Assert.Equal(GAME_STATE.VANTOR_TROPHY, GameStates.currentState);
        host.Step();
        Assert.Contains(host.Game.Gui.Offered, o => o.label == "SOUTH AFRICA WIN THE TOURNAMENT");
        Assert.Contains(host.Game.Gui.Offered, o => o.label == "175");
        // The progress is already cleared while the trophy is still on screen, so quitting here
        // does not bring the finished tournament back.
        Assert.False(GameManager.HasSavedTournament);
        Assert.Equal(0, PlayerPrefs.GetInt(SettingsKeys.playerTournamentWinCount));

        host.Tap(GameManager.TrophyContinueRect);
        Assert.Equal(GAME_STATE.MAIN_MENU, GameStates.currentState);
        Assert.True(menu.uiComponent[0]!.visible);
    }

    [Fact]
    public void After_a_group_stage_lost_an_owned_jump_on_the_notice_leads_to_the_semi_final_and_takes_its_use()
    {
        var (host, menu) = MainMenu();
        using var _ = host;
        // The uses left are stored under the item's catalogue name, so writing that key is the
        // same as owning one jump.
        PlayerPrefs.SetInt(StoreCatalog.Name(STORE.JUMP_TO_SEMIFINAL), 1);
        Decided(host, menu, team: 0, round: 2, wins: 1, won: false);
        host.Tap(Skip);
        host.Step();
        Assert.Contains(host.Game.Gui.Offered, o => o.label == "JUMP TO SEMIFINAL");

        host.Tap(GameManager.NoticeJumpRect);
        Assert.False(menu.TournamentLoseFlag);
        Assert.Equal(GAME_STATE.TOUR_TEAMS_MATCH, GameStates.currentState);
        // The jump replaces the failed group stage with round 3 and three wins, and takes the
        // single use. The tournament is saved again, so it can be continued later.
        Assert.Equal((3, 3, 0), (PlayerPrefs.GetInt(SettingsKeys.playerTournamentRoundIndex),
            PlayerPrefs.GetInt(SettingsKeys.playerTournamentWinCount), StoreCatalog.UsesLeft(STORE.JUMP_TO_SEMIFINAL)));
        Assert.True(GameManager.HasSavedTournament);
        Assert.Equal("Semi Final", menu.tournamentPanels!.semiFinalText.text);
    }

    /// <summary>
    /// Two separate reasons for no offer: after the group stage with no jump owned, and after a
    /// lost semi-final even though one is owned.
    /// </summary>
    [Theory]
    // jumps owned, the round lost
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    public void The_jump_is_not_offered_without_one_owned_nor_after_a_semi_final_lost(int owned, int round)
    {
        var (host, menu) = MainMenu();
        using var _ = host;
        PlayerPrefs.SetInt(StoreCatalog.Name(STORE.JUMP_TO_SEMIFINAL), owned);
        // The group table shows its jump button under the same condition, so the case without a
        // jump checks that screen first.
        if (owned == 0)
        {
            Press(host, menu, 0, "tournamentBtn");
            Press(host, menu, 4, "continueBtn");
            var jump = menu.tournamentPanels!.semiFinalJumpBtn;
            Assert.False(jump.visible);
            // Taps where the hidden button lies: being invisible must also mean that it takes no
            // input, so the round stays 0.
            host.Tap(jump.rect);
            Assert.Equal((GAME_STATE.GROUP_POINTS_TABLE, 0), (GameStates.currentState, menu.playerTournamentRoundIndex));
        }
        Decided(host, menu, team: 0, round, wins: 1, won: false);
        host.Tap(Skip);
        host.Step();
        Assert.True(menu.TournamentLoseFlag);
        Assert.DoesNotContain(host.Game.Gui.Offered, o => o.label == "JUMP TO SEMIFINAL");
        // Taps the place where the notice would have its jump button. The notice must stay open
        // and the number of uses must not change.
        host.Tap(GameManager.NoticeJumpRect);
        Assert.True(menu.TournamentLoseFlag);
        Assert.Equal(owned, StoreCatalog.UsesLeft(STORE.JUMP_TO_SEMIFINAL));
    }
}
