using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// Tells the player, once each, over the main menu, about the files the game keeps: the settings
/// file damaged, unreadable or unwritable, and a saved match that could not be resumed. A write
/// that fails during a match is told at the next main menu; two notices come one after the other.
/// </summary>
public sealed class SettingsNotice : Component
{
    public const string OkButton = "settingsNoticeOkBtn";
    public const string SettingsTitle = "SETTINGS", SavedMatchTitle = "SAVED MATCH";

    public Panel? panel;
    public PanelText? title, line, detail;

    public override void Update()
    {
        if (panel is not { } p || p.visible || title == null || line == null || detail == null) return;
        if (GameStates.currentState != GAME_STATE.MAIN_MENU || GameManager.current is not { } gm || gm.uiComponent[0] is not { visible: true }) return;
        var trouble = Game.RequireCurrent().Settings.TakeNotice();
        if (trouble != SettingsTrouble.None)
        {
            title.text = SettingsTitle;
            (line.text, detail.text) = Texts(trouble);
        }
        else if (gm.saveTrouble != MatchSaveTrouble.None)
        {
            title.text = SavedMatchTitle;
            (line.text, detail.text) = Texts(gm.saveTrouble);
            gm.saveTrouble = MatchSaveTrouble.None;
        }
        else return;
        p.Show();
    }

    public static (string line, string detail) Texts(MatchSaveTrouble trouble) => trouble == MatchSaveTrouble.KeptAside
        ? ("Your saved match could not be resumed.", "The file was damaged; a copy is kept beside it.")
        : ("Your saved match could not be resumed.", "The file could not be read; it is left as it is.");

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
