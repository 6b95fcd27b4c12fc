using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.AutoPlay;

/// <summary>
/// The built-in player in the menus: from the main menu through the quick-match panels to a
/// match on its choices, pressing the panels' buttons by name, and back from the result.
/// </summary>
public sealed partial class AutoPlayer
{
    private MenuChoiceSpec? _menuSpec;
    private bool _leaveResult;

    /// <summary>The choices of the match being set up or played through the menus.</summary>
    public QuickMatchChoices? MenuTarget { get; private set; }

    /// <summary>From now on the player goes through the menus, with these choices for every match.</summary>
    public void PlayThroughMenus(MenuChoiceSpec choices)
    {
        _menuSpec = choices;
        NextMatch();
    }

    /// <summary>Draws the next match's choices; the last result is forgotten.</summary>
    public void NextMatch()
    {
        if (_menuSpec == null) return;
        MenuTarget = _menuSpec.Draw(_draw);
        ReachedResult = false;
        _leaveResult = false;
        Log.Info($"autoplay: next match {MenuTarget}");
    }

    /// <summary>Leaves the result screen for the main menu.</summary>
    public void LeaveResult() => _leaveResult = true;

    /// <summary>The menus' part of the plan; false on a screen the menus do not own.</summary>
    private bool PlanMenus()
    {
        if (_menuSpec == null || MenuTarget is not { } t || GameManager.current is not { } gm) return false;
        switch (GameStates.currentState)
        {
            case GAME_STATE.MAIN_MENU when Application.loadedLevelName == Content.MainMenuLevel.Name:
                // A notice over the menu is answered first; a match left unfinished is played on.
                if (!(PressIfShown("resumeYesBtn") || PressIfShown("laterBtn") || PressIfShown("comingSoonBackBtn") || PressIfShown(SettingsNotice.OkButton))) Press("quickMatchBtn");
                return true;
            case GAME_STATE.SELECT_TEAM:
                // The player's arrows skip the opponent's team, so the opponent moves off it first.
                if (gm.opponentTeamIndex == t.PlayerTeam) Press("opponentRightArrow");
                else if (gm.playerTeamIndex != t.PlayerTeam) Press("playerRightArrow");
                else if (gm.opponentTeamIndex != t.OpponentTeam) Press("opponentRightArrow");
                else Press("quickMatchMenuContinuePress");
                return true;
            case GAME_STATE.OTHER_SELECTION:
                if (gm.GroundIndex != t.Ground) Press("stadiumSelectionRightArrow");
                else if (gm.overs[gm.OverIndex] != t.Overs) Press("oversRightArrow");
                else if (gm.DifficultyIndex != t.Difficulty) Press("difficultyRightArrow");
                else Press("stadiumSelectionContinueBtn");
                return true;
            case GAME_STATE.PLAY_MODE:
                Press(t.Mode switch
                {
                    QuickMatchMode.BattingOnly => "battingBtn",
                    QuickMatchMode.BowlingOnly => "bowlBtn",
                    _ => "batandbowlBtn",
                });
                return true;
            case GAME_STATE.GAME_DECISION when _leaveResult:
                _leaveResult = false;
                LookAtCharts(GameManager.ResultChartsButton);
                Press(SkipRect, 30);
                return true;
            default:
                return false;
        }
    }

    private void Press(string buttonName)
    {
        if (!PressIfShown(buttonName)) Wait(10);
    }

    /// <summary>Presses the shown button of this name, as a person would (a click, or the focus and a key), then lets the menu answer.</summary>
    private bool PressIfShown(string buttonName)
    {
        if (Game.Current?.Panels.FindButton(buttonName) is not { } button) return false;
        Wait(12);
        Press(button.rect, 12);
        return true;
    }
}
