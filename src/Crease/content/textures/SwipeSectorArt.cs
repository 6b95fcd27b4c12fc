using Crease.Core;
using Crease.Platform;
using Crease.Play;
using SkiaSharp;

namespace Crease.Content;

/// <summary>
/// The swipe diagram of the batting tutorial and help: a wheel round the ball, one wedge per stroke,
/// painted from the swipe sectors of the batsman's hand, so what it says is what the bat does.
/// Up on the picture is a swipe up the screen.
/// </summary>
internal static class SwipeSectorArt
{
    public const float Width = Screens.SwipeSectorDiagram.Width, Height = Screens.SwipeSectorDiagram.Height;
    public const string Folder = Screens.SwipeSectorDiagram.Folder;

    /// <summary>The picture for a resource path under <see cref="Folder"/> named after a hand; null for any other name.</summary>
    public static Texture2D? MakeByName(string hand) =>
        Enum.TryParse<BATSMAN_TYPE>(hand, out var h) && Enum.IsDefined(h) ? TextureArt.Paint("swipe sectors " + h, Width, Height, (c, w, hh) => Sheet(c, w, hh, h)) : null;

    private static void Sheet(SKCanvas c, float w, float h, BATSMAN_TYPE hand)
    {
        var r = SKRect.Create(0, 0, w, h);
        using (var well = new SKRoundRect(r, 10))
        using (var paint = new SKPaint { IsAntialias = true, Color = Palette.NavyDeep })
            c.DrawRoundRect(well, paint);
        Paint(c, r, hand);
    }

    /// <summary>The wheel for one hand, drawn into <paramref name="r"/>.</summary>
    public static void Paint(SKCanvas c, SKRect r, BATSMAN_TYPE hand)
    {
        float cx = r.MidX, cy = r.MidY, radius = MathF.Min(r.Height * 0.3f, r.Width * 0.2f);
        var sectors = SwipeControl.Sectors(hand);
        var shades = new[] { Palette.Teal, Palette.NavyLight.Lighter(0.15f) };
        var wheel = SKRect.Create(cx - radius, cy - radius, radius * 2, radius * 2);
        for (int i = 0; i < sectors.Count; i++)
        {
            var s = sectors[i];
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cy);
            // Swipe angles turn anticlockwise with y up; the picture's y runs down.
            wedge.ArcTo(wheel, -s.from, -(s.to - s.from), false);
            wedge.Close();
            Plates.FillPath(c, wedge, shades[i % 2].Fade(0.9f));
            Plates.StrokePath(c, wedge, Palette.NavyDeep, 1.5f);
        }
        var label = TextStyle.Outlined(Palette.White, Palette.Ink, 0.14f);
        foreach (var s in sectors)
        {
            float a = s.Middle * MathF.PI / 180f, dx = MathF.Cos(a), dy = -MathF.Sin(a);
            Arrow(c, cx + dx * radius * 0.35f, cy + dy * radius * 0.35f, cx + dx * radius * 0.82f, cy + dy * radius * 0.82f);
            float lx = cx + dx * (radius + 44f), ly = cy + dy * (radius + 15f);
            ArtText.Fit(c, SwipeControl.StrokeName(s.stroke).Replace(' ', '\n'), SKRect.Create(lx - 34, ly - 12, 68, 24), label, maxSize: 11);
        }
        HudArt.BallSprite(c, SKRect.Create(cx - 8, cy - 8, 16, 16));
        ArtText.Fit(c, hand == BATSMAN_TYPE.LH_BATSMAN ? "LEFT-HANDER" : "RIGHT-HANDER", SKRect.Create(r.Left + 8, r.Top + 6, 90, 14),
            TextStyle.Outlined(Palette.GoldLight, Palette.Ink, 0.12f), SKTextAlign.Left, 11);
    }

    private static void Arrow(SKCanvas c, float x0, float y0, float x1, float y1)
    {
        Plates.Line(c, x0, y0, x1, y1, Palette.Gold, 2.5f);
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
        dx /= len; dy /= len;
        using var head = Glyphs.Path(x1 + dx * 5, y1 + dy * 5, x1 - dy * 4, y1 + dx * 4, x1 + dy * 4, y1 - dx * 4);
        head.Close();
        Plates.FillPath(c, head, Palette.Gold);
    }
}
