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
        ResourceCatalog.RegisterLevelNeeds(InGameLevel.Name, InGameNeeds);
    }

    /// <summary>
    /// The pictures of the match's own screens and HUD (the toss, the batsman and bowler choices, the
    /// score board, the tutorials, the pause menu, the innings' end and the result), by name: made
    /// with the level, a first showing of one of them mid-match does not stop a frame to paint it.
    /// </summary>
    private static readonly string[] MatchScreenPictures =
    {
        "TEX_EFFECT_", "TEX_TOSS", "BTN_TOSS", "TEX_COIN", "TEX_SCOREBOARD", "BTN_SCOREBOARD", "BTN_SELECT_", "TEX_HUD_",
        "TEX_TUTORIAL_", "TEX_BALL_", "BTN_LOFT", "BTN_SKIP", "BTN_CANCEL", "BTN_TAKE_RUN", "BTN_ORANGE_", "BTN_RIGHT_SIDE",
        "BTN_LEFT_SIDE", "BTN_INGAME_", "BTN_PAUSE", "TEX_PAUSE", "TEX_END_INNINGS", "BTN_INNINGS", "TEX_TARGET_SCREEN",
        "TEX_COUNTRY_NAME", "TEX_SCORE_COMMON", "TEX_COMMON_WIN", "TEX_WIN", "TEX_LOSE", "TEX_MATCH_TIE", "BTN_OK",
        "TEX_COMMON_BG", "TEX_TOTAL_COINS", "TEX_ICONS_PLATE_DESIGN", "TEX_ACHIEVEMENT_ICONS", "TEX_QUIT_GAME_BG", "BTN_YES_", "BTN_NO_",
    };

    /// <summary>
    /// What a match may call for at any ball: every sound, the effects' pictures, its screens, every
    /// side's flag (the boards show them by side), the toss figures and the chosen ground. The sides'
    /// kits are loaded as the level is built.
    /// </summary>
    private static IEnumerable<string> InGameNeeds()
    {
        foreach (var clip in Enum.GetValues<Core.SOUND_CLIP>())
            if (clip != Core.SOUND_CLIP.MAIN_MENU) yield return SoundClips.Folder + clip;
        foreach (var image in Enum.GetValues<Core.IMAGE_TYPE>())
        {
            var name = image.ToString();
            if (name.EndsWith("_FLAG", StringComparison.Ordinal) || MatchScreenPictures.Any(p => name.StartsWith(p, StringComparison.Ordinal)))
                yield return Screens.Images.PathOf(image);
        }
        foreach (var image in new[] { Core.IMAGE_TYPE.TEX_ROUND_GLOW_PATCH, Core.IMAGE_TYPE.TEX_BLUR_SPRITE, Core.IMAGE_TYPE.TEX_YELLOW_PATCH, Core.IMAGE_TYPE.TEX_DUCK_SPRITE })
            yield return Screens.Images.PathOf(image);
        // The batting tutorial's swipe wheel, for either hand of striker.
        foreach (var hand in new[] { Core.BATSMAN_TYPE.RH_BATSMAN, Core.BATSMAN_TYPE.LH_BATSMAN })
            yield return SwipeSectorArt.Folder + hand;
        yield return Match.InGamecontroller.TossUmpirePath;
        yield return Match.InGamecontroller.TossPlayerCaptainPath;
        yield return Match.InGamecontroller.TossOpponentCaptainPath;
        yield return Match.InGamecontroller.ChosenStadiumPath();
    }
}
