/*
 * Lets the player pick the striker and non-striker for the start of an innings, or picks the first
 * two of the side for the computer. It shares the batsman panel, the selectBatsman latch and the
 * row helpers with the next-batsman screen. The panel's two mode buttons flip selectOpener, which
 * decides whether a tap on a row moves BatsManIndex or RunnerIndex, and the shared continue button
 * ends the player's choice.
 */
using Crease.Core;
using Crease.Play;

namespace Crease.Screens;

/// <summary>The choice of the opening pair, before the first ball of each innings.</summary>
public sealed partial class GameManager
{
    public const float ComputerOpenersDelay = 1.2f;

    private void StartBatsmanSelectScreen()
    {
        var ui = batsmanSelect;
        if (PanelMissing(ui, GAME_STATE.START_BATSMAN_SELECT_SCREEN)) return;
        isStartBatsmanSelectScreen = true;
        ui!.panel.Show();
        bool playerBats = PlayerTeamBats;
        // Both openers carry the same marker, so the title says which of the two a tap chooses.
        ui.title.text = !playerBats ? "OPENING BATSMEN" : selectOpener ? "OPENERS: CLICK THE STRIKER" : "OPENERS: CLICK THE NON-STRIKER";
        // The visible button is the one that switches to the other mode: while the striker is
        // being chosen, only the button leading to the non-striker shows.
        ui.runnerUpBtn.visible = playerBats && selectOpener;
        ui.opneningBtn.visible = playerBats && !selectOpener;
        if (playerBats) PlayerChoosesOpeners(ui);
        else ComputerChoosesOpeners(ui);
        WriteFooter(ui.extrasText, ui.oversBallsText, ui.batsmanRunsText);
    }

    private void PlayerChoosesOpeners(BatsmanSelectPanel ui)
    {
        var side = BattingSide;
        if (selectBatsman)
        {
            selectBatsman = false;
            ClearBatsmanRows(ui);
            BatsManIndex = 0;
            RunnerIndex = 1;
        }
        ShowFlag(ui.opponentFlagBatsmanSelectScreen, ui.countryNameBatsmanSelectScreen, BattingTeamIndex);
        // Both rows are remembered before any tap is read, so a tap can remove the marker of the
        // row being given up.
        previousBatsManIndex = BatsManIndex;
        previousRunnerIndex = RunnerIndex;

        int rows = Math.Min(side.Count, SelectionLayout.Rows);
        for (int i = 0; i < rows; i++)
        {
            var p = side[i];
            ui.batsManName[i].text = MatchScreenTexts.BatsmanRow(p);
            // One button per row: the striker's takes the row in striker mode, except on the non-striker's own row.
            if (selectOpener && p.isAvailable && i != RunnerIndex)
            {
                if (RowButton(i))
                {
                    HideMarker(ui.batsManSelection, previousBatsManIndex);
                    BatsManIndex = i;
                }
                continue;
            }
            if (p.isAvailable && i != BatsManIndex && RowButton(i))
            {
                HideMarker(ui.batsManSelection, previousRunnerIndex);
                RunnerIndex = i;
            }
        }
        // Marked in the pass that picked them, each with its role.
        ShowMarker(ui.batsManSelection, BatsManIndex);
        ShowMarker(ui.batsManSelection, RunnerIndex);
        for (int i = 0; i < rows && i < ui.batsmanOutStatus.Length; i++)
            ui.batsmanOutStatus[i].text = i == BatsManIndex ? StrikerMark : i == RunnerIndex ? NonStrikerMark : "";
    }

    public const string StrikerMark = "STRIKER", NonStrikerMark = "NON-STRIKER";

    private void ComputerChoosesOpeners(BatsmanSelectPanel ui)
    {
        var side = BattingSide;
        // Both openers are taken by position, so a side of fewer than two is left unchosen and the
        // latch stays set.
        if (selectBatsman && side.Count >= 2)
        {
            selectBatsman = false;
            ClearBatsmanRows(ui);
            BatsManIndex = 0;
            RunnerIndex = 1;
            // Marking both as unavailable keeps them out of the later choice of a replacement.
            side[0].isAvailable = false;
            side[1].isAvailable = false;
            BatsmanScript.SharedInstance?.setBatsManDetailsObject();
            setGameStateAfter(GAME_STATE.INGAME, ComputerOpenersDelay);
        }
        ShowFlag(ui.opponentFlagBatsmanSelectScreen, ui.countryNameBatsmanSelectScreen, BattingTeamIndex);
        int rows = Math.Min(side.Count, SelectionLayout.Rows);
        for (int i = 0; i < rows; i++) ui.batsManName[i].text = MatchScreenTexts.BatsmanRow(side[i]);
    }

    /// <summary>A fresh choice starts from a clean panel: no markers, no figures from the last visit.</summary>
    private static void ClearBatsmanRows(BatsmanSelectPanel ui)
    {
        HideAll(ui.availablePlayer);
        HideAll(ui.batsManSelection);
        Clear(ui.batsManName);
        Clear(ui.batsmanOutStatus);
        Clear(ui.playerRuns);
        Clear(ui.playerBalls);
    }

    private static void ShowMarker(Platform.PanelImage[] markers, int row)
    {
        // Rows outside the array are ignored, so an index with no marker on the panel does no
        // harm.
        if (row >= 0 && row < markers.Length) markers[row].visible = true;
    }

    private static void HideMarker(Platform.PanelImage[] markers, int row)
    {
        if (row >= 0 && row < markers.Length) markers[row].visible = false;
    }
}
