using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Play;

namespace Crease.Screens;

/// <summary>
/// What a screen change does to the match before it happens: a selection screen puts the match
/// controller into the matching state, and the selection, pause and result screens silence the ground.
/// </summary>
public static class ScreenChangeEffects
{
    /// <summary>Subscribes to the registry once; wiring again does not add a second subscription.</summary>
    public static void Wire()
    {
        GameStates.BeforeScreenChange -= Apply;
        GameStates.BeforeScreenChange += Apply;
    }

    public static void Apply(GAME_STATE next)
    {
        switch (next)
        {
            case GAME_STATE.BATSMAN_SELECT_SCREEN:
                InGamecontroller.SharedInstance?.setCurrentInGameStateTo(INGAME_STATES.BATSMAN_SELECT_SCREEN);
                StopMatchSounds();
                break;
            case GAME_STATE.BOWLER_SELECT_SCREEN:
                InGamecontroller.SharedInstance?.setCurrentInGameStateTo(INGAME_STATES.BOWLER_SELECT_SCREEN);
                StopMatchSounds();
                break;
            case GAME_STATE.PAUSE_MENU:
            case GAME_STATE.GAME_DECISION:
                StopMatchSounds();
                break;
        }
    }

    /// <summary>The crowd, the dancers' music and the crowd bed, only while the whole match cast is there.</summary>
    private static void StopMatchSounds()
    {
        var controller = InGamecontroller.SharedInstance;
        var cheerGirls = CheerGirls.SharedInstance;
        var bowler = BowlerScript.SharedInstance;
        var umpire = Umpire.SharedInstance;
        if (controller == null || cheerGirls == null || bowler == null || umpire == null) return;
        MySound.StopSound(SOUND_CLIP.INGAME_CROWD_MUSIC, controller.gameObject);
        MySound.StopSound(SOUND_CLIP.CHEER_GIRLS, controller.gameObject);
        MySound.StopSound(SOUND_CLIP.CROWD_MEDIUM, bowler.gameObject);
        MySound.StopSound(SOUND_CLIP.CROWD_MEDIUM, umpire.gameObject);
    }
}
