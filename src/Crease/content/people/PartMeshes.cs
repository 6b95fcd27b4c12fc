using System.Collections.Concurrent;
using System.Numerics;
using Crease.Platform;

namespace Crease.Content;

/// <summary>The body-part meshes, each made once and shared by every figure that wears it.</summary>
public static class PartMeshes
{
    private static readonly ConcurrentDictionary<string, (Mesh normal, Mesh flipped)> Cache = new();
    private static readonly Color White = Color.white;

    /// <summary>
    /// A part with its mirrored twin; <paramref name="key"/> names the shape and its colouring. Each
    /// carries a coarse version of itself for when the figure is far off, and that one a yet coarser
    /// version for when it is only a few pixels tall.
    /// </summary>
    /// <param name="far">False for the head and what is worn on it: a cap hugs the hair so closely that cut in fewer
    /// sides than the other, as the two may be when one is a little smaller on screen, the hair shows through.</param>
    public static (Mesh normal, Mesh flipped) Get(string key, Func<MeshKit, MeshKit> build, bool far = true) =>
        Cache.GetOrAdd(key, k =>
        {
            var mesh = build(new MeshKit()).ToMesh(k);
            var coarse = build(new MeshKit(MeshDetail.Coarse)).ToMesh(k + " (coarse)");
            var flipped = MeshFlip.FlipMesh(mesh);
            mesh.coarse = coarse;
            flipped.coarse = MeshFlip.FlipMesh(coarse);
            if (!far) return (mesh, flipped);
            var farMesh = build(new MeshKit(MeshDetail.Far)).ToMesh(k + " (far)");
            // A part already at the fewest sides (the neck) has no cheaper far version.
            if (farMesh.triangles.Length < coarse.triangles.Length)
            {
                coarse.coarse = farMesh;
                flipped.coarse.coarse = MeshFlip.FlipMesh(farMesh);
            }
            return (mesh, flipped);
        });

    public static (Mesh, Mesh) Hips(bool coat) => Get(coat ? "hips-coat" : "hips", k => k.Loft(new[]
    {
        new Ring(-0.34f, 0.44f, 0.29f), new Ring(-0.1f, 0.5f, 0.32f, 0, 0.01f), new Ring(0.18f, 0.47f, 0.3f), new Ring(0.3f, 0.44f, 0.28f),
    }, coat ? KitAtlas.Torso.Part(0, KitAtlas.ChestShare, 1, 1) : KitAtlas.Trousers.Part(0, 0, 1, 0.2f), White, 16));

    /// <summary>An umpire's coat tails or a dancer's skirt, flaring down from the waist.</summary>
    public static (Mesh, Mesh) Skirt(bool dancer) => Get(dancer ? "skirt-dancer" : "skirt-coat", k => k.Loft(dancer
        ? new[] { new Ring(-0.75f, 0.72f, 0.6f), new Ring(-0.4f, 0.6f, 0.45f), new Ring(0.1f, 0.49f, 0.32f) }
        : new[] { new Ring(-1.05f, 0.6f, 0.44f, 0, 0.02f), new Ring(-0.5f, 0.56f, 0.4f), new Ring(0.05f, 0.52f, 0.34f) },
        dancer ? KitAtlas.Skirt : KitAtlas.Torso.Part(0, KitAtlas.ChestShare, 1, 1), White, 16));

    public static (Mesh, Mesh) Waist(float bulk) => Get($"waist-{bulk:0.00}", k => k.Loft(new[]
    {
        new Ring(-0.08f, 0.45f * bulk, 0.28f * bulk), new Ring(0.3f, 0.46f * bulk, 0.29f * bulk, 0, 0.01f), new Ring(0.66f, 0.5f * bulk, 0.31f * bulk),
    }, KitAtlas.Torso.Part(0, KitAtlas.ChestShare, 1, 1), White, 16));

    public static (Mesh, Mesh) Chest(float bulk, bool dancer) => Get($"chest-{bulk:0.00}-{dancer}", k => k.Loft(new[]
    {
        new Ring(-0.06f, 0.5f * bulk, 0.31f * bulk),
        new Ring(0.28f, 0.57f * bulk, 0.34f * bulk, 0, dancer ? 0.06f : 0.02f),
        new Ring(0.55f, 0.63f * bulk, 0.33f * bulk),
        new Ring(0.7f, 0.52f * bulk, 0.27f * bulk),
        new Ring(0.8f, 0.2f, 0.15f),
    }, KitAtlas.Torso.Part(0, 0, 1, KitAtlas.ChestShare), White, 18));

    public static (Mesh, Mesh) Neck(Look look) => Get($"neck-{look.skinIndex}", k =>
        k.Loft(new[] { new Ring(-0.05f, 0.15f, 0.15f), new Ring(0.3f, 0.13f, 0.14f) }, KitAtlas.Plain, look.skin, 10));

    public static (Mesh, Mesh) Head(Look look, bool longHair) => Get($"head-{look.skinIndex}-{look.hairIndex}-{longHair}", k =>
    {
        k.Ellipsoid(new Vector3(0, 0.36f, 0.02f), new Vector3(0.28f, 0.37f, 0.32f), KitAtlas.Plain, look.skin);
        k.Ellipsoid(new Vector3(0, 0.32f, 0.33f), new Vector3(0.05f, 0.08f, 0.06f), KitAtlas.Plain, look.skin, 8, 5);
        foreach (float x in new[] { -0.27f, 0.27f })
            k.Ellipsoid(new Vector3(x, 0.34f, 0f), new Vector3(0.05f, 0.09f, 0.06f), KitAtlas.Plain, look.skin, 8, 5);
        // Hair over the crown and the back of the head.
        k.Ellipsoid(new Vector3(0, 0.42f, -0.02f), new Vector3(0.3f, 0.34f, 0.33f), KitAtlas.Plain, look.hair, 14, 8, null, 0.45f, 1f);
        if (longHair)
            k.Ellipsoid(new Vector3(0, 0.2f, -0.3f), new Vector3(0.12f, 0.36f, 0.12f), KitAtlas.Plain, look.hair, 10, 7);
        return k;
    }, far: false);

