using System.Numerics;
using Crease.Platform;

namespace Crease.Content.Grounds;

/// <summary>
/// A ground as the match loads it from "Prefabs/Stadium/NAME": <see cref="Instantiate"/> builds it
/// into the running scene under one root tagged "Stadium", with the outfield tagged "Ground", the
/// stumps at both ends, the stadium cameras, the ground's lighting, and a main camera placed for the
/// view down the pitch unless the scene has one already. The meshes are made on first use and
/// shared by every copy.
/// </summary>
public sealed class GroundPrefab : IPrefab, IDrawnAhead
{
    public const string StadiumTag = "Stadium";
    public const string GroundTag = "Ground";

    private readonly Lazy<GroundModel> _model;

    public GroundPrefab(GroundDesign design)
    {
        this.design = design;
        _model = new Lazy<GroundModel>(() => GroundModel.Build(design));
    }

    public GroundDesign design { get; }
    public string name => design.name;
    public GroundModel model => _model.Value;

    /// <summary>The main camera's pose for the view down the pitch.</summary>
    public Vector3 pitchCameraPosition => GroundCameras.PitchPosition;
    public Vector3 pitchCameraAngles => GroundCameras.PitchAngles;

    /// <summary>The meshes and pictures of the ground's parts and stumps.</summary>
    public IEnumerable<object> Drawables()
    {
        var m = model;
        foreach (var part in m.parts)
        {
            foreach (var mesh in part.meshes) yield return mesh;
            if (part.material.mainTexture is { } texture) yield return texture;
        }
        yield return m.stump;
        yield return m.bail;
    }

    /// <summary>Builds the ground into the scene and returns its root.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var m = model;
        var root = new GameObject(design.name, parent) { tag = StadiumTag };
        root.AddComponent<SceneLighting>(l => l.Apply(design.lighting));
        foreach (var part in m.parts) AddPart(root.transform, part);
        StumpsBuilder.Place(root.transform, m.stump, m.bail, m.wood);
        GroundCameras.AddStadiumCameras(root.transform, design);
        // A level with a main camera of its own (the match's, with its director) keeps it.
        if (GameObject.FindWithTag("MainCamera") == null) GroundCameras.AddMainCamera(root.transform);
        return root;
    }

    private static void AddPart(Transform root, GroundPart part)
    {
        if (part.meshes.Count == 0) return;
        var obj = new GameObject(part.name, root) { tag = part.tag };
        if (part.meshes.Count == 1)
        {
            Renderer(obj, part.meshes[0], part.material);
            return;
        }
        for (int i = 0; i < part.meshes.Count; i++)
            Renderer(new GameObject($"{part.name}_{i + 1}", obj.transform), part.meshes[i], part.material);
    }

    private static void Renderer(GameObject obj, Mesh mesh, Material material) =>
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material;
        });
}
