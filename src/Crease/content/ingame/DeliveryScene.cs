using System.Numerics;
using Crease.Content.Grounds;
using Crease.Core;
using Crease.Platform;
using Crease.Screens;
using static Crease.Content.SceneNames;

namespace Crease.Content;

/// <summary>
/// The delivery's scene values: the ball's body and surface, the playing surface it bounces on,
/// the boundary rope's volume, the pitch marker's sprite, grab area and limits, the speed meter's
/// ends and the bowler's marks, hand and stride. The figures come from the delivery lab.
/// </summary>
public static class DeliveryScene
{
    public const float BallMass = 0.16f;
    /// <summary>
    /// Air drag per second and rolling resistance. Lower drag carries the highest lofts over the ropes (171 to
    /// 204 from the middle) instead of into the deep fielders' hands or on to the rope after a bounce; the
    /// rolling resistance cuts the run of a ball along the ground. Chosen with the fielding lab together with
    /// the fielders' reach and the outfield: at 0.12 and 2 the easy level hit a six on under 1 % of its
    /// deliveries; at 0.08 and 2 with the old outfield the hard level scored 1.8 runs a ball, 0.10 and 3
    /// left the easy level under 8 % fours. At 0.085 the easy level's sixes were 0.9 % of its deliveries; at 0.06
    /// 1.4 % (2040 balls a level), with the hard level's still 6 %. The rolling resistance barely shows: 4 for
    /// 2.5 moved no figure by more than the lab's swing.
    /// </summary>
    public const float BallDrag = 0.06f, BallAngularDrag = 2.5f;
    public static readonly PhysicMaterial BallSurface = new("ball") { bounciness = 0.55f, friction = 0.4f };
    /// <summary>The pitch, off which the deliveries bounce: its bounce sets their heights at the batsman.</summary>
    public static readonly PhysicMaterial GroundSurface = new("pitch") { bounciness = 0.45f, friction = 0.6f };
    /// <summary>
    /// The grass beyond it is softer: a lofted stroke landing in the deep kicks up less, so the men on the
    /// rope gather it instead of watching it bounce over them (0.45, the pitch's, gave the hard level 21 % fours,
    /// 0.3 gave 21 % and 0.15 19.4 % with the same seeds; it ends at 0.05, the fewest bounces over the deep men).
    /// </summary>
    public static readonly PhysicMaterial OutfieldSurface = new("outfield") { bounciness = 0.05f, friction = 0.6f };
    /// <summary>
    /// The outfield on each level, easy to hard: on easy it is quicker, so the strokes along the ground, most of
    /// the easy level's, run on past the ring. With the same outfield on every level the fielding lab's easy level
    /// hit 7.9 % of its deliveries for four over 24 seeds (4080 balls), short of a limited-overs innings; friction
    /// 0.3 gives 8.8 %, 0.4 8.4 % and 0.5 8.1 %. A slower outfield on hard (0.8) left its runs a ball as they were.
    /// </summary>
    public static readonly PhysicMaterial[] OutfieldByLevel =
    {
        new("quick outfield") { bounciness = OutfieldSurface.bounciness, friction = 0.3f }, OutfieldSurface, OutfieldSurface,
    };

    /// <summary>The outfield on a level; an unknown level has the medium one.</summary>
    public static PhysicMaterial OutfieldOn(int difficulty) => OutfieldByLevel[difficulty is >= 0 and < 3 ? difficulty : 1];

    /// <summary>
    /// The speed meter's ends. Each ball takes its figure from where the meter stopped; off the pitch it
    /// comes at the figure times the bowler type's launch factor (0.8, 0.6, 0.5), so the computer's fast
    /// men bowl 132 to 159 km/h, its medium pacers 99 to 119 and its spinners 83 to 99, and the player's
    /// fastest legal ball from a fast bowler is 170. The struck ball's speed follows the figure too.
    /// </summary>
    public const int BowlingMaxSpeed = 180, BowlingMinSpeed = 135;
    public const float MarkerXLimit = 3f, MarkerYLimit = 26f;
    /// <summary>The grab area's own layer: the marker's ray looks only at it, past the pitch's other volumes.</summary>
    public const int MarkerGrabLayer = 14;

    private const float MarkerSize = 3.4f;
    private static readonly Lazy<Mesh> BallInHand = new(() =>
        new MeshKit().Ellipsoid(Vector3.Zero, new Vector3(0.26f, 0.26f, 0.26f), KitAtlas.Accent, Color.white, 10, 7).ToMesh("ball in hand"));
    private const float RopeThickness = 2f, RopeHeight = 400f, RopeSegment = 24f;

    public static void Build(Transform root)
    {
        var scene = Game.RequireCurrent().Scene;
        Ball(scene.FindIncludingInactive("Ball"));
        Physics.IgnoreLayerCollision(Play.BallScript.StruckLayer, SceneNames.SideZoneLayer);
        Surface(root, scene);
        Boundary(root);
        Marker(scene);
        Bowler(root, scene);
        // The marker is confirmed by a tap on the ground.
        if (scene.FindObjectOfType<Play.TapControl>() == null) new GameObject("TapControl", root).AddComponent<Play.TapControl>();
    }

