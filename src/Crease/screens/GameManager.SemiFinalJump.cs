using Crease.Content;
using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// The "JUMP TO SEMIFINAL" power-up, offered while the player owns one: on the group table it
/// makes the next match the semi-final; on the notice after a group stage lost it counts the
/// stage as won. Either way it takes one use, written with the jump in the same settings write.
/// </summary>
public sealed partial class GameManager
{
    public const STORE SemiFinalJump = STORE.JUMP_TO_SEMIFINAL;
    public static readonly Rect NoticeJumpRect = new(300, 428, 64, 64);

    public static bool OwnsSemiFinalJump => StoreCatalog.UsesLeft(SemiFinalJump) > 0;

    private static string SemiFinalJumpUses
    {
        get
        {
            int left = StoreCatalog.UsesLeft(SemiFinalJump);
            return left + (left == 1 ? " use left" : " uses left") + ": go straight to the semi-final";
        }
    }

    /// <summary>Shows the group table's jump button and its note only while a jump is owned.</summary>
    private void ShowSemiFinalJumpOffer()
    {
        if (tournamentPanels is not { } t) return;
        bool owned = OwnsSemiFinalJump && playerTournamentRoundIndex < TournamentRules.GroupRounds;
        t.semiFinalJumpBtn.visible = owned;
        t.semiFinalJumpTitle.visible = owned;
        t.semiFinalJumpNote.visible = owned;
        t.semiFinalJumpNote.text = owned ? SemiFinalJumpUses : "";
    }

    /// <summary>The group table's jump: the semi-final is the next match.</summary>
    private bool JumpToSemiFinalFromTable()
    {
        if (!TakeSemiFinalJump()) return false;
        PlayerPrefs.SetInt(SettingsKeys.ShowTournamentTeamSelectScreen, 1);
        setJumpToSemiFinal_From_Menu();
        PlayerPrefs.Save();
        Log.Info("tournament: jump to the semi-final used from the group table");
        setTournamentParameters();
        OpenMenu(GAME_STATE.TOUR_TEAMS_MATCH, TeamsMatchSlot);
        tournamentTeamsMatch();
        return true;
    }

    /// <summary>The notice's jump, after a group stage lost: the stage counts as won and the step leads on.</summary>
    private void JumpToSemiFinalFromNotice()
    {
        if (!TakeSemiFinalJump()) return;
        setJumpToSemiFinal_from_MatchEnd();
        PlayerPrefs.Save();
        Log.Info("tournament: jump to the semi-final used after the group stage");
        TournamentLoseFlag = false;
        PlayButtonSound();
        LeadOn(TournamentRules.Step(playerTournamentRoundIndex, playerTournamentWinCount, won: false), won: false);
    }

    /// <summary>The jump is offered on the notice only for a group stage lost, not for a semi-final.</summary>
    private bool NoticeOffersSemiFinalJump =>
        OwnsSemiFinalJump && PlayerPrefs.GetInt(SettingsKeys.playerTournamentRoundIndex) < TournamentRules.SemiFinal;

    private void DrawNoticeSemiFinalJump()
    {
        if (!NoticeOffersSemiFinalJump) return;
        var r = NoticeJumpRect;
        gui.Label(r.x + r.width + 12, r.y + 2, 330, 30, StoreCatalog.Name(SemiFinalJump), 18, MenuColours.GoldLight, TextAnchor.MiddleLeft);
        gui.Label(r.x + r.width + 12, r.y + 32, 330, 26, SemiFinalJumpUses, 13, Color.white, TextAnchor.MiddleLeft);
        if (gui.Button(r.x, r.y, r.width, r.height, StoreCatalog.NormalFace(SemiFinalJump), StoreCatalog.ActiveFace(SemiFinalJump)))
            JumpToSemiFinalFromNotice();
    }

    private static bool TakeSemiFinalJump()
    {
        if (StoreCatalog.UseOne(SemiFinalJump)) return true;
        Log.Warn("tournament: the jump to the semi-final was pressed with none owned");
        return false;
    }
}
