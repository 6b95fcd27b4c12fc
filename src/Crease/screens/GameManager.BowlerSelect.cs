/*
 * Runs the panel on which the bowler of the next over is picked: by a random draw when the
 * player's team bats, otherwise by tapping a row. Each pass lays out the rows again, fills in the
 * figures and writes the footer. The opening pick is guarded by selectBowler, which
 * ContinueFromBowlerPanel sets again before play resumes. BowlerIndex and the panel's arrays count
 * players of the side, whereas _bowlerRows maps a displayed row to such an index.
 */
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;

namespace Crease.Screens;

/// <summary>The choice of the bowler for the next over.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Indexes into the bowling side, in side order; the position in the list is the displayed row.
    /// With bowlers at 2, 6 and 9, player 6 stands in row 1.
    /// </summary>
    private readonly List<int> _bowlerRows = new();

    private void BowlerSelectScreen()
    {
        var ui = bowlerSelect;
        if (PanelMissing(ui, GAME_STATE.BOWLER_SELECT_SCREEN)) return;
        ui!.panel.Show();
        ui.title.text = "SELECT BOWLER";
        var side = BowlingSide;
        LayOutBowlerRows(ui, side);
        if (PlayerTeamBats) ComputerChoosesBowler(ui, side);
        else PlayerChoosesBowler(ui, side);
        WriteFooter(ui.extrasValueText, ui.oversValueText, ui.runsValueText);
    }

    /// <summary>Only the bowlers get rows, stacked in bowler order under the row buttons; the others are hidden.</summary>
    private void LayOutBowlerRows(BowlerSelectPanel ui, List<Player_Details> side)
    {
        _bowlerRows.Clear();
        int rows = Math.Min(side.Count, SelectionLayout.Rows);
        for (int i = 0; i < rows; i++)
            if (MatchScreenTexts.Bowls(side[i])) _bowlerRows.Add(i);

        for (int i = 0; i < SelectionLayout.Rows; i++)
        {
            // A player who is not in the list gets -1, which the two Place methods take as the
            // order to hide his elements.
            int k = _bowlerRows.IndexOf(i);
            PlaceText(ui.bowlerNameText[i], k);
            PlaceText(ui.bowlerOversValueText[i], k);
            PlaceText(ui.bowlerMaidensValueText[i], k);
            PlaceText(ui.bowlerRunsValueText[i], k);
            PlaceText(ui.wicketsValueText[i], k);
            PlaceMarker(ui.bowlerAvailable[i], k);
            PlaceMarker(ui.bowlerSelectionsStrip[i], k);
        }
    }

    /// <summary>Row k of the bowler list, or hidden when the player is not a bowler (k below 0).</summary>
    private static void PlaceText(PanelText text, int k)
    {
        text.visible = k >= 0;
        if (k >= 0) SelectionLayout.MoveText(text, k);
    }

    /// <summary>
    /// Unlike PlaceText, this sets no visibility for a bowler's marker, because that depends on
    /// more than the row; FillBowlerRow decides it for the availability marker.
    /// </summary>
    private static void PlaceMarker(PanelImage marker, int k)
    {
        if (k >= 0) SelectionLayout.MoveMarker(marker, k);
        else marker.visible = false;
    }

    private void ComputerChoosesBowler(BowlerSelectPanel ui, List<Player_Details> side)
    {
        if (selectBowler)
        {
            selectBowler = false;
            HideAll(ui.bowlerSelectionsStrip);
            var ready = AvailableBowlers(side);
            if (ready.Count > 0)
            {
                InGamecontroller.SharedInstance?.SeedSelection();
                // The draw picks a position in ready, which holds side indexes: with 6, 8 and 9
                // ready, a draw of 1 makes BowlerIndex 8.
                BowlerIndex = ready[Crease.Platform.Random.Range(0, ready.Count)];
                BowlerScript.SharedInstance?.SetBowlerDetailsObject();
            }
            else Log.Warn("bowler: nobody may bowl the next over");
        }
        ShowFlag(ui.playerFlagsBowlerSelectScreen, ui.playerCountryNameBowlerSelectScreen, BowlingTeamIndex);
        foreach (int i in _bowlerRows) FillBowlerRow(ui, i, side[i]);
        if (BowlerIndex >= 0 && BowlerIndex < ui.bowlerSelectionsStrip.Length) RunPassCounter(ui.bowlerSelectionsStrip[BowlerIndex]);
    }

    private void PlayerChoosesBowler(BowlerSelectPanel ui, List<Player_Details> side)
    {
        if (selectBowler)
        {
            selectBowler = false;
            HideAll(ui.bowlerSelectionsStrip);
            var ready = AvailableBowlers(side);
            // The first bowler who may bowl is preselected, so a tap is optional; with nobody
            // ready BowlerIndex keeps its earlier value.
            if (ready.Count > 0) BowlerIndex = ready[0];
            else Log.Warn("bowler: nobody may bowl the next over");
        }
        ShowFlag(ui.playerFlagsBowlerSelectScreen, ui.playerCountryNameBowlerSelectScreen, BowlingTeamIndex);
        ShowMarker(ui.bowlerSelectionsStrip, BowlerIndex);
        previousBowlerIndex = BowlerIndex;

        for (int k = 0; k < _bowlerRows.Count; k++)
        {
            int i = _bowlerRows[k];
            var p = side[i];
            FillBowlerRow(ui, i, p);
            // An exhausted bowler gets no button, so a tap on his row does nothing.
            if (p.isBowlerAvailable && RowButton(k))
            {
                // Hiding comes before showing, so tapping the row already chosen leaves its strip
                // shown.
                HideMarker(ui.bowlerSelectionsStrip, previousBowlerIndex);
                BowlerIndex = i;
                ShowMarker(ui.bowlerSelectionsStrip, i);
            }
        }
    }

    private void FillBowlerRow(BowlerSelectPanel ui, int i, Player_Details p)
    {
        var f = BowlingOf(p);
        ui.bowlerNameText[i].text = MatchScreenTexts.BowlerRow(p);
        ui.bowlerOversValueText[i].text = MatchScreenTexts.BowlerOvers(f.CompletedOvers, f.BallsOfOver);
        ui.bowlerMaidensValueText[i].text = f.Maidens.ToString();
        ui.bowlerRunsValueText[i].text = f.Runs.ToString();
        ui.wicketsValueText[i].text = f.Wickets.ToString();
        // Despite its name, the marker shows on a bowler who may not bowl.
        ui.bowlerAvailable[i].visible = !p.isBowlerAvailable;
    }

    private static List<int> AvailableBowlers(List<Player_Details> side)
    {
        var list = new List<int>();
        for (int i = 0; i < side.Count; i++)
            if (MatchScreenTexts.Bowls(side[i]) && side[i].isBowlerAvailable) list.Add(i);
        return list;
    }

    private void ContinueFromBowlerPanel()
    {
        bowlerSelect?.panel.Hide();
        // The computer's bowler was handed to BowlerScript when drawn; the player can change his
        // choice until this point, so it is handed over only now.
        if (!PlayerTeamBats) BowlerScript.SharedInstance?.SetBowlerDetailsObject();
        // Arms the pick for the next visit; without it the panel would keep the old bowler and
        // make no new pick.
        selectBowler = true;
        cancelPendingScreenChange = false;
        StopAllCoroutines();
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        InGamecontroller.SharedInstance?.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
    }
}
