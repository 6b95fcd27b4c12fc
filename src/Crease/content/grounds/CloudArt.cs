using System.Numerics;
using Crease.Platform;
using SkiaSharp;
using Random = System.Random;

namespace Crease.Content.Grounds;

/// <summary>Soft white clouds on far cards round the sky: a picture of a few blurred puffs, and the cards.</summary>
public static class CloudArt
{
    private const int Width = 256, Height = 128;

    public static Texture2D Make(int seed)
    {
        var rng = new Random(seed);
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9f) })
        {
            for (int i = 0; i < 14; i++)
            {
                float x = 40 + rng.NextSingle() * (Width - 80), y = 58 + rng.NextSingle() * 30;
                float r = 14 + rng.NextSingle() * 20 * (1 - MathF.Abs(x - Width / 2f) / Width);
                // Lit tops, greyer undersides.
                paint.Color = new SKColor(255, 255, 255, 150);
                canvas.DrawCircle(x, y - r * 0.25f, r, paint);
                paint.Color = new SKColor(222, 226, 234, 90);
                canvas.DrawCircle(x, y + r * 0.35f, r * 0.9f, paint);
            }
        }
        var rgba = new byte[Width * Height * 4];
        StraightAlpha.FromPremulBgra(bitmap.GetPixels(), rgba, Width * Height);
        return new Texture2D(Width, Height, rgba, "grounds/clouds");
    }

    /// <summary>Cards far out round the ground, high up and facing the middle.</summary>
    public static void Cards(MeshBuilder b, int count, Random rng)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = (i + rng.NextSingle() * 0.8f) / count * MathF.Tau;
            float distance = 1700f + rng.NextSingle() * 700f;
            var centre = new Vector3(MathF.Sin(angle) * distance, 150f + rng.NextSingle() * 260f, MathF.Cos(angle) * distance);
            var facing = Vector3.Normalize(new Vector3(-centre.X, 0, -centre.Z));
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, facing)) * (300f + rng.NextSingle() * 250f);
            var up = new Vector3(0, side.Length() * 0.42f, 0);
            // Every other card mirrored, so the same puffs do not line up round the sky.
            var uv = i % 2 == 0 ? new Vector4(0, 0, 1, 1) : new Vector4(1, 0, 0, 1);
            b.QuadFacing(centre + side - up, centre + side + up, centre - side + up, centre - side - up, facing, Color.white, uv);
        }
    }
}
