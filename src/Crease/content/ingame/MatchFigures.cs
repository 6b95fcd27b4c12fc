using System.Numerics;
using Crease.Core;
using Crease.Platform;
using Crease.Screens;
using static Crease.Content.SceneNames;

namespace Crease.Content;

/// <summary>The eight shared kit materials the match re-dresses the sides with.</summary>
public sealed class MatchMaterials
{
    public Material playerMaterial = new("player kit"), playerPropsMaterial = new("player props");
    public Material opponentMaterial = new("opponent kit"), opponentPropsMaterial = new("opponent props");
    public Material fielderMaterial = new("fielder kit"), FielderPropsMaterial = new("fielder props");
    public Material RunnerMaterial = new("runner kit"), RunnerPropsMaterial = new("runner props");
}

/// <summary>
/// The people and the ball of the match, with the volumes they carry: the two batsman bodies
/// with their striking volumes, the runner, the bowler, the fielders with their reach and
/// interception markers, the keeper with his volumes, the umpire and the dancers.
/// </summary>
public static class MatchFigures
{
    public const int OrdinaryFielders = FieldingLayouts.FieldersPerLayout;
    /// <summary>How far behind the stumps the keeper stands: far enough back that a bouncer comes down to him.</summary>
    public const float KeeperStandsBack = 20f;
    public static readonly Vector3 KeeperPosition = new(0f, 0f, StumpsZ + KeeperStandsBack);
    public static readonly Vector3 UmpirePosition = new(1.8f, 0f, -StumpsZ - 3f);
    public static readonly Vector3 CheerStage = new(150f, 0f, 0f);

    public static MatchMaterials Build(Transform root, int playerTeam, int opponentTeam)
    {
        var m = new MatchMaterials();
        Dress(m.playerMaterial, m.playerPropsMaterial, playerTeam);
        Dress(m.opponentMaterial, m.opponentPropsMaterial, opponentTeam);
        Dress(m.fielderMaterial, m.FielderPropsMaterial, opponentTeam);
        Dress(m.RunnerMaterial, m.RunnerPropsMaterial, playerTeam);

        BuildBall(root);
        BuildBatsman(root, "playerBatsMan_RH", m.playerMaterial, m.playerPropsMaterial);
        BuildBatsman(root, "OpponentBatsMan_RH", m.opponentMaterial, m.opponentPropsMaterial).SetActive(false);

        var runner = PlayerFactory.Build(PlayerRole.Batsman, m.RunnerMaterial, m.RunnerPropsMaterial, parent: root, name: "Runner");
        runner.transform.position = new Vector3(1.5f, 0f, -PoppingCreaseZ - 1f);
        runner.AddComponent<Field.Runner>(r => r.animationClips = ClipLibrary.Batsman);
        PlayerFactory.StandIdle(runner, ClipLibrary.Batsman[(int)BATSMAN_STATES.RUNNER_STAND]);
        SceneKit.Box("RunnerBody", runner.transform, runner.transform.position + new Vector3(0, 2.6f, 0), new Vector3(1.2f, 5.2f, 1.2f));

        var bowler = PlayerFactory.Build(PlayerRole.Bowler, m.fielderMaterial, m.FielderPropsMaterial, parent: root, name: "Bowler");
        bowler.transform.position = RunUpPaths.PaceStart;
        bowler.AddComponent<Animation>(a => a.playAutomatically = false);
        var bowlerScript = bowler.AddComponent<Play.BowlerScript>(b => b.animationClips = ClipLibrary.Bowler);
        PlayerFactory.StandIdle(bowler, ClipLibrary.Bowler[(int)BOWLER_STATES.IDLE]);
        SceneKit.Mark("BallReleasePosition", bowler.transform, RunUpPaths.PaceStart + new Vector3(0.6f, 6.2f, 0.5f));

        BuildFielders(root, m, bowlerScript);
        BuildKeeper(root, m);

        var umpire = PlayerFactory.Build(PlayerRole.Umpire, "", parent: root, name: "Umpire");
        umpire.transform.position = UmpirePosition;
        umpire.AddComponent<Match.Umpire>(u => u.animationClip = ClipLibrary.Umpire);
        PlayerFactory.StandIdle(umpire, ClipLibrary.Umpire[(int)UMPIRE_DECISION.IDLE]);

        BannerPanels.Build(root, new GameObject("Banners", root).AddComponent<Match.Banners>());
        new GameObject("Tutorial", root).AddComponent<Match.Tutorial>();
        new GameObject("CheerGirls", root).AddComponent<Match.CheerGirls>();
        for (int i = 0; i < 4; i++)
        {
            var dancer = PlayerFactory.Build(PlayerRole.CheerGirl, TeamTables.TEAMS[playerTeam], look: i, parent: root, name: "CheerGirl_" + (i + 1));
            dancer.tag = CheerGirlsTag;
            dancer.transform.position = CheerStage + new Vector3(0f, 0f, (i - 1.5f) * 4f);
            dancer.transform.eulerAngles = new Vector3(0, -90f, 0);
            var dance = ClipLibrary.CheerGirls[i % 2];
            PlayerFactory.BodyOf(dancer)?.gameObject.GetComponent<Animation>()?.AddClip(dance);
            // Still, until the cheer starts: the first frame of the dance.
            PlayerFactory.StandIdle(dancer, dance, speed: 0f);
        }
        return m;
    }

