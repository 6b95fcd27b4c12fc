using Crease.Content;
using Crease.Match;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// The scorebook's charts as a page of a match screen: the wagon wheel of an innings on the left,
/// its Manhattan and the worm of both innings on the right. The pictures are painted again only
/// when a ball has been added to the book.
/// </summary>
public sealed class ChartPage
{
    public static readonly Rect Wheel = new(60, 120, ScorebookCharts.WheelSize, ScorebookCharts.WheelSize);
    public static readonly Rect Bars = new(462, 120, ScorebookCharts.BoardWidth, ScorebookCharts.BoardHeight);
    public static readonly Rect Worm = new(462, 315, ScorebookCharts.BoardWidth, ScorebookCharts.BoardHeight);

    private Texture2D? _wheel, _bars, _worm;
    private (Scorebook? book, int balls, int innings) _painted = (null, -1, 0);

    public void Draw(Scorebook? book, int innings, int oversPerInnings)
    {
        if (book == null) return;
        if (_painted.book != book || _painted.balls != book.Balls.Count || _painted.innings != innings)
        {
            Release();
            _wheel = ScorebookCharts.WagonWheel(book, innings);
            _bars = ScorebookCharts.Manhattan(book, innings, oversPerInnings);
            _worm = ScorebookCharts.Worm(book, oversPerInnings);
            _painted = (book, book.Balls.Count, innings);
        }
        GUI.DrawTexture(Wheel, _wheel);
        GUI.DrawTexture(Bars, _bars);
        GUI.DrawTexture(Worm, _worm);
    }

    /// <summary>The pictures go back to the backend; the page paints them afresh when it is shown again.</summary>
    public void Release()
    {
        foreach (var t in new[] { _wheel, _bars, _worm }) t?.RaiseUnloaded();
        _wheel = _bars = _worm = null;
        _painted = (null, -1, 0);
    }
}
