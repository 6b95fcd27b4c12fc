using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Play;

/// <summary>The speed meter and the spin arrow on the HUD: what they show, then where they are drawn.</summary>
public sealed partial class BallIndicatorScript
{
    /// <summary>The meter's frame on the canvas, bottom left, clear of the HUD's toggles and the pause button.</summary>
    public static readonly Rect MeterRect = new(14, 410, 42, 224);
    /// <summary>The meter's track inside its 48 x 256 picture.</summary>
    private static readonly Rect TrackInPicture = new(15, 26, 18, 204);
    private const float PictureWidth = 48, PictureHeight = 256;
    public static readonly Rect SpinArrowRect = new(62, 590, 44, 44);
    private const int SpinCells = 5;

    /// <summary>
    /// Each HUD pass: the meter falls back to the fast end while the pitch is shown; the chosen spin's
    /// arrow alone shows. They are drawn only while the player bowls and can use them: the meter from
    /// the moment it runs until the spin is picked, the arrows while the spin is picked.
    /// </summary>
    public void DisplayIndicator()
    {
        var c = InGamecontroller.SharedInstance;
        if (c?.currentState == INGAME_STATES.SHOW_PITCH) indicatorCurrentValue = 0f;
        ballIndicatorBar.fillAmount = indicatorCurrentValue;
        int shown = ballSpinDirection + 2;
        if (shown >= 0 && shown < ballSpinArrows.Length)
            for (int i = 0; i < ballSpinArrows.Length; i++) ballSpinArrows[i].visible = i == shown;
        DrawSpeed();
        if (c is not { isPlayerBatting: false }) return;
        if (c.currentState is INGAME_STATES.SET_BOWLING_SPEED or INGAME_STATES.SET_SPIN_DIR) DrawMeter();
        if (c.currentState == INGAME_STATES.SET_SPIN_DIR) DrawSpin();
    }

    private void DrawMeter()
    {
        var frame = MeterRect;
        gui.DrawTexture(frame.x, frame.y, frame.width, frame.height, IMAGE_TYPE.TEX_BALL_INDICATOR_BG);
        float sx = frame.width / PictureWidth, sy = frame.height / PictureHeight;
        var track = new Rect(frame.x + TrackInPicture.x * sx, frame.y + TrackInPicture.y * sy, TrackInPicture.width * sx, TrackInPicture.height * sy);
        // The fast end is at the bottom: the level rises from it to the meter's value.
        float fill = Math.Clamp(ballIndicatorBar.fillAmount, 0f, 1f);
        if (ballIndicatorBar.visible && fill > 0f)
        {
            float h = track.height * fill;
            var shownPart = new Rect(frame.x, track.y + track.height - h, frame.width, h);
            var uv = new Rect(0, (shownPart.y - frame.y) / frame.height, 1, h / frame.height);
            GUI.DrawTextureWithTexCoords(shownPart, Images.getTexture(IMAGE_TYPE.TEX_BALL_INDICATOR_LEVEL), uv);
        }
        float needle = track.y + track.height * (1f - fill);
        gui.DrawTexture(frame.x, needle - 3, frame.width, 6, IMAGE_TYPE.TEX_BALL_INDICATOR_RED_LINE);
    }

    private void DrawSpin()
    {
        for (int i = 0; i < ballSpinArrows.Length && i < SpinCells; i++)
        {
            if (!ballSpinArrows[i].visible) continue;
            var cell = new Rect(i / (float)SpinCells, 0, 1f / SpinCells, 1);
            GUI.DrawTextureWithTexCoords(SpinArrowRect, Images.getTexture(IMAGE_TYPE.TEX_BALL_SPIN_ARROWS), cell);
        }
    }
}
