/*
 * Answers each advertising request by writing a trace line and nothing else; no state is kept, so
 * the calls may come in any order or be repeated.
 */
namespace Crease.Platform;

/// <summary>The desktop game shows no advertisements; requests are only logged.</summary>
public static class Advertising
{
    public static void RequestBanner() => Log.Trace("advertising: banner requested (none on the desktop)");
    public static void RequestInterstitial() => Log.Trace("advertising: interstitial requested (none on the desktop)");
    public static void DestroyBanner() => Log.Trace("advertising: no banner to destroy on the desktop");
    public static void ShowWhenReady() => Log.Trace("advertising: show requested (none on the desktop)");
}
