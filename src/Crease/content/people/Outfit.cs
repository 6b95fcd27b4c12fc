/*
 * Dresses a finished rig: Dress picks the part meshes for a role, and Wear hangs each on its bone
 * as a child object and registers it with BodyMeshes. Meshes come from the PartMeshes cache and
 * are shared between figures, while the objects and renderers belong to one figure. The bones must
 * exist beforehand, and PlayerFactory mirrors a left-handed batsman only after dressing, when the
 * parts are registered.
 */
using System.Numerics;
using Crease.Platform;

namespace Crease.Content;

/// <summary>Which part meshes each kind of figure wears, on which bone and in which material.</summary>
internal static class Outfit
{
    public static void Dress(BodyMeshes meshes, Dictionary<string, Transform> bones, PlayerRole role, Material kit, Material props, Look look)
    {
        bool dancer = role == PlayerRole.CheerGirl;
        bool umpire = role == PlayerRole.Umpire;
        bool batsman = role == PlayerRole.Batsman;
        bool keeper = role == PlayerRole.Keeper;
        // Widens the chest, waist and upper arms only; hips, forearms and legs keep their own
        // sizes.
        float bulk = umpire ? 1.08f : dancer ? 0.86f : 1f;

        var chest = Wear(meshes, bones[Bones.Chest], "Torso", PartMeshes.Chest(bulk, dancer), kit);
        chest.castsBlobShadow = true;
        meshes.main = chest;
        Wear(meshes, bones[Bones.Spine], "Waist", PartMeshes.Waist(bulk), kit);
        Wear(meshes, bones[Bones.Pelvis], "Hips", PartMeshes.Hips(umpire), kit);
        if (umpire || dancer) Wear(meshes, bones[Bones.Pelvis], dancer ? "Skirt" : "Coat", PartMeshes.Skirt(dancer), kit);
        Wear(meshes, bones[Bones.Neck], "Neck", PartMeshes.Neck(look), kit);
        Wear(meshes, bones[Bones.Head], "Head", PartMeshes.Head(look, dancer), kit);
        // A bowler and a dancer match no branch and stay bareheaded.
        if (batsman) Wear(meshes, bones[Bones.Head], "Helmet", PartMeshes.Helmet(), props);
        else if (umpire) Wear(meshes, bones[Bones.Head], "Hat", PartMeshes.UmpireHat(), props);
        else if (role is PlayerRole.Fielder or PlayerRole.Keeper) Wear(meshes, bones[Bones.Head], "Cap", PartMeshes.Cap(), props);

        var skin = look.skin;
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var sleeve = umpire ? KitAtlas.Torso.Part(0.3f, 0.2f, 0.4f, 0.5f) : dancer ? KitAtlas.Plain : KitAtlas.Sleeve;
            var sleeveTint = dancer ? skin : Color.white;
            // PartMeshes.Limb caches by this name and the tint alone, so another radius or texture
            // area needs another name or tint. The coat arm (0.17 × 1.08 = 0.1836) has its own
            // name; a dancer's thinner arm shares "upper-arm" with the players and is kept apart
            // only by its skin tint against their white.
            Wear(meshes, bones[Bones.UpperArm(side)], "UpperArm", PartMeshes.Limb(umpire ? "upper-arm-coat" : "upper-arm",
                RigLayout.UpperArm, 0.17f * bulk, 0.14f * bulk, sleeve, sleeveTint), kit);
            Wear(meshes, bones[Bones.LowerArm(side)], "LowerArm", PartMeshes.Limb(umpire ? "lower-arm-coat" : "lower-arm",
                RigLayout.LowerArm, 0.135f, 0.105f, umpire ? sleeve : KitAtlas.Plain, umpire ? Color.white : skin), kit);
            var hand = bones[Bones.Hand(side)];
            if (batsman) Wear(meshes, hand, "Glove", PartMeshes.Glove(false), props);
            else if (keeper) Wear(meshes, hand, "Glove", PartMeshes.Glove(true), props);
            else Wear(meshes, hand, "Hand", PartMeshes.Hand(look), kit);
            if (dancer) Wear(meshes, hand, "PomPom", PartMeshes.PomPom(), props);

            var legs = dancer ? KitAtlas.Plain : KitAtlas.Trousers;
            var legTint = dancer ? skin : Color.white;
            // The trouser texture is split down the leg: 0.2 to 0.6 here and 0.6 to 1 on the shin,
            // below the 0 to 0.2 that trousered hips use.
            Wear(meshes, bones[Bones.Thigh(side)], "Thigh", PartMeshes.Limb(dancer ? "thigh-bare" : "thigh",
                RigLayout.Thigh, 0.27f * (dancer ? 0.88f : 1f), 0.19f, legs.Part(0, 0.2f, 1, 0.6f), legTint, 1f, 0.02f), kit);
            Wear(meshes, bones[Bones.Shin(side)], "Shin", PartMeshes.Limb(dancer ? "shin-bare" : "shin",
                RigLayout.Shin, 0.18f, 0.12f, legs.Part(0, 0.6f, 1, 1), legTint, 1f, 0.02f), kit);
            if (batsman || keeper) Wear(meshes, bones[Bones.Shin(side)], "Pad", PartMeshes.Pad(keeper), props);
            Wear(meshes, bones[Bones.Foot(side)], "Shoe", PartMeshes.Shoe(), kit);
        }
        // The handle's top ring is at y = 0.16, so this offset brings it level with the hand
        // bone's origin.
        if (batsman) Wear(meshes, bones[Bones.HandR], PlayerFactory.BatName, PartMeshes.Bat(), props, new Vector3(0, -0.16f, 0.02f));
    }

    private static MeshRenderer Wear(BodyMeshes meshes, Transform bone, string name, (Mesh normal, Mesh flipped) mesh, Material material,
        Vector3 offset = default)
    {
        var part = new GameObject(name, bone);
        part.transform.localPosition = offset;
        var r = part.AddComponent<MeshRenderer>(x => { x.mesh = mesh.normal; x.material = material; });
        // Both windings are handed over because a body mirrored by negative scale needs the
        // flipped twin.
        meshes.Add(r, mesh.normal, mesh.flipped);
        return r;
    }
}
