/*
 * Builds four panels for the main menu on a 960 by 640 canvas and bundles them in a Set.
 * MainMenuLevel calls Build before the menu controller exists, because MainMenuPanel.Build needs
 * the rating panel; the controller's initialiser then calls AssignTo to take over all four. Button
 * handlers therefore look up GameManager.current at the moment of a press, and do nothing if there
 * is none. Texts that depend on the moment are created empty, and the help pages' elements are
 * created invisible, with references kept in the returned objects so they can be changed later.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;
using static Crease.Content.MenuPanelArt;

namespace Crease.Content;

/// <summary>
/// The help and about screens of the main menu, and the small notices over it: "coming soon"
/// for screens not built yet, and the rating question. All start hidden.
/// </summary>
public static class InfoPanels
{
    // Above the menu panels, below the pause panels and the loading screen.
    internal const int NoticeDepth = 40;
    /// <summary>
    /// Centred on the 960 by 640 canvas: (960 - 568) / 2 = 196 and (640 - 340) / 2 = 150. The
    /// notices place their contents relative to it, so moving it moves them too.
    /// </summary>
    internal static readonly Rect NoticeWindow = new(196, 150, 568, 340);
    /// <summary>
    /// Ends at x = 196, which leaves 14 units before the first help tab at 210.
    /// </summary>
    public static readonly Rect HelpBack = new(16, 574, 180, 56);

    /// <summary>The libraries the game is built on and their licences, shown on the about screen.</summary>
    public static readonly (string library, string licence)[] Licences =
    {
        ("Raylib-cs and raylib", "zlib licence"),
        ("Jitter2", "MIT licence"),
        ("SkiaSharp", "MIT licence"),
    };

    /// <summary>The four panels, built before the menu controller that owns them.</summary>
    public sealed record Set(HelpPanel help, Panel about, NoticePanel comingSoon, RatePanel rateMe)
    {
        /// <summary>
        /// Only stores references; it builds nothing and shows nothing. MainMenuLevel calls it
        /// inside the controller's initialiser, after Build has returned.
        /// </summary>
        public void AssignTo(GameManager gm)
        {
            gm.helpScreen = help;
            gm.aboutScreen = about;
            gm.comingSoon = comingSoon;
            gm.rateMePopUp = rateMe;
        }
    }

    /// <summary>
    /// The parent is the controller's own object, so the panels share its lifetime: a controller
    /// that removes itself takes its panels along.
    /// </summary>
    public static Set Build(Transform parent) =>
        new(BuildHelp(parent), BuildAbout(parent), BuildComingSoon(parent), BuildRateMe(parent));

    /// <summary>
    /// Takes precedence over the NewPanel imported from MenuPanelArt, since a class's own members
    /// win over a static import. This one adds no backdrop or plate and accepts a depth; callers
    /// add their pictures afterwards, while the object is already inactive.
    /// </summary>
    private static Panel NewPanel(Transform parent, string name, int depth = 0)
    {
        var obj = new GameObject(name, parent);
        var p = obj.AddComponent<Panel>(x => x.depth = depth);
        obj.SetActive(false);
        return p;
    }

    /// <summary>
    /// One panel serves all four tabs. Batting and bowling need only the full-size page image,
    /// which starts on the batting card, while controls and power-ups are sets of elements laid
    /// over it.
    /// </summary>
    private static HelpPanel BuildHelp(Transform parent)
    {
        var p = NewPanel(parent, "HelpPanel");
        // The two pages share the help cards with the first match's tutorials.
        var page = p.Image(new Rect(0, 0, 960, 640), Tex(IMAGE_TYPE.TEX_HELP_BATTING_DETAILS));
        page.name = "helpPage";
        // The tabs and the back button share this handler, so the button name it receives is the
        // only thing that tells them apart.
        Action<string> handler = n => GameManager.current?.HelpScreen(n);
        p.Button(HelpBack, "helpBackBtn", Tex(IMAGE_TYPE.BTN_BACK_NORMAL), Tex(IMAGE_TYPE.BTN_BACK_ACTIVE), handler);
        // The four tabs are 170 wide and start 182 apart (210, 392, 574, 756), which leaves gaps
        // of 12 and ends the row at 926.
        var batting = p.Button(new Rect(210, 576, 170, 52), "helpBattingBtn",
            Tex(IMAGE_TYPE.BTN_SCOREBOARD_BATTING_NORMAL), Tex(IMAGE_TYPE.BTN_SCOREBOARD_BATTING_ACTIVE), handler);
        var bowling = p.Button(new Rect(392, 576, 170, 52), "helpBowlingBtn",
            Tex(IMAGE_TYPE.BTN_SCOREBOARD_BOWLING_NORMAL), Tex(IMAGE_TYPE.BTN_SCOREBOARD_BOWLING_ACTIVE), handler);
        var controls = p.Button(new Rect(574, 576, 170, 52), "helpControlsBtn",
            () => MenuFaces.Get(MenuFaces.Face.Controls, false), () => MenuFaces.Get(MenuFaces.Face.Controls, true), handler);
        var powerUps = p.Button(new Rect(756, 576, 170, 52), "helpPowerUpsBtn",
            () => MenuFaces.Get(MenuFaces.Face.PowerUps, false), () => MenuFaces.Get(MenuFaces.Face.PowerUps, true), handler);
        // The initialiser runs in written order, so the two overlay pages are added to the panel
        // after the background image and the tabs.
        return new HelpPanel
        {
            panel = p, page = page, battingTab = batting, bowlingTab = bowling, controlsTab = controls, powerUpsTab = powerUps,
            controlsPage = BuildControlsPage(p), powerUpsPage = BuildPowerUpsPage(p),
        };
    }

    /// <summary>The table of controls over the help background, hidden until its tab is pressed; its texts are filled then.</summary>
    private static List<PanelElement> BuildControlsPage(Panel p)
    {
        // Every element of the page has to go into this list, plate and footer included: the list
        // is what hides the page below and what the caller keeps for showing it.
        var page = new List<PanelElement>
        {
            p.Image(new Rect(40, 30, 880, 530), Tex(IMAGE_TYPE.TEX_ABOUT_US_TUTORIAL_COMMON_PLATE)),
            p.Text(new Rect(60, 44, 840, 40), "CONTROLS", 28, MenuColours.GoldLight),
        };
        // Left edges of the action column and the three device columns; heads must have an entry
        // for each of them. The first head is empty because the action names need none.
        float[] columns = { 70, 390, 540, 760 };
        string[] heads = { "", "MOUSE", "KEYBOARD", "GAME PAD" };
        for (int c = 0; c < columns.Length; c++)
            page.Add(p.Text(new Rect(columns[c], 92, 220, 30), heads[c], 18, MenuColours.GoldLight, TextAnchor.MiddleLeft));
        // Rows are 36 apart from y = 126. Eleven fit above the footer at 530: row 10 covers 486 to
        // 518, while a row 11 would start at 522 and run into it.
        for (int r = 0; r < ControlsTable.RowCount; r++)
            for (int c = 0; c < columns.Length; c++)
            {
                // The action column is 320 wide, exactly the distance from 70 to 390. The name
                // holds row and column, so controls2_1 is the mouse text of the third row.
                var cell = p.Text(new Rect(columns[c], 126 + r * 36, c == 0 ? 320 : 220, 32), "", 16, Color.white, TextAnchor.MiddleLeft);
                cell.name = $"controls{r}_{c}";
                page.Add(cell);
            }
        page.Add(p.Text(new Rect(60, 530, 840, 26), "Full screen: F11 or Alt+Enter. Keys can be remapped in the settings file.", 15, MenuColours.OffWhite));
        // Hidden one by one, because the panel itself is shared with the other help pages and
        // cannot be switched off for this one.
        foreach (var e in page) e.visible = false;
        return page;
    }

    /// <summary>What the store sells and how a power-up is used, over the plate the about screen uses.</summary>
    private static PanelElement[] BuildPowerUpsPage(Panel p)
    {
        var elements = new List<PanelElement> { p.Image(new Rect(80, 30, 800, 520), Tex(IMAGE_TYPE.TEX_ABOUT_US_TUTORIAL_COMMON_PLATE)) };
        elements.Add(p.Text(new Rect(110, 50, 740, 50), "POWER-UPS", 34, MenuColours.GoldLight));
        // The icons come from the enum itself, so a new STORE value gets one without a change
        // here, provided StoreCatalog.ActiveFace knows it. At 90 apart, eight fit on the plate:
        // the eighth covers 800 to 870 and the plate ends at 880.
        var items = (STORE[])Enum.GetValues(typeof(STORE));
        for (int k = 0; k < items.Length; k++)
            elements.Add(p.Image(new Rect(170 + 90 * k, 108, 70, 70), Tex(StoreCatalog.ActiveFace(items[k]))));
        // The numbers of uses are read from StoreCatalog once, as the panel is built, so the text
        // agrees with the catalogue without being typed twice.
        var lines = new (string text, Color colour)[]
        {
            ("Buy power-ups in the STORE with the coins your matches earn.", Color.white),
            ($"Each purchase gives {StoreCatalog.MatchUsesPerPurchase} uses; JUMP TO SEMIFINAL gives {StoreCatalog.UsesPerPurchase(STORE.JUMP_TO_SEMIFINAL)}.", MenuColours.GoldLight),
            ("In a match, press a power-up's button at the top left of the view (or 1-3)", Color.white),
            ("down the pitch before the ball is bowled: it works for that one", Color.white),
            ("delivery and takes one use. A use is kept if the ball is not bowled.", Color.white),
            ("Batting power-ups show while you bat, bowling ones while you bowl.", MenuColours.OffWhite),
            ("JUMP TO SEMIFINAL is pressed on the tournament's group table, or", Color.white),
            ("on the notice after a group stage lost: the next match is the semi-final.", Color.white),
        };
        // Eight lines, 40 apart, put the last at 480 to 510. A ninth would end at 550, exactly the
        // plate's lower edge.
        float y = 200;
        foreach (var (text, colour) in lines)
        {
            elements.Add(p.Text(new Rect(110, y, 740, 30), text, 18, colour));
            y += 40;
        }
        foreach (var e in elements) e.visible = false;
        return elements.ToArray();
    }

    private static Panel BuildAbout(Transform parent)
    {
        var p = NewPanel(parent, "AboutPanel");
        p.Image(new Rect(0, 0, 960, 640), Tex(IMAGE_TYPE.TEX_ABOUTUS_TUTORIAL_COMMON_BG));
        p.Image(new Rect(80, 40, 800, 500), Tex(IMAGE_TYPE.TEX_ABOUT_US_TUTORIAL_COMMON_PLATE));
        p.Image(new Rect(330, 56, 300, 100), Tex(IMAGE_TYPE.TEX_PLUMEX_LOGO));
        var lines = new List<(string text, int size, Color colour)>
        {
            ($"Crease {GameVersion.Text}", 26, MenuColours.GoldLight),
            ("A limited-overs cricket game for the desktop.", 18, Color.white),
            ("Everything you see and hear, the art, the sound, the music and the", 17, MenuColours.OffWhite),
            ("animation, is generated by the game's own code as it runs.", 17, MenuColours.OffWhite),
            ("The game plays fully offline; it sends and fetches nothing by default.", 17, MenuColours.OffWhite),
            ("Built with:", 18, MenuColours.GoldLight),
        };
        // Each licence adds a line. With the six above and three licences the last line starts at
        // 166 + 8 * 36 = 454 and ends at 484; the plate ends at 540, so one more fits and a second
        // would cross the edge.
        foreach (var (library, licence) in Licences) lines.Add(($"{library}  ({licence})", 17, Color.white));
        float y = 166;
        foreach (var (text, size, colour) in lines)
        {
            p.Text(new Rect(110, y, 740, 30), text, size, colour);
            y += 36;
        }
        // LeaveInfoScreen also serves the "coming soon" notice, so the two back buttons need
        // different names.
        p.Button(new Rect(380, 556, 200, 60), "aboutBackBtn", Tex(IMAGE_TYPE.BTN_BACK_NORMAL), Tex(IMAGE_TYPE.BTN_BACK_ACTIVE),
            n => GameManager.current?.LeaveInfoScreen(n));
        return p;
    }

    private static NoticePanel BuildComingSoon(Transform parent)
    {
        var p = NewPanel(parent, "ComingSoonPopUp", NoticeDepth);
        p.modal = true;
        p.Image(NoticeWindow, Tex(IMAGE_TYPE.TEX_PAUSE_MENU_BG));
        // Created empty and kept in the NoticePanel, so one notice can carry the heading of
        // whichever screen was asked for. The two lines below it are fixed.
        var title = p.Text(new Rect(NoticeWindow.x, NoticeWindow.y + 36, NoticeWindow.width, 56), "", 34, MenuColours.GoldLight);
        p.Text(new Rect(NoticeWindow.x, NoticeWindow.y + 120, NoticeWindow.width, 40), "Coming soon!", 30, Color.white);
        p.Text(new Rect(NoticeWindow.x, NoticeWindow.y + 166, NoticeWindow.width, 30), "This part of the game is on its way.", 18, MenuColours.OffWhite);
        p.Button(new Rect(NoticeWindow.x + (NoticeWindow.width - 200) / 2, NoticeWindow.y + 236, 200, 60), "comingSoonBackBtn",
            Tex(IMAGE_TYPE.BTN_BACK_NORMAL), Tex(IMAGE_TYPE.BTN_BACK_ACTIVE), n => GameManager.current?.LeaveInfoScreen(n));
        return new NoticePanel { panel = p, title = title };
    }

    private static RatePanel BuildRateMe(Transform parent)
    {
        var p = NewPanel(parent, "RateMePopUp", NoticeDepth);
        p.modal = true;
        p.Image(NoticeWindow, Tex(IMAGE_TYPE.TEX_PAUSE_MENU_BG));
        p.Text(new Rect(NoticeWindow.x, NoticeWindow.y + 36, NoticeWindow.width, 56), "ENJOYING CREASE?", 32, MenuColours.GoldLight);
        // Starts empty; the RatePanel keeps the reference through which the wording is set.
        var question = p.Text(new Rect(NoticeWindow.x, NoticeWindow.y + 120, NoticeWindow.width, 40), "", 20, Color.white);
        Action<string> handler = n => GameManager.current?.RateMeButton(n);
        // The pair is centred in the window: 84 free on the left, two buttons of 180 with 40
        // between them, and 84 free on the right.
        var rate = p.Button(new Rect(NoticeWindow.x + 84, NoticeWindow.y + 236, 180, 60), "rateBtn",
            () => MenuFaces.Get(MenuFaces.Face.Rate, false), () => MenuFaces.Get(MenuFaces.Face.Rate, true), handler);
        var later = p.Button(new Rect(NoticeWindow.x + 304, NoticeWindow.y + 236, 180, 60), "laterBtn",
            () => MenuFaces.Get(MenuFaces.Face.Later, false), () => MenuFaces.Get(MenuFaces.Face.Later, true), handler);
        // Holds both places for the "later" button: x = 500 beside the rate button, or 196 + (568
        // - 180) / 2 = 390 when it stands alone in the middle. Both keep the same height and size.
        var rating = new RatePanel
        {
            panel = p, question = question, rateBtn = rate, laterBtn = later, laterBeside = later.rect,
            laterAlone = new Rect(NoticeWindow.x + (NoticeWindow.width - 180) / 2, later.rect.y, 180, 60),
        };
        // Added last, because the component is given the finished RatePanel. It sits on the
        // panel's own object.
        p.gameObject.AddComponent<RateQuestion>(r => r.question = rating);
        return rating;
    }
}
