using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Match;

/// <summary>
/// The prompt overlay: a pointing hand over one HUD control and a line of advice, one step at a
/// time. Drawn by the match's per-pass update while a step is shown.
/// </summary>
public sealed class Tutorial : Component
{
    public delegate void CurrentState();

    public const float PointerWidth = 85f;
    public const float PointerHeight = 120f;
    public static readonly Color PromptColour = new(255 / 255f, 68 / 255f, 26 / 255f);
    /// <summary>Where the advice of the bowling steps is written.</summary>
    public static readonly Rect AdviceRect = new(407, 316, 350, 50);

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

    private void TapToContinue() => Advice("TAP TO CONTINUE", 16, new Rect(407, 300, 180, 35));

    private void BallCursor()
    {
        Pointer(460, 340);
        Advice("Hold and move this cursor to set pitch marker", 14, AdviceRect);
    }

    private void BowlingSpeed()
    {
        Pointer(3, 513);
        Advice("Tap to set bowling speed", 14, AdviceRect);
    }

    private void BowlingDirection()
    {
        Pointer(52, 523);
        Advice("Tap to set Spin direction", 14, AdviceRect);
    }

    private void BowlingSideChange() => Pointer(12, 360);
    private void FieldPositionLeft() => Pointer(725, 412);
    private void FieldPositionRight() => Pointer(878, 412);
    private void BattingLeftArrow() => Pointer(152, 250);
    private void BattingRightArrow() => Pointer(740, 250);
    private void BattingLoft() => Pointer(11, 227);
    private void BattingSwipeControl() => Pointer(0, 0);

    private static void Pointer(float x, float y) => gui.DrawTexture(x, y, PointerWidth, PointerHeight, IMAGE_TYPE.TEX_TUTORIAL);

    private static void Advice(string text, int size, Rect at) => gui.Label(at.x, at.y, at.width, at.height, text, size, PromptColour);
}
