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
    };

    /// <summary>The screens, boards and buttons a match can show at any ball, the pause menu's among them.</summary>
    private static readonly Core.IMAGE_TYPE[] MatchScreens =
    {
        // The boards and buttons of play.
        Core.IMAGE_TYPE.TEX_HUD_SCORE_BOARD, Core.IMAGE_TYPE.TEX_HUD_RUN_RATE_BOARD, Core.IMAGE_TYPE.TEX_HUD_PLAYER_DETAIL_BOARD,
        Core.IMAGE_TYPE.TEX_HUD_FIELD_MAP, Core.IMAGE_TYPE.TEX_HUD_FIELD_MAP_FIELDER, Core.IMAGE_TYPE.TEX_HUD_FIELD_MAP_KEEPER,
        Core.IMAGE_TYPE.TEX_BALL_INDICATOR_BG, Core.IMAGE_TYPE.TEX_BALL_INDICATOR_LEVEL, Core.IMAGE_TYPE.TEX_BALL_INDICATOR_RED_LINE,
        Core.IMAGE_TYPE.TEX_BALL_SPIN_ARROWS, Core.IMAGE_TYPE.TEX_COUNTRY_NAME_LEFT_ALLIGN, Core.IMAGE_TYPE.TEX_ICONS_PLATE_DESIGN,
        Core.IMAGE_TYPE.TEX_ACHIEVEMENT_ICONS, Core.IMAGE_TYPE.TEX_COINS,
        Core.IMAGE_TYPE.BTN_PAUSE_ACTIVE, Core.IMAGE_TYPE.BTN_PAUSE_NORMAL, Core.IMAGE_TYPE.BTN_LOFT_ACTIVE, Core.IMAGE_TYPE.BTN_LOFT_NORMAL,
        Core.IMAGE_TYPE.BTN_TAKE_RUN_ACTIVE, Core.IMAGE_TYPE.BTN_TAKE_RUN_NORMAL, Core.IMAGE_TYPE.BTN_CANCEL_ACTIVE, Core.IMAGE_TYPE.BTN_CANCEL_RUN_NORMAL,
        Core.IMAGE_TYPE.BTN_LEFT_SIDE_ACTIVE, Core.IMAGE_TYPE.BTN_RIGHT_SIDE_ACTIVE,
        Core.IMAGE_TYPE.BTN_INGAME_LEFT_ARROW_ACTIVE, Core.IMAGE_TYPE.BTN_INGAME_LEFT_ARROW_NORMAL,
        Core.IMAGE_TYPE.BTN_INGAME_RIGHT_ARROW_ACTIVE, Core.IMAGE_TYPE.BTN_INGAME_RIGHT_ARROW_NORMAL,
        Core.IMAGE_TYPE.BTN_SKIP_ACTIVE, Core.IMAGE_TYPE.BTN_SKIP_NORMAL, Core.IMAGE_TYPE.BTN_OK_ACTIVE, Core.IMAGE_TYPE.BTN_OK_NORMAL,
        // The toss and the target.
        Core.IMAGE_TYPE.TEX_TOSS_SCREEN_BG, Core.IMAGE_TYPE.TEX_TOSS_BG_BIG, Core.IMAGE_TYPE.TEX_TOSS_CONGRATULATIONS,
        Core.IMAGE_TYPE.BTN_TOSS_BATTING_ACTIVE, Core.IMAGE_TYPE.BTN_TOSS_BATTING_NORMAL, Core.IMAGE_TYPE.BTN_TOSS_BOWLING_ACTIVE, Core.IMAGE_TYPE.BTN_TOSS_BOWLING_NORMAL,
        Core.IMAGE_TYPE.TEX_TARGET_SCREEN_BG, Core.IMAGE_TYPE.TEX_COMMON_BG,
        // The end of an innings and the score board.
        Core.IMAGE_TYPE.TEX_END_INNINGS_SCREEN, Core.IMAGE_TYPE.BTN_INNINGS_CONTINUE_ACTIVE, Core.IMAGE_TYPE.BTN_INNINGS_CONTINUE_NORMAL,
        Core.IMAGE_TYPE.TEX_SCOREBOARD_BG, Core.IMAGE_TYPE.TEX_SCOREBOARD_LINES, Core.IMAGE_TYPE.TEX_SCOREBOARD_BATTING_TEXT,
        Core.IMAGE_TYPE.TEX_SCOREBOARD_BATTING_TEXT_WICKET, Core.IMAGE_TYPE.TEX_SCOREBOARD_BOWLING_TEXT, Core.IMAGE_TYPE.TEX_SCOREBOARD_PLAYER_NOT_AVAILABLE,
        Core.IMAGE_TYPE.TEX_SCOREBOARD_PLAYER_SELECTED, Core.IMAGE_TYPE.TEX_SCOREBOARD_SELECTOR,
        Core.IMAGE_TYPE.BTN_SCOREBOARD_BACK_ACTIVE, Core.IMAGE_TYPE.BTN_SCOREBOARD_BACK_NORMAL,
        Core.IMAGE_TYPE.BTN_SCOREBOARD_CONTINUE_ACTIVE, Core.IMAGE_TYPE.BTN_SCOREBOARD_CONTINUE_NORMAL,
        Core.IMAGE_TYPE.BTN_SCOREBOARD_BATTING_ACTIVE, Core.IMAGE_TYPE.BTN_SCOREBOARD_BATTING_NORMAL,
        Core.IMAGE_TYPE.BTN_SCOREBOARD_BOWLING_ACTIVE, Core.IMAGE_TYPE.BTN_SCOREBOARD_BOWLING_NORMAL,
        Core.IMAGE_TYPE.BTN_SELECT_OPENER, Core.IMAGE_TYPE.BTN_SELECT_RUNNER_UP,
        // The result.
        Core.IMAGE_TYPE.TEX_SCORE_COMMON_BG, Core.IMAGE_TYPE.TEX_COMMON_WIN_SCREEN, Core.IMAGE_TYPE.TEX_WIN, Core.IMAGE_TYPE.TEX_LOSE,
        Core.IMAGE_TYPE.TEX_MATCH_TIE, Core.IMAGE_TYPE.TEX_COINS_EARNED, Core.IMAGE_TYPE.TEX_TOTAL_COINS,
        // The pause menu and its quit question.
        Core.IMAGE_TYPE.TEX_PAUSE_MENU_BG, Core.IMAGE_TYPE.TEX_QUIT_GAME_BG,
        Core.IMAGE_TYPE.BTN_PAUSE_RESUME_ACTIVE, Core.IMAGE_TYPE.BTN_PAUSE_RESUME_NORMAL, Core.IMAGE_TYPE.BTN_PAUSE_SCOREBOARD_ACTIVE, Core.IMAGE_TYPE.BTN_PAUSE_SCOREBOARD_NORMAL,
        Core.IMAGE_TYPE.BTN_PAUSE_MAIN_MENU_ACTIVE, Core.IMAGE_TYPE.BTN_PAUSE_MAIN_MENU_NORMAL, Core.IMAGE_TYPE.BTN_PAUSE_HELP_ACTIVE, Core.IMAGE_TYPE.BTN_PAUSE_HELP_NORMAL,
        Core.IMAGE_TYPE.BTN_PAUSE_ACHIEVEMENTS_ACTIVE, Core.IMAGE_TYPE.BTN_PAUSE_ACHIEVEMENTS_NORMAL, Core.IMAGE_TYPE.BTN_PAUSE_STORE_ACTIVE, Core.IMAGE_TYPE.BTN_PAUSE_STORE_NORMAL,
        Core.IMAGE_TYPE.BTN_YES_ACTIVE, Core.IMAGE_TYPE.BTN_YES_NORMAL, Core.IMAGE_TYPE.BTN_NO_ACTIVE, Core.IMAGE_TYPE.BTN_NO_NORMAL,
    };

    /// <summary>
    /// What a match may call for at any ball: every sound, the effects' pictures, its screens, every
    /// side's flag (the boards show them by side), the toss figures and the chosen ground. The sides'
    /// kits are loaded as the level is built.
    /// </summary>
    private static IEnumerable<string> InGameNeeds() => AllInGameNeeds().Distinct();

    private static IEnumerable<string> AllInGameNeeds()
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
        foreach (var image in MatchScreens) yield return Screens.Images.PathOf(image);
        for (int team = 0; team < Screens.TeamTables.TEAMS.Length; team++) yield return Screens.Images.PathOf(Screens.TeamTables.FlagOf(team));
        yield return Match.InGamecontroller.TossUmpirePath;
        yield return Match.InGamecontroller.TossPlayerCaptainPath;
        yield return Match.InGamecontroller.TossOpponentCaptainPath;
        yield return Match.InGamecontroller.ChosenStadiumPath();
    }
}
