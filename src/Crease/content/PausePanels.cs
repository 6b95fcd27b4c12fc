/*
 * Builds the pause menu and the question that guards leaving a match, and stores both in the menu
 * controller passed to Build. Each is a window centred on the 960 by 640 canvas, with its buttons
 * placed from the constants below. The pause buttons report to PauseMenu and the yes and no
 * buttons to Pause_Main_Menu, each by name, on whichever controller is live at the time of the
 * press.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;
using static Crease.Content.MenuPanelArt;

namespace Crease.Content;

/// <summary>
/// The pause panel and the quit question shown over a frozen match, children of the menu
/// controller's object so they live as long as it does. Both start hidden.
/// </summary>
public static class PausePanels
{
    // Above the selection panels, below the loading screen.
    private const int Depth = 60;
    /// <summary>
    /// Centred: (960 - 568) / 2 = 196 and (640 - 386) / 2 = 127. It ends at y = 513, which bounds
    /// the button rows.
    /// </summary>
    private static readonly Rect Window = new(196, 127, 568, 386);

    /// <summary>The pause buttons in two columns of three, by name and faces.</summary>
    private static readonly (string name, IMAGE_TYPE normal, IMAGE_TYPE active)[] PauseButtons =
    {
        ("Resume", IMAGE_TYPE.BTN_PAUSE_RESUME_NORMAL, IMAGE_TYPE.BTN_PAUSE_RESUME_ACTIVE),
        ("ScoreBoard", IMAGE_TYPE.BTN_PAUSE_SCOREBOARD_NORMAL, IMAGE_TYPE.BTN_PAUSE_SCOREBOARD_ACTIVE),
        ("Help", IMAGE_TYPE.BTN_PAUSE_HELP_NORMAL, IMAGE_TYPE.BTN_PAUSE_HELP_ACTIVE),
        ("Achievement", IMAGE_TYPE.BTN_PAUSE_ACHIEVEMENTS_NORMAL, IMAGE_TYPE.BTN_PAUSE_ACHIEVEMENTS_ACTIVE),
        ("Store", IMAGE_TYPE.BTN_PAUSE_STORE_NORMAL, IMAGE_TYPE.BTN_PAUSE_STORE_ACTIVE),
        ("MainMenu", IMAGE_TYPE.BTN_PAUSE_MAIN_MENU_NORMAL, IMAGE_TYPE.BTN_PAUSE_MAIN_MENU_ACTIVE),
    };

    /// <summary>
    /// The two columns with their gap take 2 * 220 + 28 = 468 of the window's 568, leaving 50 on
    /// each side. Rows start at 247, 329 and 411; a fourth would start at 493 and overrun the
    /// window.
    /// </summary>
    private const float ButtonWidth = 220, ButtonHeight = 52, ColumnGap = 28, RowStep = 82;
    private const float FirstRowY = 247;

    /// <summary>
    /// Placed on the canvas, not relative to Window: 140 each with 40 between, centred on x = 480.
    /// They must be moved by hand if the window moves.
    /// </summary>
    private static readonly Rect YesRect = new(320, 400, 140, 60);
    private static readonly Rect NoRect = new(500, 400, 140, 60);

    public static void Build(Transform parent, GameManager gm)
    {
        gm.pausePopUp = BuildPausePanel(parent);
        gm.quitGamePopUp = BuildQuitPanel(parent);
    }

    /// <summary>The i-th pause button, row by row.</summary>
    private static Rect PauseButtonRect(int i)
    {
        // Remainder gives the column and whole-number division the row. For i = 3 that is column
        // 1, row 1: x = 246 + 248 = 494, y = 247 + 82 = 329.
        float left = Window.x + (Window.width - 2 * ButtonWidth - ColumnGap) / 2;
        return new Rect(left + (i % 2) * (ButtonWidth + ColumnGap), FirstRowY + (i / 2) * RowStep, ButtonWidth, ButtonHeight);
    }

    private static Panel BuildPausePanel(Transform parent)
    {
        var obj = new GameObject("PausePopUp", parent);
        var p = obj.AddComponent<Panel>(x => x.depth = Depth);
        p.Image(Window, Tex(IMAGE_TYPE.TEX_PAUSE_MENU_BG));
        p.Text(new Rect(Window.x, Window.y + 40, Window.width, 60), "PAUSED", 36, Color.white);
        // The order of PauseButtons decides the places: entries 0 and 1 form the top row, 2 and 3
        // the middle one.
        for (int i = 0; i < PauseButtons.Length; i++)
        {
            var (name, normal, active) = PauseButtons[i];
            p.Button(PauseButtonRect(i), name, Tex(normal), Tex(active), OnPauseButton);
        }
        obj.SetActive(false);
        return p;
    }

    private static Panel BuildQuitPanel(Transform parent)
    {
        var obj = new GameObject("QuitGamePopUp", parent);
        var p = obj.AddComponent<Panel>(x => x.depth = Depth);
        p.Image(Window, Tex(IMAGE_TYPE.TEX_QUIT_GAME_BG));
        // Ends at y = 340, which leaves 60 before the buttons.
        p.Text(new Rect(Window.x + 40, 230, Window.width - 80, 110), "The match in progress will be lost.", 24, Color.white);
        p.Button(YesRect, "yesBtn", Tex(IMAGE_TYPE.BTN_YES_NORMAL), Tex(IMAGE_TYPE.BTN_YES_ACTIVE), OnQuitButton);
        p.Button(NoRect, "noBtn", Tex(IMAGE_TYPE.BTN_NO_NORMAL), Tex(IMAGE_TYPE.BTN_NO_ACTIVE), OnQuitButton);
        obj.SetActive(false);
        return p;
    }

    /// <summary>
    /// The name arrives exactly as written in PauseButtons, so renaming an entry there also means
    /// changing PauseMenu.
    /// </summary>
    private static void OnPauseButton(string name) => GameManager.current?.PauseMenu(name);

    private static void OnQuitButton(string name) => GameManager.current?.Pause_Main_Menu(name);
}
