using System.Numerics;

namespace Crease.Content;

/// <summary>
/// Proportions of the humanoid rig, in scene units (one unit is about 0.34 m): a man of
/// about 1.8 m stands 5.3 units tall. Every bone rests with no rotation; limbs hang along
/// their local -y, the spine and neck rise along +y and the feet point along +z.
/// </summary>
public static class RigLayout
{
    public const float HipHeight = 2.76f;
    public const float SpineRise = 0.22f;
    public const float ChestRise = 0.62f;
    public const float NeckRise = 0.76f;
    public const float HeadRise = 0.2f;
    public const float ShoulderWidth = 0.62f;
    public const float ShoulderRise = 0.6f;
    public const float HipWidth = 0.32f;
    public const float HipDrop = 0.12f;
    public const float UpperArm = 0.95f;
    public const float LowerArm = 0.85f;
    public const float Hand = 0.45f;
    public const float Thigh = 1.26f;
    public const float Shin = 1.2f;
    public const float AnkleHeight = HipHeight - HipDrop - Thigh - Shin;
    public const float FootLength = 0.72f;
    public const float HeadTop = HipHeight + SpineRise + ChestRise + NeckRise + HeadRise + 0.74f;

    public readonly record struct BoneDef(string name, string? parent, Vector3 offset);

    /// <summary>Bones in parent-first order with their joint offsets from the parent's joint.</summary>
    public static readonly BoneDef[] Defs =
    {
        new(Bones.Pelvis, null, new Vector3(0, HipHeight, 0)),
        new(Bones.Spine, Bones.Pelvis, new Vector3(0, SpineRise, 0)),
        new(Bones.Chest, Bones.Spine, new Vector3(0, ChestRise, 0)),
        new(Bones.Neck, Bones.Chest, new Vector3(0, NeckRise, -0.02f)),
        new(Bones.Head, Bones.Neck, new Vector3(0, HeadRise, 0.03f)),
        new(Bones.UpperArmL, Bones.Chest, new Vector3(-ShoulderWidth, ShoulderRise, -0.02f)),
        new(Bones.LowerArmL, Bones.UpperArmL, new Vector3(0, -UpperArm, 0)),
        new(Bones.HandL, Bones.LowerArmL, new Vector3(0, -LowerArm, 0)),
        new(Bones.UpperArmR, Bones.Chest, new Vector3(ShoulderWidth, ShoulderRise, -0.02f)),
        new(Bones.LowerArmR, Bones.UpperArmR, new Vector3(0, -UpperArm, 0)),
        new(Bones.HandR, Bones.LowerArmR, new Vector3(0, -LowerArm, 0)),
        new(Bones.ThighL, Bones.Pelvis, new Vector3(-HipWidth, -HipDrop, 0)),
        new(Bones.ShinL, Bones.ThighL, new Vector3(0, -Thigh, 0)),
        new(Bones.FootL, Bones.ShinL, new Vector3(0, -Shin, 0)),
        new(Bones.ThighR, Bones.Pelvis, new Vector3(HipWidth, -HipDrop, 0)),
        new(Bones.ShinR, Bones.ThighR, new Vector3(0, -Thigh, 0)),
        new(Bones.FootR, Bones.ShinR, new Vector3(0, -Shin, 0)),
    };

    private static readonly Dictionary<string, BoneDef> ByName = Defs.ToDictionary(d => d.name);

    public static BoneDef Def(string bone) => ByName[bone];
    public static bool Has(string bone) => ByName.ContainsKey(bone);
}
