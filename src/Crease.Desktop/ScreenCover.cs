using System.Runtime.CompilerServices;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// Finds the last GUI command of a frame that paints every pixel of the screen opaque (a
/// full-screen picture without any see-through texel, or a solid fill): the 3D view and the
/// commands before it cannot be seen, so they need not be drawn.
/// </summary>
internal static class ScreenCover
{
    private sealed class Opacity
    {
        public int Version;
        public bool Opaque;
    }

    private static readonly ConditionalWeakTable<Texture2D, Opacity> Known = new();

    /// <summary>The index of the last covering command, or -1 when the screen is not covered.</summary>
    public static int LastCovering(DrawList list, int width, int height)
    {
        var commands = list.Commands;
        for (int i = commands.Count - 1; i >= 0; i--)
            if (Covers(commands[i], width, height)) return i;
        return -1;
    }

    private static bool Covers(in DrawCommand c, int width, int height)
    {
        if (c.Kind == DrawKind.Text || c.Rotation != 0 || c.Tint.a < 1f) return false;
        if (!Spans(c.Rect, width, height) || !Spans(c.Clip, width, height)) return false;
        return c.Kind == DrawKind.Fill || (c.Texture != null && IsOpaque(c.Texture));
    }

    private static bool Spans(Rect r, int width, int height) => r.x <= 0 && r.y <= 0 && r.xMax >= width && r.yMax >= height;

    /// <summary>Whether every texel is fully opaque; worked out once for each version of the pixels.</summary>
    public static bool IsOpaque(Texture2D texture)
    {
        var known = Known.GetValue(texture, _ => new Opacity { Version = int.MinValue });
        if (known.Version == texture.Version) return known.Opaque;
        var pixels = texture.Pixels;
        bool opaque = true;
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] == 255) continue;
            opaque = false;
            break;
        }
        known.Version = texture.Version;
        known.Opaque = opaque;
        return opaque;
    }
}
