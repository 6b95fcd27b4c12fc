using Crease.AutoPlay;
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Screens;

/// <summary>Whole tournaments played by the built-in player through the real menus and matches, across a restart of the game.</summary>
public class TournamentPlayTests
{
    private const float PhaseSeconds = 2400f;

    /// <summary>The real game from its splash, the built-in player on the tournament, its settings in a file.</summary>
    private static (HeadlessHost host, AutoPlayer player) Start(string path, int seed)
    {
        var host = TestGame.Booted(seed: seed, settingsPath: path);
        // A seasoned player: the tutorials have been seen.
        PlayerPrefs.SetInt(SettingsKeys.showBattingtutorial, -1);
        PlayerPrefs.SetInt(SettingsKeys.showBowlingTutorial, -1);
        var player = new AutoPlayer(skill: 2, seed: seed) { PlaysTournament = true, TournamentTeam = 4 };
        host.Driver = player.Drive;
        return (host, player);
    }

    private static int[] Cells(int[,] table) => table.Cast<int>().ToArray();

    private static string[] Shown(GameManager gm) => gm.tournamentPanels!.countryPoints.Select(t => t.text).ToArray();

    /// <summary>
    /// The matches are played out in full; each result is then made a win, so the tournament
    /// reaches its final however the match balance is tuned.
    /// </summary>
    private static bool WinEachMatch(Func<bool> until)
    {
        var gm = GameManager.current;
        if (gm != null && GameStates.currentState == GAME_STATE.GAME_DECISION && gm.isPlayingTournament)
        {
            gm.isPlayerTeamWin = true;
            gm.isMatchDraw = false;
        }
        return until();
    }

    private static string Where() =>
        $"screen {GameStates.currentState}, match {Crease.Match.InGamecontroller.SharedInstance?.currentState.ToString() ?? "-"}, " +
        $"round {PlayerPrefs.GetInt(SettingsKeys.playerTournamentRoundIndex)}";

    [Fact]
    public void A_tournament_played_to_the_final_continues_after_quitting_and_keeps_its_table()
    {
        var path = Path.Combine(Path.GetTempPath(), $"crease-tournament-{Guid.NewGuid():N}.json");
        try
        {
            int[] table;
            var (host, player) = Start(path, seed: 5);
            using (host)
            {
                // Two group matches played: the table comes back with round 2 to play.
                Assert.True(host.RunUntil(() => WinEachMatch(() =>
                    PlayerPrefs.GetInt(SettingsKeys.playerTournamentRoundIndex) == 2 && GameStates.currentState == GAME_STATE.GROUP_POINTS_TABLE),
                    PhaseSeconds), Where());
                var gm = GameManager.current!;
                Assert.True(gm.uiComponent[GameManager.GroupTableSlot]!.visible);
                // AUSTRALIA, row 0 of group A, with two wins.
                Assert.Equal((2, 2, 4), (gm.playerTournamentWinCount, gm.GroupTable[0, (int)GROUP_TABLE.WIN], gm.GroupTable[0, (int)GROUP_TABLE.POINTS]));
                table = Cells(gm.GroupTable);
                Assert.Equal(table.Select(v => v.ToString()), Shown(gm));
                Assert.Equal("Group A Teams", gm.tournamentPanels!.groupName.text);
            }

            (host, player) = Start(path, seed: 6);
            using (host)
            {
                Assert.True(host.RunUntil(() => GameManager.current?.uiComponent[GameManager.TournamentQuestionSlot]?.visible == true, 10f), Where());
                var gm = GameManager.current!;
                Assert.Equal(GAME_STATE.GROUP_POINTS_TABLE, GameStates.currentState);
                Assert.Equal(table, Cells(gm.GroupTable));
                Assert.Equal(table.Select(v => v.ToString()), Shown(gm));

                // "yes": the third group match, then the knock-out rounds.
                Assert.True(host.RunUntil(() => !gm.Tournament_PopUp_Flag, 10f), Where());
                Assert.Equal((2, 4), (gm.playerTournamentRoundIndex, gm.TournamentplayerTeamIndex));
                Assert.True(host.RunUntil(() => WinEachMatch(() =>
                    PlayerPrefs.GetInt(SettingsKeys.playerTournamentRoundIndex) == 3 && GameStates.currentState == GAME_STATE.TOUR_TEAMS_MATCH), PhaseSeconds), Where());
                Assert.Equal(("Semi Final", 3), (gm.tournamentPanels!.semiFinalText.text, gm.playerTournamentRoundIndex));
                Assert.Equal(table, Cells(gm.GroupTable));

                Assert.True(host.RunUntil(() => WinEachMatch(() => player.TournamentsEnded == 1), PhaseSeconds), Where());
                Assert.Equal((TournamentEnd.Champions, 4), (player.LastTournamentEnd, player.RoundReached));
                Assert.True(host.RunUntil(() => GameStates.currentState == GAME_STATE.MAIN_MENU, 10f), Where());
                Assert.False(GameManager.HasSavedTournament);
                Assert.All(Cells(gm.GroupTable), v => Assert.Equal(0, v));
                Assert.True(gm.uiComponent[0]!.visible);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }
}
