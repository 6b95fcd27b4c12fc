/*
 * Builds a hidden, modal notice window with a title, two lines and an OK button, and connects it
 * to a SettingsNotice component that holds the panel and its texts and whose Dismiss answers the
 * button.
 */
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Content;

/// <summary>The notice about the settings file or the saved match over the main menu, in the style of the other notices.</summary>
public static class SettingsNoticePanel
{
    public static void Build(GameObject root)
    {
        var obj = new GameObject("SettingsNoticePopUp", root.transform);
        var p = obj.AddComponent<Panel>(x => { x.depth = InfoPanels.NoticeDepth; x.modal = true; });
        obj.SetActive(false);
        var w = InfoPanels.NoticeWindow;
        p.Image(w, () => Images.getTexture(IMAGE_TYPE.TEX_PAUSE_MENU_BG));
        var title = p.Text(new Rect(w.x, w.y + 36, w.width, 56), SettingsNotice.SettingsTitle, 34, MenuColours.GoldLight);
        var line = p.Text(new Rect(w.x, w.y + 120, w.width, 40), "", 26, Color.white);
        var detail = p.Text(new Rect(w.x, w.y + 166, w.width, 30), "", 18, MenuColours.OffWhite);
        // The component sits on root and not on the notice's own object, so hiding the notice does
        // not deactivate it. It must exist before the OK button is made, because the button is
        // given its Dismiss method.
        var notice = root.AddComponent<SettingsNotice>(n => { n.panel = p; n.title = title; n.line = line; n.detail = detail; });
        p.Button(new Rect(w.x + (w.width - 180) / 2, w.y + 236, 180, 60), SettingsNotice.OkButton,
            () => MenuFaces.Get(MenuFaces.Face.Ok, false), () => MenuFaces.Get(MenuFaces.Face.Ok, true), notice.Dismiss);
    }
}
