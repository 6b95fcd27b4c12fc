namespace Crease.Content;

/// <summary>
/// Where each part of the body finds its picture. The kit texture ("Team") holds the clothes
/// and a white patch that skin and hair tint with their vertex colours; the props texture
/// holds the equipment.
/// </summary>
public static class KitAtlas
{
    // Kit texture.
    public static readonly UvRect Torso = new(0f, 0f, 0.5f, 0.5f);
    public static readonly UvRect Sleeve = new(0.5f, 0f, 0.75f, 0.25f);
    public static readonly UvRect Plain = new(0.75f, 0f, 1f, 0.25f);
    public static readonly UvRect Shoe = new(0.5f, 0.25f, 0.75f, 0.5f);
    public static readonly UvRect Accent = new(0.75f, 0.25f, 1f, 0.5f);
    public static readonly UvRect Trousers = new(0f, 0.5f, 0.5f, 1f);
    public static readonly UvRect Primary = new(0.5f, 0.5f, 0.75f, 0.75f);
    public static readonly UvRect Dark = new(0.75f, 0.5f, 1f, 0.75f);
    public static readonly UvRect Skirt = new(0.5f, 0.75f, 1f, 1f);

    /// <summary>The upper part of the torso patch is the chest and back (with the name and number); the rest the waist.</summary>
    public const float ChestShare = 0.62f;

    // Props texture.
    public static readonly UvRect Helmet = new(0f, 0f, 0.5f, 0.5f);
    public static readonly UvRect Pads = new(0.5f, 0f, 1f, 0.5f);
    public static readonly UvRect Gloves = new(0f, 0.5f, 0.25f, 0.75f);
    public static readonly UvRect Grill = new(0.25f, 0.5f, 0.5f, 0.75f);
    public static readonly UvRect Blade = new(0.5f, 0.5f, 0.75f, 1f);
    public static readonly UvRect Handle = new(0.75f, 0.5f, 1f, 0.75f);
    public static readonly UvRect KeeperGloves = new(0.75f, 0.75f, 1f, 1f);
    public static readonly UvRect Cap = new(0f, 0.75f, 0.5f, 1f);

    public const int KitSize = 512;
    public const int PropsSize = 256;
}
