/*
 * Builds each ground in the catalogue on a bare host and checks what the match relies on: tagged
 * objects, wickets, cameras, mesh sizes and the list of things to upload early. Load registers the
 * content and instantiates a ground's prefab, and the theories run once for each catalogue name.
 * Other tests cover the catalogue's boundaries and name lookup, and the splitting of meshes by
 * MeshBuilder. FacesUp serves both the real outfield and the builder's output.
 */
using System.Numerics;
using Crease.Content;
using Crease.Content.Grounds;
using Crease.Platform;

namespace Crease.Tests.Content;

public class GroundTests
{
    public static TheoryData<string> Grounds => new(GroundCatalog.Names);

    /// <summary>
    /// Callers create the host before calling this. Registration comes first because the load by
    /// path depends on it.
    /// </summary>
    private static GameObject Load(string name)
    {
        ContentCatalog.RegisterAll();
        var prefab = Resources.Load<GroundPrefab>(GroundCatalog.PathPrefix + name);
        Assert.NotNull(prefab);
        return prefab.Instantiate();
    }

    [Theory]
    [MemberData(nameof(Grounds))]
    public void A_ground_builds_its_tagged_objects_wickets_and_cameras(string name)
    {
        using var host = TestGame.Bare();
        var root = Load(name);

        Assert.Equal("Stadium", root.tag);
        var ground = GameObject.FindWithTag("Ground");
        Assert.NotNull(ground);
        // The tag search covers the whole scene, so this ties the object found to the ground just
        // built.
        Assert.True(ground.transform.IsChildOf(root.transform));

        foreach (var (end, z) in new[] { ("Stumps_BowlerEnd", -29.5f), ("Stumps_BatsmanEnd", 29.5f) })
        {
            var set = root.transform.FindDeep(end);
            Assert.NotNull(set);
            Assert.Equal(z, set.position.Z, 3);
            // Only direct children are counted, so the stumps and bails must hang straight under
            // the set.
            var names = set.children.Select(c => c.name).ToList();
            Assert.Equal(3, names.Count(n => n.StartsWith("Stump_", StringComparison.Ordinal)));
            Assert.Equal(2, names.Count(n => n.StartsWith("Bail_", StringComparison.Ordinal)));
            // This covers any other child as well. One without a renderer gives null here and
            // fails like one without a mesh.
            Assert.All(set.children, c => Assert.NotNull(c.gameObject.GetComponent<MeshRenderer>()?.mesh));
        }

        var stadiumCameras = GameObject.FindGameObjectsWithTag("StadiumCamera");
        Assert.InRange(stadiumCameras.Length, 6, 10);
        // They start switched off, so the main camera checked next is the one in use.
        Assert.All(stadiumCameras, c => Assert.False(c.GetComponent<Camera>()!.enabled));
        Assert.Equal(18f, Camera.main!.fieldOfView);
    }

    [Theory]
    [MemberData(nameof(Grounds))]
    public void A_ground_is_few_meshes_each_within_the_vertex_limit(string name)
    {
        using var host = TestGame.Bare();
        var renderers = Load(name).GetComponentsInChildren<MeshRenderer>();

        Assert.InRange(renderers.Count, 1, 39);
        // Three vertices is the least that can make a triangle, so an empty mesh fails.
        Assert.All(renderers, r => Assert.InRange(r.mesh!.vertexCount, 3, Mesh.MaxVertices));
        // The crowd really is there: thousands of people in those few meshes.
        Assert.True(renderers.Sum(r => r.mesh!.triangles.Length / 3) > 50_000);
        var outfield = GameObject.FindWithTag("Ground")!.GetComponentsInChildren<MeshRenderer>();
        // The outfield is seen from above, and a triangle wound the other way would be culled.
        Assert.All(outfield, r => Assert.True(FacesUp(r.mesh!)));
    }

    /// <summary>The toss umpire stands for the figures: his coin, dress and practice square are drawn only at the toss.</summary>
    public static TheoryData<string> DrawnLater => new(GroundCatalog.Names.Select(n => GroundCatalog.PathPrefix + n).Append(TossFigures.Folder + TossFigures.UmpireName));