    private static void Ball(GameObject? ball)
    {
        if (ball == null) return;
        ball.AddComponent<Rigidbody>(b =>
        {
            b.mass = BallMass;
            b.drag = BallDrag;
            b.angularDrag = BallAngularDrag;
            b.isKinematic = true;
        });
        if (ball.GetComponent<SphereCollider>() is { } shape) shape.material = BallSurface;
    }

    /// <summary>A solid under the whole ground, its top at the level of the grass; the pitch's landing body shares its surface.</summary>
    private static void Surface(Transform root, Scene scene)
    {
        var ground = SceneKit.Box("PlayingSurface", root, new Vector3(0, -5f, 0), new Vector3(800, 10, 800), GroundTag, trigger: false);
        if (ground.GetComponent<BoxCollider>() is { } box) box.material = OutfieldOn(PlayerPrefs.GetInt(SettingsKeys.DifficultyIndex));
        if (scene.FindIncludingInactive("PitchCollider")?.GetComponent<BoxCollider>() is { } pitch)
        {
            pitch.material = GroundSurface;
            // The straight flight lands on the pitch's surface, which stands a little proud of the grass.
            var at = pitch.transform.position;
            pitch.transform.position = new Vector3(at.X, PitchMarks.PitchY - pitch.size.Y / 2f, at.Z);
        }
    }

    /// <summary>The rope as a ring of tall thin volumes along the chosen ground's boundary.</summary>
    private static void Boundary(Transform root)
    {
        if (GroundCatalog.Chosen() is not { } design) return;
        var rope = new GameObject(BoundaryTag, root);
        var path = design.boundary.Path(0f, 360f, 0f, RopeSegment);
        for (int i = 0; i + 1 < path.Count; i++)
        {
            var (a, _) = path[i];
            var (b, _) = path[i + 1];
            var along = b - a;
            var piece = SceneKit.Box(BoundaryTag, rope.transform, (a + b) / 2 + new Vector3(0, RopeHeight / 2, 0),
                new Vector3(RopeThickness, RopeHeight, along.Length() + RopeThickness), BoundaryTag);
            piece.transform.rotation = Rotations.LookRotation(along, Vector3.UnitY);
        }
    }

    private static void Marker(Scene scene)
    {
        var marker = scene.FindIncludingInactive("Ball_Cursor");
        if (marker == null) return;
        marker.AddComponent<Play.BallCursor>(c =>
        {
            c.xLimit = MarkerXLimit;
            c.yLimit = MarkerYLimit;
            c.grabLayers = 1 << MarkerGrabLayer;
        });
        if (marker.transform.Find("Ball_Cursor_Grab") is { } grab) grab.gameObject.layer = MarkerGrabLayer;
        if (marker.transform.childCount > 0)
        {
            var sprite = marker.transform.GetChild(0).gameObject;
            sprite.AddComponent<MeshRenderer>(r =>
            {
                r.mesh = MarkerSheet.Quad(MarkerSize);
                r.material = new Material("ball marker") { mainTexture = MarkerSheet.Texture.Value, unlit = true, transparent = true, doubleSided = true };
            });
            sprite.AddComponent<Play.Ball_Cursor_Animate>();
        }
        if (scene.FindIncludingInactive("BallIndicator")?.GetComponent<Play.BallIndicatorScript>() is { } indicator)
        {
            indicator.bowlingMaxSpeed = BowlingMaxSpeed;
            indicator.bowlingMinSpeed = BowlingMinSpeed;
        }
    }

    /// <summary>His two marks, where the walk back starts by side, the ball carried in his bowling hand and his strides.</summary>
    private static void Bowler(Transform root, Scene scene)
    {
        var bowler = scene.FindIncludingInactive("Bowler")?.GetComponent<Play.BowlerScript>();
        if (bowler == null) return;
        bowler.FastBowlerPos = SceneKit.Mark("FastBowlerPos", root, RunUpPaths.PaceStart);
        bowler.SpinBowlerPos = SceneKit.Mark("SpinBowlerPos", root, RunUpPaths.SpinStart);
        bowler.ReturnBackLeftPosition = SceneKit.Mark("ReturnBackLeftPosition", root, new Vector3(-3.2f, 0f, -18.4f), yaw: 180f);
        bowler.ReturnBackRightPosition = SceneKit.Mark("ReturnBackRightPosition", root, new Vector3(3.2f, 0f, -18.4f), yaw: 180f);
        bowler.paceStrideNormalizedTime = RunUpPaths.StrideMark(spin: false);
        bowler.spinStrideNormalizedTime = RunUpPaths.StrideMark(spin: true);
        var release = scene.FindIncludingInactive("BallReleasePosition");
        var hand = bowler.transform.FindDeep(Bones.HandR);
        if (release != null && hand != null)
        {
            release.transform.SetParent(hand, worldPositionStays: false);
            release.transform.localPosition = new Vector3(0f, -0.32f, 0.08f);
            release.AddComponent<MeshRenderer>(r =>
            {
                r.mesh = BallInHand.Value;
                r.material = new Material("ball in hand") { color = new Color(0.72f, 0.07f, 0.08f) };
                r.enabled = false;
            });
        }
        bowler.BallReleasePosition = release;
    }
}
