using System.Numerics;
using Crease.Content;
using Crease.Core;
using Crease.Platform;

namespace Crease.Tests.Content;

/// <summary>The coarse body parts a renderer draws for figures far off must be the same parts, only cheaper.</summary>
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
    public void Every_part_has_a_coarse_twin_with_fewer_triangles_the_same_extent_and_the_same_winding(PlayerRole role, bool mirrored)
    {
        using var host = TestGame.Bare();
        var actor = PlayerFactory.Build(role, "ENGLAND", mirrored ? BATSMAN_TYPE.LH_BATSMAN : BATSMAN_TYPE.RH_BATSMAN);
        var meshes = PlayerFactory.BodyOf(actor)!.gameObject.GetComponent<BodyMeshes>()!;
        meshes.UseFlipped(mirrored);
        // A mirrored part is seen through the mirror, which turns its winding back the right way.
        var seen = mirrored ? Matrix4x4.CreateScale(1, 1, -1) : Matrix4x4.Identity;
        foreach (var r in meshes.renderers)
        {
            var full = r.mesh!;
            var coarse = full.coarse;
            Assert.True(coarse != null, $"{r.name} has no coarse twin");
            Assert.True(coarse!.triangles.Length < full.triangles.Length, $"{r.name}: the coarse twin is no cheaper");
            Assert.Null(coarse.coarse);
            float size = full.bounds.size.Length();
            Assert.True(Vector3.Distance(coarse.bounds.min, full.bounds.min) < 0.12f * size, $"{r.name}: the coarse twin's bounds moved");
            Assert.True(Vector3.Distance(coarse.bounds.max, full.bounds.max) < 0.12f * size, $"{r.name}: the coarse twin's bounds moved");
            Assert.True(MeshChecks.Agreeing(coarse, seen) > 0.98f, $"{r.name}: the coarse twin winds against its normals");
        }
    }
}
