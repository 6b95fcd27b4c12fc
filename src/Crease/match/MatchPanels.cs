using Crease.Platform;

namespace Crease.Match;

/// <summary>The toss panel: both flags and names, and either the choice buttons or the computer's choice.</summary>
public sealed class TossPanel
{
    public Panel? tossResultWindow;
    /// <summary>Shown when the player won, with the "BATTING" and "BOWLING" buttons.</summary>
    public Panel? youWinTossBg;
    public Panel? youLooseTossBg;
    public PanelText? opponentBattingOrBallingStatus, playerCountryText, opponentCountryText;
    public PanelImage[] playerCountryFlags = System.Array.Empty<PanelImage>();
    public PanelImage[] opponentCountryFlags = System.Array.Empty<PanelImage>();
}

/// <summary>The target of a one-innings match, with the batting side's flag and name.</summary>
public sealed class TargetPanel
{
    public Panel? targetScreen;
    public PanelImage[] tournamentPlayerFlags = System.Array.Empty<PanelImage>();
    public PanelText? countryNameText, targetText;
}
