using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>The promotion panel's coming and going with the main menu, and the rating link.</summary>
public sealed partial class GameManager
{
    /// <summary>The promotion panel, on the main-menu panel; its reader comes with each main-menu level.</summary>
    public Panel? crossPromoPanel;

    /// <summary>Opens the game's store page, a configured https address; without one nothing opens.</summary>
    public void RateUs() => ExternalLinks.Open(PlayerPrefs.GetString(SettingsKeys.storeListingAddress), "store page");

    /// <summary>True when a store page is configured that the rating button can open.</summary>
    public static bool canRate => WebAddress.Check(PlayerPrefs.GetString(SettingsKeys.storeListingAddress), allowHttp: false, out _) != null;

    /// <summary>Back on the main menu, the promotion shows again with whatever pictures have arrived.</summary>
    partial void ShowPromotion()
    {
        if (ReadXML.instance is not { img: not null } reader) return;
        reader.CrossPopUp?.Show();
        if (reader.imgdownloadnow != null && reader.donwloadNowImageSprite != null) reader.donwloadNowImageSprite.visible = true;
    }

    partial void HidePromotionImage()
    {
        if (ReadXML.instance?.donwloadNowImageSprite is { } downloadNow) downloadNow.visible = false;
    }
}
