/*
 * Builds the three quick-match screens (team choice, ground with overs and difficulty, play mode)
 * and hands them to the game manager. Build calls one builder per screen, stores the returned
 * handles in the manager's fields and puts their panels in slots 1 to 3. The builders only lay out
 * pictures, texts and buttons; what changes later is set through those handles or worked out when
 * a picture's texture function is called. Presses go to GameManager.current, looked up at the
 * moment of the press, so they do nothing while it is null.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;
using static Crease.Content.MenuPanelArt;

namespace Crease.Content;

/// <summary>
/// The quick-match panels (slots 1 to 3) in the main menu's style: a dimmed ground under the
/// screen's title, a navy plate, round arrows either side of each choice, back and continue.
/// </summary>
public static class QuickMatchPanels
{
    private const float ArrowSide = 56;
    private static readonly Rect Plate = MenuPanelArt.Plate;
    /// <summary>
    /// Back and continue mirror each other on a screen 960 wide: back starts 70 from the left, and
    /// continue ends at 690 + 200 = 890, 70 from the right.
    /// </summary>
    public static readonly Rect BackRect = new(70, 566, 200, 60);
    public static readonly Rect ContinueRect = new(690, 566, 200, 60);

    /// <summary>
    /// Needs an array of at least four entries and leaves slot 0 as it was. Each panel can then be
    /// reached by slot number or through the manager's field.
    /// </summary>
    public static void Build(Transform parent, GameManager gm, Panel?[] slots)
    {
        gm.teamSelect = BuildTeams(parent);
        gm.otherSelection = BuildOtherSelection(parent, gm);
        gm.playMode = BuildPlayMode(parent);
        slots[1] = gm.teamSelect.panel;
        slots[2] = gm.otherSelection.panel;
        slots[3] = gm.playMode.panel;
    }

    private static void Arrows(Panel p, float leftX, float rightX, float y, string leftName, string rightName, Action<string> onLeft, Action<string> onRight)
    {
        p.Button(new Rect(leftX, y, ArrowSide, ArrowSide), leftName,
            Tex(IMAGE_TYPE.BTN_BLUE_LEFTARROW_NORMAL), Tex(IMAGE_TYPE.BTN_BLUE_LEFTARROW_ACTIVE), onLeft);
        p.Button(new Rect(rightX, y, ArrowSide, ArrowSide), rightName,
            Tex(IMAGE_TYPE.BTN_BLUE_RIGHTARROW_NORMAL), Tex(IMAGE_TYPE.BTN_BLUE_RIGHTARROW_ACTIVE), onRight);
    }

    private static TeamSelectPanel BuildTeams(Transform parent)
    {
        var p = NewPanel(parent, "SelectTeamPanel", IMAGE_TYPE.TEX_SELECT_TEAM_BG);
        var player = Side(p, 100, "YOUR TEAM", "player", n => GameManager.current?.changePlayerCountry(n));
        var opponent = Side(p, 520, "OPPONENT", "opponent", n => GameManager.current?.changeOpponentCountry(n));
        p.Text(new Rect(430, 250, 100, 60), "VS", 40, MenuColours.Gold);
        AddBackAndContinue(p, "quickMatchBackBtnPress", "quickMatchMenuContinuePress", n => GameManager.current?.displayMainMenu(n));
        return new TeamSelectPanel
        {
            panel = p,
            playerFlag = player.flags,
            opponentFlag = opponent.flags,
            playerName = player.name,
            opponentName = opponent.name,
        };
    }

    /// <summary>One side's column: heading, the eight flags stacked (one shown), arrows and the team's name plate.</summary>
    private static (PanelImage[] flags, PanelImage name) Side(Panel p, float x, string heading, string prefix, Action<string> arrow)
    {
        // Flag and arrows share this width: for x = 100 the arrows cover 100 to 156 and 384 to
        // 440, and the 210-wide flag is centred at 165 to 375, 9 clear of either.
        const float width = 340;
        p.Text(new Rect(x, 116, width, 40), heading, 28, MenuColours.GoldLight);
        // The array index is the team's index in TEAMS, which the flag pictures and the name plate
        // both rely on.
        var flags = new PanelImage[TeamTables.TEAMS.Length];
        var flagRect = new Rect(x + (width - 210) / 2, 180, 210, 108);
        for (int k = 0; k < flags.Length; k++)
        {
            flags[k] = p.Image(flagRect, Tex(TeamTables.FlagOf(k)));
            flags[k].name = $"{prefix}Flag{k}";
            flags[k].visible = false;
        }
        // The flag's name plate is the team's own, chosen by whichever flag is shown.
        var name = p.Image(new Rect(x + (width - 240) / 2, 320, 240, 50), () => null);
        // Worked out on each call, so the plate follows the shown flag without being told. With
        // flag 3 visible it is TEX_INDIA + 3, which needs the plates to stand in IMAGE_TYPE in the
        // order of TEAMS. With no flag visible FindIndex gives -1, and Math.Max turns that into
        // the first plate.
        name.Texture = () => Images.getTexture(IMAGE_TYPE.TEX_INDIA + Math.Max(0, Array.FindIndex(flags, f => f.visible)));
        Arrows(p, x, x + width - ArrowSide, 206, $"{prefix}LeftArrow", $"{prefix}RightArrow", _ => arrow("left"), _ => arrow("right"));
        return (flags, name);
    }

    /// <summary>
    /// An empty cont leaves the continue button out; the play-mode screen uses this, as pressing a
    /// mode is itself the choice.
    /// </summary>
    private static void AddBackAndContinue(Panel p, string back, string cont, Action<string> handler)
    {
        p.Button(BackRect, back, Tex(IMAGE_TYPE.BTN_BACK_NORMAL), Tex(IMAGE_TYPE.BTN_BACK_ACTIVE), handler);
        if (cont.Length > 0) p.Button(ContinueRect, cont, Tex(IMAGE_TYPE.BTN_CONTINUE_NORMAL), Tex(IMAGE_TYPE.BTN_CONTINUE_ACTIVE), handler);
    }

    private static OtherSelectionPanel BuildOtherSelection(Transform parent, GameManager gm)
    {
        var p = NewPanel(parent, "OtherSelectionPanel", IMAGE_TYPE.TEX_OTHERSELECTION_MENU_BG);
        // One handler serves all eight buttons of this screen, so the string it receives is what
        // tells them apart; a button renamed here must be renamed in stadiumSelection too.
        Action<string> handler = n => GameManager.current?.stadiumSelection(n);

        // The ground: its picture, with the arrows and its name underneath.
        p.Image(new Rect(100, 110, 360, 40), Tex(IMAGE_TYPE.TEX_GROUND_NAMES));
        var picture = p.Image(new Rect(100, 160, 360, 203), () => null);
        // Read on each call, so a changed GroundIndex shows by itself: index 2 gives the second
        // picture after TEX_GROUND1_BRIT_OVAL. Without a manager the first ground is used.
        picture.Texture = () => Images.getTexture(IMAGE_TYPE.TEX_GROUND1_BRIT_OVAL + (GameManager.current?.GroundIndex ?? 0));
        picture.name = "groundPicture";
        Arrows(p, 100, 404, 390, "staduimSelectionLeftArrow", "stadiumSelectionRightArrow", handler, handler);
        var ground = p.Text(new Rect(160, 390, 240, 56), "", 28, Color.white);

        // Overs and difficulty, one above the other.
        p.Image(new Rect(540, 110, 300, 40), Tex(IMAGE_TYPE.TEX_OVERS));
        Arrows(p, 540, 784, 165, "oversLeftArrow", "oversRightArrow", handler, handler);
        var oversText = p.Text(new Rect(600, 165, 180, 56), "", 40, MenuColours.GoldLight);
        var limit = p.Text(new Rect(520, 226, 340, 30), "", 17, MenuColours.OffWhite);

        p.Image(new Rect(540, 290, 300, 40), Tex(IMAGE_TYPE.TEX_DIFFICULTY_LEVEL));
        Arrows(p, 540, 784, 345, "difficultyLeftArrow", "difficultyRightArrow", handler, handler);
        var difficulty = p.Text(new Rect(600, 345, 180, 56), "", 32, Color.white);

        AddBackAndContinue(p, "stadiumSelectionBackBtn", "stadiumSelectionContinueBtn", handler);
        return new OtherSelectionPanel
        {
            panel = p,
            groundPicture = picture,
            stadiumNameText = ground,
            oversText = oversText,
            difficultyText = difficulty,
            bowlerLimitText = limit,
        };
    }

    private static PlayModePanel BuildPlayMode(Transform parent)
    {
        var p = NewPanel(parent, "PlayModePanel", IMAGE_TYPE.TEX_PLAY_MODE_BG);
        Action<string> handler = n => GameManager.current?.displayPlayModeMenu(n);
        var summary = p.Text(new Rect(80, 112, 800, 40), "", 22, MenuColours.GoldLight);
        (string name, IMAGE_TYPE normal, IMAGE_TYPE active, string note)[] modes =
        {
            ("battingBtn", IMAGE_TYPE.BTN_BATTING_ONLY_NORMAL, IMAGE_TYPE.BTN_BATTING_ONLY_ACTIVE, "You bat; chase the computer's total"),
            ("bowlBtn", IMAGE_TYPE.BTN_BOWLING_ONLY_NORMAL, IMAGE_TYPE.BTN_BOWLING_ONLY_ACTIVE, "You bowl; defend a total against the computer"),
            ("batandbowlBtn", IMAGE_TYPE.BTN_BAT_BOWL_NORMAL, IMAGE_TYPE.BTN_BAT_BOWL_ACTIVE, "A full match: the toss decides who bats first"),
        };
        for (int i = 0; i < modes.Length; i++)
        {
            var (name, normal, active, note) = modes[i];
            // The three modes fall at 178, 298 and 418; the last note ends at 418 + 74 + 28 = 520,
            // above the back button at 566.
            float y = 178 + i * 120;
            p.Button(new Rect(350, y, 260, 70), name, Tex(normal), Tex(active), handler);
            p.Text(new Rect(230, y + 74, 500, 28), note, 17, MenuColours.OffWhite);
        }
        AddBackAndContinue(p, "backBtn", "", handler);
        return new PlayModePanel { panel = p, summary = summary };
    }
}