    public static (Mesh, Mesh) Helmet() => Get("helmet", k =>
    {
        k.Ellipsoid(new Vector3(0, 0.44f, -0.01f), new Vector3(0.34f, 0.36f, 0.38f), KitAtlas.Helmet, White, 16, 9, null, 0.42f, 1f);
        // The peak and the grill in front of the face.
        k.Ellipsoid(new Vector3(0, 0.52f, 0.3f), new Vector3(0.3f, 0.04f, 0.16f), KitAtlas.Helmet, White, 12, 4);
        k.Loft(new[] { new Ring(0.12f, 0.3f, 0.36f, 0, 0.02f), new Ring(0.46f, 0.33f, 0.39f, 0, 0.02f) }, KitAtlas.Grill, White, 14);
        return k;
    }, far: false);

    public static (Mesh, Mesh) Cap() => Get("cap", k =>
    {
        k.Ellipsoid(new Vector3(0, 0.46f, -0.01f), new Vector3(0.31f, 0.3f, 0.35f), KitAtlas.Cap, White, 14, 8, null, 0.5f, 1f);
        k.Ellipsoid(new Vector3(0, 0.47f, 0.36f), new Vector3(0.25f, 0.03f, 0.2f), KitAtlas.Cap, White, 12, 4);
        return k;
    }, far: false);

    public static (Mesh, Mesh) UmpireHat() => Get("umpire-hat", k =>
    {
        k.Ellipsoid(new Vector3(0, 0.52f, 0f), new Vector3(0.31f, 0.28f, 0.34f), KitAtlas.Cap, White, 14, 8, null, 0.45f, 1f);
        k.Loft(new[] { new Ring(0.5f, 0.62f, 0.64f), new Ring(0.56f, 0.6f, 0.62f) }, KitAtlas.Cap, White, 18);
        return k;
    }, far: false);

    public static (Mesh, Mesh) Limb(string key, float length, float rTop, float rBottom, UvRect uv, Color colour, float depth = 1f, float front = 0f) =>
        Get($"limb-{key}-{colour}", k => k.Limb(length, rTop, rBottom, uv, colour, depth, front));

    public static (Mesh, Mesh) Hand(Look look) => Get($"hand-{look.skinIndex}", k =>
        k.Block(new Vector3(0, -0.2f, 0.02f), new Vector3(0.13f, 0.36f, 0.22f), KitAtlas.Plain, look.skin));

    public static (Mesh, Mesh) Glove(bool keeper) => Get(keeper ? "glove-keeper" : "glove", k => keeper
        ? k.Block(new Vector3(0, -0.24f, 0.04f), new Vector3(0.26f, 0.5f, 0.38f), KitAtlas.KeeperGloves, White, 4f)
        : k.Block(new Vector3(0, -0.2f, 0.02f), new Vector3(0.2f, 0.4f, 0.28f), KitAtlas.Gloves, White, 4f));

    public static (Mesh, Mesh) PomPom() => Get("pompom", k =>
        k.Ellipsoid(new Vector3(0, -0.3f, 0.02f), new Vector3(0.3f, 0.3f, 0.3f), KitAtlas.KeeperGloves, White, 10, 7));

    public static (Mesh, Mesh) Shoe() => Get("shoe", k =>
        k.Block(new Vector3(0, -0.08f, 0.2f), new Vector3(0.27f, 0.2f, 0.8f), KitAtlas.Shoe, White, 3f));

    public static (Mesh, Mesh) Pad(bool keeper) => Get(keeper ? "pad-keeper" : "pad", k => k.Loft(new[]
    {
        new Ring(-1.12f, 0.22f, 0.16f, 0, 0.1f), new Ring(-0.9f, 0.25f, 0.2f, 0, 0.12f), new Ring(-0.1f, 0.26f, 0.21f, 0, 0.12f),
        new Ring(keeper ? 0.15f : 0.32f, 0.24f, 0.18f, 0, 0.14f), new Ring(keeper ? 0.22f : 0.42f, 0.18f, 0.12f, 0, 0.14f),
    }, KitAtlas.Pads, White, 14, 3.2f));

    /// <summary>The bat in the right hand: handle through the fist, blade along the hand's -y, face towards +z.</summary>
    public static (Mesh, Mesh) Bat() => Get("bat", k =>
    {
        k.Loft(new[] { new Ring(-0.72f, 0.055f, 0.055f), new Ring(0.16f, 0.05f, 0.05f) }, KitAtlas.Handle, White, 8, 2f,
            Matrix4x4.CreateTranslation(0, 0, 0.02f));
        k.Loft(new[]
        {
            new Ring(-2.62f, 0.15f, 0.07f, 0, -0.02f), new Ring(-2.45f, 0.16f, 0.09f, 0, -0.03f),
            new Ring(-1.3f, 0.16f, 0.09f, 0, -0.04f), new Ring(-0.72f, 0.13f, 0.06f, 0, -0.01f),
        }, KitAtlas.Blade, White, 12, 5f, Matrix4x4.CreateTranslation(0, 0, 0.02f));
        return k;
    });

    public static (Mesh, Mesh) Coin() => Get("coin", k => k.Loft(new[] { new Ring(-0.03f, 0.3f, 0.3f), new Ring(0.03f, 0.3f, 0.3f) },
        KitAtlas.Accent, new Color(1f, 0.85f, 0.4f), 20));
}
