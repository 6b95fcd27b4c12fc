using Crease.Platform;
using Raylib_cs;

namespace Crease.Desktop;

/// <summary>The clip rectangle in force; raylib's scissor is switched only when the clip changes.</summary>
internal sealed class ScissorState
{
    private int _screenWidth, _screenHeight, _offsetX, _offsetY;
    // With bars beside the canvas even a whole-screen clip keeps to the box.
    private bool _boxed;
    private bool _active;
    private int _x, _y, _w, _h;

    /// <summary>Clip rectangles come in the box's pixels; the scissor takes the window's.</summary>
    public void Begin(Letterbox box, int windowHeight)
    {
        _screenWidth = box.width;
        _screenHeight = box.height;
        _offsetX = box.x;
        _offsetY = box.y;
        _boxed = box.x != 0 || box.y != 0 || box.height != windowHeight;
        _active = false;
    }

    /// <summary>Clips to <paramref name="clip"/>; false when nothing inside it can show.</summary>
    public bool Apply(Rect clip)
    {
        int x0 = Math.Max(0, (int)MathF.Round(clip.x));
        int y0 = Math.Max(0, (int)MathF.Round(clip.y));
        int x1 = Math.Min(_screenWidth, (int)MathF.Round(clip.xMax));
        int y1 = Math.Min(_screenHeight, (int)MathF.Round(clip.yMax));
        if (x1 <= x0 || y1 <= y0) return false;

        if (!_boxed && x0 == 0 && y0 == 0 && x1 == _screenWidth && y1 == _screenHeight)
        {
            End();
            return true;
        }
        if (_active && x0 == _x && y0 == _y && x1 - x0 == _w && y1 - y0 == _h) return true;
        _x = x0; _y = y0; _w = x1 - x0; _h = y1 - y0;
        _active = true;
        Raylib.BeginScissorMode(_offsetX + _x, _offsetY + _y, _w, _h);
        return true;
    }

    public void End()
    {
        if (!_active) return;
        _active = false;
        Raylib.EndScissorMode();
    }
}
