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
    }
}
