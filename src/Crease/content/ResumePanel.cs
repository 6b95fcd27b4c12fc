/*
 * Builds the hidden, modal window that asks whether to resume an unfinished match. Build leaves
 * the panel and its empty text with the game manager, which can then fill in the text and show the
 * window. Both buttons pass their string to the current manager's ResumeMatchButton.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;
using static Crease.Content.MenuPanelArt;

namespace Crease.Content;

/// <summary>The main menu's question when a match was left unfinished: resume it, or let it go.</summary>
public static class ResumePanel
{
    // Over the main menu's panel, below the loading screen.
    private const int Depth = 60;
    /// <summary>
    /// Centred on a 960 by 640 screen: 196 + 568 + 196 = 960 and 127 + 386 + 127 = 640.
    /// </summary>
    private static readonly Rect Window = new(196, 127, 568, 386);
    public static readonly Rect YesRect = new(320, 400, 140, 60);
    public static readonly Rect NoRect = new(500, 400, 140, 60);

    public static void Build(Transform parent, GameManager gm)
    {
        var obj = new GameObject("ResumeMatchPopUp", parent);
        var p = obj.AddComponent<Panel>(x => { x.depth = Depth; x.modal = true; });
        p.Image(Window, Tex(IMAGE_TYPE.TEX_PAUSE_MENU_BG));
        p.Text(new Rect(Window.x, Window.y + 36, Window.width, 56), "MATCH IN PROGRESS", 32, MenuColours.GoldLight);
        // Starts empty, so it needs its words from the manager before the window is shown.
        gm.resumeMatchText = p.Text(new Rect(Window.x + 40, Window.y + 110, Window.width - 80, 130), "", 22, Color.white);
        p.Button(YesRect, "resumeYesBtn", Tex(IMAGE_TYPE.BTN_YES_NORMAL), Tex(IMAGE_TYPE.BTN_YES_ACTIVE), OnButton);
        p.Button(NoRect, "resumeNoBtn", Tex(IMAGE_TYPE.BTN_NO_NORMAL), Tex(IMAGE_TYPE.BTN_NO_ACTIVE), OnButton);
        obj.SetActive(false);
        gm.resumeMatchPopUp = p;
    }

    private static void OnButton(string name) => GameManager.current?.ResumeMatchButton(name);
}
