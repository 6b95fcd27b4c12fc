/*
 * Builds the banner's plate and its three detail panels once, then hands them to the Banners
 * object by filling its fields. Fixed captions are written here, while texts that change start
 * empty and are reached later through the stored PanelText references. Each panel is its own
 * object under the plate, so it can be switched on separately, but the plate must be active too
 * for it to show.
 */
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Content;

/// <summary>
/// The banner's retained panels, laid out on the 695 x 104 plate (a teal name bar over a navy
/// body): the plate itself and, as its children, the opening pair, the striker's innings and the
/// bowler's figures. The banners move the whole set with the plate; all start hidden. Texts end
/// short of the plate's right end, where the pause button sits over it.
/// </summary>
public static class BannerPanels
{
    private const int Depth = 36;
    /// <summary>
    /// Vertical layout in plate units: the name bar covers 4 to 36, captions start at 47, and
    /// figures run from 62 to 98 within the height of 104.
    /// </summary>
    private const float BarY = 4, BarHeight = 32, CaptionY = 47, FigureY = 62;
    private static readonly Color Gold = new(1f, 0.82f, 0.3f);
    private static readonly Color Caption = new(0.62f, 0.86f, 0.9f);

    /// <summary>
    /// Every call creates new objects and overwrites the fields in banners, so a second call would
    /// leave the first set under root with nothing in banners pointing to it.
    /// </summary>
    public static void Build(Transform root, Banners banners)
    {
        var plate = Hidden(root, "bannerObj", Depth);
        // The texture is passed as a function, so it is looked up when the panel asks for it and
        // not while building.
        plate.Image(new Rect(0, 0, Banners.GroupWidth, Banners.GroupHeight), () => Images.getTexture(IMAGE_TYPE.TEX_HUD_PLAYER_DETAIL_BOARD));
        banners.bannerObj = plate;
        Openers(plate.transform, banners);
        BatsmanDetails(plate.transform, banners);
        BowlerToBatsman(plate.transform, banners);
    }

    private static void Openers(Transform plate, Banners b)
    {
        // One deeper than the plate, as for the other two detail panels, which keeps their order
        // relative to it if Depth changes.
        var p = Hidden(plate, "bannerRunnersOpners", Depth + 1);
        p.Text(new Rect(24, BarY, 400, BarHeight), "OPENING BATSMEN", 18, Color.white, TextAnchor.MiddleLeft);
        b.openerNameText = p.Text(new Rect(30, 52, 270, 40), "", 22, Color.white, TextAnchor.MiddleLeft);
        p.Text(new Rect(300, 52, 40, 40), "&", 20, Gold);
        b.runnerNameText = p.Text(new Rect(345, 52, 270, 40), "", 22, Color.white, TextAnchor.MiddleLeft);
        b.bannerRunnersOpners = p;
    }

    private static void BatsmanDetails(Transform plate, Banners b)
    {
        var p = Hidden(plate, "batsmanDetailsObj", Depth + 1);
        b.btDetailsName = p.Text(new Rect(24, BarY, 360, BarHeight), "", 20, Color.white, TextAnchor.MiddleLeft);
        b.btDetailsOutStatus = p.Text(new Rect(390, BarY, 220, BarHeight), "", 16, Gold, TextAnchor.MiddleRight);
        Heading(p, 30, "RUNS (BALLS)");
        // Runs end at x = 100 and balls begin at 106, so the gap between them stays the same for
        // one digit or three.
        b.btDetailsBtRuns = p.Text(new Rect(30, FigureY, 70, 36), "", 26, Color.white, TextAnchor.MiddleRight);
        // Starting 4 lower and being 4 shorter, this box ends at 98 like the runs beside it, which
        // sets the smaller text slightly lower.
        b.btDetailsBtBallPlayed = p.Text(new Rect(106, FigureY + 4, 100, 32), "", 18, Caption, TextAnchor.MiddleLeft);
        Heading(p, 300, "4s");
        b.btDetailsBtFours = Figure(p, 300);
        Heading(p, 440, "6s");
        b.btDetailsBtSixes = Figure(p, 440);
        b.batsmanDetailsObj = p;
    }

    private static void BowlerToBatsman(Transform plate, Banners b)
    {
        var p = Hidden(plate, "bannerBowlerToBatsman", Depth + 1);
        b.bowlerNameText = p.Text(new Rect(24, BarY, 260, BarHeight), "", 20, Color.white, TextAnchor.MiddleLeft);
        p.Text(new Rect(284, BarY, 46, BarHeight), "TO", 14, Gold);
        b.batsmanTextName = p.Text(new Rect(334, BarY, 280, BarHeight), "", 20, Color.white, TextAnchor.MiddleLeft);
        // Columns are 145 apart and captions 130 wide, leaving 15 between them; the last caption
        // ends at 595.
        Heading(p, 30, "OVERS");
        b.oversText = Figure(p, 30);
        Heading(p, 175, "RUNS");
        b.runsText = Figure(p, 175);
        Heading(p, 320, "WICKETS");
        b.wicketsText = Figure(p, 320);
        Heading(p, 465, "EXTRAS");
        b.extrasText = Figure(p, 465);
        b.bannerBowlerToBatsman = p;
    }

    private static void Heading(Panel p, float x, string caption) =>
        p.Text(new Rect(x, CaptionY, 130, 16), caption, 12, Caption, TextAnchor.MiddleLeft);

    private static PanelText Figure(Panel p, float x) => p.Text(new Rect(x, FigureY, 120, 36), "", 26, Color.white, TextAnchor.MiddleLeft);

    /// <summary>
    /// The panel is added and given its depth before the object is switched off, and callers go on
    /// adding texts to it while it is inactive.
    /// </summary>
    private static Panel Hidden(Transform parent, string name, int depth)
    {
        var obj = new GameObject(name, parent);
        var panel = obj.AddComponent<Panel>(p => p.depth = depth);
        obj.SetActive(false);
        return panel;
    }
}
