using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.AutoPlay;

/// <summary>How a tournament of the built-in player ended.</summary>
public enum TournamentEnd
{
    None,
    /// <summary>Fewer than two group wins.</summary>
    OutInGroup,
    OutInSemiFinal,
    RunnersUp,
    Champions,
}

/// <summary>
/// The built-in player in the tournament: from the main menu it opens the tournament, answers the
/// question about a saved one, picks its team and presses on through the table, the next match and
/// the settings into every round, and past the result, the notice and the trophy, pressing the
/// panels' buttons by name as a person would tap them.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Plays tournaments through the menus instead of waiting on them.</summary>
    public bool PlaysTournament { get; set; }
    /// <summary>The team it picks for a new tournament.</summary>
    public int TournamentTeam { get; set; }
    /// <summary>Its answer when asked whether to continue a saved tournament.</summary>
    public bool ContinuesSavedTournament { get; set; } = true;
    /// <summary>Starts another tournament once one has ended.</summary>
    public bool PlaysOn { get; set; }

    public int TournamentsEnded { get; private set; }
    public TournamentEnd LastTournamentEnd { get; private set; }
    /// <summary>The highest round reached in the tournament being played (3 the semi-final, 4 the final).</summary>
    public int RoundReached { get; private set; }

    private bool PlanTournament(GameManager gm)
    {
        if (!PlaysTournament) return false;
        if (Shown(gm, GameManager.TournamentQuestionSlot))
        {
            Press(ContinuesSavedTournament ? "yes" : "no");
            return true;
        }
        switch (GameStates.currentState)
        {
            case GAME_STATE.MAIN_MENU when gm.uiComponent[0] is { visible: true }:
                // A notice over the menu is answered first.
                if (TournamentsEnded > 0 && !PlaysOn) Wait(30);
                else if (!(PressIfShown("laterBtn") || PressIfShown("comingSoonBackBtn") || PressIfShown(SettingsNotice.OkButton))) Press("tournamentBtn");
                return true;
            case GAME_STATE.SELECT_TEAM_TOUR when Shown(gm, GameManager.TournamentTeamSlot):
                RoundReached = 0;
                Press(gm.TournamentplayerTeamIndex == TournamentTeam ? "continueBtn" : "rightArrow");
                return true;
            case GAME_STATE.GROUP_POINTS_TABLE when Shown(gm, GameManager.GroupTableSlot):
                Press("continue");
                return true;
            case GAME_STATE.TOUR_TEAMS_MATCH when Shown(gm, GameManager.TeamsMatchSlot):
                Press("continue");
                return true;
            case GAME_STATE.OTHER_SELECTIONTOUR when Shown(gm, GameManager.TournamentSettingsSlot):
                RoundReached = Math.Max(RoundReached, gm.playerTournamentRoundIndex);
                _ended = false;
                Press("stadiumSelectionContinueBtn");
                return true;
            case GAME_STATE.GAME_DECISION when gm.isPlayingTournament || gm.TournamentLoseFlag:
                ReachedResult = true;
                Wait(60);
                if (gm.TournamentLoseFlag)
                {
                    Ended(gm.playerTournamentRoundIndex >= TournamentRules.SemiFinal ? TournamentEnd.OutInSemiFinal : TournamentEnd.OutInGroup);
                    Press(GameManager.TournamentNoticeOkRect, 30);
                    return true;
                }
                if (gm.playerTournamentRoundIndex == TournamentRules.Final && !gm.isPlayerTeamWin) Ended(TournamentEnd.RunnersUp);
                Press(SkipRect, 30);
                return true;
            case GAME_STATE.VANTOR_TROPHY:
                Ended(TournamentEnd.Champions);
                Wait(90);
                Press(GameManager.TrophyContinueRect, 30);
                return true;
        }
        return false;
    }

    /// <summary>Counts the end once per tournament; the next tournament's first match clears it.</summary>
    private void Ended(TournamentEnd end)
    {
        if (_ended) return;
        _ended = true;
        LastTournamentEnd = end;
        TournamentsEnded++;
    }

    private bool _ended;

    private static bool Shown(GameManager gm, int slot) => gm.uiComponent[slot] is { visible: true };
}
