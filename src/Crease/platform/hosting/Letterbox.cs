namespace Crease.Platform;

/// <summary>
/// Where the 3:2 canvas sits in a window of any shape: as large as fits, centred, with bars at
/// the sides of a wide window or above and below a tall one. Whole pixels, so the bars never blur.
/// </summary>
public readonly record struct Letterbox(int x, int y, int width, int height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        int ww = Math.Max(1, windowWidth), wh = Math.Max(1, windowHeight);
        // Compare in integers: w/h against 960/640 without rounding.
        long wide = (long)ww * (long)PanelLayer.CanvasHeight, tall = (long)wh * (long)PanelLayer.CanvasWidth;
        int w, h;
        if (wide > tall)
        {
            h = wh;
            w = Math.Max(1, (int)Math.Round(wh * (double)PanelLayer.CanvasWidth / PanelLayer.CanvasHeight));
        }
        else
        {
            w = ww;
            h = Math.Max(1, (int)Math.Round(ww * (double)PanelLayer.CanvasHeight / PanelLayer.CanvasWidth));
        }
        w = Math.Min(w, ww);
        h = Math.Min(h, wh);
        return new Letterbox((ww - w) / 2, (wh - h) / 2, w, h);
    }

    /// <summary>The box fills the window: no bars.</summary>
    public bool Fills(int windowWidth, int windowHeight) => x == 0 && y == 0 && width == windowWidth && height == windowHeight;
}
