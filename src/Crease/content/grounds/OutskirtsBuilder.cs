/*
 * Adds the scenery beyond the boundary to mesh builders that the caller supplies and later turns
 * into meshes. Each method turns an angle and a distance into a foot point at ground level through
 * the boundary's Point, then sets boxes and cylinders on it. Floodlight angles come from the
 * design; trees and blocks draw theirs from the caller's random generator, so a repeatable layout
 * needs the same seed and the same order of draws.
 */
using System.Numerics;
using Crease.Platform;
using Random = System.Random;

namespace Crease.Content.Grounds;

/// <summary>What stands outside the bowl: floodlight towers, parkland trees and city blocks.</summary>
public static class OutskirtsBuilder
{
    private const int LampColumns = 6, LampRows = 4;

    /// <summary>
    /// Tall towers with a bank of lamps each, angled down at the middle. The lamps go into their own
    /// builder so they can glow (unlit) when the lights are on.
    /// </summary>
    public static void Floodlights(MeshBuilder structure, MeshBuilder lamps, GroundDesign g)
    {
        var steel = new Color(0.62f, 0.64f, 0.67f);
        var lampColour = g.floodlightsOn ? new Color(1f, 0.97f, 0.86f) : new Color(0.78f, 0.8f, 0.82f);
        foreach (float angle in g.floodlights)
        {
            var foot = g.boundary.Point(angle, g.floodlightBeyond);
            float h = g.floodlightHeight;
            structure.Cylinder(foot, 2.4f, h, 8, steel, topRadius: 1.2f);
            var head = foot + new Vector3(0, h + 6f, 0);
            var facing = Vector3.Normalize(new Vector3(0, 2f, 0) - head);
            var turn = Rotations.LookRotation(facing, Vector3.UnitY);
            // Rotation comes first, so the panel turns about its own centre; the other way round
            // it would swing about the middle of the ground.
            var place = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(head);
            structure.Box(place, new Vector3(26f, 16f, 2f), steel);
            // Panel coordinates to world ones. The 2-deep panel's face is at z = 1, so 1.05 holds
            // the lamps just in front of it.
            Vector3 P(float x, float y) => Vector3.Transform(new Vector3(x, y, 1.05f), place);
            for (int c = 0; c < LampColumns; c++)
                for (int r = 0; r < LampRows; r++)
                {
                    // Columns start at -11.5 and the last ends at 9.5 + 3.4 = 12.9, just inside
                    // the panel's half width of 13; more lamps need a bigger panel.
                    float x = -11.5f + c * 4.2f, y = -6.3f + r * 3.6f;
                    lamps.QuadFacing(P(x, y), P(x, y + 3f), P(x + 3.4f, y + 3f), P(x + 3.4f, y), facing, lampColour);
                }
        }
    }

    /// <summary>Round-topped and pointed trees scattered in a belt round the ground.</summary>
    public static void Trees(MeshBuilder b, GroundDesign g, float from, Random rng, int count)
    {
        var bark = new Color(0.32f, 0.24f, 0.17f);
        for (int i = 0; i < count; i++)
        {
            float angle = rng.NextSingle() * 360f;
            var foot = g.boundary.Point(angle, from + rng.NextSingle() * 260f);
            float h = 11f + rng.NextSingle() * 13f;
            var leaf = Color.Lerp(new Color(0.16f, 0.34f, 0.14f), new Color(0.3f, 0.46f, 0.2f), rng.NextSingle());
            b.Box(foot - new Vector3(0.8f, 0, 0.8f), foot + new Vector3(0.8f, h * 0.45f, 0.8f), bark);
            if (rng.NextSingle() < 0.5f)
                b.Cylinder(foot + new Vector3(0, h * 0.3f, 0), h * 0.28f, h * 0.75f, 7, leaf, topRadius: 0f);
            else
            {
                // Two stacked drums share the radius h * 0.36 where they meet. For h = 20 the
                // lower spans 7 to 14 and the upper 14 to 20, while the trunk ends hidden at 9.
                b.Cylinder(foot + new Vector3(0, h * 0.35f, 0), h * 0.3f, h * 0.35f, 8, leaf, topRadius: h * 0.36f);
                b.Cylinder(foot + new Vector3(0, h * 0.7f, 0), h * 0.36f, h * 0.3f, 8, leaf, topRadius: h * 0.12f);
            }
        }
    }

    /// <summary>Office and housing blocks beyond the stands.</summary>
    public static void CityBlocks(MeshBuilder b, GroundDesign g, float from, Random rng, int count)
    {
        var walls = new[] { new Color(0.72f, 0.7f, 0.66f), new Color(0.62f, 0.48f, 0.4f), new Color(0.82f, 0.79f, 0.72f), new Color(0.56f, 0.6f, 0.64f) };
        for (int i = 0; i < count; i++)
        {
            float angle = rng.NextSingle() * 360f;
            // Used for both distance and height: at 0 a block is 14 to 44 high, near 1 it can
            // reach about 134.
            float far = rng.NextSingle();
            var foot = g.boundary.Point(angle, from + far * 520f);
            // Mostly low terraces and offices; the few towers stand farther out.
            var size = new Vector3(25f + rng.NextSingle() * 50f, 14f + rng.NextSingle() * (30f + far * 90f), 25f + rng.NextSingle() * 50f);
            var wall = walls[rng.Next(walls.Length)];
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Rotations.Deg2Rad);
            // The box is centred on its origin, so half its height lifts its base to the ground.
            var place = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(foot + new Vector3(0, size.Y / 2, 0));
            b.Box(place, size, wall, StandBuilder.Darker(wall, 0.7f));
        }
    }
}
