using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// The screens that can be opened straight from the command line for review, by their
/// <see cref="GAME_STATE"/> name, each with sample data. A screen joins with one row here
/// (or a <see cref="Register"/> call before the game boots).
/// </summary>
public static class ScreenPreviews
{
    private static readonly Dictionary<GAME_STATE, Action<GameManager>> Openers = new()
    {
        [GAME_STATE.MAIN_MENU] = _ => { },
        [GAME_STATE.SELECT_TEAM] = gm => Press(gm, "quickMatchBtn"),
        [GAME_STATE.OTHER_SELECTION] = gm =>
        {
            Press(gm, "quickMatchBtn", "quickMatchMenuContinuePress");
            gm.stadiumSelection("stadiumSelectionRightArrow");
            gm.stadiumSelection("oversRightArrow");
            gm.stadiumSelection("difficultyRightArrow");
        },
        [GAME_STATE.PLAY_MODE] = gm =>
        {
            Press(gm, "quickMatchBtn", "quickMatchMenuContinuePress");
            gm.stadiumSelection("stadiumSelectionContinueBtn");
        },
        [GAME_STATE.HELP] = gm => Press(gm, "helpBtn"),
        [GAME_STATE.ABOUT_US] = gm => Press(gm, "aboutUsBtn"),
        // The tournament's screens on a sample tournament.
        [GAME_STATE.SELECT_TEAM_TOUR] = gm => gm.PreviewTournamentScreen(GAME_STATE.SELECT_TEAM_TOUR),
        [GAME_STATE.GROUP_POINTS_TABLE] = gm => gm.PreviewTournamentScreen(GAME_STATE.GROUP_POINTS_TABLE),
        [GAME_STATE.TOUR_TEAMS_MATCH] = gm => gm.PreviewTournamentScreen(GAME_STATE.TOUR_TEAMS_MATCH),
        [GAME_STATE.OTHER_SELECTIONTOUR] = gm => gm.PreviewTournamentScreen(GAME_STATE.OTHER_SELECTIONTOUR),
        [GAME_STATE.VANTOR_TROPHY] = gm => gm.PreviewTournamentScreen(GAME_STATE.VANTOR_TROPHY),
        [GAME_STATE.ACHIEVEMENTS] = gm =>
        {
            // A few feats earned for this run only; the file keeps what it had.
            foreach (var title in new[] { "SERIAL HITTER", "POWER HITTER", "GOLDEN OVER#Ball", "WICKET SLAYER" })
                Game.RequireCurrent().Settings.SetForRun(title, 1);
            Press(gm, "achievementsBtn");
        },
        [GAME_STATE.STORE] = gm => Press(gm, "storeBtn"),
    };

    public static void Register(GAME_STATE screen, Action<GameManager> open) => Openers[screen] = open;

    public static IEnumerable<GAME_STATE> Screens => Openers.Keys;

    /// <summary>A screen by its name (any case); false for a name that has no preview.</summary>
    public static bool TryResolve(string name, out GAME_STATE screen) =>
        Enum.TryParse(name, true, out screen) && Enum.IsDefined(screen) && Openers.ContainsKey(screen);

    public static void Open(GameManager gm, GAME_STATE screen)
    {
        Log.Info($"screen preview: {screen}");
        Openers[screen](gm);
    }

    private static void Press(GameManager gm, params string[] mainMenuButtons)
    {
        foreach (var name in mainMenuButtons) gm.displayMainMenu(name);
    }
}

/// <summary>Opens a screen for review as soon as the menu controller has come up.</summary>
public sealed class ScreenPreviewStarter : Component
{
    public GAME_STATE screen = GAME_STATE.MAIN_MENU;

    public override void Update()
    {
        var gm = GameManager.current;
        if (gm == null || GameStates.currentState != GAME_STATE.MAIN_MENU) return;
        ScreenPreviews.Open(gm, screen);
        Destroy(gameObject);
    }
}
