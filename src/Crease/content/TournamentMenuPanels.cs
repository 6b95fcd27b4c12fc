/*
 * Builds the five tournament screens: team choice, group table, next match, match settings and the
 * question about a saved tournament. Build makes the panels, has one builder fill each, then
 * gathers the parts that change during play into one TournamentPanels object for the game manager
 * and puts the panels in their slots. Texts mostly start empty, and flags, ground pictures and
 * table rows start hidden, so a screen needs filling by the manager's code before it makes sense.
 * Every button reports to GameManager.current, looked up when it is pressed.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;
using static Crease.Content.MenuPanelArt;

namespace Crease.Content;

/// <summary>
/// The tournament panels (slots 4 to 8) in the menus' style: a dimmed ground under the screen's
/// title, a navy plate, round arrows either side of a choice, back and continue at the foot; the
/// question about the saved tournament is a window over the table or the next match.
/// </summary>
public static class TournamentMenuPanels
{
    private const float ArrowSide = 56;
    /// <summary>
    /// Sizes each flag array, so TeamTables.FlagOf is asked for teams 0 to 7 and must know all of
    /// them.
    /// </summary>
    private const int Teams = 8;
    private static readonly Rect Plate = MenuPanelArt.Plate;
    public static readonly Rect BackRect = new(70, 566, 200, 60);
    public static readonly Rect ContinueRect = new(690, 566, 200, 60);
    private static readonly Rect QuestionWindow = new(196, 127, 568, 386);

    private static readonly Color Gold = new(0xF2 / 255f, 0xC1 / 255f, 0x4E / 255f);
    private static readonly Color OffWhite = new(0xE8 / 255f, 0xEE / 255f, 0xF5 / 255f);

    /// <summary>The points table: its heading, the first row's top, the row pitch, and the four figure columns.</summary>
    private const float TableX = 130, HeadingY = 150, FirstRowY = 200, RowPitch = 56, RowHeight = 50;
    /// <summary>
    /// Left edge of a figure column: column 0 is at 490 and column 3 at 745. With a width of 70 the
    /// last one ends at 815, inside the table's right edge at 830.
    /// </summary>
    private static float FigureX(int column) => TableX + 360 + column * 85;

    /// <summary>
    /// The slots array must reach the highest of the five slot constants. Entries outside those
    /// five are left alone.
    /// </summary>
    public static void Build(Transform parent, GameManager gm, Panel?[] slots)
    {
        var team = NewPanel(parent, "TournamentTeamPanel", IMAGE_TYPE.TEX_TOURNAMENT_SELECT_TEAM_BG);
        var table = NewPanel(parent, "GroupTablePanel", IMAGE_TYPE.TEX_GROUP_STANDING_BG);
        var match = NewPanel(parent, "TournamentMatchPanel", IMAGE_TYPE.TEX_TOURNAMENT_SELECT_TEAM_BG);
        var settings = NewPanel(parent, "TournamentSettingsPanel", IMAGE_TYPE.TEX_OTHERSELECTION_MENU_BG);
        // The question makes its own panel instead of using NewPanel, because it is a modal window
        // that lies over another screen.
        var question = BuildQuestion(parent, out var saved);

        var (teamFlags, teamName, teamGroup) = BuildTeam(team);
        var (groups, groupName, points, playerRow, next, jump) = BuildTable(table);
        // These tuples are matched by position, and many parts have the same type. Swapping two
        // texts here or in a builder's return would still compile and put words in the wrong
        // place, so change both sides together.
        var (title, playerFlags, opponentFlags, playerName, opponentName, groundName, stakes, pictures) = BuildMatch(match);
        var (oversText, difficultyText, groundText, summary) = BuildSettings(settings);

        gm.tournamentPanels = new TournamentPanels
        {
            countryFlagsInTournament = teamFlags,
            teamNameText = teamName,
            teamGroupText = teamGroup,
            countryGroup = groups,
            groupName = groupName,
            countryPoints = points,
            playerRow = playerRow,
            nextMatchText = next,
            semiFinalJumpBtn = jump.button,
            semiFinalJumpTitle = jump.title,
            semiFinalJumpNote = jump.note,
            semiFinalText = title,
            tournamentPlayerFlags = playerFlags,
            opponentPlayerFlags = opponentFlags,
            playerNameText = playerName,
            opponentNameText = opponentName,
            groundNameText = groundName,
            stakesText = stakes,
            groundPictures = pictures,
            tournamentoversText = oversText,
            tournamnetdifficultyText = difficultyText,
            difficultystadiumNameText = groundText,
            matchSummaryText = summary,
            savedTournamentText = saved,
        };
        slots[GameManager.TournamentTeamSlot] = team;
        slots[GameManager.GroupTableSlot] = table;
        slots[GameManager.TeamsMatchSlot] = match;
        slots[GameManager.TournamentSettingsSlot] = settings;
        slots[GameManager.TournamentQuestionSlot] = question;
    }

    private static void Arrows(Panel p, float leftX, float rightX, float y, string leftName, string rightName, Action<string> handler)
    {
        p.Button(new Rect(leftX, y, ArrowSide, ArrowSide), leftName,
            Tex(IMAGE_TYPE.BTN_BLUE_LEFTARROW_NORMAL), Tex(IMAGE_TYPE.BTN_BLUE_LEFTARROW_ACTIVE), handler);
        p.Button(new Rect(rightX, y, ArrowSide, ArrowSide), rightName,
            Tex(IMAGE_TYPE.BTN_BLUE_RIGHTARROW_NORMAL), Tex(IMAGE_TYPE.BTN_BLUE_RIGHTARROW_ACTIVE), handler);
    }

    private static void BackAndContinue(Panel p, string back, string cont, Action<string> handler)
    {
        p.Button(BackRect, back, Tex(IMAGE_TYPE.BTN_BACK_NORMAL), Tex(IMAGE_TYPE.BTN_BACK_ACTIVE), handler);
        p.Button(ContinueRect, cont, Tex(IMAGE_TYPE.BTN_CONTINUE_NORMAL), Tex(IMAGE_TYPE.BTN_CONTINUE_ACTIVE), handler);
    }

    /// <summary>Eight flags at one place, all hidden; the handlers show one.</summary>
    private static PanelImage[] Flags(Panel p, Rect r, string prefix)
    {
        // All the flags share one rectangle, so at most one should be visible at a time; the index
        // is the team's number, as in FlagOf.
        var flags = new PanelImage[Teams];
        for (int k = 0; k < Teams; k++)
        {
            flags[k] = p.Image(r, Tex(TeamTables.FlagOf(k)));
            flags[k].name = $"{prefix}{k}";
            flags[k].visible = false;
        }
        return flags;
    }

    private static (PanelImage[], PanelText, PanelText) BuildTeam(Panel p)
    {
        Action<string> handler = n => GameManager.current?.displayTournamentMenu(n);
        p.Text(new Rect(80, 110, 800, 40), "CHOOSE YOUR TEAM", 28, Gold);
        var flags = Flags(p, new Rect(330, 170, 300, 154), "tournamentFlag");
        // The arrows are centred on the flag's height: 219 + 28 and 170 + 77 are both 247. Each
        // stands 34 away from the flag's side.
        Arrows(p, 240, 664, 219, "leftArrow", "rightArrow", handler);
        var name = p.Text(new Rect(230, 336, 500, 44), "", 32, Color.white);
        var group = p.Text(new Rect(230, 382, 500, 32), "", 22, Gold);
        p.Text(new Rect(100, 440, 760, 30), "Three group matches against the other teams of your group.", 18, OffWhite);
        p.Text(new Rect(100, 472, 760, 30), "Two wins take you to the semi-final; win it to play the final.", 18, OffWhite);
        BackAndContinue(p, "backBtn", "continueBtn", handler);
        return (flags, name, group);
    }

    private static (PanelElement[][], PanelText, PanelText[], PanelImage[], PanelText, (PanelButton button, PanelText title, PanelText note)) BuildTable(Panel p)
    {
        Action<string> handler = n => GameManager.current?.tournamentGroupNameAndPointsMenuBtns(n);
        var groupName = p.Text(new Rect(80, 104, 800, 40), "", 26, Gold);
        p.Image(new Rect(TableX, HeadingY, 700, 40), Tex(IMAGE_TYPE.TEX_TOURNAMENT_GROUP_INFO));
        var playerRow = new PanelImage[4];
        // A row's highlight stays hidden until that row is the player's. The line under row 0
        // starts at 200 + 50 + 2 = 252 and is 2 high, so it ends before row 1 starts at 256.
        for (int r = 0; r < 4; r++)
        {
            playerRow[r] = p.Image(new Rect(TableX, RowY(r), 700, RowHeight), Tex(IMAGE_TYPE.TEX_SCOREBOARD_PLAYER_SELECTED));
            playerRow[r].visible = false;
            p.Image(new Rect(TableX, RowY(r) + RowHeight + 2, 700, 2), Tex(IMAGE_TYPE.TEX_SCOREBOARD_LINES));
        }
        // Both groups are laid out over the same four rows and start hidden, so one must be hidden
        // before the other is shown. Entry 0 is Group_A and entry 1 Group_B. The closing ToArray
        // matters: Select is lazy, and each further pass over it would add the pictures and texts
        // to the panel again.
        var groups = new[] { TeamTables.Group_A, TeamTables.Group_B }.Select(list =>
        {
            var elements = new List<PanelElement>();
            for (int r = 0; r < list.Length; r++)
            {
                // Each name in a group must also stand in TEAMS; a missing one would give -1,
                // which is no team's number.
                int team = Array.IndexOf(TeamTables.TEAMS, list[r]);
                // Flag and name are added in pairs, so row r of a group holds elements 2r and 2r +
                // 1.
                elements.Add(p.Image(new Rect(TableX + 20, RowY(r) + 7, 70, 36), Tex(TeamTables.FlagOf(team))));
                elements.Add(p.Text(new Rect(TableX + 105, RowY(r), 250, RowHeight), list[r], 22, Color.white, TextAnchor.MiddleLeft));
            }
            foreach (var e in elements) e.visible = false;
            return elements.ToArray();
        }).ToArray();
        // Four rows of four figures in one flat array: row 2, column 3 is entry 2 * 4 + 3 = 11,
        // named GroupTable23. Columns follow the values of GROUP_TABLE, and the rows are shared by
        // both groups.
        var points = new PanelText[16];
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
            {
                points[r * 4 + c] = p.Text(new Rect(FigureX(c), RowY(r), 70, RowHeight), "0", 24, c == (int)GROUP_TABLE.POINTS ? Gold : Color.white);
                points[r * 4 + c].name = $"GroupTable{r}{c}";
            }
        var next = p.Text(new Rect(80, 440, 800, 40), "", 20, OffWhite);
        p.Text(new Rect(80, 484, 800, 50), "A win is worth 2 points. Two wins take you to the semi-final.", 16, OffWhite);
        BackAndContinue(p, "back", "continue", handler);
        // The semi-final jump between back and continue, shown only while the player owns one.
        var jump = p.Button(new Rect(290, 564, 64, 64), "semiFinalJump", Tex(IMAGE_TYPE.BTN_JUMP_TO_SEMIFINAL_NORMAL),
            Tex(IMAGE_TYPE.BTN_JUMP_TO_SEMIFINAL_ACTIVE), handler);
        // Title and note fill the space from the jump button, which ends at 354, to continue,
        // which starts at 690.
        var jumpTitle = p.Text(new Rect(364, 568, 316, 28), "JUMP TO SEMIFINAL", 18, Gold, TextAnchor.MiddleLeft);
        var jumpNote = p.Text(new Rect(364, 596, 316, 26), "", 13, OffWhite, TextAnchor.MiddleLeft);
        // The three parts are separate elements, so whoever shows the jump must switch all of
        // them.
        jump.visible = jumpTitle.visible = jumpNote.visible = false;
        return (groups, groupName, points, playerRow, next, (jump, jumpTitle, jumpNote));
    }

    /// <summary>
    /// Row 3 starts at 200 + 3 * 56 = 368 and ends at 418, clear of the next-match text at 440.
    /// </summary>
    private static float RowY(int row) => FirstRowY + row * RowPitch;

    private static (PanelText, PanelImage[], PanelImage[], PanelText, PanelText, PanelText, PanelText, PanelImage[]) BuildMatch(Panel p)
    {
        Action<string> handler = n => GameManager.current?.tournamentTeamsMatchMenuBtns(n);
        var title = p.Text(new Rect(80, 102, 800, 48), "", 36, Gold);
        var playerFlags = Flags(p, new Rect(130, 165, 210, 108), "tournamentPlayerFlag");
        var opponentFlags = Flags(p, new Rect(620, 165, 210, 108), "opponentPlayerFlag");
        var playerName = p.Text(new Rect(90, 282, 290, 40), "", 26, Color.white);
        var opponentName = p.Text(new Rect(580, 282, 290, 40), "", 26, Color.white);
        p.Text(new Rect(430, 190, 100, 60), "VS", 40, Gold);
        var ground = p.Text(new Rect(230, 330, 500, 36), "", 24, Gold);
        // One hidden picture per entry of GROUND, all in one place, so the ground is chosen by
        // making one visible. The pictures must follow TEX_GROUND1_BRIT_OVAL in IMAGE_TYPE in the
        // order of GROUND.
        var pictures = new PanelImage[TeamTables.GROUND.Length];
        for (int g = 0; g < pictures.Length; g++)
        {
            pictures[g] = p.Image(new Rect(355, 370, 250, 141), Tex(IMAGE_TYPE.TEX_GROUND1_BRIT_OVAL + g));
            pictures[g].visible = false;
        }
        var stakes = p.Text(new Rect(80, 512, 800, 28), "", 17, OffWhite);
        BackAndContinue(p, "back", "continue", handler);
        return (title, playerFlags, opponentFlags, playerName, opponentName, ground, stakes, pictures);
    }

    private static (PanelText, PanelText, PanelText, PanelText) BuildSettings(Panel p)
    {
        Action<string> handler = n => GameManager.current?.tournamentStadiumSelection(n);
        var summary = p.Text(new Rect(80, 104, 800, 40), "", 24, Gold);

        // The round's own ground, which the player does not choose.
        var ground = p.Text(new Rect(100, 160, 360, 40), "", 24, Gold);
        var picture = p.Image(new Rect(100, 210, 360, 203), () => null);
        // Here a single picture looks up its texture on each call, so it follows TourGroundIndex
        // by itself. Without a manager it shows the first ground.
        picture.Texture = () => Images.getTexture(IMAGE_TYPE.TEX_GROUND1_BRIT_OVAL + (GameManager.current?.TourGroundIndex ?? 0));
        p.Text(new Rect(100, 425, 360, 30), "Every round has its own ground", 16, OffWhite);

        p.Image(new Rect(540, 160, 300, 40), Tex(IMAGE_TYPE.TEX_OVERS));
        // The arrows line up with the ends of the heading above: 784 + 56 = 840 = 540 + 300.
        Arrows(p, 540, 784, 215, "oversLeftArrow", "oversRightArrow", handler);
        var overs = p.Text(new Rect(600, 215, 180, 56), "", 40, Gold);

        p.Image(new Rect(540, 320, 300, 40), Tex(IMAGE_TYPE.TEX_DIFFICULTY_LEVEL));
        Arrows(p, 540, 784, 375, "difficultyLeftArrow", "difficultyRightArrow", handler);
        var difficulty = p.Text(new Rect(600, 375, 180, 56), "", 32, Color.white);

        BackAndContinue(p, "stadiumSelectionBackBtn", "stadiumSelectionContinueBtn", handler);
        return (overs, difficulty, ground, summary);
    }

    /// <summary>
    /// The text for the saved tournament goes out through saved, because the method's result is the
    /// panel for the slot.
    /// </summary>
    private static Panel BuildQuestion(Transform parent, out PanelText saved)
    {
        Action<string> handler = n => GameManager.current?.Tournament_PopUp(n);
        var obj = new GameObject("TournamentQuestionPanel", parent);
        // Modal and at depth 10, as it is meant to lie over the table or match screen while it
        // waits for an answer.
        var p = obj.AddComponent<Panel>(x => { x.depth = 10; x.modal = true; });
        p.Image(QuestionWindow, Tex(IMAGE_TYPE.TEX_PAUSE_MENU_BG));
        p.Text(new Rect(QuestionWindow.x, 150, QuestionWindow.width, 50), "SAVED TOURNAMENT", 30, Gold);
        saved = p.Text(new Rect(QuestionWindow.x + 30, 220, QuestionWindow.width - 60, 40), "", 22, Color.white);
        p.Text(new Rect(QuestionWindow.x + 30, 280, QuestionWindow.width - 60, 34), "Continue where you left off?", 22, OffWhite);
        p.Text(new Rect(QuestionWindow.x + 30, 320, QuestionWindow.width - 60, 30), "No: choose a team for a new tournament", 17, OffWhite);
        p.Button(new Rect(320, 400, 140, 60), "yes", Tex(IMAGE_TYPE.BTN_YES_NORMAL), Tex(IMAGE_TYPE.BTN_YES_ACTIVE), handler);
        p.Button(new Rect(500, 400, 140, 60), "no", Tex(IMAGE_TYPE.BTN_NO_NORMAL), Tex(IMAGE_TYPE.BTN_NO_ACTIVE), handler);
        obj.SetActive(false);
        return p;
    }
}
