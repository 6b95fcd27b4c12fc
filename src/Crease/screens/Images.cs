using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>The texture registry: each texture is loaded on first use and all are forgotten at every screen change.</summary>
public static class Images
{
    static Images() => Game.RegisterStaticReset(() => imageCache = new Dictionary<IMAGE_TYPE, Texture2D?>());

    public static Dictionary<IMAGE_TYPE, Texture2D?> imageCache = new();

    /// <summary>The resource path of a texture: "TEXTURES/" and the member's exact name.</summary>
    public static string PathOf(IMAGE_TYPE id) => "TEXTURES/" + id;

    /// <summary>The texture for an identifier, loaded when none is stored; null when it cannot be loaded.</summary>
    public static Texture2D? getTexture(IMAGE_TYPE IMAGE_ID)
    {
        if (imageCache.TryGetValue(IMAGE_ID, out var tex) && tex != null) return tex;
        tex = Resources.Load<Texture2D>(PathOf(IMAGE_ID));
        imageCache[IMAGE_ID] = tex;
        return tex;
    }

    public static void ReleaseAllImages()
    {
        if (imageCache.Count == 0) return;
        imageCache.Clear();
        if (Game.Current != null) Resources.UnloadUnusedAssets();
    }
}
