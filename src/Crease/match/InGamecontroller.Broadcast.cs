using Crease.Core;
using Crease.Platform;
using Crease.Play;

namespace Crease.Match;

/// <summary>
/// The broadcast's word on each stroke while the computer bats: its timing class, under the speed gun's
/// figure. When the player bats the timing strip says it under the strip.
/// </summary>
public sealed partial class InGamecontroller
{
    public static readonly Rect StrokeTimingRect = new(8, 346, 220, 30);

    private void DrawStrokeTiming()
    {
        if (isPlayerBatting || BallScript.SharedInstance is not { isHitToBat: true } ball || ball.shotAccuracyLabel.Length == 0) return;
        var colour = ball.shotAccuracyType switch
        {
            SHOT_ACCURACY.VERY_EARLY or SHOT_ACCURACY.EARLY => TimingStripLabels.Early,
            SHOT_ACCURACY.LATE or SHOT_ACCURACY.VERY_LATE => TimingStripLabels.Late,
            _ => HudPrompt.Gold,
        };
        HudPrompt.Outlined(StrokeTimingRect, ball.shotAccuracyLabel, colour, HudPrompt.PromptSize, TextAnchor.MiddleLeft);
    }
}
