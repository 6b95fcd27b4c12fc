/*
 * Lays out the main menu's front panel and sends its button presses to the live menu controller.
 * MainMenuLevel calls Build before it adds that controller, and puts the result in the
 * controller's first panel slot. Each press passes the button's name through OnButton to
 * displayMainMenu, so the names here must match those the controller expects.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Content;

/// <summary>The main-menu panel (slot 0): background, title, the menu's buttons, the sound switch and quit.</summary>
public static class MainMenuPanel
{
    /// <summary>
    /// Listed from top to bottom. Six buttons, 70 apart from y = 175, end at 583 on a plate that
    /// ends at 600; a seventh would start at 595 and run off it.
    /// </summary>
    private static readonly (string name, IMAGE_TYPE normal, IMAGE_TYPE active)[] Buttons =
    {
        ("quickMatchBtn", IMAGE_TYPE.BTN_QUICK_MATCH_NORMAL, IMAGE_TYPE.BTN_QUICK_MATCH_ACTIVE),
        ("tournamentBtn", IMAGE_TYPE.BTN_TOURNAMENT_NORMAL, IMAGE_TYPE.BTN_TOURNAMENT_ACTIVE),
        ("achievementsBtn", IMAGE_TYPE.BTN_ACHIEVMENT_NORMAL, IMAGE_TYPE.BTN_ACHIEVMENT_ACTIVE),
        ("storeBtn", IMAGE_TYPE.BTN_STORE_NORMAL, IMAGE_TYPE.BTN_STORE_ACTIVE),
        ("helpBtn", IMAGE_TYPE.BTN_HELP_NORMAL, IMAGE_TYPE.BTN_HELP_ACTIVE),
        ("aboutUsBtn", IMAGE_TYPE.BTN_ABOUT_US_NORMAL, IMAGE_TYPE.BTN_ABOUT_US_ACTIVE),
    };

    /// <summary>
    /// Shared by both sound buttons, so only one of them should be visible at a time.
    /// </summary>
    public static readonly Rect SoundRect = new(20, 20, 64, 64);
    public static readonly Rect QuitRect = new(790, 28, 150, 47);

    /// <summary>Builds the panel hidden; the live menu controller shows it.</summary>
    public static Panel Build(Transform parent, Panel rateMePopUp)
    {
        // The object is switched off before its components are added, so the panel is never active
        // while half built.
        var obj = new GameObject("MainMenuPanel", parent);
        obj.SetActive(false);
        var p = obj.AddComponent<Panel>();
        p.Image(new Rect(0, 0, 960, 640), () => Images.getTexture(IMAGE_TYPE.TEX_MENU_BG));
        p.Image(new Rect(20, 150, 330, 470), () => Images.getTexture(IMAGE_TYPE.TEX_MENU_CHARACTER));
        p.Image(new Rect(300, 16, 360, 120), () => Images.getTexture(IMAGE_TYPE.TEX_PLUMEX_LOGO));
        p.Image(new Rect(560, 150, 340, 450), () => Images.getTexture(IMAGE_TYPE.TEX_MENU_BTN_BG));

        const float x = 600, w = 260, h = 58, gap = 70;
        float y = 175;
        // The loop variables are new on each pass, so each button's picture functions keep their
        // own pair of faces.
        foreach (var (name, normal, active) in Buttons)
        {
            p.Button(new Rect(x, y, w, h), name, () => Images.getTexture(normal), () => Images.getTexture(active), OnButton);
            y += gap;
        }

        // One of the two sound buttons is shown, the one for the current setting.
        p.Button(SoundRect, "SoundBtnOn",
            () => Images.getTexture(IMAGE_TYPE.BTN_SOUND_ON), () => Images.getTexture(IMAGE_TYPE.BTN_SOUND_OFF), OnButton);
        // Starts hidden, which matches sound being on. Each switch uses the other's picture as its
        // pressed face.
        p.Button(SoundRect, "soundBtnOff",
            () => Images.getTexture(IMAGE_TYPE.BTN_SOUND_OFF), () => Images.getTexture(IMAGE_TYPE.BTN_SOUND_ON), OnButton).visible = false;
        p.Button(QuitRect, "quitBtn", () => MenuFaces.Get(MenuFaces.Face.Quit, false), () => MenuFaces.Get(MenuFaces.Face.Quit, true), OnButton);
        obj.AddComponent<MenuPage>(m => m.RateMePopUp = rateMePopUp);
        return p;
    }

    private static void OnButton(string name) => GameManager.current?.displayMainMenu(name);
}
