using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>The promotion panel's buttons, on the main-menu level.</summary>
public sealed class CrossPromoManager : Component
{
    public static CrossPromoManager? SharedInstance => SharedInstance<CrossPromoManager>.Get();

    /// <summary>The promotion picture was tapped: its link opens in the browser.</summary>
    public void ClickCrossPromo() => ExternalLinks.Open(ReadXML.crossPromoLink, "promotion link");

    /// <summary>A banner advertisement, where the advertising service has one.</summary>
    public void ShowBannerAd() => Advertising.RequestBanner();
}
