/*
 * Loads the match level and checks what the play code expects to find in it: named objects with
 * their tags and layers, the stumps template, fielding layouts, fielders' reach, cameras and the
 * timing plate. Most tests get a loaded level from TestGame.MatchLevel and search its scene. The
 * difficulty test boots without a level, so that it can store the setting before loading. The test
 * of deep fielders loads nothing and works from the layout data and a ground's boundary.
 */
using System.Numerics;
using Crease.Content;
using Crease.Platform;

namespace Crease.Tests.Content;

public class InGameLevelTests
{
    /// <summary>Every object the actors find by name, with the tag and layer they test.</summary>
    public static IEnumerable<object?[]> Names()
    {
        // A row is name, tag, layer. A null tag or layer means that it is not checked, not that
        // the object must lack one.
        var rows = new List<object?[]>
        {
            new object?[] { "Main Camera", "MainCamera", null },
            new object?[] { "Ball", "Ball", null },
            new object?[] { "Ball_Cursor", "Ball_Cursor", null },
            new object?[] { "Ball_Cursor_Grab", "Player", null },
            new object?[] { "PitchCollider", null, null },
            new object?[] { "AccuracyZone", "AccuracyZone", null },
            new object?[] { "Accuracy_Ball", null, 12 },
            new object?[] { "Fielder_DeadZone", "Fielder_DeadZone", null },
            new object?[] { "FireBallHitPoint", null, null },
            new object?[] { "Swipe_Direction_Indicator", null, null },
            new object?[] { "RH_BatsMan_idle_Pos", "RH_BatsMan_idle_Pos", null },
            new object?[] { "LH_BatsMan_idle_Pos", "LH_BatsMan_idle_Pos", null },
            new object?[] { "ExitPosition", null, null },
            new object?[] { "BatsManEnterPosition", null, null },
            new object?[] { "RunnerEnterPosition", null, null },
            new object?[] { "CreaseLine_WK", "CreaseLine_WK", null },
            new object?[] { "CreaseLine_Umpire", "CreaseLine_Umpire", null },
            new object?[] { "CreasePoint", "CreasePoint", null },
            new object?[] { "CreaseEnd", "CreaseEnd", null },
            new object?[] { "playerBatsMan_RH", "BatsMan", 11 },
            new object?[] { "Batt", null, null },
            new object?[] { "Collider - Accuracy BAT", "Bat", null },
            new object?[] { "Runner", null, null },
            new object?[] { "Bowler", null, null },
            new object?[] { "Fielder_Bowler", "Fielder_Body", null },
            new object?[] { "WicketKeeper", null, null },
            new object?[] { "Wk_Body", "Wk_Body", null },
            new object?[] { "WicketKeeperGlovesPosition", "WK_catchPos", null },
            new object?[] { "WK_LeftSide", "WK_LeftSide", null },
            new object?[] { "WK_RightSide", "WK_RightSide", null },
            new object?[] { "Umpire", null, null },
            new object?[] { "CheerGirl_1", "CheerGirls", null },
            new object?[] { "Wide_Left", "Wide", null },
            new object?[] { "Wide_Right", "Wide", null },
        };
        foreach (var zone in SceneNames.SideZones) rows.Add(new object?[] { zone, null, 11 });
        foreach (var zone in SceneNames.KeeperZones) rows.Add(new object?[] { zone, null, 9 });
        // Types 1 to 10 and 11 to 20 are the same ten layouts for the two batting hands, paired in
        // the layout test below.
        for (int i = 1; i <= 20; i++) rows.Add(new object?[] { "Fielding - Type" + i, null, null });
        foreach (var shot in new[] { "HOOK", "LEG_GLANCE", "BYE_AREA", "LATE_CUT", "SQUARE_CUT", "COVER_DRIVE", "OFF_DRIVE", "STRAIGHT_DRIVE", "ON_DRIVE", "BIG_SHOT", "PULL" })
            rows.Add(new object?[] { "Collider - " + shot, null, null });
        foreach (var cam in MatchCameras.Names) rows.Add(new object?[] { cam, null, null });
        for (int i = 0; i < 4; i++) rows.Add(new object?[] { "RunPosition" + i, null, null });
        return rows;
    }

