/*
 * Runs the panel on which the next striker is chosen after a wicket, and answers the buttons of
 * that panel and of the bowler panel. BatsmanSelectScreen runs on every pass while its state is
 * current and hands over to the player's or the computer's version. Both use selectBatsman as a
 * latch: the pass that finds it true clears the rows and makes a first choice, and later passes
 * redraw that choice or take the player's taps. The player leaves through
 * ContinueFromBatsmanPanel, which sets the latch again; the computer leaves by a delayed state
 * change.
 */
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;

namespace Crease.Screens;

/// <summary>The choice of the next batsman after a wicket, and the batsman panel's buttons.</summary>
public sealed partial class GameManager
{
    public const float ComputerBatsmanDelay = 4f;

    private void BatsmanSelectScreen()
    {
        var ui = batsmanSelect;
        if (PanelMissing(ui, GAME_STATE.BATSMAN_SELECT_SCREEN)) return;
        // ContinueFromBatsmanPanel reads this flag to tell a replacement from an opening pair,
        // since both screens share one panel and one continue button.
        isStartBatsmanSelectScreen = false;
        ui!.panel.Show();
        ui.title.text = "SELECT NEXT BATSMAN";
        ui.runnerUpBtn.visible = false;
        ui.opneningBtn.visible = false;
        if (PlayerTeamBats) PlayerChoosesBatsman(ui);
        else ComputerChoosesBatsman(ui);
        WriteFooter(ui.extrasText, ui.oversBallsText, ui.batsmanRunsText);
    }

    private void PlayerChoosesBatsman(BatsmanSelectPanel ui)
    {
        var side = BattingSide;
        if (selectBatsman)
        {
            selectBatsman = false;
            ClearBatsmanRows(ui);
            var toCome = StillToBat(side);
            if (toCome.Count == 0)
            {
                NobodyLeftToBat();
                return;
            }
            // StillToBat yields positions in the side, not players, so its first entry can serve
            // directly as the chosen row.
            BatsManIndex = toCome[0];
        }
        ShowFlag(ui.opponentFlagBatsmanSelectScreen, ui.countryNameBatsmanSelectScreen, BattingTeamIndex);
        ShowMarker(ui.availablePlayer, BatsManIndex);
        // Remembers the row marked in this pass. A tap below hides that marker and moves
        // BatsManIndex; the new row gets its marker at the top of the next pass.
        previousBatsManIndex = BatsManIndex;

        int rows = Math.Min(side.Count, SelectionLayout.Rows);
        for (int i = 0; i < rows; i++)
        {
            var p = side[i];
            FillBatsmanRow(ui, i, p, "Not Out");
            if (p.isAvailable && RowButton(i))
            {
                HideMarker(ui.availablePlayer, previousBatsManIndex);
                BatsManIndex = i;
            }
        }
    }

    private void ComputerChoosesBatsman(BatsmanSelectPanel ui)
    {
        var side = BattingSide;
        ShowFlag(ui.opponentFlagBatsmanSelectScreen, ui.countryNameBatsmanSelectScreen, BattingTeamIndex);
        if (selectBatsman)
        {
            selectBatsman = false;
            ClearBatsmanRows(ui);
            var toCome = StillToBat(side);
            if (toCome.Count == 0)
            {
                NobodyLeftToBat();
                return;
            }
            // The selection is seeded before the draw below, so the seed governs which batsman
            // Random.Range picks. The upper bound is exclusive: with three left to come in, it
            // gives 0, 1 or 2.
            InGamecontroller.SharedInstance?.SeedSelection();
            BatsManIndex = toCome[Crease.Platform.Random.Range(0, toCome.Count)];
            // Taken before the rows are filled, so FillBatsmanRow already treats him as at the
            // crease in this same pass.
            side[BatsManIndex].isAvailable = false;
            BatsmanScript.SharedInstance?.setBatsManDetailsObject();
            // Stands inside the latch so that one choice schedules one change; outside it, a new
            // change would be scheduled on each pass.
            setGameStateAfter(OverChange ? GAME_STATE.BOWLER_SELECT_SCREEN : GAME_STATE.INGAME, ComputerBatsmanDelay);
        }
        int rows = Math.Min(side.Count, SelectionLayout.Rows);
        for (int i = 0; i < rows; i++) FillBatsmanRow(ui, i, side[i], side[i].outStatus ?? "");
        // After the rows, so the blink is not overwritten by the at-the-crease marker.
        if (BatsManIndex >= 0 && BatsManIndex < ui.availablePlayer.Length) RunPassCounter(ui.availablePlayer[BatsManIndex]);
    }

