using Crease.Platform;

namespace Crease.Screens;

/// <summary>The displays of the tournament panels (slots 4 to 8) that their handlers change.</summary>
public sealed class TournamentPanels
{
    /// <summary>Slot 4: one flag per team index, exactly the chosen one shown, with its name and group.</summary>
    public required PanelImage[] countryFlagsInTournament;
    public required PanelText teamNameText, teamGroupText;

    /// <summary>Slot 5: the group's four teams, index 0 group A and 1 group B; each a flag and a name per row.</summary>
    public required PanelElement[][] countryGroup;
    public required PanelText groupName;
    /// <summary>Text r * 4 + c shows the table's row r, column c.</summary>
    public required PanelText[] countryPoints;
    /// <summary>One marker per row, shown on the player's.</summary>
    public required PanelImage[] playerRow;
    public required PanelText nextMatchText;
    /// <summary>Slot 5: the jump to the semi-final, its name and the uses left, shown only while one is owned.</summary>
    public required PanelButton semiFinalJumpBtn;
    public required PanelText semiFinalJumpTitle, semiFinalJumpNote;

    /// <summary>Slot 6: the round's title, both teams' flags (one per team index each), names and the ground.</summary>
    public required PanelText semiFinalText;
    public required PanelImage[] tournamentPlayerFlags, opponentPlayerFlags;
    public required PanelText playerNameText, opponentNameText, groundNameText, stakesText;
    /// <summary>One picture per ground index, exactly the round's shown.</summary>
    public required PanelImage[] groundPictures;

    /// <summary>Slot 7: overs, difficulty and the round's ground.</summary>
    public required PanelText tournamentoversText, tournamnetdifficultyText, difficultystadiumNameText, matchSummaryText;

    /// <summary>Slot 8: what the saved tournament has reached.</summary>
    public required PanelText savedTournamentText;
}
