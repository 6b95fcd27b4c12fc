using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Match;

/// <summary>The banners that slide up with the players' details.</summary>
public sealed partial class Banners : Component
{
    public delegate void CurrentState();

    public static Banners? SharedInstance => SharedInstance<Banners>.Get();

    public BANNERS currentBanner = BANNERS.NONE;
    public CurrentState? _currentState;
    public bool showBanner;
    /// <summary>Where the banner panel rests before it slides.</summary>
    public Vector2 bannerInitPos;
    public Vector2 bannerPos;

    public void DisplayBanner(BANNERS banner)
    {
        currentBanner = banner;
        _currentState = null;
        showBanner = banner != BANNERS.NONE;
        EnterBanner(banner);
    }

    /// <summary>The banner panel back at its resting place.</summary>
    public void ResetPosition() => bannerPos = bannerInitPos;

    public void BannersGUI() => _currentState?.Invoke();

    partial void EnterBanner(BANNERS banner);
}
