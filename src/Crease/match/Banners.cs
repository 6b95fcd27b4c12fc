using System.Collections;
using System.Numerics;
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Match;

/// <summary>
/// The name plate that slides up from the bottom edge when the openers walk in, when the bowler
/// runs in and when a dismissed batsman walks off. It rises a few units a pass, holds, sinks back,
/// and is taken down at the latest a few seconds after it was shown.
/// </summary>
public sealed partial class Banners : Component
{
    public delegate void CurrentState();

    public const float GroupX = 265f, GroupWidth = 695f, GroupHeight = 104f;
    /// <summary>Canvas units the plate moves in one GUI pass.</summary>
    public const float PlateStep = 3f;
    public const float OpenersHold = 5f, DetailsHold = 1.4f;
    /// <summary>Seconds after which any banner is taken down, wherever the plate is.</summary>
    public const float BannerLife = 3.5f;

    public static Banners? SharedInstance => SharedInstance<Banners>.Get();

    public BANNERS currentBanner = BANNERS.NONE;
    /// <summary>The drawing handler of the banner shown.</summary>
    public CurrentState? _currentState;
    public bool showBanner;

    /// <summary>The height the plate rises to.</summary>
    public float PlateMovement = 99f;
    public float playerPlateOffset;
    /// <summary>The plate has reached the top and is on its way back.</summary>
    public bool reverse;
    /// <summary>When the plate reached the top.</summary>
    public float StartTime;

    /// <summary>The banner panel: the plate and, as its children, the three content panels.</summary>
    public Panel? bannerObj;
    /// <summary>Where the banner panel rests before it slides; taken when the banners start.</summary>
    public Vector2 bannerInitPos;
    /// <summary>Where the banner panel's top-left corner is now, on the canvas.</summary>
    public Vector2 bannerPos = new(GroupX, PanelLayer.CanvasHeight);

    private readonly List<(PanelElement element, Rect local)> _layout = new();
    private bool _laidOut;

    public override void Start()
    {
        bannerInitPos = bannerPos;
        PlacePanels(bannerPos);
    }

    public void DisplayBanner(BANNERS banner)
    {
        currentBanner = banner;
        showBanner = true;
        playerPlateOffset = 0f;
        if (banner == BANNERS.NONE)
        {
            _currentState = null;
            showBanner = false;
            bannerObj?.Hide();
            reverse = false;
            return;
        }
        _currentState = HandlerOf(banner);
        // A banner with nothing to say leaves no earlier contents up.
        if (_currentState == null) bannerObj?.Hide();
        StartCoroutine(TakeDownAfter(BannerLife));
        reverse = false;
    }

    /// <summary>Not cancelled by a later banner: when it fires it takes down whichever banner is up then.</summary>
    private IEnumerator TakeDownAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        DisplayBanner(BANNERS.NONE);
    }

    /// <summary>The banner panel back at its resting place.</summary>
    public void ResetPosition()
    {
        bannerPos = bannerInitPos;
        PlacePanels(bannerPos);
    }

    /// <summary>One GUI pass of the banner shown: its contents at the plate's height, then the plate's move.</summary>
    public void BannersGUI()
    {
        if (_currentState == null || currentBanner == BANNERS.NONE) return;
        float y = PanelLayer.CanvasHeight - playerPlateOffset;
        gui.BeginGroup(GroupX, y, GroupWidth, GroupHeight);
        _currentState();
        gui.EndGroup();
        bannerPos = new Vector2(GroupX, y);
        PlacePanels(bannerPos);
        // Shown before the move, so a plate that sinks home this pass stays hidden.
        bannerObj?.Show();
        MovePlate();
    }

    private void MovePlate()
    {
        if (!reverse)
        {
            if (playerPlateOffset <= PlateMovement)
            {
                playerPlateOffset += PlateStep;
                return;
            }
            reverse = true;
            StartTime = Time.time;
        }
        float hold = currentBanner == BANNERS.BANNER_OPENING_BATSMEN ? OpenersHold : DetailsHold;
        if (Time.time - StartTime < hold) return;
        playerPlateOffset -= PlateStep;
        if (playerPlateOffset <= 0f) DisplayBanner(BANNERS.NONE);
    }

    /// <summary>Remembers every element's place on the plate, once, so the whole plate can move as one.</summary>
    private void TakeLayout()
    {
        if (_laidOut) return;
        _laidOut = true;
        foreach (var panel in new[] { bannerObj, bannerRunnersOpners, bannerBowlerToBatsman, batsmanDetailsObj })
            if (panel != null)
                foreach (var e in panel.elements) _layout.Add((e, e.rect));
    }

    private void PlacePanels(Vector2 at)
    {
        TakeLayout();
        foreach (var (element, local) in _layout)
            element.rect = new Rect(local.x + at.X, local.y + at.Y, local.width, local.height);
    }

    private CurrentState? HandlerOf(BANNERS banner) => banner switch
    {
        BANNERS.BANNER_OPENING_BATSMEN => OpeningBatsmen,
        BANNERS.BANNER_BATSMAN_DETAILS => BatsmanDetails,
        BANNERS.BANNER_BOWLER_TO_BATSMAN_DETAILS => BowlerToBatsman,
        _ => null,
    };
}