    [Fact]
    public void The_match_level_holds_every_named_object_with_its_tag_and_layer()
    {
        using var host = TestGame.MatchLevel();
        var missing = new List<string>();
        foreach (var row in Names())
        {
            // The casts follow the column order of the rows, so a column moved in Names has to
            // move here too.
            var (name, tag, layer) = ((string)row[0]!, (string?)row[1], (int?)row[2]);
            // Inactive objects count as present, because the level may hold things that are
            // switched on later.
            var obj = host.Game.Scene.FindIncludingInactive(name);
            // Missing names are collected so that one run reports them all, while a wrong tag or
            // layer stops the test at once.
            if (obj == null) { missing.Add(name); continue; }
            if (tag != null) Assert.True(obj.tag == tag, $"{name} is tagged '{obj.tag}', not '{tag}'");
            if (layer != null) Assert.True(obj.layer == layer, $"{name} is on layer {obj.layer}, not {layer}");
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_stumps_template_is_inactive_and_carries_three_stumps_and_two_bails()
    {
        using var host = TestGame.MatchLevel();
        var template = host.Game.Scene.FindIncludingInactive(SceneNames.StumpsTemplate)!;
        Assert.False(template.activeSelf);
        Assert.Equal("Stumps", template.tag);
        // Three stumps and two bails; only the number of children is checked.
        Assert.Equal(5, template.transform.childCount);
        Assert.Equal(SceneNames.StumpsZ, template.transform.position.Z);
        // The template carries this tag, yet the search finds nothing, because it skips inactive
        // objects. That also shows that no live stumps are in the level at the start.
        Assert.Null(GameObject.FindWithTag("Stumps"));
    }

    [Fact]
    public void Every_layout_has_nine_spots_inside_the_rope_and_the_hands_mirror_each_other()
    {
        using var host = TestGame.MatchLevel();
        // The rope is an ellipse and differs by ground, so the limits come from the ground chosen
        // for this level.
        var rope = Crease.Content.Grounds.GroundCatalog.Chosen()!.boundary;
        for (int i = 1; i <= 10; i++)
        {
            var left = GameObject.Find("Fielding - Type" + i)!.transform;
            // The mirrored layout is ten further on: type 1 pairs with type 11.
            var right = GameObject.Find("Fielding - Type" + (i + 10))!.transform;
            Assert.Equal(9, left.childCount);
            Assert.Equal(9, right.childCount);
            for (int k = 0; k < 9; k++)
            {
                var l = left.GetChild(k).position;
                var r = right.GetChild(k).position;
                // The distance from the middle is held against the rope's radius in that spot's
                // own direction, less the margin, with 0.01 for rounding. Only the left spots are
                // measured, since the mirror checks below give the right ones the same distance.
                Assert.True(new Vector2(l.X, l.Z).Length() <= FieldingLayouts.RopeRadius(rope, l) - FieldingLayouts.RopeMargin + 0.01f);
                Assert.Equal(-l.X, r.X, 3);
                Assert.Equal(l.Z, r.Z, 3);
            }
        }
        // A right-hander's slips stand on the off side, world -x, behind the striker.
        var slip = GameObject.Find("Fielding - Type11")!.transform.GetChild(0).position;
        Assert.True(slip.X < 0 && slip.Z > SceneNames.StumpsZ);
    }

    [Theory]
    [InlineData("BRIT OVAL")]
    [InlineData("SWALEC")]
    public void The_deep_men_stand_just_inside_each_grounds_rope_and_the_ring_well_inside_it(string ground)
    {
        var rope = Crease.Content.Grounds.GroundCatalog.Design(ground)!.boundary;
        // A spot name used by several layouts is measured once, at its first entry.
        var spots = FieldingLayouts.Layouts.SelectMany(l => l.spots).DistinctBy(s => s.name).ToList();
        foreach (var spot in spots)
            foreach (bool right in new[] { false, true })
            {
                var p = FieldingLayouts.WorldPosition(spot, right, SceneNames.StumpsZ, rope);
                // A positive gap is inside the rope, measured along the line from the middle
                // through the spot.
                float gap = FieldingLayouts.RopeRadius(rope, p) - new Vector2(p.X, p.Z).Length();
                // The named deep spots must sit exactly one margin inside, to two decimals,
                // whatever the ground's size. Spots named in neither list are not judged here.
                if (spot.name is "Long On" or "Long Off" or "Deep Cover" or "Third Man" or "Deep Square Leg")
                    Assert.Equal(FieldingLayouts.RopeMargin, gap, 2);
                else if (spot.name is "Cover" or "Point" or "Mid Off" or "Midwicket")
                    Assert.True(gap > 60f, $"{spot.name} {gap}");
            }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_level_builds_its_own_reach_and_outfield_and_the_deep_men_stay_clear_of_the_rope(int difficulty)
    {
        using var host = TestGame.Booted();
        // The setting has to be stored before the level loads, because the reach and outfield are
        // chosen while the level is built.
        PlayerPrefs.SetInt(Crease.Core.SettingsKeys.DifficultyIndex, difficulty);
        host.Game.Levels.LoadNow(InGameLevel.Name);
        var reach = FieldingScene.ReachOn(difficulty);
        var fielders = host.Game.Scene.FindAllWithTag(SceneNames.FielderBodyTag).ToList();
        // Without this the loop would pass on an empty list and prove nothing.
        Assert.NotEmpty(fielders);
        foreach (var body in fielders)
        {
            var c = body.GetComponent<CapsuleCollider>()!;
            Assert.Equal(reach.radius, c.radius);
            // The top of the reach is the collider's centre height plus its radius, so a change to
            // the radius has to move the centre too.
            Assert.Equal(reach.top, c.center.Y + c.radius, 3);
        }
        var ground = host.Game.Scene.FindIncludingInactive("PlayingSurface")!.GetComponent<BoxCollider>()!;
        // This compares references, not values: the level must use the very material that
        // OutfieldOn returns for the difficulty.
        Assert.Same(DeliveryScene.OutfieldOn(difficulty), ground.material);
        // A deep man whose reach met the rope would stop there and never chase.
        float atGround = MathF.Sqrt(reach.radius * reach.radius - (reach.radius - reach.top) * (reach.radius - reach.top));
        // The value is the half-width at y = 0 of a ball of that radius whose top is at the given
        // height. Radius 5 and top 8 put the centre at 3 and give sqrt(25 - 9) = 4. A ball that
        // misses the ground gives NaN, which fails the comparison.
        Assert.True(atGround < FieldingLayouts.RopeMargin, $"reach {atGround} at the ground");
    }

    [Fact]
    public void Only_the_main_camera_starts_switched_on()
    {
        using var host = TestGame.MatchLevel();
        var on = host.Game.Scene.FindObjectsOfType<Camera>().Where(c => c.enabled).Select(c => c.name).ToList();
        // The whole list is compared, so a second enabled camera fails as surely as a missing main
        // one.
        Assert.Equal(new[] { "Main Camera" }, on);
        Assert.Equal(18f, Camera.main!.fieldOfView);
    }

    [Fact]
    public void Each_band_of_the_timing_plate_classes_a_shot_as_the_band_says()
    {
        using var host = TestGame.MatchLevel();
        // The shared instance is read only after the level has loaded, since the ball is one of
        // the level's objects.
        var ball = Crease.Play.BallScript.SharedInstance!;
        var edges = TimingStripArt.BandEdges();
        // Band i lies between edges i and i + 1, so there is one more edge than there are bands.
        Assert.Equal(PitchFurniture.TimingPoints.Length + 1, edges.Length);
        for (int i = 0; i < PitchFurniture.TimingPoints.Length; i++)
        {
            // Just inside either edge of the band, where a misdrawn edge would show first.
            foreach (float z in new[] { edges[i] + 0.05f, edges[i + 1] - 0.05f })
            {
                // Edges are measured along z from the strip's origin. A band from 2 to 3 would be
                // probed at 2.05 and 2.95.
                ball.Accuracy_Ball!.transform.position = PitchFurniture.TimingStripOrigin + new Vector3(0, 0, z);
                // The call classes the shot from where the marker now stands and leaves the result
                // in shotAccuracyType, so the marker must be moved first and the field read
                // afterwards.
                ball.setShotAccuracyType();
                Assert.True(ball.shotAccuracyType == PitchFurniture.TimingPoints[i].type, $"z={z} reads {ball.shotAccuracyType}");
            }
        }
        Assert.NotNull(ball.Accuracy_Ball!.GetComponent<MeshRenderer>());
    }
}
