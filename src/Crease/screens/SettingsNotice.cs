using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// Tells the player, once, over the main menu, that the settings file was damaged, could not be
/// read or cannot be written. A write that fails during a match is told at the next main menu.
/// </summary>
public sealed class SettingsNotice : Component
{
    public const string OkButton = "settingsNoticeOkBtn";

    public Panel? panel;
    public PanelText? line, detail;

    public override void Update()
    {
        if (panel is not { } p || p.visible || line == null || detail == null) return;
        if (GameStates.currentState != GAME_STATE.MAIN_MENU || GameManager.current?.uiComponent[0] is not { visible: true }) return;
        var trouble = Game.RequireCurrent().Settings.TakeNotice();
        if (trouble == SettingsTrouble.None) return;
        (line.text, detail.text) = Texts(trouble);
        p.Show();
    }

    public static (string line, string detail) Texts(SettingsTrouble trouble) => trouble switch
    {
        SettingsTrouble.Reset => ("Your settings were reset.", "The settings file was damaged; a copy is kept beside it."),
        SettingsTrouble.Unreadable => ("Your settings could not be read.", "The game plays on defaults and leaves the file as it is."),
        _ => ("Your settings cannot be saved.", "Progress is kept until you close the game."),
    };

    public void Dismiss(string btnName)
    {
        if (btnName != OkButton) return;
        GameManager.current?.PlayButtonSound();
        panel?.Hide();
    }
}
