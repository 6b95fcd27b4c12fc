/*
 * Carries the quick-match choices from panel to panel: teams, then ground, overs and difficulty,
 * then play mode. Arrow buttons move indices held in fields, and the Show and Refresh methods copy
 * those indices to whichever panels exist. Each continue button writes its panel's choices to
 * PlayerPrefs before opening the next one. Choosing a mode stores it, resets the selection state
 * left by the last match and loads the match level.
 */
using Crease.Content;
using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>The quick-match panels: the two teams, the ground, overs and difficulty, and the play mode.</summary>
public sealed partial class GameManager
{
    private const int TeamCount = 8;

    public int GroundIndex, OverIndex, DifficultyIndex;
    /// <summary>
    /// The flags now showing, which ShowTeams must hide before it shows others.
    /// </summary>
    public int previousPlayerIndex, previousOpponentIndex = 1;
    /// <summary>
    /// This array and OversLimit are parallel: OverIndex picks the match length here and the
    /// matching limit per bowler there, so they must keep equal length and order.
    /// </summary>
    public readonly int[] overs = QuickMatchChoices.OversChoices;
    public readonly int[] OversLimit = QuickMatchChoices.OversLimit;
    /// <summary>The values panel 2 shows for each index.</summary>
    public int[] oversValue = QuickMatchChoices.OversChoices;
    public string[] difficultyLevelText = { "EASY", "MEDIUM", "HARD" };
    public string[] stadiumNames = TeamTables.GROUND;

    public TeamSelectPanel? teamSelect;
    public OtherSelectionPanel? otherSelection;
    public PlayModePanel? playMode;

    public void changePlayerCountry(string arrowBtnName)
    {
        if (!TryStep(arrowBtnName, playerTeamIndex, opponentTeamIndex, out var next)) return;
        playerTeamIndex = next;
        ShowTeams();
        PlayButtonSound();
    }

    public void changeOpponentCountry(string arrowBtnName)
    {
        if (!TryStep(arrowBtnName, opponentTeamIndex, playerTeamIndex, out var next)) return;
        opponentTeamIndex = next;
        ShowTeams();
        PlayButtonSound();
    }

    /// <summary>One arrow press on a side: the next team that is not the other side's, wrapping round.</summary>
    internal static bool TryStep(string arrowBtnName, int current, int other, out int next)
    {
        // Any name but the two arrows gives step 0, and the caller then changes nothing and plays
        // no sound.
        int step = arrowBtnName switch { "left" => -1, "right" => 1, _ => 0 };
        next = current;
        if (step == 0) return false;
        next = current + step;
        // Skips the other side's team, which may push the index out of range; the wrap below then
        // deals with it. From 6 with the other side on 7, "right" goes 7, then 8, then wraps to 0.
        if (next == other) next += step;
        // Wrapping must not land on the other side's team either. From 0 with the other on 7,
        // "left" gives -1 and so 6; from 7 with the other on 0, "right" gives 8 and so 1.
        if (next < 0) next = other == TeamCount - 1 ? TeamCount - 2 : TeamCount - 1;
        else if (next >= TeamCount) next = other == 0 ? 1 : 0;
        return true;
    }

    /// <summary>The shown flags and names follow the two indices.</summary>
    private void ShowTeams()
    {
        if (teamSelect is not { } t) return;
        // Hiding comes before showing because only one side changes per press: the unchanged
        // side's flag is hidden and shown again, and the reverse order would leave it hidden.
        t.playerFlag[previousPlayerIndex].visible = false;
        t.opponentFlag[previousOpponentIndex].visible = false;
        t.playerFlag[playerTeamIndex].visible = true;
        t.opponentFlag[opponentTeamIndex].visible = true;
        previousPlayerIndex = playerTeamIndex;
        previousOpponentIndex = opponentTeamIndex;
    }

    /// <summary>Panel 2's buttons; unknown names do nothing.</summary>
    public void stadiumSelection(string btnName)
    {
        switch (btnName)
        {
            case "staduimSelectionLeftArrow": GroundIndex = Wrap(GroundIndex - 1, stadiumNames.Length); break;
            case "stadiumSelectionRightArrow": GroundIndex = Wrap(GroundIndex + 1, stadiumNames.Length); break;
            case "oversLeftArrow": OverIndex = Wrap(OverIndex - 1, overs.Length); break;
            case "oversRightArrow": OverIndex = Wrap(OverIndex + 1, overs.Length); break;
            case "difficultyLeftArrow": DifficultyIndex = Wrap(DifficultyIndex - 1, difficultyLevelText.Length); break;
            case "difficultyRightArrow": DifficultyIndex = Wrap(DifficultyIndex + 1, difficultyLevelText.Length); break;
            // Going back stores nothing, but the indices stay in their fields.
            case "stadiumSelectionBackBtn":
                OpenMenu(GAME_STATE.SELECT_TEAM, 1);
                break;
            case "stadiumSelectionContinueBtn":
                PlayerPrefs.SetInt(SettingsKeys.GroundIndex, GroundIndex);
                // The number of overs itself is stored here, while ground and difficulty are
                // stored as indices.
                PlayerPrefs.SetInt(SettingsKeys.TotalOversToPlay, overs[OverIndex]);
                PlayerPrefs.SetInt(SettingsKeys.DifficultyIndex, DifficultyIndex);
                OverLimit = OversLimit[OverIndex];
                OpenMenu(GAME_STATE.PLAY_MODE, 3);
                break;
            default:
                return;
        }
        RefreshOtherSelection();
        PlayButtonSound();
    }

