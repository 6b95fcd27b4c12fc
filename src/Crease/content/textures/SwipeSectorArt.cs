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
        float cx = r.MidX, cy = r.MidY + 6, radius = MathF.Min(r.Height * 0.3f, r.Width * 0.2f);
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
        foreach (var s in sectors)
        {
            var (dx, dy) = Direction(s.Middle);
            Arrow(c, cx + dx * radius * 0.35f, cy + dy * radius * 0.35f, cx + dx * radius * 0.82f, cy + dy * radius * 0.82f);
        }
        Labels(c, r, sectors, cx, cy, radius);
        HudArt.BallSprite(c, SKRect.Create(cx - 8, cy - 8, 16, 16));
        ArtText.Fit(c, hand == BATSMAN_TYPE.LH_BATSMAN ? "LEFT-HANDER" : "RIGHT-HANDER", SKRect.Create(cx - 60, r.Top + 5, 120, 14),
            TextStyle.Outlined(Palette.GoldLight, Palette.Ink, 0.12f), SKTextAlign.Center, 11);
    }

    private static (float dx, float dy) Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return (MathF.Cos(a), -MathF.Sin(a));
    }

    /// <summary>
    /// The names in two columns beside the wheel, each at its wedge's height as far as the others
    /// let it, with a line to its wedge: the narrow wedges below the ball would crowd labels round it.
    /// </summary>
    private static void Labels(SKCanvas c, SKRect r, List<SwipeControl.SwipeSector> sectors, float cx, float cy, float radius)
    {
        const float rowHeight = 17f, gap = 18f, columnWidth = 112f;
        var label = TextStyle.Outlined(Palette.White, Palette.Ink, 0.14f);
        foreach (bool left in new[] { true, false })
        {
            var side = sectors.Select(s => (s, d: Direction(s.Middle))).Where(p => (p.d.dx < -0.01f) == left)
                .OrderBy(p => p.d.dy).ToList();
            var ys = side.Select(p => cy + p.d.dy * (radius + 6f)).ToArray();
            float top = r.Top + 14f, bottom = r.Bottom - rowHeight / 2f - 2f;
            for (int i = 0; i < ys.Length; i++) ys[i] = Math.Max(ys[i], i == 0 ? top : ys[i - 1] + rowHeight);
            for (int i = ys.Length - 1; i >= 0; i--) ys[i] = Math.Min(ys[i], i == ys.Length - 1 ? bottom : ys[i + 1] - rowHeight);
            float edge = left ? cx - radius - gap : cx + radius + gap;
            for (int i = 0; i < side.Count; i++)
            {
                var (sector, (dx, dy)) = side[i];
                Plates.Line(c, cx + dx * radius, cy + dy * radius, edge + (left ? 4f : -4f), ys[i], Palette.Gold.Fade(0.7f), 1.2f);
                var box = left ? SKRect.Create(edge - columnWidth, ys[i] - 7f, columnWidth - 2f, 14f) : SKRect.Create(edge + 2f, ys[i] - 7f, columnWidth - 2f, 14f);
                ArtText.Fit(c, SwipeControl.StrokeName(sector.stroke), box, label, left ? SKTextAlign.Right : SKTextAlign.Left, 12);
            }
        }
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
