using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// Builds the people of a match. A figure is an actor object whose first child "Body" holds
/// the rig, the body-part renderers, the animation player and the <see cref="BodyMeshes"/>.
/// </summary>
public static class PlayerFactory
{
    public const string BodyName = "Body";
    public const string BatName = "Bat";

    /// <summary>The kit and props materials of a side, with its textures loaded by path.</summary>
    public static (Material kit, Material props) TeamMaterials(string team)
    {
        var kit = new Material(team + " kit") { mainTexture = Resources.Load<Texture2D>(KitTextures.TeamPath(team)) };
        var props = new Material(team + " props") { mainTexture = Resources.Load<Texture2D>(KitTextures.PropsPath(team)) };
        if (kit.mainTexture == null || props.mainTexture == null) Log.Warn($"players: the kit of '{team}' is missing; plain colours are used");
        return (kit, props);
    }

    // Every umpire wears the same dress: painted once, not again for the toss's umpire mid-match.
    private static readonly Lazy<Texture2D> UmpireKit = new(() => KitPainter.PaintKit(TeamKits.Umpire, "umpire kit"));
    private static readonly Lazy<Texture2D> UmpireProps = new(() => KitPainter.PaintProps(TeamKits.Umpire, "umpire props"));

    /// <summary>The umpire's coat-and-hat materials.</summary>
    public static (Material kit, Material props) UmpireMaterials() => (
        new Material("umpire kit") { mainTexture = UmpireKit.Value },
        new Material("umpire props") { mainTexture = UmpireProps.Value });

    /// <summary>The pictures of the umpire's dress.</summary>
    public static IEnumerable<Texture2D> UmpireTextures() => [UmpireKit.Value, UmpireProps.Value];

    /// <summary>A dancer's costume in a side's colours.</summary>
    public static (Material kit, Material props) CostumeMaterials(string team)
    {
        var colours = TeamKits.Find(team) ?? TeamKits.ByIndex(0);
        return (new Material(team + " costume") { mainTexture = KitPainter.PaintCostume(colours, team + " costume") },
            new Material(team + " pom-poms") { mainTexture = KitPainter.PaintProps(colours, team + " pom-poms") });
    }

    /// <summary>A figure of a side: the side's kit for players, the umpire's dress or a dancer's costume for the others.</summary>
    public static GameObject Build(PlayerRole role, string team, BATSMAN_TYPE hand = BATSMAN_TYPE.RH_BATSMAN, int look = 0,
        Transform? parent = null, string? name = null)
    {
        var (kit, props) = role switch
        {
            PlayerRole.Umpire => UmpireMaterials(),
            PlayerRole.CheerGirl => CostumeMaterials(team),
            _ => TeamMaterials(team),
        };
        return Build(role, kit, props, hand, look, parent, name);
    }

    /// <summary>A figure wearing the given materials (shared materials let the match re-dress a side).</summary>
    public static GameObject Build(PlayerRole role, Material kit, Material props, BATSMAN_TYPE hand = BATSMAN_TYPE.RH_BATSMAN,
        int look = 0, Transform? parent = null, string? name = null)
    {
        var actor = new GameObject(name ?? role.ToString(), parent);
        var body = new GameObject(BodyName, actor.transform);
        if (role == PlayerRole.CheerGirl) body.transform.localScale = new Vector3(0.92f, 0.92f, 0.92f);
        var bones = RigBuilder.Build(body.transform);
        var meshes = body.AddComponent<BodyMeshes>();
        Outfit.Dress(meshes, bones, role, kit, props, new Look(look));
        body.AddComponent<Animation>(a => a.playAutomatically = false);
        if (hand == BATSMAN_TYPE.LH_BATSMAN && (role == PlayerRole.Batsman)) meshes.SetMirrored(actor.transform, true);
        return actor;
    }

    /// <summary>
    /// The figure stands in its idle clip from the moment it is placed, so nobody shows the bind pose
    /// before his actor first picks a clip (the fly-over of the ground comes before that). A held pose
    /// (speed 0) keeps the clip's first frame.
    /// </summary>
    public static void StandIdle(GameObject figure, AnimationClip? idle, float speed = 1f)
    {
        var player = BodyOf(figure)?.gameObject.GetComponent<Animation>() ?? figure.GetComponent<Animation>();
        if (player == null || idle == null) return;
        if (player.GetClip(idle.name) == null) player.AddClip(idle);
        player.Play(idle.name);
        if (player[idle.name] is { } state) state.speed = speed;
        // Posed now, not at the next frame's animation pass.
        player.Sample(0f);
    }

    /// <summary>The toss coin: a small gold disc whose own clip flips it.</summary>
    public static GameObject BuildCoin(Transform? parent = null)
    {
        var coin = new GameObject("Toss_Coin", parent);
        var shape = new GameObject("Coin", coin.transform);
        var (mesh, _) = PartMeshes.Coin();
        shape.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.material = new Material("coin") { color = new Color(1f, 0.84f, 0.35f) }; });
        coin.AddComponent<Animation>(a => { a.clip = TossClips.Coin; a.AddClip(TossClips.Coin); });
        coin.AddComponent<Match.Toss_Coin>();
        return coin;
    }

    /// <summary>The figure's body object (the first child), which carries the animation player.</summary>
    public static Transform? BodyOf(GameObject actor) => actor.transform.Find(BodyName);
}
