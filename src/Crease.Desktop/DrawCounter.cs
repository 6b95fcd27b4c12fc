namespace Crease.Desktop;

/// <summary>The 3D view's draw calls and triangles since the last reset, for the benchmark's frame records.</summary>
internal static class DrawCounter
{
    public static int Draws;
    public static int Triangles;

    public static void Add(int indexCount)
    {
        Draws++;
        Triangles += indexCount / 3;
    }

    public static void Reset() => Draws = Triangles = 0;
}
