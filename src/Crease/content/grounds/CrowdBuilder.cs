using System.Numerics;
using Crease.Platform;
using Random = System.Random;

namespace Crease.Content.Grounds;

/// <summary>
/// Spectators as flat cards in vertex colours, two per person (body and head), facing the middle:
/// thousands of people in the few meshes of their stands.
/// </summary>
public static class CrowdBuilder
{
    private const float SeatSpacing = 2f;
    private const int SeatsPerBlock = 16;

    private static readonly Color[] Skin =
    {
        new(0.96f, 0.80f, 0.66f), new(0.87f, 0.68f, 0.52f), new(0.72f, 0.52f, 0.38f),
        new(0.55f, 0.38f, 0.26f), new(0.40f, 0.27f, 0.18f),
    };

    /// <param name="thin">Takes the same crowd without heads, for slow machines; the draws from <paramref name="rng"/> are the same either way.</param>
    public static void Fill(MeshBuilder b, MeshBuilder? thin, Oval oval, float beyond, IReadOnlyList<SeatRow> rows, float from, float to,
        GroundDesign g, Random rng)
    {
        float spanRadians = (to - from) * Rotations.Deg2Rad;
        foreach (var row in rows)
        {
            float mean = (oval.rx + oval.rz) / 2 + beyond + row.front;
            int seats = (int)(mean * spanRadians / SeatSpacing);
            float shade = row.covered ? 0.6f : 1f;
            for (int s = 0; s < seats; s++)
            {
                // Aisles between blocks of seats stay empty.
                if (s % SeatsPerBlock == SeatsPerBlock - 1) continue;
                if (rng.NextSingle() > g.crowdDensity) continue;
                float deg = from + (to - from) * (s + 0.5f + (rng.NextSingle() - 0.5f) * 0.3f) / seats;
                var seat = oval.Point(deg, beyond + row.front + row.depth * (0.45f + rng.NextSingle() * 0.15f)) + new Vector3(0, row.height, 0);
                Person(b, thin, seat, g, rng, shade);
            }
        }
    }

    private static void Person(MeshBuilder b, MeshBuilder? thin, Vector3 seat, GroundDesign g, Random rng, float shade)
    {
        var facing = Vector3.Normalize(new Vector3(-seat.X, 0, -seat.Z));
        // Tilted up so a crowd with the sun behind it is not black.
        var normal = Vector3.Normalize(facing + new Vector3(0, 0.8f, 0));
        bool standing = rng.NextSingle() < 0.06f;
        float height = standing ? 3.9f : 2.3f + rng.NextSingle() * 0.3f;
        float width = 1.15f + rng.NextSingle() * 0.3f;
        var shirt = g.crowd[rng.Next(g.crowd.Count)];
        float tone = (0.8f + rng.NextSingle() * 0.3f) * shade;
        var top = new Color(shirt.r * tone, shirt.g * tone, shirt.b * tone);
        var bottom = StandBuilder.Darker(top, 0.55f);
        b.Card(seat, facing, width, height, bottom, top, normal);
        thin?.Card(seat, facing, width, height, bottom, top, normal);
        var skin = Skin[rng.Next(Skin.Length)];
        var face = new Color(skin.r * shade, skin.g * shade, skin.b * shade);
        var head = seat + new Vector3(0, height - 0.05f, 0) + facing * 0.05f;
        b.Card(head, facing, 0.7f, 0.78f, face, face, normal);
    }
}
