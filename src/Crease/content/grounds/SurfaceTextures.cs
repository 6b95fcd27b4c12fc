using Crease.Platform;

namespace Crease.Content.Grounds;

/// <summary>
/// The picture of the pitch strip, made pixel by pixel, and the noise it is made with.
/// </summary>
public static class SurfaceTextures
{
    /// <summary>
    /// The pitch, u across it and v along it from the bowler's end (v = 0) to the batsman's end:
    /// dry light-brown earth, worn darker where the bowlers land and the batsmen stand.
    /// </summary>
    public static Texture2D Pitch(float length, float bowlerCrease, int seed)
    {
        const int w = 64, h = 512;
        var rgba = new byte[w * h * 4];
        var earth = new Color(0.80f, 0.70f, 0.50f);
        var worn = new Color(0.66f, 0.55f, 0.38f);
        var grass = new Color(0.55f, 0.62f, 0.36f);
        for (int y = 0; y < h; y++)
        {
            float along = (y + 0.5f) / h * length - length / 2;
            // Distance from the nearer popping crease, where the wear is worst.
            float fromEnd = MathF.Abs(MathF.Abs(along) - (bowlerCrease - 3.6f));
            float wear = MathF.Max(0, 1 - fromEnd / 7f);
            for (int x = 0; x < w; x++)
            {
                float across = MathF.Abs((x + 0.5f) / w * 2 - 1);
                var c = Color.Lerp(earth, worn, wear * (0.55f + 0.45f * (1 - across)) * Smooth(x, y, 8, 4096, seed));
                // Grass creeps in at the edges of the strip.
                c = Color.Lerp(c, grass, MathF.Max(0, across - 0.72f) / 0.28f * 0.7f);
                float grain = (Hash(x, y, seed + 3) - 0.5f) * 0.09f + (Smooth(x, y, 6, 4096, seed + 11) - 0.5f) * 0.08f;
                Put(rgba, (y * w + x) * 4, c.r * (1 + grain), c.g * (1 + grain), c.b * (1 + grain));
            }
        }
        return new Texture2D(w, h, rgba, "grounds/pitch");
    }

    private static void Put(byte[] rgba, int i, float r, float g, float b)
    {
        rgba[i] = ToByte(r);
        rgba[i + 1] = ToByte(g);
        rgba[i + 2] = ToByte(b);
        rgba[i + 3] = 255;
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>A repeatable pseudo-random value from 0 to 1 for a pixel.</summary>
    internal static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Value noise with cells of <paramref name="cell"/> pixels, wrapping every <paramref name="period"/> pixels.</summary>
    private static float Smooth(int x, int y, int cell, int period, int seed)
    {
        int cells = Math.Max(1, period / cell);
        float fx = x / (float)cell, fy = y / (float)cell;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        float H(int i, int j) => Hash(((i % cells) + cells) % cells, ((j % cells) + cells) % cells, seed);
        float top = H(x0, y0) + (H(x0 + 1, y0) - H(x0, y0)) * tx;
        float bottom = H(x0, y0 + 1) + (H(x0 + 1, y0 + 1) - H(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }
}
