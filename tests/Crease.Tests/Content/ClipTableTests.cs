/*
 * Checks the clip tables that the actors index by state number, then the figures those clips move.
 * The first tests treat the tables as data: names, lengths and wrap modes. The timing tests build
 * a player with Figure, walk a clip through it with Trace and compare the extreme of a hand's or
 * hip's path with the fraction of the clip that the clip classes publish as a mark. The remaining
 * tests read a built figure's meshes and the kit textures. A test that builds a figure makes its
 * own host first and disposes it after its last assertion.
 */
using System.Numerics;
using Crease.Content;
using Crease.Core;
using Crease.Platform;

namespace Crease.Tests.Content;

public class ClipTableTests
{
    /// <summary>
    /// Each row pairs a table with a slot and the clip name expected there. For most rows the slot
    /// is the enum's number and the name is the enum's text, so renumbering a state or renaming a
    /// clip alone fails its row.
    /// </summary>
    public static TheoryData<string, int, string> Entries()
    {
        var d = new TheoryData<string, int, string>();
        foreach (var s in Enum.GetValues<BATSMAN_STATES>())
            if (s != BATSMAN_STATES.NONE) d.Add("batsman", (int)s, s.ToString());
        // The bowler's states are picked by hand rather than enumerated, because some slots of his
        // table are filled by a different rule, added below.
        foreach (var s in new[] { BOWLER_STATES.IDLE, BOWLER_STATES.IDLE_TO_RUN_POSE, BOWLER_STATES.RUNCYCLE, BOWLER_STATES.THROWBALL,
                     BOWLER_STATES.BODY_SETTLEMENT_1, BOWLER_STATES.WALKCYCLE, BOWLER_STATES.BOWLER_FAST_RUN, BOWLER_STATES.BOWLER_SPIN_RUN, BOWLER_STATES.BOWLER_RETURN_BACK })
            d.Add("bowler", (int)s, s.ToString());
        // Spin versions sit five slots above the state they vary: state 1 is expected at slot 6
        // and state 5 at slot 10, each under the state's name with SPIN_ in front.
        for (int i = 1; i <= 5; i++) d.Add("bowler", i + 5, "SPIN_" + (BOWLER_STATES)i);
        d.Add("bowler", 13, "BOWLER_FAST_RUN_RIGHT");
        d.Add("bowler", 14, "BOWLER_SPIN_RUN_RIGHT");
        foreach (var s in Enum.GetValues<FIELDER_STATES>()) d.Add("fielder", (int)s, s.ToString());
        foreach (var s in Enum.GetValues<WICKET_KEEPER_STATES>()) d.Add("keeper", (int)s, s.ToString());
        foreach (var s in Enum.GetValues<UMPIRE_DECISION>()) d.Add("umpire", (int)s, s.ToString());
        foreach (var s in Enum.GetValues<STUMPS_ANIMATION>()) d.Add("stumps", (int)s, s.ToString());
        return d;
    }