    private static void Dress(Material kit, Material props, int team)
    {
        var (k, p) = PlayerFactory.TeamMaterials(TeamTables.TEAMS[Math.Clamp(team, 0, TeamTables.TEAMS.Length - 1)]);
        kit.mainTexture = k.mainTexture;
        props.mainTexture = p.mainTexture;
    }

    private static void BuildBall(Transform root)
    {
        var ball = SceneKit.Sphere("Ball", root, new Vector3(0.6f, 6.2f, -StumpsZ), 0.3f, BallTag, trigger: false);
        ball.AddComponent<Play.BallScript>();
        // A touch larger than life, so the ball reads at the distance of the view down the pitch.
        var mesh = new MeshKit().Ellipsoid(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f), KitAtlas.Accent, Color.white, 12, 8).ToMesh("ball");
        ball.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = new Material("ball") { color = new Color(0.72f, 0.07f, 0.08f) };
            r.castsBlobShadow = true;
            // Hidden until the bowler lets it go.
            r.enabled = false;
        });
        SceneKit.Mark("BallShadow", root, new Vector3(0.6f, 0.02f, -StumpsZ));
        ball.SetActive(true);
    }

    /// <summary>A striker's body: tagged and on the side-zone layer so the stroke ray can find him.</summary>
    private static GameObject BuildBatsman(Transform root, string name, Material kit, Material props)
    {
        var bat = PlayerFactory.Build(PlayerRole.Batsman, kit, props, parent: root, name: name);
        bat.tag = BatsManTag;
        bat.layer = SideZoneLayer;
        bat.transform.position = new Vector3(-GuardOffsetX, 0f, PoppingCreaseZ + 1.2f);
        bat.transform.eulerAngles = new Vector3(0f, 270f, 0f);
        bat.AddComponent<Play.BatsmanScript>(b => b.animationClips = ClipLibrary.Batsman);
        PlayerFactory.StandIdle(bat, ClipLibrary.Batsman[(int)BATSMAN_STATES.IDLE_STAND]);
        bat.AddComponent<CapsuleCollider>(c => { c.center = new Vector3(0, 2.6f, 0); c.radius = 0.85f; c.height = 5.2f; });
        var volumes = new GameObject("StrikingVolumes", bat.transform);
        // The bat is held a little inside his body, towards the stumps' line.
        float inside = GuardOffsetX - 0.6f;
        var contact = bat.transform.position + new Vector3(inside, 1.6f, -2.2f);
        for (var shot = BATSMAN_STATES.HOOK; shot <= BATSMAN_STATES.PULL; shot++)
            SceneKit.Box(ShotVolumePrefix + shot, volumes.transform, contact, new Vector3(3f, 3.4f, 3f));
        SceneKit.Box(BatVolume, volumes.transform, contact, new Vector3(2.2f, 3.4f, 2.2f));
        // Where the bat can meet the ball: from a stride in front of him to just short of the stumps,
        // from well outside off to outside leg, up to his shoulders; its own x runs along the pitch.
        var reach = bat.transform.position + new Vector3(inside + 0.35f, 2.25f, -1.25f);
        SceneKit.Box(AccuracyBatVolume, volumes.transform, reach, new Vector3(4.7f, 4.5f, 6.5f), BatTag);
        SceneKit.Mark(Play.BatsmanScript.ContactPointName, volumes.transform, bat.transform.position + new Vector3(inside + 0.35f, 1.6f, -2.6f));
        return bat;
    }

    private static void BuildFielders(Transform root, MatchMaterials m, Play.BowlerScript bowler)
    {
        var normal = FieldingLayouts.Layouts[0].spots;
        var reach = FieldingScene.ReachOn(PlayerPrefs.GetInt(SettingsKeys.DifficultyIndex));
        for (int i = 0; i <= OrdinaryFielders; i++)
        {
            bool bowlerBody = i == OrdinaryFielders;
            var fielder = PlayerFactory.Build(PlayerRole.Fielder, m.fielderMaterial, m.FielderPropsMaterial, look: i + 2, parent: root,
                name: bowlerBody ? "Fielder_Bowler" : "Fielder_" + (i + 1));
            fielder.tag = FielderBodyTag;
            var spot = bowlerBody ? new Vector3(2f, 0f, -StumpsZ - 2f) : FieldingLayouts.WorldPosition(normal[i], rightHanded: true, StumpsZ);
            fielder.transform.position = spot;
            fielder.transform.LookAt(new Vector3(0f, 0f, StumpsZ));
            fielder.AddComponent<Field.Fielder>(f => { f.IdlePosition = spot; f.Bowler = bowlerBody ? bowler : null; f.animationClips = ClipLibrary.Fielder; });
            PlayerFactory.StandIdle(fielder, ClipLibrary.Fielder[(int)FIELDER_STATES.IDLE]);
            fielder.AddComponent<CapsuleCollider>(c =>
            {
                // A ball round him, its top at the highest he can take a catch.
                c.center = new Vector3(0, reach.top - reach.radius, 0);
                c.radius = reach.radius;
                c.height = 2f * reach.radius;
                c.isTrigger = true;
            });
            SceneKit.Sphere(NearPointTag, fielder.transform, spot + new Vector3(0, 1f, 0), 1.4f, NearPointTag);
        }
    }

    private static void BuildKeeper(Transform root, MatchMaterials m)
    {
        var keeper = PlayerFactory.Build(PlayerRole.Keeper, m.fielderMaterial, m.FielderPropsMaterial, parent: root, name: "WicketKeeper");
        keeper.transform.position = KeeperPosition;
        keeper.transform.eulerAngles = new Vector3(0f, 180f, 0f);
        keeper.AddComponent<Field.WicketKeeper>(k => { k.animationClips = ClipLibrary.Keeper; k.stumpsAhead = KeeperStandsBack; });
        PlayerFactory.StandIdle(keeper, ClipLibrary.Keeper[(int)WICKET_KEEPER_STATES.IDLE]);
        var at = KeeperPosition;
        SceneKit.Box(KeeperBodyTag, keeper.transform, at + new Vector3(0, 2.6f, 0), new Vector3(2.4f, 5.2f, 1.6f), KeeperBodyTag);
        SceneKit.Box("WicketKeeperGlovesPosition", keeper.transform, at + new Vector3(0, 2.2f, -1.2f), new Vector3(1.2f, 1.2f, 1.2f), KeeperGlovesTag);
        // The keeper faces -z, so his right is world -x.
        SceneKit.Box(KeeperRightTag, keeper.transform, at + new Vector3(-4f, 3f, -4f), new Vector3(8f, 6f, 8f), KeeperRightTag);
        SceneKit.Box(KeeperLeftTag, keeper.transform, at + new Vector3(4f, 3f, -4f), new Vector3(8f, 6f, 8f), KeeperLeftTag);
    }
}
