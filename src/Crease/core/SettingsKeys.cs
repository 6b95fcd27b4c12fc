namespace Crease.Core;

/// <summary>
/// Every key of the settings store, written exactly as stored (spaces, '#' and odd spellings included).
/// All values are 32-bit integers, but for the two configured addresses, which are texts; a key never written reads 0.
/// </summary>
public static class SettingsKeys
{
    // Match set-up, written by the menus and read when the match starts.
    public const string playerTeamIndex = "playerTeamIndex";
    public const string opponentTeamIndex = "opponentTeamIndex";
    public const string GroundIndex = "GroundIndex";
    public const string TotalOversToPlay = "TotalOversToPlay";
    public const string DifficultyIndex = "DifficultyIndex";
    public const string isBattingOnly = "isBattingOnly";
    public const string isBowlingOnly = "isBowlingOnly";
    public const string isBattingBowling = "isBattingBowling";
    /// <summary>1 while the player's team bats in the current innings.</summary>
    public const string isPlayerBatting = "isPlayerBatting";

    // Tournament.
    public const string TournamentplayerTeamIndex = "TournamentplayerTeamIndex";
    public const string TournamentOppenentTeamIndex = "TournamentOppenentTeamIndex";
    public const string ShowTournamentTeamSelectScreen = "ShowTournamentTeamSelectScreen";
    public const string playerTournamentRoundIndex = "playerTournamentRoundIndex";
    public const string playerTournamentWinCount = "playerTournamentWinCount";
    /// <summary>Inverted: 0 means the player's team is in group A.</summary>
    public const string isPlayerInGroupA = "isPlayerInGroupA";
    public const string SemiFinalTeamIndex = "SemiFinalTeamIndex";
    public const string FinalTeamIndex = "FinalTeamIndex";

    /// <summary>"GroupTable" + row (0..3, position in the player's group) + column (<see cref="GROUP_TABLE"/>).</summary>
    public static string GroupTable(int row, GROUP_TABLE column) => $"GroupTable{row}{(int)column}";

    // The desktop window: its size and whether it fills the screen, as the player left them.
    public const string windowWidth = "windowWidth";
    public const string windowHeight = "windowHeight";
    public const string fullscreen = "fullscreen";
    /// <summary>How fast the pitch marker follows a drag, in percent; 100 (and a missing key) keeps it under the pointer.</summary>
    public const string markerSpeed = "markerSpeed";

    // The promotion feed, the rating link and the desktop's memory limit: configuration, never
    // written by the game. Without a feed address nothing is fetched and the game stays offline.
    /// <summary>Text: the feed's https address.</summary>
    public const string promoFeedAddress = "promoFeedAddress";
    /// <summary>This game's number in the feed (its element is "g" and the number).</summary>
    public const string promoGameId = "promoGameId";
    /// <summary>1: take the feed's portrait pictures; else the landscape ones.</summary>
    public const string promoPortrait = "promoPortrait";
    /// <summary>1: plain http is fetched too (a local test server); links still open only over https.</summary>
    public const string promoAllowHttp = "promoAllowHttp";
    /// <summary>Milliseconds a download may take before it is given up; missing or 0 is the default.</summary>
    public const string webTimeoutMs = "webTimeoutMs";
    /// <summary>Text: the https address of the game's store page, opened by the rating button.</summary>
    public const string storeListingAddress = "storeListingAddress";
    /// <summary>Megabytes of process memory past which the cached textures are released; missing or 0 is the default.</summary>
    public const string memoryLimitMB = "memoryLimitMB";

    // Progress.
    public const string TotalCoinsEarned = "TotalCoinsEarned";
    public const string TotalWicketCount = "TotalWicketCount";
    public const string TournamentWicketCount = "TournamentWicketCount";

    /// <summary>Achievement titles by <see cref="ACHIEVEMENTS"/> value; each is also its storage key.</summary>
    public static readonly string[] AchievementTitles =
    {
        "SERIAL HITTER", "BOUNDARY BLASTER", "POWER HITTER", "THUNDER BLADE", "BALL BLASTER",
        "GOLDEN OVER#Bat", "QUICK HITTER", "RAISE TO BAT", "RUN MACHINE", "MASTER BLASTER",
        "LITTLE MASTER", "BLADE MASTER", "GOD OF CRICKET",
        "THE DESOLATOR", "BATSMEN'S DILEMMA", "BATSMEN'S NIGHTMARE", "THE WRECKING BALL",
        "MASTER OF THE BALL", "WICKET SLAYER", "WICKET MASTER", "THE GOLDEN HAND", "RAISE TO BALL",
        "THE BOWL-O-NATOR", "DOT KING", "GOLDEN OVER#Ball", "NUKER",
    };

    /// <summary>Power-up names by <see cref="STORE"/> value; each is also its ownership key.</summary>
    public static readonly string[] PowerUpNames =
    {
        "SPRING BAT", "VAMPIRE BATSMAN", "BAT MAD UMPIRE", "JUMP TO SEMIFINAL", "FIRE BALL", "SPEED BALL", "BALL MAD UMPIRE",
    };

    // Preferences.
    /// <summary>Inverted: 0 sound on, 1 sound off.</summary>
    public const string soundON = "soundON";
    /// <summary>Inverted: 0 music on, 1 music off.</summary>
    public const string musicON = "musicON";
    /// <summary>Inverted: 0 the HUD's field map is shown, 1 it is put away.</summary>
    public const string hideFieldMap = "hideFieldMap";
    /// <summary>0 while the batting tutorial is still to be shown; -1 once shown.</summary>
    public const string showBattingtutorial = "showBattingtutorial";
    public const string showBowlingTutorial = "showBowlingTutorial";
    /// <summary>
    /// How many matches have shown the bowling prompts so far. They show in the first overs of the
    /// player's first few matches; a value at or past that count (or negative) turns them off.
    /// </summary>
    public const string bowlingPromptMatches = "bowlingPromptMatches";
    public const string menupage_count = "menupage_count";
}
