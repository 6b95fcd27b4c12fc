using Crease.Platform;

namespace Crease.Content;

/// <summary>Registers every generator and level builder of the game with the runtime.</summary>
public static class ContentCatalog
{
    public const string TexturesFolder = "TEXTURES/";
    private static bool _registered;

    public static void RegisterAll()
    {
        if (_registered) return;
        _registered = true;
        LevelLoader.Register("Splash", SplashLevel.Build);
        LevelLoader.Register(MainMenuLevel.Name, MainMenuLevel.Build);
        LevelLoader.Register(InGameLevel.Name, InGameLevel.Build);
        ResourceCatalog.RegisterGenerator(FontSkinMaker.Path, _ => FontSkinMaker.Make());
        ResourceCatalog.RegisterGenerator(TexturesFolder, path => TextureArt.MakeByName(path[TexturesFolder.Length..]));
        ResourceCatalog.RegisterGenerator(SwipeSectorArt.Folder, path => SwipeSectorArt.MakeByName(path[SwipeSectorArt.Folder.Length..]));
        ResourceCatalog.RegisterGenerator(SoundClips.Folder, path => SoundClips.MakeByName(path[SoundClips.Folder.Length..]));
        Grounds.GroundCatalog.Register();
        KitTextures.Register();
        TossFigures.Register();
        ResourceCatalog.RegisterLevelNeeds(InGameLevel.Name, InGameNeeds());
    }

    /// <summary>What a match may call for at any ball: every sound and the effects' pictures.</summary>
    private static IEnumerable<string> InGameNeeds()
    {
        foreach (var clip in Enum.GetValues<Core.SOUND_CLIP>())
            if (clip != Core.SOUND_CLIP.MAIN_MENU) yield return SoundClips.Folder + clip;
        foreach (var image in Enum.GetValues<Core.IMAGE_TYPE>())
            if (image.ToString().StartsWith("TEX_EFFECT_", StringComparison.Ordinal)) yield return Screens.Images.PathOf(image);
        foreach (var image in new[] { Core.IMAGE_TYPE.TEX_ROUND_GLOW_PATCH, Core.IMAGE_TYPE.TEX_BLUR_SPRITE, Core.IMAGE_TYPE.TEX_YELLOW_PATCH, Core.IMAGE_TYPE.TEX_DUCK_SPRITE })
            yield return Screens.Images.PathOf(image);
    }
}
