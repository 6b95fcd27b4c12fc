using Crease.Platform;

namespace Crease;

/// <summary>Starts the game inside a freshly created runtime: registers content and levels, opens the splash level.</summary>
public static class CreaseGame
{
    public const string FirstLevel = "Splash";

    public static void Boot(Game game)
    {
        Content.ContentCatalog.RegisterAll();
        game.Panels.font = Font.FindSystemFont(bold: true);
        Field.MySound.CreateManager();
        game.Levels.LoadNow(FirstLevel);
    }
}
