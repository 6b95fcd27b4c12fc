using Crease.Core;
using Crease.Field;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Match;

/// <summary>
/// The field map in the HUD: before each ball, where every fielder of the layout stands and the keeper.
/// A press on the map puts it away and leaves a tab that brings it back; the choice is kept in the settings.
/// </summary>
public sealed partial class InGamecontroller
{
    /// <summary>The map is shown; the settings keep it inverted, so a new player sees it.</summary>
    public bool showFieldMap
    {
        get => PlayerPrefs.GetInt(SettingsKeys.hideFieldMap) == 0;
        set => PlayerPrefs.SetInt(SettingsKeys.hideFieldMap, value ? 0 : 1);
    }

    /// <summary>From the view down the pitch until the bowler lets go: the field as it is set for this ball.</summary>
    private bool BeforeTheBall => currentState is INGAME_STATES.SHOW_PITCH or INGAME_STATES.SET_GAMEPLAY or INGAME_STATES.SET_BALL_CURSOR
        or INGAME_STATES.SET_BOWLING_SPEED or INGAME_STATES.SET_SPIN_DIR or INGAME_STATES.START_BOWLING;

    private static readonly GUIStyle PlainPress = new();

    private void DrawFieldMap()
    {
        if (!BeforeTheBall) return;
        if (!showFieldMap)
        {
            HudPrompt.Plate(FieldMap.Tab, "FIELD", HudPrompt.BoardTextSize);
            if (GUI.Button(FieldMap.Tab, "", PlainPress)) showFieldMap = true;
            return;
        }
        var area = FieldMap.Area;
        gui.DrawTexture(area.x, area.y, area.width, area.height, IMAGE_TYPE.TEX_HUD_FIELD_MAP);
        foreach (var fielder in Fielders)
        {
            // The bowler's fielding body stands with the bowler, who is at his mark, not on the layout.
            if (!Alive(fielder) || fielder.Bowler != null) continue;
            var r = FieldMap.MarkAt(fielder.IdlePosition);
            gui.DrawTexture(r.x, r.y, r.width, r.height, IMAGE_TYPE.TEX_HUD_FIELD_MAP_FIELDER);
        }
        if (WicketKeeper.SharedInstance is { } keeper)
        {
            var r = FieldMap.MarkAt(keeper.transform.position);
            gui.DrawTexture(r.x, r.y, r.width, r.height, IMAGE_TYPE.TEX_HUD_FIELD_MAP_KEEPER);
        }
        if (GUI.Button(area, "", PlainPress)) showFieldMap = false;
    }
}
