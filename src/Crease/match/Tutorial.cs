using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Match;

/// <summary>
/// The prompt overlay: a pointing hand over one HUD control, or a line of advice on the HUD's plate
/// beside the control it is about, one step at a time. Drawn by the match's per-pass update while a
/// step is shown; the match chooses the step (the advice names the desktop's click).
/// </summary>
public sealed class Tutorial : Component
{
    public delegate void CurrentState();

    public const float PointerWidth = 85f;
    public const float PointerHeight = 120f;
    /// <summary>Where each piece of advice stands: the view of the pitch's in the middle, the marker's above the
    /// pitch, the meter's and the spin's beside their controls at the bottom left.</summary>
    public static readonly Rect ContinueRect = new(330, 292, 300, 40);
    public static readonly Rect MarkerRect = new(250, 150, 460, 40);
    public static readonly Rect MeterRect = new(66, 470, 330, 40);
    public static readonly Rect SpinRect = new(114, 592, 300, 40);

    public const string ContinueText = HudPrompt.Press + " TO CONTINUE";
    public const string MarkerText = "DRAG THE MARKER, " + HudPrompt.Press + " TO BOWL";
    public const string MeterText = HudPrompt.Press + " TO STOP THE METER";
    public const string SpinText = HudPrompt.Press + " TO PICK THE SPIN";

    public static Tutorial? SharedInstance => SharedInstance<Tutorial>.Get();

    public TUTORIAL currentTutorial = TUTORIAL.NONE;
    public CurrentState? _currentTutorial;
    public bool showTutorial;

    /// <summary>Shows a step; <see cref="TUTORIAL.NONE"/> hides the overlay.</summary>
    public void ShowHelpFor1(TUTORIAL step)
    {
        currentTutorial = step;
        _currentTutorial = HandlerFor(step);
        showTutorial = step != TUTORIAL.NONE;
    }

    /// <summary>Draws the step shown, if any.</summary>
    public void TutorialGUI()
    {
        if (showTutorial && currentTutorial != TUTORIAL.NONE) _currentTutorial?.Invoke();
    }

    private CurrentState? HandlerFor(TUTORIAL step) => step switch
    {
        TUTORIAL.TAP_TO_CONTINUE => TapToContinue,
        TUTORIAL.BALL_CURSOR => BallCursor,
        TUTORIAL.BOWLING_SPEED => BowlingSpeed,
        TUTORIAL.BOWLING_DIRECTION => BowlingDirection,
        TUTORIAL.BOWLING_SIDE_CHANGE => BowlingSideChange,
        TUTORIAL.FIELD_POSITION_LEFT => FieldPositionLeft,
        TUTORIAL.FIELD_POSITION_RIGHT => FieldPositionRight,
        TUTORIAL.BATTING_LEFT_ARROW => BattingLeftArrow,
        TUTORIAL.BATTING_RIGHT_ARROW => BattingRightArrow,
        TUTORIAL.BATTING_LOFT => BattingLoft,
        TUTORIAL.BATTING_SWIPE_CONTROL => BattingSwipeControl,
        _ => null,
    };

    private void TapToContinue() => HudPrompt.Plate(ContinueRect, ContinueText);
    private void BallCursor() => HudPrompt.Plate(MarkerRect, MarkerText);
    private void BowlingSpeed() => HudPrompt.Plate(MeterRect, MeterText);
    private void BowlingDirection() => HudPrompt.Plate(SpinRect, SpinText);

    private void BowlingSideChange() => Pointer(12, 360);
    private void FieldPositionLeft() => Pointer(725, 412);
    private void FieldPositionRight() => Pointer(878, 412);
    private void BattingLeftArrow() => Pointer(152, 250);
    private void BattingRightArrow() => Pointer(740, 250);
    private void BattingLoft() => Pointer(11, 227);
    private void BattingSwipeControl() => Pointer(0, 0);

    private static void Pointer(float x, float y) => gui.DrawTexture(x, y, PointerWidth, PointerHeight, IMAGE_TYPE.TEX_TUTORIAL);
}
