using System.Numerics;
using Crease.Content.Grounds;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// The ten fielding layouts, each for a left- and a right-handed batsman: anchors
/// "Fielding - Type1" to "Type10" against a left-hander, "Type11" to "Type20" the same
/// layouts against a right-hander. An anchor's children, in order, are the spots of its nine
/// fielders (the bowler and the keeper have places of their own).
/// </summary>
public static class FieldingLayouts
{
    public const string AnchorPrefix = "Fielding - Type";
    public const int FieldersPerLayout = 9;
    /// <summary>Where no ground is known, deep fielders stand inside the smallest boundary (171 along its shorter axis).</summary>
    public const float MaxDistanceFromMiddle = 155f;
    /// <summary>
    /// How far inside the rope the deep fielders stand: a step more than their reach at the ground, so that
    /// standing there they do not touch it (a man whose reach meets the rope stops, and would never chase).
    /// On the rope, as in a limited-overs field, they meet the lofted strokes that land just short of it; at
    /// 62 m from the striker they stood in front of them, and the fielding lab's hard level hit 23 % of its
    /// deliveries for four.
    /// </summary>
    public const float RopeMargin = 11f;
    private const float UnitsPerMetre = 1f / 0.34f;

    /// <summary>A spot by its angle from the line to the bowler (positive towards the off side) and metres from the striker's stumps.</summary>
    public readonly record struct Spot(string name, float angle, float metres);

    private static Spot S(string n, float a, float m) => new(n, a, m);
    /// <summary>Farther than any rope: a deep spot is drawn in to stand just inside it.</summary>
    private const float Deep = 100f;

    // Close catchers stand 17 to 20 m away, the ring 29 to 34.5 m on the edge of the circle, the deep field on
    // the rope. With the ring 15 % deeper than at 25 to 30 m the fielding lab's hard level scored 1.59 runs a
    // ball, with it a fifth closer 1.71: more strokes along the ground end in a man's hands than run past him.
    private static readonly Spot Slip1 = S("First Slip", 162, 17), Slip2 = S("Second Slip", 154, 18);
    private static readonly Spot Gully = S("Gully", 122, 20), Point = S("Point", 92, 29);
    private static readonly Spot Cover = S("Cover", 62, 32), MidOff = S("Mid Off", 18, 34.5f);
    private static readonly Spot MidWicket = S("Midwicket", -58, 32), SquareLeg = S("Square Leg", -92, 29);
    private static readonly Spot FineLeg = S("Fine Leg", -155, 32);
    private static readonly Spot DeepFineLeg = S("Deep Fine Leg", -158, Deep), ThirdMan = S("Third Man", 150, Deep);
    private static readonly Spot DeepPoint = S("Deep Point", 95, Deep), DeepCover = S("Deep Cover", 62, Deep), LongOff = S("Long Off", 14, Deep);
    private static readonly Spot LongOn = S("Long On", -14, Deep), DeepMidWicket = S("Deep Midwicket", -55, Deep), DeepSquareLeg = S("Deep Square Leg", -95, Deep);