    [Theory]
    [MemberData(nameof(DrawnLater))]
    public void What_a_copy_draws_is_listed_ahead_for_upload_with_the_level(string path)
    {
        using var host = TestGame.Bare();
        ContentCatalog.RegisterAll();
        var prefab = Resources.Load<IPrefab>(path);
        // The list is taken from the prefab before any copy exists, so it cannot depend on
        // instantiating one.
        var ahead = Assert.IsAssignableFrom<IDrawnAhead>(prefab).Drawables().ToHashSet();

        var renderers = prefab!.Instantiate().GetComponentsInChildren<MeshRenderer>();
        // Gathers the names of meshes and main textures that a copy draws but the list lacks. A
        // material without a 2D texture is passed over.
        var unlisted = renderers.Where(r => !ahead.Contains(r.mesh!)).Select(r => r.mesh!.name)
            .Concat(renderers.Select(r => r.material?.mainTexture).OfType<Texture2D>().Where(t => !ahead.Contains(t)).Select(t => t.name))
            .Distinct().ToList();
        // The toss figures wear the body parts and kits the match's players upload with the level.
        if (!path.StartsWith(GroundCatalog.PathPrefix, StringComparison.Ordinal))
            unlisted.RemoveAll(n => n is not ("toss ground" or "umpire kit" or "umpire props") && !n.StartsWith("coin", StringComparison.Ordinal));
        // For a ground nothing was removed, so any unlisted name fails. For the toss umpire only
        // the toss ground, his kit and props, and the coin's pieces can still be left.
        Assert.Empty(unlisted);
    }

    [Fact]
    public void The_boundaries_lie_170_to_210_from_the_middle_and_differ_by_ground()
    {
        var sizes = GroundCatalog.Names.Select(n => GroundCatalog.Design(n)!.boundary).ToList();
        Assert.All(sizes, b =>
        {
            Assert.InRange(b.rx, 170f, 210f);
            Assert.InRange(b.rz, 170f, 210f);
        });
        // Sums are compared, which is stricter than comparing pairs: 180 by 200 and 190 by 190
        // would count as the same size.
        Assert.Equal(sizes.Count, sizes.Select(b => b.rx + b.rz).Distinct().Count());
    }

    [Fact]
    public void An_unknown_ground_gives_no_resource()
    {
        using var host = TestGame.Bare();
        ContentCatalog.RegisterAll();
        Assert.Null(Resources.Load<GroundPrefab>(GroundCatalog.PathPrefix + "NOWHERE PARK"));
    }

    /// <summary>
    /// Digits are read as an index, so "2" gives a name while "3" and "-1" fall outside the list
    /// and give null, as an unknown name does.
    /// </summary>
    [Theory]
    [InlineData("BRIT OVAL", "BRIT OVAL")]
    [InlineData("edgbaston", "EDGBASTON")]
    [InlineData("2", "SWALEC")]
    [InlineData("3", null)]
    [InlineData("-1", null)]
    [InlineData("lords", null)]
    public void A_ground_is_named_by_its_name_in_any_case_or_its_index(string text, string? expected) =>
        Assert.Equal(expected, GroundCatalog.Resolve(text));

    [Fact]
    public void A_builder_starts_a_new_mesh_before_a_shape_would_pass_the_limit()
    {
        // Two quads use 8 of the 10 vertices and a third would need 12, so a new mesh begins. Six
        // quads therefore make three meshes of 8.
        var b = new MeshBuilder("test", vertexLimit: 10);
        for (int i = 0; i < 6; i++)
            b.Quad(new Vector3(i, 0, 0), new Vector3(i, 0, 1), new Vector3(i + 1, 0, 1), new Vector3(i + 1, 0, 0), Color.white);

        var meshes = b.Build();

        Assert.Equal(new[] { 8, 8, 8 }, meshes.Select(m => m.vertexCount));
        Assert.Equal(12, meshes.Sum(m => m.triangles.Length / 3));
        // Indices must restart with each mesh: numbers carried on from the one before would pass 7
        // here.
        Assert.All(meshes, m => Assert.All(m.triangles, t => Assert.InRange(t, 0, m.vertexCount - 1)));
        Assert.All(meshes, m => Assert.True(FacesUp(m)));
    }

    /// <summary>Every triangle winds so the cross product of its first two edges points up (as the renderer culls).</summary>
    private static bool FacesUp(Mesh m)
    {
        for (int i = 0; i < m.triangles.Length; i += 3)
        {
            var a = m.vertices[m.triangles[i]];
            var n = Vector3.Cross(m.vertices[m.triangles[i + 1]] - a, m.vertices[m.triangles[i + 2]] - a);
            // Upright and zero-area triangles have no y part and pass; only those turned downwards
            // fail. The small tolerance absorbs rounding, and a mesh without triangles passes.
            if (n.Y < -1e-4f) return false;
        }
        return true;
    }
}
