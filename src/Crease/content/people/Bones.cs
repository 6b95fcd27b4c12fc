namespace Crease.Content;

/// <summary>The bone names of the humanoid rig; clips key their curves by these names.</summary>
public static class Bones
{
    public const string Pelvis = "Pelvis";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm_L";
    public const string LowerArmL = "LowerArm_L";
    public const string HandL = "Hand_L";
    public const string UpperArmR = "UpperArm_R";
    public const string LowerArmR = "LowerArm_R";
    public const string HandR = "Hand_R";
    public const string ThighL = "Thigh_L";
    public const string ShinL = "Shin_L";
    public const string FootL = "Foot_L";
    public const string ThighR = "Thigh_R";
    public const string ShinR = "Shin_R";
    public const string FootR = "Foot_R";

    public static readonly string[] All =
    {
        Pelvis, Spine, Chest, Neck, Head,
        UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR,
        ThighL, ShinL, FootL, ThighR, ShinR, FootR,
    };

    public static string UpperArm(Side s) => s == Side.Left ? UpperArmL : UpperArmR;
    public static string LowerArm(Side s) => s == Side.Left ? LowerArmL : LowerArmR;
    public static string Hand(Side s) => s == Side.Left ? HandL : HandR;
    public static string Thigh(Side s) => s == Side.Left ? ThighL : ThighR;
    public static string Shin(Side s) => s == Side.Left ? ShinL : ShinR;
    public static string Foot(Side s) => s == Side.Left ? FootL : FootR;
}

/// <summary>A side of the body. The rig faces +z, so its right is +x.</summary>
public enum Side { Left, Right }

public static class SideExtensions
{
    /// <summary>+1 for the right side (+x), -1 for the left.</summary>
    public static float Sign(this Side s) => s == Side.Right ? 1f : -1f;
    public static Side Other(this Side s) => s == Side.Right ? Side.Left : Side.Right;
}