    /// <summary>
    /// The remainder in C# keeps the sign of the left operand, so n is added before the second one.
    /// With n = 3, -1 becomes 2 and 3 becomes 0. n must not be zero.
    /// </summary>
    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private void RefreshOtherSelection()
    {
        if (otherSelection is { } o)
        {
            o.oversText.text = oversValue[OverIndex].ToString();
            o.difficultyText.text = difficultyLevelText[DifficultyIndex];
            o.stadiumNameText.text = stadiumNames[GroundIndex];
            int limit = OversLimit[OverIndex];
            o.bowlerLimitText.text = $"Each bowler may bowl {limit} over{(limit == 1 ? "" : "s")}";
        }
        // Written on every refresh, even while panel 2 is in front, so the summary is already
        // right when panel 3 opens.
        if (playMode is { } m)
            m.summary.text = $"{TeamTables.TEAMS[playerTeamIndex]} v {TeamTables.TEAMS[opponentTeamIndex]}  ·  {stadiumNames[GroundIndex]}  ·  "
                + $"{overs[OverIndex]} OVERS  ·  {difficultyLevelText[DifficultyIndex]}";
    }

    /// <summary>Panel 3's buttons: the mode keys, then into the match; "backBtn" returns to panel 2.</summary>
    public void displayPlayModeMenu(string btnName)
    {
        switch (btnName)
        {
            case "battingBtn":
                StoreMode(battingOnly: 1, bowlingOnly: 0, both: 0, playerBatting: 1);
                break;
            case "bowlBtn":
                StoreMode(battingOnly: 0, bowlingOnly: 1, both: 0, playerBatting: 0);
                break;
            case "batandbowlBtn":
                // The toss decides who bats first.
                StoreMode(battingOnly: 0, bowlingOnly: 0, both: 1, playerBatting: null);
                break;
            // Returns at once, because everything after the switch starts the match.
            case "backBtn":
                PlayButtonSound();
                GameStates.SetCurrent_State_TO(GameStates.previousState);
                ShowOnly(2);
                return;
            default:
                return;
        }
        PlayButtonSound();
        isPlayingTournament = false;
        // Done before the state changes to the match, so nothing there starts from the last
        // match's choices.
        ResetMatchSelection();
        ShowOnly(-1);
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        LoadLevel(InGameLevel.Name);
    }

    private static void StoreMode(int battingOnly, int bowlingOnly, int both, int? playerBatting)
    {
        PlayerPrefs.SetInt(SettingsKeys.isBattingOnly, battingOnly);
        PlayerPrefs.SetInt(SettingsKeys.isBowlingOnly, bowlingOnly);
        PlayerPrefs.SetInt(SettingsKeys.isBattingBowling, both);
        // With null the stored value is left as it was, not cleared.
        if (playerBatting is int b) PlayerPrefs.SetInt(SettingsKeys.isPlayerBatting, b);
    }

    /// <summary>The team continue: the two teams are stored, their rosters built, and the ground starts again from the first.</summary>
    private void ContinueFromTeams()
    {
        PlayerPrefs.SetInt(SettingsKeys.playerTeamIndex, playerTeamIndex);
        PlayerPrefs.SetInt(SettingsKeys.opponentTeamIndex, opponentTeamIndex);
        // Only the ground goes back to the first; overs and difficulty keep their last indices.
        // The stored copy is reset along with the field so the two agree.
        GroundIndex = 0;
        PlayerPrefs.SetInt(SettingsKeys.GroundIndex, 0);
        PlayerTeam = GetTeamInfo(playerTeamIndex);
        OpponentTeam = GetTeamInfo(opponentTeamIndex);
        OpenMenu(GAME_STATE.OTHER_SELECTION, 2);
        RefreshOtherSelection();
    }

    /// <summary>
    /// A new match starts its selection screens afresh: the controller lives on from the last
    /// match, and its batsman and bowler choices would otherwise carry over.
    /// </summary>
    private void ResetMatchSelection()
    {
        // These are only starting values: with the latches below set, the selection screens choose
        // afresh, and the opening screen, for one, replaces 2 and 1 with 0 and 1.
        BatsManIndex = 2;
        RunnerIndex = 1;
        BowlerIndex = 0;
        selectOpener = true;
        selectBatsman = true;
        selectBowler = true;
        OverChange = false;
    }
}
