using System.Numerics;
using Crease.Platform;
using static Crease.Content.SceneNames;

namespace Crease.Content;

/// <summary>
/// The batsman-end stumps the match copies fresh before every delivery: three stumps and two
/// bails as separate children (so the stumps' clips can send them flying), one solid body
/// tagged "Stumps", and the stumps' animation player. The template itself stays inactive.
/// </summary>
public static class StumpsTemplate
{
    private static readonly Color Wood = new(0.93f, 0.86f, 0.66f);

    private static readonly Lazy<Mesh> StumpMesh = new(() => new MeshKit()
        .Loft(new[] { new Ring(0f, 0.07f, 0.07f), new Ring(StumpsClips.StumpHeight, 0.07f, 0.07f) }, KitAtlas.Accent, Color.white, 8).ToMesh("stump"));
    private static readonly Lazy<Mesh> BailMesh = new(() => new MeshKit()
        .Block(Vector3.Zero, new Vector3(StumpsClips.StumpSpacing * 1.05f, 0.07f, 0.07f), KitAtlas.Accent, Color.white).ToMesh("bail"));

    /// <summary>The inactive template, for finding by name.</summary>
    public static GameObject Build(Transform root)
    {
        var template = Make(root);
        template.SetActive(false);
        return template;
    }

    /// <summary>Fresh live copies of the stumps, as the match makes one for every delivery.</summary>
    public static Prefab Prefab(Transform root) => new(SceneNames.StumpsTemplate, parent => Make(parent ?? root));

    private static GameObject Make(Transform root)
    {
        var template = new GameObject(SceneNames.StumpsTemplate, root) { tag = StumpsTag };
        template.transform.position = new Vector3(0f, 0f, StumpsZ);
        var material = new Material("stumps") { color = Wood };
        var stump = StumpMesh.Value;
        var bail = BailMesh.Value;
        foreach (var name in new[] { StumpsClips.OffStump, StumpsClips.MiddleStump, StumpsClips.LegStump })
            Part(template.transform, name, StumpsClips.StumpRest(name), stump, material);
        foreach (var name in new[] { StumpsClips.OffBail, StumpsClips.LegBail })
            Part(template.transform, name, StumpsClips.BailRest(name), bail, material);
        template.AddComponent<BoxCollider>(c =>
        {
            c.center = new Vector3(0f, StumpsClips.StumpHeight / 2f, 0f);
            c.size = new Vector3(StumpsClips.StumpSpacing * 2f + 0.3f, StumpsClips.StumpHeight + 0.1f, 0.3f);
        });
        template.AddComponent<Animation>(a =>
        {
            a.playAutomatically = false;
            ClipLibrary.AddAll(a, ClipLibrary.Stumps);
        });
        template.AddComponent<Match.Stumps>(s => s.animationClips = ClipLibrary.Stumps);
        return template;
    }

    private static void Part(Transform parent, string name, Vector3 local, Mesh mesh, Material material)
    {
        var part = new GameObject(name, parent);
        part.transform.localPosition = local;
        part.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.material = material; });
    }
}
