using System.Collections;
using System.Globalization;
using Crease.Core;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Match;

/// <summary>
/// The heads-up display: the bowling indicator, the loft and bowler's-side toggles, the sliding
/// run-rate or "need" plate, the score board, the field map and the fielding-layout chooser.
/// </summary>
public sealed partial class InGamecontroller
{
    /// <summary>Screens wider than this many pixels get the smaller controls.</summary>
    public const int WideScreenPixels = 1024;
    /// <summary>Canvas units per second the run-rate plate slides.</summary>
    public const float RunRatePlateSpeed = 50f;
    public const float RunRatePlateHold = 1.4f;

    /// <summary>The run-rate plate is shown.</summary>
    public bool showRunRate;
    /// <summary>How far the plate has slid down, 0 to just over <see cref="runrateplatemovement"/>.</summary>
    public float runRateOffset;
    /// <summary>Legal balls left in the chase, as the plate last showed them.</summary>
    public int ballsRemaining;

    private Routine? _runRatePlate;
    private readonly HudText _scoreText = new(), _oversText = new(), _plateText = new();

    private static bool WideScreen => Screen.width > WideScreenPixels;

    /// <summary>
    /// Slides the run-rate plate down, holds it and slides it back. It runs among the controller's
    /// own routines, so stopping them stops it; a second start begins the slide again.
    /// </summary>
    public void movedownRunRate()
    {
        _runRatePlate?.Stop();
        _runRatePlate = StartCoroutine(RunRatePlate());
    }

    private IEnumerator RunRatePlate()
    {
        showRunRate = true;
        runRateOffset = 0f;
        while (runRateOffset <= runrateplatemovement)
        {
            runRateOffset += RunRatePlateSpeed * Time.deltaTime;
            yield return null;
        }
        yield return new WaitForSeconds(RunRatePlateHold);
        while (runRateOffset >= 0f)
        {
            runRateOffset -= RunRatePlateSpeed * Time.deltaTime;
            yield return null;
        }
        showRunRate = false;
        runRateOffset = 0f;
    }

    partial void DisplayHUD()
    {
        BallIndicatorScript.SharedInstance?.DisplayIndicator();
        bool wide = WideScreen;
        if (isPlayerBatting && showLaftButton)
        {
            if (Input.controls.Take(Intent.Loft)) isLaftShot = !isLaftShot;
            isLaftShot = wide
                ? gui.ToggleButton(11, 227, 61, 85, IMAGE_TYPE.BTN_LOFT_NORMAL, IMAGE_TYPE.BTN_LOFT_ACTIVE, isLaftShot)
                : gui.ToggleButton(11, 200, 71, 95, IMAGE_TYPE.BTN_LOFT_NORMAL, IMAGE_TYPE.BTN_LOFT_ACTIVE, isLaftShot);
        }
        if (!isPlayerBatting && showSideSelectionBtn)
        {
            if (Input.controls.Take(Intent.ChangeSide)) isLeftSideBowler = !isLeftSideBowler;
            isLeftSideBowler = wide
                ? gui.ToggleButton(2, 290, 139, 85, IMAGE_TYPE.BTN_RIGHT_SIDE_ACTIVE, IMAGE_TYPE.BTN_LEFT_SIDE_ACTIVE, isLeftSideBowler)
                : gui.ToggleButton(2, 312, 149, 95, IMAGE_TYPE.BTN_RIGHT_SIDE_ACTIVE, IMAGE_TYPE.BTN_LEFT_SIDE_ACTIVE, isLeftSideBowler);
        }
        DrawRunRatePlate();
        DrawScoreBoard();
        DrawFieldMap();
        DrawReplayButton();
        DrawStrokeTiming();
        if (!isPlayerBatting && isEnableFieldingSelection) DrawLayoutChooser(wide);
    }

