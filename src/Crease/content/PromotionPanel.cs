using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Content;

/// <summary>
/// The promotion card on the main menu, between the batsman and the menu's buttons: the other
/// game's picture (tapped, its link opens) and a download button with its own picture. Both
/// faces come from the feed; the card stays hidden until the picture has arrived.
/// </summary>
public static class PromotionPanel
{
    public static readonly Rect Frame = new(362, 428, 184, 196);
    public static readonly Rect PictureRegion = new(374, 458, 160, 112);
    public static readonly Rect DownloadButton = new(394, 576, 120, 40);

    /// <summary>The card, a child of the main-menu panel so that it goes with it.</summary>
    public static Panel Build(Transform mainMenuPanel)
    {
        var obj = new GameObject("CrossPromoPanel", mainMenuPanel);
        var p = obj.AddComponent<Panel>(x => x.depth = 1);
        p.Image(Frame, () => Images.getTexture(IMAGE_TYPE.TEX_MENU_BTN_BG));
        p.Text(new Rect(Frame.x, Frame.y + 4, Frame.width, 24), "MORE GAMES", 16, Color.white);
        var picture = p.Button(PictureRegion, "crossPromoBtn", Picture, Picture,
            _ => CrossPromoManager.SharedInstance?.ClickCrossPromo());
        picture.visible = false;
        var download = p.Button(DownloadButton, "downloadNowBtn", DownloadPicture, DownloadPicture,
            _ => ReadXML.instance?.goToOtherGame());
        download.visible = false;
        obj.SetActive(false);
        return p;
    }

    /// <summary>The reader and the button controller, made anew with each main-menu level.</summary>
    public static void BuildReader(Panel card)
    {
        var obj = new GameObject("CrossPromo");
        obj.AddComponent<CrossPromoManager>();
        obj.AddComponent<ReadXML>(r =>
        {
            r.CrossPopUp = card;
            r.crossImageSprite = card.Find<PanelButton>("crossPromoBtn");
            r.donwloadNowImageSprite = card.Find<PanelButton>("downloadNowBtn");
            r.crossImageRegion = PictureRegion;
        });
    }

    private static Texture2D? Picture() => ReadXML.instance?.img;
    private static Texture2D? DownloadPicture() => ReadXML.instance?.imgdownloadnow;
}