    /// <summary>Name, the out or at-the-crease markers with the status, runs and balls.</summary>
    private void FillBatsmanRow(BatsmanSelectPanel ui, int i, Player_Details p, string atCreaseStatus)
    {
        // A player who is out gets the out marker and status, and one at the crease gets the other
        // marker. For a player still available neither marker is touched, so the one
        // PlayerChoosesBatsman put on the current choice survives the redraw.
        ui.batsManName[i].text = MatchScreenTexts.BatsmanRow(p);
        if (p.isOut)
        {
            ui.availablePlayer[i].visible = false;
            ui.batsManSelection[i].visible = true;
            ui.batsmanOutStatus[i].text = p.outStatus ?? "";
        }
        else if (!p.isAvailable)
        {
            ui.availablePlayer[i].visible = true;
            ui.batsManSelection[i].visible = false;
            ui.batsmanOutStatus[i].text = atCreaseStatus;
        }
        var f = BattingOf(p);
        ui.playerRuns[i].text = f.Runs.ToString();
        ui.playerBalls[i].text = f.Balls.ToString();
    }

    /// <summary>The selection panels' buttons; other names do nothing.</summary>
    public void selectOpenerStatus(string btnName)
    {
        switch (btnName)
        {
            case "openerBtn":
                selectOpener = true;
                if (batsmanSelect != null)
                {
                    batsmanSelect.runnerUpBtn.visible = true;
                    batsmanSelect.opneningBtn.visible = false;
                }
                break;
            case "RunnerUpBtn":
                selectOpener = false;
                if (batsmanSelect != null)
                {
                    batsmanSelect.runnerUpBtn.visible = false;
                    batsmanSelect.opneningBtn.visible = true;
                }
                break;
            case "continueBtn":
                ContinueFromBatsmanPanel();
                break;
            case "bowlerSelectScreenContinueBtn":
                ContinueFromBowlerPanel();
                break;
            default:
                // Leaves the method, not just the switch, so an unknown name makes no button
                // sound.
                return;
        }
        PlayButtonSound();
    }

    /// <summary>Nobody is left to come in, whatever the count says: the innings is over.</summary>
    private void NobodyLeftToBat()
    {
        Log.Warn("next batsman: nobody is left to come in; the innings is over");
        batsmanSelect?.panel.Hide();
        // Pending screen changes are dropped before the innings is ended, so a delayed change
        // cannot pull the game to another screen afterwards.
        cancelPendingScreenChange = false;
        StopAllCoroutines();
        InGamecontroller.SharedInstance?.EndInningsAllOut();
    }

    /// <summary>The chosen striker may walk in: he is on the batting side and not out.</summary>
    private bool ChosenBatsmanMayBat()
    {
        // The bounds are tested before the list is read, so an index of -1 or one past the end
        // gives false instead of an exception.
        var side = BattingSide;
        return BatsManIndex >= 0 && BatsManIndex < side.Count && !side[BatsManIndex].isOut;
    }

    private void ContinueFromBatsmanPanel()
    {
        // A dismissed batsman never walks back in: with nobody else left the innings is over.
        if (!isStartBatsmanSelectScreen && !ChosenBatsmanMayBat())
        {
            // Reached only for a replacement who may not bat. If others are still to come the
            // method returns with the panel open and the latch untouched, so the player can tap
            // another row.
            if (StillToBat(BattingSide).Count == 0)
            {
                NobodyLeftToBat();
                return;
            }
            Log.Warn($"next batsman: player {BatsManIndex} cannot come in; the choice stays open");
            return;
        }
        selectBatsman = true;
        // Needed only for the player's side: the computer's screens make this call themselves at
        // the moment they choose.
        if (PlayerTeamBats) BatsmanScript.SharedInstance?.setBatsManDetailsObject();
        cancelPendingScreenChange = false;
        StopAllCoroutines();
        var controller = InGamecontroller.SharedInstance;
        if (isStartBatsmanSelectScreen)
        {
            controller?.setCurrentInGameStateTo(INGAME_STATES.BATSMAN_ENTERING_GROUND);
            GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        }
        else
        {
            controller?.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
            // A wicket on the last ball of an over needs a new bowler as well, so the bowler
            // screen comes before play resumes.
            GameStates.SetCurrent_State_TO(OverChange ? GAME_STATE.BOWLER_SELECT_SCREEN : GAME_STATE.INGAME);
        }
        batsmanSelect?.panel.Hide();
    }
}