    private void DrawRunRatePlate()
    {
        // A plate whose routine was stopped mid-slide would otherwise hang where it stopped.
        if (showRunRate && _runRatePlate is { finished: true })
        {
            showRunRate = false;
            runRateOffset = 0f;
        }
        if (!showRunRate) return;
        gui.BeginGroup(738, 57 - runrateplatemovement + runRateOffset, 225, 32);
        gui.DrawTexture(0, 0, 223, 32, IMAGE_TYPE.TEX_HUD_RUN_RATE_BOARD);
        if (IsChasing)
        {
            ballsRemaining = (TotalOversToPlay - NoOfOversDone) * 6 - goodBallCnt;
            gui.Label(14, 4, 209, 28, _plateText.Get(TargetRuns - CurrentMatchRuns, ballsRemaining, NeedText), HudPrompt.BoardTextSize, Color.white, TextAnchor.MiddleCenter);
        }
        else
        {
            gui.Label(34, 4, 223, 28, "Run Rate", HudPrompt.BoardTextSize, Color.white, TextAnchor.MiddleLeft);
            gui.Label(147, 4, 223, 28, _plateText.Get(BitConverter.SingleToInt32Bits(RunRate), int.MinValue, RunRateText), HudPrompt.BoardTextSize, Color.white, TextAnchor.MiddleLeft);
        }
        gui.EndGroup();
    }

    /// <summary>The side batting now has a target: the second innings of a full match, or any one-innings match.</summary>
    private bool IsChasing => (isBattingBowling && inningChange) || isBattingOnly || isBowlingOnly;

    private static string NeedText(int runs, int balls) => "Need " + runs + " from " + balls + (balls <= 1 ? " ball" : " balls");

    private static string RunRateText(int rateBits, int _) =>
        BitConverter.Int32BitsToSingle(rateBits).ToString("n1", CultureInfo.InvariantCulture);

    private void DrawScoreBoard()
    {
        gui.DrawTexture(722, 0, 238, 65, IMAGE_TYPE.TEX_HUD_SCORE_BOARD);
        gui.Label(760, 4, 238, 65, BattingSideShortName(), 16, Color.white);
        gui.Label(769, 32, 238, 65, "Overs", 16, Color.white);
        // Runs and wickets are the scorebook's, the ball in play included; the overs are the
        // recount of the over, which follows the book's dead balls.
        gui.Label(885, 4, 238, 65, _scoreText.Get(Scorebook.LiveRuns, Scorebook.LiveWickets, static (r, w) => r + "/" + w), 16, Color.black);
        gui.Label(885, 31, 238, 65, _oversText.Get(NoOfOversDone, goodBallCnt, static (o, b) => o + "." + b), 16, Color.black);
    }

    private string BattingSideShortName()
    {
        var gm = GameManager.current;
        int team = gm == null ? 0 : isPlayerBatting ? gm.playerTeamIndex : gm.opponentTeamIndex;
        return team >= 0 && team < CountryNames.Length ? CountryNames[team] : "";
    }

    private void DrawLayoutChooser(bool wide)
    {
        string name = FieldingIndex >= 0 && FieldingIndex < FieldingType.Length ? FieldingType[FieldingIndex] : "";
        float w = wide ? 31 : 43, h = wide ? 27 : 39;
        HudPrompt.Outlined(new Rect(734 + w, 400, 893 - 734 - w, h), name, Color.white);
        if (gui.Button(734, 400, w, h, IMAGE_TYPE.BTN_INGAME_LEFT_ARROW_NORMAL, IMAGE_TYPE.BTN_INGAME_LEFT_ARROW_ACTIVE)
            | Input.controls.Take(Intent.FieldPrevious))
            PreviousFieldingLayout();
        if (gui.Button(893, 400, w, h, IMAGE_TYPE.BTN_INGAME_RIGHT_ARROW_NORMAL, IMAGE_TYPE.BTN_INGAME_RIGHT_ARROW_ACTIVE)
            | Input.controls.Take(Intent.FieldNext))
            NextFieldingLayout();
    }
}
