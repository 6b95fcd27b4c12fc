using System.Numerics;
using Crease.Content.Grounds;
using Crease.Core;
using Crease.Platform;
using SkiaSharp;

namespace Crease.Content;

/// <summary>
/// What the shot-accuracy camera shows: a plate along the timing points, one coloured band per
/// timing class with its name, and a bright ball that slides along it with the delivery. The plate
/// stands upright in the strip's y-z plane, facing +x where the camera looks from.
/// </summary>
public static class TimingStripArt
{
    /// <summary>Where the plate starts and ends along the pitch, in the strip's own z.</summary>
    public const float StartZ = 10.5f, EndZ = 30.5f;
    public const float PlateHeight = 4.4f, BallRadius = 1f;
    private const int PixelsPerUnit = 32;

    private static readonly Lazy<Texture2D> PlateTexture = new(Paint);

    /// <summary>The plate's renderer on the strip object, centred on the strip origin in y and x.</summary>
    public static void Dress(GameObject strip, GameObject marker)
    {
        var origin = PitchFurniture.TimingStripOrigin;
        strip.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = PlateMesh(origin);
            r.material = new Material("timing strip") { mainTexture = PlateTexture.Value, unlit = true, doubleSided = true };
        });
        marker.AddComponent<MeshRenderer>(r =>
        {
            // Drawn in front of the plate, nearer the camera.
            r.mesh = new MeshKit().Ellipsoid(new Vector3(BallRadius + 0.2f, 0f, 0f), new Vector3(BallRadius), KitAtlas.Accent, Color.white, 16, 10)
                .ToMesh("timing ball");
            r.material = new Material("timing ball") { unlit = true, color = new Color(1f, 0.97f, 0.85f) };
        });
    }

    /// <summary>The band edges: half way between neighbouring timing points, the plate's ends outside.</summary>
    public static float[] BandEdges()
    {
        var points = PitchFurniture.TimingPoints;
        var edges = new float[points.Length + 1];
        edges[0] = StartZ;
        edges[^1] = EndZ;
        for (int i = 1; i < points.Length; i++) edges[i] = (points[i - 1].z + points[i].z) / 2f;
        return edges;
    }

    private static Mesh PlateMesh(Vector3 origin)
    {
        float h = PlateHeight / 2f;
        var a = origin + new Vector3(0, -h, StartZ);
        var b = origin + new Vector3(0, h, StartZ);
        var c = origin + new Vector3(0, h, EndZ);
        var d = origin + new Vector3(0, -h, EndZ);
        // The picture's left edge at the bowler's end: u runs with z.
        return new MeshBuilder("timing strip").Quad(a, b, c, d, Color.white,
            new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1)).Build()[0];
    }

    private static Texture2D Paint()
    {
        var edges = BandEdges();
        int width = (int)MathF.Round((EndZ - StartZ) * PixelsPerUnit), height = (int)MathF.Round(PlateHeight * PixelsPerUnit);
        float X(float z) => (z - StartZ) * PixelsPerUnit;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(18, 24, 40));
            using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = new SKColor(10, 12, 20) };
            var points = PitchFurniture.TimingPoints;
            for (int i = 0; i < points.Length; i++)
            {
                var band = new SKRect(X(edges[i]), 6f, X(edges[i + 1]), height - 6f);
                // The HUD's timing colours, so the two read alike.
                fill.Color = HudArt.TimingColours[(int)points[i].type];
                canvas.DrawRect(band, fill);
                // The bands carry no words: at this size they would not read; the HUD writes them above.
                canvas.DrawRect(band, line);
            }
        }
        return new Texture2D(width, height, bitmap.Bytes, "timing strip");
    }
}
