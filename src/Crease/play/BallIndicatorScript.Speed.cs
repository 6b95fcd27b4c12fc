using Crease.Platform;
using Crease.Screens;

namespace Crease.Play;

/// <summary>The speed gun: once a ball has come off the pitch, how fast it was, until the next ball is set up.</summary>
public sealed partial class BallIndicatorScript
{
    /// <summary>Above the meter, so the figure reads with the meter that set it.</summary>
    public static readonly Rect SpeedRect = new(8, 376, 150, 30);

    private int _shownKmh = -1;
    private string _speedText = "";

    private void DrawSpeed()
    {
        if (BallScript.SharedInstance is not { hasPitched: true } ball) return;
        int kmh = ball.DeliveryKmh;
        if (kmh != _shownKmh)
        {
            _shownKmh = kmh;
            _speedText = kmh + " km/h";
        }
        gui.Label(SpeedRect.x + 2, SpeedRect.y + 2, SpeedRect.width, SpeedRect.height, _speedText, 18, Color.black);
        gui.Label(SpeedRect.x, SpeedRect.y, SpeedRect.width, SpeedRect.height, _speedText, 18, Color.white);
    }
}
