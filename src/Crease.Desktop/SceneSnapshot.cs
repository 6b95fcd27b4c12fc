using System.Numerics;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>A mesh renderer as a frame draws it: its placement, bounds in the world and layer bit.</summary>
internal struct DrawItem
{
    public MeshRenderer Renderer;
    public Mesh Mesh;
    public Material? Material;
    public Matrix4x4 Model;
    public Vector3 Centre;
    public float Radius;
    /// <summary>Half the bounds' widest horizontal extent, for the blob shadow.</summary>
    public float FlatRadius;
    public int LayerBit;
}

/// <summary>
/// What a frame draws, gathered once for all cameras: the enabled cameras in depth order, every
/// active mesh renderer, and the lighting. The lists are kept between frames, so gathering does
/// not allocate.
/// </summary>
internal sealed class SceneSnapshot
{
    public readonly List<Camera> Cameras = new();
    public readonly List<DrawItem> Items = new();
    public LightingValues Lighting = SceneLighting.Defaults;

    public void Gather(Scene scene)
    {
        Cameras.Clear();
        Items.Clear();
        Lighting = SceneLighting.Defaults;
        bool lightingFound = false;
        var objects = scene.objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.destroyed || !obj.activeInHierarchy) continue;
            var components = obj.components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case MeshRenderer r when r.enabled && !r.destroyed && r.mesh != null:
                        Items.Add(Describe(r, r.mesh, obj));
                        break;
                    case Camera cam when cam.enabled && !cam.destroyed:
                        InsertByDepth(cam);
                        break;
                    case SceneLighting l when !lightingFound && l.enabled && !l.destroyed:
                        Lighting = l.Values;
                        lightingFound = true;
                        break;
                }
            }
        }
        DropHidden();
    }

    /// <summary>
    /// Leaves out a camera whose whole viewport a later one paints over (its clear fills colour and
    /// depth): the two full-screen match cameras that are on together would otherwise draw the
    /// ground twice, the first for nothing.
    /// </summary>
    private void DropHidden()
    {
        for (int i = Cameras.Count - 2; i >= 0; i--)
        {
            var under = Clamped(Cameras[i].rect);
            for (int j = i + 1; j < Cameras.Count; j++)
            {
                var over = Cameras[j];
                if (over.clearFlags == CameraClear.DepthOnly || !Contains(Clamped(over.rect), under)) continue;
                Cameras.RemoveAt(i);
                break;
            }
        }
    }

    private static Rect Clamped(Rect r)
    {
        float x0 = Math.Clamp(r.x, 0f, 1f), y0 = Math.Clamp(r.y, 0f, 1f);
        float x1 = Math.Clamp(r.x + r.width, 0f, 1f), y1 = Math.Clamp(r.y + r.height, 0f, 1f);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.width <= 0 || inner.height <= 0 ||
        (outer.x <= inner.x && outer.y <= inner.y && outer.x + outer.width >= inner.x + inner.width && outer.y + outer.height >= inner.y + inner.height);

    private static DrawItem Describe(MeshRenderer r, Mesh mesh, GameObject obj)
    {
        var model = obj.transform.localToWorldMatrix;
        var b = mesh.bounds;
        var half = b.size / 2;
        var scale = obj.transform.lossyScale;
        float maxScale = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return new DrawItem
        {
            Renderer = r,
            Mesh = mesh,
            Material = r.material,
            Model = model,
            Centre = Vector3.Transform(b.center, model),
            Radius = half.Length() * maxScale,
            FlatRadius = MathF.Max(half.X * MathF.Abs(scale.X), half.Z * MathF.Abs(scale.Z)),
            LayerBit = 1 << (obj.layer & 31),
        };
    }

    /// <summary>Keeps the cameras sorted by depth; equal depths keep scene order.</summary>
    private void InsertByDepth(Camera camera)
    {
        int at = Cameras.Count;
        while (at > 0 && Cameras[at - 1].depth > camera.depth) at--;
        Cameras.Insert(at, camera);
    }
}
