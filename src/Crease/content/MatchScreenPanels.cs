/*
 * Builds the two player selection screens of a match and stores them in the controller passed to
 * Build. Both use the same frame from Header, then strips of row markers, then columns of empty
 * text, with the row positions taken from SelectionLayout. The arrays handed over in
 * BatsmanSelectPanel and BowlerSelectPanel are indexed by row, or by team for the flags, and the
 * screens fill and reveal them later. Presses on either panel go to the same controller method,
 * selectOpenerStatus, which gets the button's name.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;
using static Crease.Content.MenuPanelArt;

namespace Crease.Content;

/// <summary>
/// The retained panels of the batsman and bowler selection screens, children of the menu
/// controller's object so they live as long as it does. Both start hidden; their screens show them.
/// </summary>
public static class MatchScreenPanels
{
    /// <summary>
    /// Above the menu notices at 40, below the pause panels at 60 and the loading screen at 100.
    /// </summary>
    private const int Depth = 50;
    /// <summary>
    /// Team indexes run from 0 to 7 and are passed to TeamTables.FlagOf, so this must agree with
    /// that table.
    /// </summary>
    private const int Teams = 8;
    private static readonly Rect FlagRect = new(70, 15, 70, 36);
    /// <summary>
    /// Used by both the opener and the runner-up button, which take turns in the same place.
    /// </summary>
    private static readonly Rect ModeButtonRect = new(20, 580, 200, 50);
    private static readonly Rect ContinueRect = new(730, 577, 228, 65);

    /// <summary>
    /// Runs inside the controller's initialiser in MainMenuLevel, which is why the controller is
    /// passed in and not read from GameManager.current.
    /// </summary>
    public static void Build(Transform parent, GameManager gm)
    {
        gm.batsmanSelect = BuildBatsmanPanel(parent);
        gm.bowlerSelect = BuildBowlerPanel(parent);
    }

    /// <summary>
    /// Elements are added from back to front: background and lines, then the row strips, then the
    /// texts that must stay readable over them.
    /// </summary>
    private static BatsmanSelectPanel BuildBatsmanPanel(Transform parent)
    {
        var obj = new GameObject("BatsmanSelectPanel", parent);
        var p = obj.AddComponent<Panel>(x => x.depth = Depth);
        var flags = Header(p, IMAGE_TYPE.TEX_SCOREBOARD_BATTING_TEXT_WICKET, out var country, out var title);
        // Despite the name, these strips carry the "selected" picture. They span the whole row,
        // from 50 to 907, while the selectors below sit in the margin from 24 to 46, so both can
        // show on one row.
        var available = Markers(p, 50, 857, IMAGE_TYPE.TEX_SCOREBOARD_PLAYER_SELECTED);
        var selection = Markers(p, 24, 22, IMAGE_TYPE.TEX_SCOREBOARD_SELECTOR);
        // The columns start at 64, 420, 672 and 777 to stand under the heads picture that Header
        // draws. Each is narrow enough to end before the next begins: the name column, for
        // example, ends at 404.
        var panel = new BatsmanSelectPanel
        {
            panel = p,
            opponentFlagBatsmanSelectScreen = flags,
            countryNameBatsmanSelectScreen = country,
            title = title,
            availablePlayer = available,
            batsManSelection = selection,
            batsManName = Column(p, 64, 340, TextAnchor.MiddleLeft),
            batsmanOutStatus = Column(p, 420, 220, TextAnchor.MiddleLeft),
            playerRuns = Column(p, 672, 80, TextAnchor.MiddleLeft),
            playerBalls = Column(p, 777, 80, TextAnchor.MiddleLeft),
            extrasText = Footer(p, 135),
            oversBallsText = Footer(p, 450),
            batsmanRunsText = Footer(p, 750),
            opneningBtn = p.Button(ModeButtonRect, "openerBtn", Tex(IMAGE_TYPE.BTN_SELECT_OPENER), Tex(IMAGE_TYPE.BTN_SELECT_OPENER), OnButton),
            runnerUpBtn = p.Button(ModeButtonRect, "RunnerUpBtn", Tex(IMAGE_TYPE.BTN_SELECT_RUNNER_UP), Tex(IMAGE_TYPE.BTN_SELECT_RUNNER_UP), OnButton),
            continueBtn = p.Button(ContinueRect, "continueBtn",
                Tex(IMAGE_TYPE.BTN_SCOREBOARD_CONTINUE_NORMAL), Tex(IMAGE_TYPE.BTN_SCOREBOARD_CONTINUE_ACTIVE), OnButton),
        };
        // Striker mode comes first, so the button offered is the one that switches to the non-striker.
        panel.opneningBtn.visible = false;
        obj.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Same build order as the batsman panel, but with five columns and no mode button, since there
    /// is only one choice to make.
    /// </summary>
    private static BowlerSelectPanel BuildBowlerPanel(Transform parent)
    {
        var obj = new GameObject("BowlerSelectPanel", parent);
        var p = obj.AddComponent<Panel>(x => x.depth = Depth);
        var flags = Header(p, IMAGE_TYPE.TEX_SCOREBOARD_BOWLING_TEXT, out var country, out var title);
        // These go into bowlerAvailable, yet they carry the "not available" picture: making an
        // entry visible marks that bowler as unavailable. They cover the same cells as the
        // selected strips, which are added after them.
        var unavailable = Markers(p, 50, 857, IMAGE_TYPE.TEX_SCOREBOARD_PLAYER_NOT_AVAILABLE);
        var selected = Markers(p, 50, 857, IMAGE_TYPE.TEX_SCOREBOARD_PLAYER_SELECTED);
        // The continue button has a longer name than the batsman panel's "continueBtn", because
        // both reach the same handler and the name alone says which screen was left.
        var panel = new BowlerSelectPanel
        {
            panel = p,
            playerFlagsBowlerSelectScreen = flags,
            playerCountryNameBowlerSelectScreen = country,
            title = title,
            bowlerAvailable = unavailable,
            bowlerSelectionsStrip = selected,
            bowlerNameText = Column(p, 64, 340, TextAnchor.MiddleLeft),
            bowlerOversValueText = Column(p, 420, 75, TextAnchor.MiddleLeft),
            bowlerMaidensValueText = Column(p, 540, 75, TextAnchor.MiddleLeft),
            bowlerRunsValueText = Column(p, 655, 75, TextAnchor.MiddleLeft),
            wicketsValueText = Column(p, 765, 75, TextAnchor.MiddleLeft),
            extrasValueText = Footer(p, 135),
            oversValueText = Footer(p, 450),
            runsValueText = Footer(p, 750),
            continueBtn = p.Button(ContinueRect, "bowlerSelectScreenContinueBtn",
                Tex(IMAGE_TYPE.BTN_SCOREBOARD_CONTINUE_NORMAL), Tex(IMAGE_TYPE.BTN_SCOREBOARD_CONTINUE_ACTIVE), OnButton),
        };
        obj.SetActive(false);
        return panel;
    }

    /// <summary>Background, the eight flags (all hidden), the side's name, the title, the column heads and the first line.</summary>
    private static PanelImage[] Header(Panel p, IMAGE_TYPE columnHeads, out PanelText country, out PanelText title)
    {
        p.Image(new Rect(0, 0, 960, 640), Tex(IMAGE_TYPE.TEX_SCOREBOARD_BG));
        var flags = new PanelImage[Teams];
        // All flags lie on the same spot, so the screen must show one and hide the others.
        // FlagOf(t) is worked out here and passed by value, so the picture function does not
        // depend on the loop counter, which moves on.
        for (int t = 0; t < Teams; t++)
        {
            flags[t] = p.Image(FlagRect, Tex(TeamTables.FlagOf(t)));
            flags[t].visible = false;
        }
        country = p.Text(new Rect(160, 18, 300, 30), "", 22, Color.white, TextAnchor.MiddleLeft);
        title = p.Text(new Rect(480, 18, 420, 30), "", 20, Color.yellow, TextAnchor.MiddleRight);
        p.Image(new Rect(380, 118, 433, 24), Tex(columnHeads));
        p.Image(new Rect(50, 142, 856, 2), Tex(IMAGE_TYPE.TEX_SCOREBOARD_LINES));
        // One rule per row, 22 below the row's top, so the grid follows SelectionLayout if the
        // number of rows or their positions change.
        for (int k = 0; k < SelectionLayout.Rows; k++)
            p.Image(new Rect(50, SelectionLayout.RowY(k) + 22, 856, 2), Tex(IMAGE_TYPE.TEX_SCOREBOARD_LINES));
        return flags;
    }

    /// <summary>
    /// One picture per row, all hidden; index k is the same row as index k of the text columns.
    /// </summary>
    private static PanelImage[] Markers(Panel p, float x, float width, IMAGE_TYPE texture)
    {
        var markers = new PanelImage[SelectionLayout.Rows];
        for (int k = 0; k < markers.Length; k++)
        {
            markers[k] = p.Image(SelectionLayout.MarkerCell(x, width, k), Tex(texture));
            markers[k].visible = false;
        }
        return markers;
    }

    /// <summary>
    /// One empty text per row. The result always has SelectionLayout.Rows entries, so rows without
    /// a player have to be left or made blank by whoever fills them.
    /// </summary>
    private static PanelText[] Column(Panel p, float x, float width, TextAnchor alignment)
    {
        var texts = new PanelText[SelectionLayout.Rows];
        for (int k = 0; k < texts.Length; k++)
            texts[k] = p.Text(SelectionLayout.TextCell(x, width, k), "", 14, Color.white, alignment);
        return texts;
    }

    /// <summary>
    /// A single text on the totals line at y = 525, between the rows and the buttons; callers
    /// choose only where it starts.
    /// </summary>
    private static PanelText Footer(Panel p, float x) => p.Text(new Rect(x, 525, 280, 30), "", 20, Color.white, TextAnchor.MiddleLeft);

    private static void OnButton(string name) => GameManager.current?.selectOpenerStatus(name);
}
