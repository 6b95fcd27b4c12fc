using System.Numerics;
using Crease.Content;
using Crease.Core;
using Crease.Platform;

namespace Crease.Tests.Content;

/// <summary>The coarse body parts a renderer draws for figures far off and their coarser far versions must be the same parts, only cheaper.</summary>
public class CoarsePartTests
{
    public static TheoryData<PlayerRole, bool> Figures()
    {
        var d = new TheoryData<PlayerRole, bool>();
        foreach (var role in Enum.GetValues<PlayerRole>())
        {
            d.Add(role, false);
            d.Add(role, true);
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void Every_part_has_a_coarse_twin_and_maybe_a_far_one_each_with_fewer_triangles_the_same_extent_and_the_same_winding(PlayerRole role, bool mirrored)
    {
        using var host = TestGame.Bare();
        var actor = PlayerFactory.Build(role, "ENGLAND", mirrored ? BATSMAN_TYPE.LH_BATSMAN : BATSMAN_TYPE.RH_BATSMAN);
        var meshes = PlayerFactory.BodyOf(actor)!.gameObject.GetComponent<BodyMeshes>()!;
        meshes.UseFlipped(mirrored);
        // A mirrored part is seen through the mirror, which turns its winding back the right way.
        var seen = mirrored ? Matrix4x4.CreateScale(1, 1, -1) : Matrix4x4.Identity;
        Assert.Contains(meshes.renderers, r => r.mesh?.coarse?.coarse != null);
        foreach (var r in meshes.renderers)
        {
            var full = r.mesh!;
            Assert.True(full.coarse != null, $"{r.name} has no coarse twin");
            Assert.Null(full.coarse!.coarse?.coarse);
            float size = full.bounds.size.Length();
            // Each step down is cheaper than the one above and still the same part, the same way out.
            for (Mesh finer = full, coarse = full.coarse; coarse != null; finer = coarse, coarse = coarse.coarse!)
            {
                Assert.True(coarse.triangles.Length < finer.triangles.Length, $"{r.name}: {coarse.name} is no cheaper");
                Assert.True(Vector3.Distance(coarse.bounds.min, full.bounds.min) < 0.12f * size, $"{r.name}: {coarse.name}'s bounds moved");
                Assert.True(Vector3.Distance(coarse.bounds.max, full.bounds.max) < 0.12f * size, $"{r.name}: {coarse.name}'s bounds moved");
                Assert.True(MeshChecks.Agreeing(coarse, seen) > 0.98f, $"{r.name}: {coarse.name} winds against its normals");
            }
        }
    }
}
