using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// Where the promotion feed comes from and how it is fetched, as configured in the settings (the
/// command line may set them for one run). No address means no fetching at all.
/// </summary>
public sealed record FeedSettings(string? Address, int GameId, bool Portrait, WebLimits FeedLimits)
{
    public const long MaxFeedBytes = 1 << 20;
    public const long MaxPictureBytes = 4 << 20;

    /// <summary>Pictures may be larger than the feed, and are capped by their pixel size too.</summary>
    public WebLimits PictureLimits => FeedLimits with { MaxBytes = MaxPictureBytes };

    public static FeedSettings FromStore()
    {
        int timeoutMs = PlayerPrefs.GetInt(SettingsKeys.webTimeoutMs);
        var limits = new WebLimits
        {
            MaxBytes = MaxFeedBytes,
            AllowHttp = PlayerPrefs.GetInt(SettingsKeys.promoAllowHttp) == 1,
            Timeout = timeoutMs > 0 ? TimeSpan.FromMilliseconds(timeoutMs) : WebLimits.DefaultTimeout,
        };
        return new FeedSettings(
            PlayerPrefs.GetString(SettingsKeys.promoFeedAddress),
            PlayerPrefs.GetInt(SettingsKeys.promoGameId),
            PlayerPrefs.GetInt(SettingsKeys.promoPortrait) == 1,
            limits);
    }
}
