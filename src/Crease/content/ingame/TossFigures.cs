using System.Numerics;
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Content;

/// <summary>
/// The three toss figures the match loads from "Toss/...": the umpire with the coin in his hand,
/// flanked by the two captains in their sides' kits. They stand on a patch of square in front of
/// the toss camera while the stadium is moved aside.
/// </summary>
public static class TossFigures
{
    public const string Folder = "Toss/";
    public const string UmpireName = "Toss - Umpire";
    public const string PlayerCaptainName = "Toss - Player_Captain";
    public const string OpponentCaptainName = "Toss -Opponent_Captain";

    private static readonly Vector3 CaptainOffset = new(2.6f, 0f, 1.2f);
    private const float HedgeRadius = 70f;
    private const int HedgeBlocks = 28;

    /// <summary>
    /// The practice square the toss is held on, while the stadium stands aside: turf, a strip and
    /// a ring of hedges high enough to hide the town beyond.
    /// </summary>
    private static readonly Lazy<Mesh> PracticeGround = new(() =>
    {
        var kit = new MeshKit()
            .Block(new Vector3(0f, -0.05f, 0f), new Vector3(400f, 0.1f, 400f), KitAtlas.Accent, new Color(0.30f, 0.55f, 0.22f))
            .Block(new Vector3(0f, 0.01f, 0f), new Vector3(6f, 0.02f, 30f), KitAtlas.Accent, new Color(0.80f, 0.70f, 0.50f));
        float width = 2f * MathF.PI * HedgeRadius / HedgeBlocks * 1.1f;
        for (int i = 0; i < HedgeBlocks; i++)
        {
            float angle = 2f * MathF.PI * i / HedgeBlocks;
            var place = Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(MathF.Sin(angle) * HedgeRadius, 0f, MathF.Cos(angle) * HedgeRadius);
            var shade = i % 2 == 0 ? new Color(0.16f, 0.33f, 0.14f) : new Color(0.19f, 0.37f, 0.16f);
            kit.Block(new Vector3(0f, 16f, 0f), new Vector3(width, 32f, 4f), KitAtlas.Accent, shade, place: place);
        }
        return kit.ToMesh("toss ground");
    });

    public static void Register() => ResourceCatalog.RegisterGenerator(Folder, path => Make(path[Folder.Length..]));

    private static Prefab? Make(string name) => name switch
    {
        UmpireName => UmpirePrefab(),
        PlayerCaptainName => new Prefab(name, _ => BuildCaptain(name, TeamOf(SettingsKeys.playerTeamIndex, 0), TossClips.PlayerCaptain, -1f)),
        OpponentCaptainName => new Prefab(name, _ => BuildCaptain(name, TeamOf(SettingsKeys.opponentTeamIndex, 1), TossClips.OpponentCaptain, 1f)),
        _ => null,
    };

    /// <summary>The umpire's template; the coin and the practice square are made with it, as the match loads, not at the toss.</summary>
    private static Prefab UmpirePrefab()
    {
        var ground = PracticeGround.Value;
        var (coin, flippedCoin) = PartMeshes.Coin();
        return new Prefab(UmpireName, _ => BuildUmpire(), () => [ground, coin, flippedCoin, .. PlayerFactory.UmpireTextures()]);
    }

    private static GameObject BuildUmpire()
    {
        var umpire = PlayerFactory.Build(PlayerRole.Umpire, "", name: UmpireName);
        // Facing the toss camera, which looks up +z.
        umpire.transform.eulerAngles = new Vector3(0f, 180f, 0f);
        Play(umpire, TossClips.Umpire);
        var coin = PlayerFactory.BuildCoin(umpire.transform);
        coin.transform.localPosition = TossClips.FlickPoint;
        var practice = new GameObject("TossGround", umpire.transform);
        practice.AddComponent<MeshRenderer>(r => { r.mesh = PracticeGround.Value; r.material = new Material("toss ground") { color = Color.white }; });
        return umpire;
    }

    private static GameObject BuildCaptain(string name, string team, AnimationClip clip, float side)
    {
        var captain = PlayerFactory.Build(PlayerRole.Fielder, team, name: name);
        captain.transform.position = new Vector3(side * CaptainOffset.X, 0f, CaptainOffset.Z);
        captain.transform.LookAt(new Vector3(0f, 0f, -2f));
        Play(captain, clip);
        return captain;
    }

    private static void Play(GameObject figure, AnimationClip clip)
    {
        var player = PlayerFactory.BodyOf(figure)?.gameObject.GetComponent<Animation>();
        if (player == null) return;
        player.AddClip(clip);
        player.clip = clip;
        // Playing from the moment it exists, so the toss is not taken as over before it began.
        player.Play(clip.name);
        player.Sample(0f);
    }

    private static string TeamOf(string key, int fallback)
    {
        int index = GameManager.current is { } gm
            ? (key == SettingsKeys.playerTeamIndex ? gm.playerTeamIndex : gm.opponentTeamIndex)
            : PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key) : fallback;
        return TeamTables.TEAMS[Math.Clamp(index, 0, TeamTables.TEAMS.Length - 1)];
    }
}
