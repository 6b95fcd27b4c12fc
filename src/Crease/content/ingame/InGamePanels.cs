/*
 * Builds the match's panels once and hands them to the controller through its fields, so the match
 * code can show and hide them later. Each panel comes from one helper that creates it inactive,
 * and the builders then fill it with images, texts and buttons. Control returns through the button
 * callbacks, which look up the shared controller at the moment of the click and do nothing if
 * there is none.
 */
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;
using static Crease.Content.MenuPanelArt;

namespace Crease.Content;

/// <summary>
/// The match's retained panels on the 960 x 640 canvas: the five skip buttons, the toss panel
/// with its two choices, the target panel, and the HUD's own panel. All start hidden.
/// </summary>
public static class InGamePanels
{
    /// <summary>
    /// The other depths are offsets from this one: HUD 30, toss and target windows 40, toss results
    /// 41, skip buttons 45.
    /// </summary>
    private const int Depth = 40;
    /// <summary>
    /// Flag arrays are indexed by team number, so this must stay within the teams that
    /// TeamTables.FlagOf can answer for.
    /// </summary>
    private const int Teams = 8;
    /// <summary>
    /// Shared by all five skip buttons, so two shown together would lie exactly on top of each
    /// other.
    /// </summary>
    private static readonly Rect SkipRect = new(8, 580, 116, 53);

    public static void Build(Transform root, InGamecontroller controller)
    {
        controller.showEntireGroundSkipBtn = Skip(root, InGamecontroller.SkipEntireGroundView);
        controller.skipBtnEnteringGround = Skip(root, InGamecontroller.SkipEnteringGround);
        controller.skipBtnExitGround = Skip(root, InGamecontroller.SkipExitGround);
        controller.skipBtnDisappointment = Skip(root, InGamecontroller.SkipDisappointment);
        controller.skipCheerGirlsBtn = Skip(root, InGamecontroller.SkipCheerGirls);
        controller.Toss = BuildToss(root);
        controller.Target = BuildTarget(root);
        controller.HUD = Hidden(root, "HUD", Depth - 10);
    }

    /// <summary>
    /// The object is switched off only after its panel is attached; callers go on adding content
    /// while it is inactive.
    /// </summary>
    private static Panel Hidden(Transform root, string name, int depth)
    {
        var obj = new GameObject(name, root);
        var panel = obj.AddComponent<Panel>(p => p.depth = depth);
        obj.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The name serves both as the object's name and as the button's, which tells skipBtnStatus
    /// which scene to skip.
    /// </summary>
    private static Panel Skip(Transform root, string name)
    {
        var panel = Hidden(root, name, Depth + 5);
        panel.Button(SkipRect, name, Tex(IMAGE_TYPE.BTN_SKIP_NORMAL), Tex(IMAGE_TYPE.BTN_SKIP_ACTIVE),
            n => InGamecontroller.SharedInstance?.skipBtnStatus(n));
        return panel;
    }

    private static TossPanel BuildToss(Transform root)
    {
        var window = Hidden(root, "tossResultWindow", Depth);
        window.Image(new Rect(0, 0, 960, 640), Tex(IMAGE_TYPE.TEX_TOSS_SCREEN_BG));
        window.Image(new Rect(180, 90, 600, 460), Tex(IMAGE_TYPE.TEX_TOSS_BG_BIG));
        // The two sides mirror each other about the canvas centre, x = 480: each flag and its name
        // are centred on 310 (250 + 60, 210 + 100) or on 650.
        var toss = new TossPanel
        {
            tossResultWindow = window,
            playerCountryFlags = Flags(window, new Rect(250, 150, 120, 62)),
            opponentCountryFlags = Flags(window, new Rect(590, 150, 120, 62)),
            playerCountryText = window.Text(new Rect(210, 220, 200, 30), "", 20, Color.white),
            opponentCountryText = window.Text(new Rect(550, 220, 200, 30), "", 20, Color.white),
        };
        window.Text(new Rect(430, 165, 100, 40), "VS", 26, Color.yellow);

        // Both results are children of the window but carry their own inactive state, so showing
        // the window still leaves one of them to be activated.
        var won = Hidden(window.transform, "youWinTossBg", Depth + 1);
        won.Image(new Rect(280, 270, 400, 90), Tex(IMAGE_TYPE.TEX_TOSS_CONGRATULATIONS));
        won.Text(new Rect(280, 360, 400, 40), "CHOOSE TO", 20, Color.white);
        won.Button(new Rect(260, 420, 200, 70), InGamecontroller.BattingChoice,
            Tex(IMAGE_TYPE.BTN_TOSS_BATTING_NORMAL), Tex(IMAGE_TYPE.BTN_TOSS_BATTING_ACTIVE), Choose);
        won.Button(new Rect(500, 420, 200, 70), InGamecontroller.BowlingChoice,
            Tex(IMAGE_TYPE.BTN_TOSS_BOWLING_NORMAL), Tex(IMAGE_TYPE.BTN_TOSS_BOWLING_ACTIVE), Choose);
        toss.youWinTossBg = won;

        var lost = Hidden(window.transform, "youLooseTossBg", Depth + 1);
        lost.Text(new Rect(280, 300, 400, 40), "YOU LOST THE TOSS", 24, Color.white);
        lost.Text(new Rect(280, 360, 400, 30), "YOUR OPPONENT CHOSE", 18, Color.white);
        // Starts blank and is handed out through the toss panel, because the opponent's choice is
        // not known at build time.
        toss.opponentBattingOrBallingStatus = lost.Text(new Rect(280, 400, 400, 50), "", 30, Color.yellow);
        toss.youLooseTossBg = lost;
        return toss;
    }

    private static TargetPanel BuildTarget(Transform root)
    {
        var panel = Hidden(root, "targetScreen", Depth);
        // The untitled backdrop: the toss's own says "THE TOSS", and one-innings matches have no toss.
        panel.Image(new Rect(0, 0, 960, 640), Tex(IMAGE_TYPE.TEX_COMMON_BG));
        panel.Image(new Rect(200, 130, 560, 380), Tex(IMAGE_TYPE.TEX_TARGET_SCREEN_BG));
        // Flag, name and target below the plate's title band.
        var target = new TargetPanel
        {
            targetScreen = panel,
            tournamentPlayerFlags = Flags(panel, new Rect(420, 208, 120, 62)),
            countryNameText = panel.Text(new Rect(330, 274, 300, 36), "", 24, Color.white),
            targetText = panel.Text(new Rect(230, 318, 500, 60), "", 30, Color.yellow),
        };
        // Centred like the texts above it (405 + 75 = 480); the callback ignores its argument
        // because this panel has only one button.
        panel.Button(new Rect(405, 410, 150, 60), "targetOkBtn", Tex(IMAGE_TYPE.BTN_OK_NORMAL), Tex(IMAGE_TYPE.BTN_OK_ACTIVE),
            _ => InGamecontroller.SharedInstance?.skipTargetScreen());
        return target;
    }

    /// <summary>
    /// Stacks one image per team in the same rectangle; showing team 3 means making element 3
    /// visible and keeping the others hidden.
    /// </summary>
    private static PanelImage[] Flags(Panel panel, Rect at)
    {
        var flags = new PanelImage[Teams];
        for (int t = 0; t < Teams; t++)
        {
            flags[t] = panel.Image(at, Tex(TeamTables.FlagOf(t)));
            // Hidden one by one, since activating the panel would otherwise show all eight flags
            // at once.
            flags[t].visible = false;
        }
        return flags;
    }

    private static void Choose(string status) => InGamecontroller.SharedInstance?.selectBattingOrBalling(status);
}
