using Crease.Platform;

namespace Crease.Tests.Platform;

/// <summary>What the catalog keeps follows the level in play: a level load lets go of what the new level does not use.</summary>
public sealed class LevelResourcesTests : IDisposable
{
    private const string Prefix = "LEVELTEST/", Chosen = "LEVELTEST/CHOSEN/";
    private const string Menu = "LevelTestMenu", Play = "LevelTestPlay";
    private readonly List<string> _made = new();
    private string _choice = "RED";

    public LevelResourcesTests()
    {
        ResourceCatalog.RegisterGenerator(Prefix, Make);
        ResourceCatalog.RegisterGenerator(Chosen, Make, chosen: true);
        LevelLoader.Register(Menu, () => Load("MENU-PICTURE"));
        LevelLoader.Register(Play, () => Load("CHOSEN/" + _choice));
        ResourceCatalog.RegisterLevelNeeds(Play, () => [Prefix + "PLAY-PICTURE", Chosen + "GROUND-" + _choice]);
    }

    public void Dispose()
    {
        ResourceCatalog.UnregisterGenerator(Prefix);
        ResourceCatalog.UnregisterGenerator(Chosen);
    }

    private object? Make(string path)
    {
        _made.Add(path[Prefix.Length..]);
        return new Texture2D(2, 2, new byte[16], path);
    }

    private static Texture2D Load(string name) => Assert.IsType<Texture2D>(Game.RequireCurrent().Resources.Load<Texture2D>(Prefix + name));

    [Fact]
    public void A_level_load_lets_go_of_what_the_new_level_does_not_use_and_the_choices_of_the_last_one()
    {
        using var host = new HeadlessHost(new GameConfig { SettingsPath = null }, _ => { });
        host.Game.Levels.LoadNow(Menu);
        var menuPicture = Load("MENU-PICTURE");
        var shown = Load("LOADING-SCREEN");
        bool menuPictureLet = false, shownLet = false;
        menuPicture.Unloaded += _ => menuPictureLet = true;
        shown.Unloaded += _ => shownLet = true;
        host.Step(3);
        // Still on screen in the frame before the load: the loading screen stays.
        Load("LOADING-SCREEN");
        host.Step();

        host.Game.Levels.LoadNow(Play);
        Assert.True(menuPictureLet);
        Assert.False(shownLet);
        Assert.Equal(["MENU-PICTURE", "LOADING-SCREEN", "CHOSEN/RED", "PLAY-PICTURE", "CHOSEN/GROUND-RED"], _made);
        host.Step(3);

        // Back on the menu its picture is made up front again, and the match's choices go.
        _made.Clear();
        host.Game.Levels.LoadNow(Menu);
        Assert.Equal(["MENU-PICTURE"], _made);
        Assert.NotSame(menuPicture, Load("MENU-PICTURE"));
        host.Step(3);

        // The next match: its own choices up front, and only its remembered picture with them, not the last match's choices.
        _made.Clear();
        _choice = "BLUE";
        host.Game.Levels.LoadNow(Play);
        Assert.Equal(["CHOSEN/BLUE", "PLAY-PICTURE", "CHOSEN/GROUND-BLUE"], _made);
    }
}
