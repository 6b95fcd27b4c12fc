/*
 * Plain value geometry for the GUI, with y growing downward: controls are clipped with Intersect,
 * hit-tested with Contains, and counted per pixel rectangle through the equality and hash.
 */
using System.Numerics;

namespace Crease.Platform;

/// <summary>A rectangle: x, y of the top-left corner, width and height.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2, y + height / 2);

    /// <summary>
    /// Left and top edges count, right and bottom do not, so a point on the border of two adjoining
    /// rectangles hits one, and an empty rectangle hits nothing.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public Rect Intersect(Rect o)
    {
        float x0 = MathF.Max(x, o.x), y0 = MathF.Max(y, o.y);
        float x1 = MathF.Min(xMax, o.xMax), y1 = MathF.Min(yMax, o.yMax);
        // Disjoint spans clamp to zero instead of going negative: 0–10 against 20–30 gives x 20,
        // width 0.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>
    /// Exact float comparison, no tolerance; GetHashCode must keep using the same four fields,
    /// since GuiContext keys a dictionary by Rect.
    /// </summary>
    public bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override string ToString() => $"({x}, {y}, {width}, {height})";
}
