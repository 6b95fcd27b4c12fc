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
        if (count % 3 == 0) RateMePopUp?.Show();
    }
}