    /// <summary>
    /// The last arm takes any other word, so a mistyped actor is looked up among the stumps clips
    /// instead of throwing.
    /// </summary>
    private static AnimationClip[] Table(string actor) => actor switch
    {
        "batsman" => ClipLibrary.Batsman,
        "bowler" => ClipLibrary.Bowler,
        "fielder" => ClipLibrary.Fielder,
        "keeper" => ClipLibrary.Keeper,
        "umpire" => ClipLibrary.Umpire,
        _ => ClipLibrary.Stumps,
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Every_index_an_actor_plays_holds_a_clip_of_its_name(string actor, int index, string name)
    {
        // A slot beyond the end of the table throws here, which fails the row just as an empty
        // slot does.
        var clip = Table(actor)[index];
        Assert.NotNull(clip);
        Assert.Equal(name, clip.name);
        Assert.True(clip.length > 0);
    }

    [Theory]
    [InlineData("batsman")]
    [InlineData("bowler")]
    public void Clips_that_share_one_player_have_distinct_names(string actor)
    {
        // An Animation finds its clips by name, so two clips of one name in the same player could
        // not be told apart. Empty slots are allowed and dropped before counting.
        var names = Table(actor).Where(c => c != null).Select(c => c.name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void Clips_the_match_waits_on_stop_at_their_end_and_cycles_loop()
    {
        // The umpire's and stumps' tables go in whole, so an empty slot in either fails too. Each
        // stroke contributes two clips, the one at its state's number and the one 19 slots further
        // on.
        var once = ClipLibrary.Umpire.Concat(ClipLibrary.Stumps)
            .Concat(BatsmanShots.Table.SelectMany(s => new[] { ClipLibrary.Batsman[(int)s.state], ClipLibrary.Batsman[(int)s.state + 19] }))
            .Concat(new[] { 1, 3, 4, 6, 8, 9, 11, 12, 13, 14 }.Select(i => ClipLibrary.Bowler[i]))
            .Concat(new[] { 2, 4, 5, 6, 7, 8 }.Select(i => ClipLibrary.Fielder[i]))
            .Concat(new[] { 1, 2, 3, 4, 5, 6, 9, 12 }.Select(i => ClipLibrary.Keeper[i]))
            .Concat(new[] { BATSMAN_STATES.IDLE_STAND_TO_TAP, BATSMAN_STATES.DISSAPOINTMENT, BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_1,
                BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_2 }.Select(s => ClipLibrary.Batsman[(int)s]))
            .Append(TossClips.Umpire);
        Assert.All(once, c => Assert.Equal(WrapMode.Once, c.wrapMode));
        var loops = new[] { ClipLibrary.Batsman[(int)BATSMAN_STATES.RUN], ClipLibrary.Bowler[2], ClipLibrary.Fielder[1], ClipLibrary.Keeper[11] };
        Assert.All(loops, c => Assert.Equal(WrapMode.Loop, c.wrapMode));
    }

    // ---- the fixed marks, measured on a built figure ----

    private static (HeadlessHost host, Animation anim, Transform body) Figure(PlayerRole role)
    {
        // The host is handed back so that the caller can keep it alive while posing the figure and
        // then dispose it. The kit is simply the first team's, since the marks are measured on
        // bones.
        var host = TestGame.Bare();
        var actor = PlayerFactory.Build(role, TeamKits.ByIndex(0).Team);
        var body = PlayerFactory.BodyOf(actor)!;
        return (host, body.gameObject.GetComponent<Animation>()!, body);
    }

    /// <summary>Samples a clip at even steps and returns, for each, a point on the figure in the body's space.</summary>
    private static List<(float t, Vector3 p)> Trace(Animation anim, Transform body, AnimationClip clip, Func<Transform, Vector3> point, int steps = 200)
    {
        // Clips are looked up by name, so one is added only when the player has none of that name
        // yet.
        if (anim.GetClip(clip.name) == null) anim.AddClip(clip);
        var list = new List<(float, Vector3)>();
        // Both ends are included: 200 steps give 201 samples, 0.005 of the clip apart.
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            // The order matters. The time is set after Play so that starting the clip cannot undo
            // it, and sampling with 0 poses the bones without moving the time on. The point can
            // only be read after that.
            anim.Play(clip.name);
            anim[clip.name]!.normalizedTime = t;
            anim.Sample(0);
            // Body space takes out where the actor stands and which way he faces, so y is height
            // on the figure and z is straight ahead of him.
            list.Add((t, body.InverseTransformPoint(point(body))));
        }
        return list;
    }

    /// <summary>
    /// The offset is in the bone's own axes and turns with it. A bone name the figure lacks throws.
    /// </summary>
    private static Vector3 Bone(Transform body, string bone, Vector3 local) => body.FindDeep(bone)!.TransformPoint(local);

    [Theory]
    [InlineData(3, BowlerClips.PaceRelease)]
    [InlineData(8, BowlerClips.SpinRelease)]
    public void The_bowling_hand_is_at_the_top_of_its_arc_at_the_release_mark(int index, float mark)
    {
        var (host, anim, body) = Figure(PlayerRole.Bowler);
        using (host)
        {
            var trace = Trace(anim, body, ClipLibrary.Bowler[index], b => Bone(b, Bones.HandR, new Vector3(0, -0.2f, 0)));
            var top = trace.MaxBy(s => s.p.Y);
            // The tolerance of 0.025 is five samples either side of the mark.
            Assert.InRange(top.t, mark - 0.025f, mark + 0.025f);
            // The highest sample exists however low the arm stays, so the height has to be checked
            // apart from the timing.
            Assert.True(top.p.Y > 5.6f, $"hand only {top.p.Y:0.00} high at release");
        }
    }

    [Theory]
    [InlineData(FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER)]
    [InlineData(FIELDER_STATES.PICK_AND_THROW_TOWARD_WICKET_KEEPER_NEAR)]
    public void A_fielder_picks_the_ball_up_before_it_shows_and_lets_go_at_the_release_mark(FIELDER_STATES state)
    {
        var (host, anim, body) = Figure(PlayerRole.Fielder);
        using (host)
        {
            var hand = Trace(anim, body, ClipLibrary.Fielder[(int)state], b => Bone(b, Bones.HandR, new Vector3(0, -0.2f, 0)));
            // One low sample before the mark is enough: the hand must have been down near the
            // ground before the ball appears in it.
            Assert.Contains(hand, s => s.t < FielderClips.BallInHand && s.p.Y < 1.3f);
            // The hand moves fastest towards the target (+z) at the release, high in front of the head.
            var speeds = hand.Zip(hand.Skip(1), (a, b) => (t: (a.t + b.t) / 2, v: b.p.Z - a.p.Z)).ToList();
            // Samples are evenly spaced in time, so the z step between neighbours ranks as speed.
            // Each step is dated at its midpoint: samples at 0.500 and 0.505 give 0.5025.
            Assert.InRange(speeds.MaxBy(s => s.v).t, FielderClips.Release - 0.06f, FielderClips.Release + 0.06f);
            var atRelease = hand.MinBy(s => MathF.Abs(s.t - FielderClips.Release)).p;
            Assert.True(atRelease.Y > 4.6f, $"release at height {atRelease.Y:0.00}");
        }
    }

    [Fact]
    public void A_fielders_appeal_is_at_its_height_at_the_effect_mark()
    {
        var (host, anim, body) = Figure(PlayerRole.Fielder);
        using (host)
        {
            // The pelvis is followed rather than a hand, so raised arms alone do not count as the
            // top of the appeal.
            var hips = Trace(anim, body, ClipLibrary.Fielder[(int)FIELDER_STATES.APPEAL], b => Bone(b, Bones.Pelvis, Vector3.Zero));
            Assert.InRange(hips.MaxBy(s => s.p.Y).t, FielderClips.AppealPeak - 0.03f, FielderClips.AppealPeak + 0.03f);
        }
    }

    [Theory]
    [InlineData(WICKET_KEEPER_STATES.STUMP_RIGHT)]
    [InlineData(WICKET_KEEPER_STATES.STUMP_LEFT)]
    public void The_keepers_gloves_reach_the_bails_at_the_stumping_mark(WICKET_KEEPER_STATES state)
    {
        var (host, anim, body) = Figure(PlayerRole.Keeper);
        using (host)
        {
            var gloves = Trace(anim, body, ClipLibrary.Keeper[(int)state],
                b => (Bone(b, Bones.HandL, Vector3.Zero) + Bone(b, Bones.HandR, Vector3.Zero)) / 2);
            // The target is in body space, like the points Trace returns, so the two can be
            // compared directly.
            var target = KeeperClips.BailsAhead + new Vector3(0, 0.2f, -0.05f);
            var nearest = gloves.MinBy(s => Vector3.Distance(s.p, target));
            Assert.InRange(nearest.t, KeeperClips.StumpingMark - 0.04f, KeeperClips.StumpingMark + 0.04f);
            // Some sample is always the nearest, even if the gloves stay far away, so the distance
            // is bounded as well as the time.
            Assert.True(Vector3.Distance(nearest.p, target) < 0.35f, $"gloves {Vector3.Distance(nearest.p, target):0.00} from the bails");
        }
    }

    [Fact]
    public void Each_stroke_swings_the_bat_into_its_own_part_of_the_field()
    {
        var (host, anim, body) = Figure(PlayerRole.Batsman);
        using (host)
        {
            // At guard the batsman faces yaw 270; the ball's compass yaw (0 = towards the keeper) is his own yaw minus 90.
            foreach (var shot in BatsmanShots.Table)
            {
                var clip = ClipLibrary.Batsman[(int)shot.state];
                anim.AddClip(clip);
                // Poses the figure at one moment in the same order as Trace, and returns a point
                // 1.8 down the bat from the grip, in body space.
                Vector3 At(float t)
                {
                    anim.Play(clip.name);
                    anim[clip.name]!.normalizedTime = t;
                    anim.Sample(0);
                    return body.InverseTransformPoint(Bone(body, Bones.HandR, Pose.GripInHand + new Vector3(0, -1.8f, 0)));
                }
                // The movement across 0.02 of the clip, centred on contact. Only its direction is
                // used, so the speed of the swing does not matter.
                var v = At(BatsmanShots.ContactTime + 0.01f) - At(BatsmanShots.ContactTime - 0.01f);
                // Atan2 of x over z gives a yaw of 0 along +z and 90 along +x, so a swing towards
                // +x comes out as compass 0.
                float compass = Rotations.Wrap360(MathF.Atan2(v.X, v.Z) * Rotations.Rad2Deg - 90);
                // The state's number picks the sector. For k = 2 it runs from 6 down to -26, with
                // its middle at -10, which wraps to 350.
                int k = (int)shot.state;
                // The swipe sector of the stroke: compass yaw 70 - [32k, 32k + 32].
                float middle = Rotations.Wrap360(70 - 32 * k - 16);
                // Half a sector is 16 degrees and 20 more are allowed, so a stroke passes even
                // when it strays up to 20 degrees into a neighbouring sector.
                Assert.True(MathF.Abs(Vectors.DeltaAngle(middle, compass)) < 16 + 20, $"{shot.state} goes to {compass:0}, its sector is about {middle:0}");
            }
        }
    }

    [Fact]
    public void A_figure_stands_on_the_ground_about_five_units_tall_with_its_torso_casting_the_shadow()
    {
        using var host = TestGame.Bare();
        foreach (var role in Enum.GetValues<PlayerRole>())
        {
            var actor = PlayerFactory.Build(role, "ENGLAND");
            var meshes = PlayerFactory.BodyOf(actor)!.gameObject.GetComponent<BodyMeshes>()!;
            // Every vertex of every part is taken into world space, so the bottom is measured
            // against the ground at y = 0.
            var points = meshes.renderers.SelectMany(r => r.mesh!.vertices.Select(v => r.transform.TransformPoint(v))).ToList();
            float top = points.Max(p => p.Y), bottom = points.Min(p => p.Y);
            Assert.InRange(bottom, -0.15f, 0.15f);
            Assert.InRange(top - bottom, role == PlayerRole.CheerGirl ? 4.6f : 5.0f, 5.9f);
            Assert.True(meshes.main!.castsBlobShadow);
            Assert.All(meshes.renderers, r => Assert.True(r.mesh!.vertexCount <= Mesh.MaxVertices));
        }
    }

    [Fact]
    public void The_mirrored_body_still_faces_outwards()
    {
        using var host = TestGame.Bare();
        var actor = PlayerFactory.Build(PlayerRole.Batsman, "INDIA", BATSMAN_TYPE.LH_BATSMAN);
        var meshes = PlayerFactory.BodyOf(actor)!.gameObject.GetComponent<BodyMeshes>()!;
        Assert.True(meshes.flipped);
        Assert.Equal(-1f, actor.transform.localScale.Z);
        // The same flip in z as the actor's scale, so the check sees the mesh the way it is drawn.
        var mirror = Matrix4x4.CreateScale(1, 1, -1);
        foreach (var r in meshes.renderers)
        {
            var mesh = r.mesh!;
            // The two bounds work together: the mesh must look wrong without the mirror and right
            // with it, which catches a mesh whose winding was never turned.
            Assert.True(MeshChecks.Agreeing(mesh, Matrix4x4.Identity) < 0.02f, $"{r.name}: mirrored mesh seen unmirrored should look inside out");
            Assert.True(MeshChecks.Agreeing(mesh, mirror) > 0.98f, $"{r.name}: mirrored mesh faces inwards under the mirror");
        }
        // This changes which mesh each renderer holds, so the loop below reads r.mesh afresh.
        meshes.UseFlipped(false);
        foreach (var r in meshes.renderers)
        {
            Assert.True(MeshChecks.Agreeing(r.mesh!, Matrix4x4.Identity) > 0.98f, $"{r.name}: winding disagrees with the normals");
            // Winding and normals could agree with each other and both point inwards, so the
            // normals are also tested against the part's middle.
            Assert.True(Outwards(r.mesh!) > 0.9f, $"{r.name}: normals point into the part");
        }
    }

    // The share of vertices whose normal points away from the middle of the part's bounds.
    private static float Outwards(Mesh m)
    {
        var centre = m.bounds.center;
        // A curved-in part can have a few normals facing its middle, hence a share and not all.
        // Dividing by the vertex count makes missing normals lower the share.
        return m.vertices.Zip(m.normals).Count(v => Vector3.Dot(v.First - centre, v.Second) > 0) / (float)m.vertexCount;
    }

    [Fact]
    public void Every_side_has_its_own_kit_and_props_and_an_unknown_side_has_none()
    {
        using var host = TestGame.Bare();
        // The textures have to be registered before the loads below can find them.
        KitTextures.Register();
        var shirts = new HashSet<(byte, byte, byte)>();
        foreach (var team in TeamKits.Teams)
        {
            var kit = Resources.Load<Texture2D>(KitTextures.TeamPath(team));
            var props = Resources.Load<Texture2D>(KitTextures.PropsPath(team));
            Assert.NotNull(kit);
            Assert.NotNull(props);
            // A pixel of the shirt's front, below the chest lettering.
            int x = (int)(KitAtlas.Torso.At(0.35f, 0.7f).X * kit.width), y = (int)(KitAtlas.Torso.At(0.35f, 0.7f).Y * kit.height);
            // Pixels are stored row by row, four bytes each: in a texture 256 wide, pixel (10, 2)
            // starts at byte 2088.
            int i = (y * kit.width + x) * 4;
            shirts.Add((kit.Pixels[i], kit.Pixels[i + 1], kit.Pixels[i + 2]));
        }
        // Equal colours collapse in the set, so the counts match only if no two sides share a
        // shirt colour exactly.
        Assert.Equal(TeamKits.Teams.Length, shirts.Count);
        Assert.Null(Resources.Load<Texture2D>(KitTextures.TeamPath("ATLANTIS")));
    }
}
