using Crease.Platform;

namespace Crease;

/// <summary>Starts the game inside a freshly created runtime: registers content and levels, opens the splash level.</summary>
public static class CreaseGame
{
    public const string FirstLevel = "Splash";

    public static void Boot(Game game)
    {
        Prepare(game);
        game.Levels.LoadNow(FirstLevel);
    }

    /// <summary>
    /// Straight into a quick match on the stored choices: the menu controller's level comes up
    /// without the splash, and the match level follows as soon as the controller has started.
    /// </summary>
    public static void BootQuickMatch(Game game)
    {
        // Read before the menu controller starts: its start resets the stored ground.
        var choices = Screens.QuickMatchChoices.FromStore();
        Prepare(game);
        game.Levels.LoadNow(Content.MainMenuLevel.Name);
        new GameObject("QuickMatch").AddComponent<Screens.QuickMatchStarter>(s => s.choices = choices);
    }

    /// <summary>Straight to one screen of the menus, filled with sample data, for review.</summary>
    public static void BootScreen(Game game, Core.GAME_STATE screen)
    {
        Prepare(game);
        game.Levels.LoadNow(Content.MainMenuLevel.Name);
        new GameObject("ScreenPreview").AddComponent<Screens.ScreenPreviewStarter>(s => s.screen = screen);
    }

    private static void Prepare(Game game)
    {
        Content.ContentCatalog.RegisterAll();
        game.Panels.font = Font.FindSystemFont(bold: true);
        Field.MySound.CreateManager();
        Screens.ApplicationManager.Create();
    }
}
