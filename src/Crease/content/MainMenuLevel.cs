using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Content;

/// <summary>
/// The main-menu level: the menu controller with its panels as children, so that they survive
/// level loads with it. A second controller built on a later visit removes itself with its panels.
/// </summary>
public static class MainMenuLevel
{
    public const string Name = "MainMenu";

    public static void Build()
    {
        new GameObject("Main Camera") { tag = "MainCamera" };

        var root = new GameObject("GameManager");
        var panels = new Panel?[9];
        var info = InfoPanels.Build(root.transform);
        // The main-menu panel comes up when its controller has made itself the live one (see Awake).
        panels[0] = MainMenuPanel.Build(root.transform, info.rateMe.panel);
        var loading = BuildLoadingScreen(root.transform);
        SettingsNoticePanel.Build(root);

        root.AddComponent<GameManager>(gm =>
        {
            gm.uiComponent = panels;
            gm.loadingScreen = loading;
            info.AssignTo(gm);
            QuickMatchPanels.Build(root.transform, gm, panels);
            TournamentMenuPanels.Build(root.transform, gm, panels);
            MatchScreenPanels.Build(root.transform, gm);
            PausePanels.Build(root.transform, gm);
            ResumePanel.Build(root.transform, gm);
            gm.crossPromoPanel = PromotionPanel.Build(panels[0]!.transform);
        });
        // A later visit's controller removes itself; the reader serves the one that lives on.
        if (GameManager.current?.crossPromoPanel is { } card) PromotionPanel.BuildReader(card);
    }

    private static Panel BuildLoadingScreen(Transform parent)
    {
        var obj = new GameObject("LoadingScreen", parent);
        var p = obj.AddComponent<Panel>(x => x.depth = 100);
        p.Image(new Rect(0, 0, 960, 640), () => Images.getTexture(IMAGE_TYPE.TEX_BG_LOADING));
        obj.SetActive(false);
        return p;
    }
}