    /// <summary>
    /// The layouts by index, in the order of their names. As in any limited-overs field every one keeps
    /// a man back straight, where most lofted drives land, and at least three men out: with the ring
    /// alone the fielding lab's lofted drives ran on to the rope and a hard level scored 1.7 runs a ball.
    /// The attacking fields gave up a close catcher each (short leg, silly point, leg slip, a third slip)
    /// and the normal ones a man in the ring for one out in the deep, where the lofted strokes land.
    /// "Normal 1", the field a match starts with, guards the arc the drives go to (deep cover round to
    /// deep midwicket): with fine leg, third man and deep square leg out instead, the fielding lab's fours
    /// went through the gaps at long-off and wide of long-on.
    /// </summary>
    public static readonly (string name, Spot[] spots)[] Layouts =
    {
        ("Normal 1", new[] { Slip1, Point, Cover, MidOff, MidWicket, DeepCover, LongOff, LongOn, DeepMidWicket }),
        ("Normal 2", new[] { Slip1, Point, Cover, MidOff, DeepCover, MidWicket, DeepSquareLeg, LongOn, LongOff }),
        ("Normal 3", new[] { Point, Cover, MidOff, MidWicket, SquareLeg, DeepFineLeg, DeepCover, LongOn, LongOff }),
        ("Open 1", new[] { Slip1, Slip2, DeepPoint, Point, Cover, MidOff, LongOn, DeepMidWicket, FineLeg }),
        ("Open 2", new[] { Slip1, Slip2, DeepCover, Point, Cover, MidOff, MidWicket, DeepFineLeg, LongOn }),
        ("Open 3", new[] { Slip1, Gully, LongOff, DeepSquareLeg, Cover, MidOff, LongOn, MidWicket, FineLeg }),
        ("Open 4", new[] { Slip1, Slip2, Gully, Point, DeepCover, LongOn, MidWicket, DeepMidWicket, FineLeg }),
        ("Defend 1", new[] { Point, Cover, MidOff, LongOn, DeepMidWicket, DeepSquareLeg, DeepFineLeg, ThirdMan, LongOff }),
        ("Defend 2", new[] { DeepPoint, DeepCover, LongOff, LongOn, DeepMidWicket, DeepSquareLeg, DeepFineLeg, ThirdMan, Cover }),
        ("Defend 3", new[] { DeepPoint, DeepCover, LongOff, LongOn, DeepMidWicket, DeepSquareLeg, ThirdMan, MidWicket, Point }),
    };

    /// <summary>
    /// Where a spot lies in the world for a batsman of the given hand at the striker's end, drawn in
    /// towards the middle to stand <see cref="RopeMargin"/> inside the rope (or within
    /// <see cref="MaxDistanceFromMiddle"/> where the ground is not known).
    /// </summary>
    public static Vector3 WorldPosition(Spot spot, bool rightHanded, float strikerZ, Oval? rope = null)
    {
        float a = spot.angle * Rotations.Deg2Rad;
        float d = spot.metres * UnitsPerMetre;
        // A right-hander's off side is world -x; a left-hander's is +x.
        float offSign = rightHanded ? -1f : 1f;
        var p = new Vector3(offSign * MathF.Sin(a) * d, 0f, strikerZ - MathF.Cos(a) * d);
        float r = new Vector2(p.X, p.Z).Length();
        float limit = rope is { } o ? RopeRadius(o, p) - RopeMargin : MaxDistanceFromMiddle;
        if (r > limit) p *= limit / r;
        return p;
    }

    /// <summary>How far the rope lies from the middle in the direction of a point.</summary>
    public static float RopeRadius(Oval rope, Vector3 towards)
    {
        var u = Vector2.Normalize(new Vector2(towards.X, towards.Z));
        return 1f / MathF.Sqrt(u.X * u.X / (rope.rx * rope.rx) + u.Y * u.Y / (rope.rz * rope.rz));
    }

    /// <summary>Builds the twenty anchors with their spots inside the given rope, each spot turned to face the striker.</summary>
    public static GameObject[] Build(Transform parent, float strikerZ, Oval? rope)
    {
        var anchors = new GameObject[Layouts.Length * 2];
        for (int hand = 0; hand < 2; hand++)
            for (int i = 0; i < Layouts.Length; i++)
            {
                int number = hand * Layouts.Length + i + 1;
                var anchor = new GameObject(AnchorPrefix + number, parent);
                foreach (var spot in Layouts[i].spots)
                {
                    var t = new GameObject(spot.name, anchor.transform).transform;
                    t.position = WorldPosition(spot, rightHanded: hand == 1, strikerZ, rope);
                    t.LookAt(new Vector3(0, 0, strikerZ));
                }
                anchors[number - 1] = anchor;
            }
        return anchors;
    }
}
