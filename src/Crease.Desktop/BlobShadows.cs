using System.Numerics;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>
/// Soft round shadows on the ground under the renderers that cast one: a shared flat quad with a
/// radial gradient, wider and fainter the higher its caster is. Drawn after the opaque meshes.
/// </summary>
internal sealed class BlobShadows
{
    private const float Lift = 0.04f;
    private const float Darkness = 0.5f;
    /// <summary>Above this height a caster leaves no shadow.</summary>
    private const float FadeHeight = 60f;
    private const int TextureSize = 64;

    private readonly Mesh _quad;
    private readonly Crease.Platform.Texture2D _texture;

    public BlobShadows()
    {
        var up = new Vector3[4];
        Array.Fill(up, Vector3.UnitY);
        // Wound so the face looks up, like every other mesh of the game.
        _quad = new Mesh("blob shadow",
            new[] { new Vector3(-0.5f, 0, -0.5f), new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f) },
            up, new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) }, null,
            new ushort[] { 0, 1, 2, 0, 2, 3 });
        _texture = MakeTexture();
    }

    public Mesh Quad => _quad;
    public Crease.Platform.Texture2D Texture => _texture;

    /// <summary>
    /// The shadow of a caster whose bounds have this centre and horizontal radius: its placement on
    /// the ground and its opacity; false when it is too high to leave one.
    /// </summary>
    public static bool Place(Vector3 centre, float radius, out Matrix4x4 model, out float alpha)
    {
        float height = MathF.Max(centre.Y, 0f);
        float fade = 1f - height / FadeHeight;
        if (fade <= 0.02f)
        {
            model = default;
            alpha = 0;
            return false;
        }
        float size = MathF.Max(radius, 0.2f) * 2.4f * (1f + height / 25f);
        model = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(centre.X, Lift, centre.Z);
        alpha = Darkness * fade * fade;
        return true;
    }

    private static Crease.Platform.Texture2D MakeTexture()
    {
        var rgba = new byte[TextureSize * TextureSize * 4];
        float half = TextureSize / 2f;
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Min(MathF.Sqrt(dx * dx + dy * dy), 1f);
                float a = 1f - r * r;
                rgba[(y * TextureSize + x) * 4 + 3] = (byte)(a * a * 255f);
            }
        return new Crease.Platform.Texture2D(TextureSize, TextureSize, rgba, "blob shadow");
    }
}
