using Crease.Platform;

namespace Crease.Screens;

/// <summary>The displays of the quick-match team panel (slot 1) that its handlers change.</summary>
public sealed class TeamSelectPanel
{
    public required Panel panel;
    /// <summary>One flag per team index on each side; exactly the chosen one is shown.</summary>
    public required PanelImage[] playerFlag, opponentFlag;
    public required PanelImage playerName, opponentName;
}

/// <summary>The displays of the quick-match other-selection panel (slot 2).</summary>
public sealed class OtherSelectionPanel
{
    public required Panel panel;
    public required PanelImage groundPicture;
    public required PanelText stadiumNameText, oversText, difficultyText, bowlerLimitText;
}

/// <summary>The play-mode panel (slot 3) and the line that sums up the match it starts.</summary>
public sealed class PlayModePanel
{
    public required Panel panel;
    public required PanelText summary;
}

/// <summary>The help screen: one page of pictures at a time, batting or bowling.</summary>
public sealed class HelpPanel
{
    public required Panel panel;
    public required PanelImage page;
    public required PanelButton battingTab, bowlingTab, controlsTab, powerUpsTab;
    /// <summary>The controls table's plate and texts, shown on its own tab.</summary>
    public required List<PanelElement> controlsPage;
    /// <summary>The power-ups page's own texts and faces, drawn over the page while it is shown.</summary>
    public required PanelElement[] powerUpsPage;
}

/// <summary>A short notice over the menu with its title and a way back.</summary>
public sealed class NoticePanel
{
    public required Panel panel;
    public required PanelText title;
}

/// <summary>The rating question; its rate button is there only when a store listing is configured.</summary>
public sealed class RatePanel
{
    public required Panel panel;
    public required PanelText question;
    public required PanelButton rateBtn, laterBtn;
    /// <summary>Where "later" sits beside "rate", and alone.</summary>
    public required Rect laterBeside, laterAlone;
}
