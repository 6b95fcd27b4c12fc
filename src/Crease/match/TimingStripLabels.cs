using System.Numerics;
using Crease.Core;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Match;

/// <summary>
/// The timing strip's words, in the HUD's lettering over its picture: "EARLY" over the early bands,
/// "PERFECT" over the middle, "LATE" over the late ones, each placed where the strip's camera shows
/// its points; and under it the timing of the last shot.
/// </summary>
public static class TimingStripLabels
{
    private const float LabelWidth = 96f, LabelHeight = 22f;
    public static readonly Color Late = new(1f, 0.6f, 0.55f), Early = new(1f, 0.78f, 0.5f);

    public static void Draw(Camera? strip, BallScript ball)
    {
        if (strip == null || ball.shotAccuracyTypes.Length == 0) return;
        var top = strip.rect;
        float topY = (1f - top.y - top.height) * Constants.customHeight, bottomY = (1f - top.y) * Constants.customHeight;
        Word(strip, ball, SHOT_ACCURACY.VERY_EARLY, SHOT_ACCURACY.EARLY, "EARLY", Early, topY);
        Word(strip, ball, SHOT_ACCURACY.PERFECT, SHOT_ACCURACY.PERFECT, "PERFECT", HudPrompt.Gold, topY);
        Word(strip, ball, SHOT_ACCURACY.LATE, SHOT_ACCURACY.VERY_LATE, "LATE", Late, topY);
        if (ball.shotAccuracyLabel.Length > 0)
        {
            float cx = (top.x + top.width / 2f) * Constants.customWidth;
            HudPrompt.Outlined(new Rect(cx - 90f, bottomY + 2f, 180f, LabelHeight), ball.shotAccuracyLabel, Color.white);
        }
    }

    /// <summary>One word centred over the points of two classes, just above the strip.</summary>
    private static void Word(Camera strip, BallScript ball, SHOT_ACCURACY from, SHOT_ACCURACY to, string word, Color colour, float topY)
    {
        if (Point(ball, from) is not { } a || Point(ball, to) is not { } b) return;
        var s = strip.WorldToScreenPoint((a + b) / 2f);
        if (s.Z <= 0f) return;
        float x = s.X * Constants.customWidth / Screen.width;
        HudPrompt.Outlined(new Rect(x - LabelWidth / 2f, topY - LabelHeight, LabelWidth, LabelHeight), word, colour);
    }

    private static Vector3? Point(BallScript ball, SHOT_ACCURACY type)
    {
        int i = (int)type;
        return i >= 0 && i < ball.shotAccuracyTypes.Length && ball.shotAccuracyTypes[i] is { } p ? p.transform.position : null;
    }
}
