using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>On the main-menu panel: counts its showings, across runs, for the rating question.</summary>
public sealed class MenuPage : Component
{
    public Panel? RateMePopUp;

    public override void OnEnable()
    {
        int count = PlayerPrefs.HasKey(SettingsKeys.menupage_count) ? PlayerPrefs.GetInt(SettingsKeys.menupage_count) + 1 : 1;
        PlayerPrefs.SetInt(SettingsKeys.menupage_count, count);
        var gm = GameManager.current;
        if (count % 3 != 0 && gm?.ratingOwed != true) return;
        // One question at a time: while the saved match is offered the rating waits for a later showing.
        if (gm != null && (gm.ratingOwed = gm.OfferingResume)) return;
        RateMePopUp?.Show();
    }
}
