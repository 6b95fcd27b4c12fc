using Crease.Core;
using Crease.Field;
using Crease.Play;
using Crease.Screens;

namespace Crease.Match;

/// <summary>The skip buttons of the cut scenes and the target panel's button.</summary>
public sealed partial class InGamecontroller
{
    public const string SkipEntireGroundView = "skipBtnEntireGroundView";
    public const string SkipEnteringGround = "skipBtnEnteringGround";
    public const string SkipExitGround = "skipBtnExitGround";
    public const string SkipDisappointment = "skipBtnDisappointment";
    public const string SkipCheerGirls = "skipCheerGirls";

    public void skipBtnStatus(string buttonName)
    {
        var gm = GameManager.current;
        switch (buttonName)
        {
            case SkipEntireGroundView:
                if (_currentState == GroundViewHandler)
                    setCurrentInGameStateTo(isBattingBowling ? INGAME_STATES.TOSS_SCREEN : INGAME_STATES.TARGET_SCREEN);
                else if (_currentState == TossHandler)
                    setCurrentInGameStateTo(INGAME_STATES.TOSS_RESULT);
                showEntireGroundSkipBtn?.Hide();
                break;

            case SkipEnteringGround:
                Banners.SharedInstance?.ResetPosition();
                skipBtnEnteringGround?.Hide();
                if (gm != null) gm.selectBowler = true;
                Runner.SharedInstance?.setCurrentStateTo(BATSMAN_STATES.RUNNER_STAND);
                gm?.CancelPendingScreenChanges();
                GameStates.SetCurrent_State_TO(GAME_STATE.BOWLER_SELECT_SCREEN);
                MySound.StopSound(SOUND_CLIP.CROWD_MEDIUM, gameObject);
                Banner(BANNERS.NONE);
                break;

            case SkipExitGround:
                Banners.SharedInstance?.ResetPosition();
                skipBtnExitGround?.Hide();
                BatsmanScript.SharedInstance?.setCurrentStateTo(BATSMAN_STATES.IDLE_STAND);
                if (gm != null) gm.selectBatsman = true;
                gm?.CancelPendingScreenChanges();
                GameStates.SetCurrent_State_TO(GAME_STATE.BATSMAN_SELECT_SCREEN);
                CheckEndAfterWicket(overChanged: gm?.OverChange == true);
                StopMatchSounds(cheerGirlsToo: false);
                break;

            case SkipDisappointment:
                skipBtnDisappointment?.Hide();
                Banner(BANNERS.NONE);
                Effect(EFFECTS.NONE);
                setCurrentInGameStateTo(INGAME_STATES.BATSMAN_EXIT_GROUND);
                break;

            case SkipCheerGirls:
                StopAllCoroutines();
                MySound.StopSound(SOUND_CLIP.CHEER_GIRLS, gameObject);
                StopMatchSounds(cheerGirlsToo: false);
                gm?.CancelPendingScreenChanges();
                skipCheerGirlsBtn?.Hide();
                if (BatsmanScript.SharedInstance?.isBatsManOut == true)
                    setCurrentInGameStateTo(Striker?.outStatus == BowledOut
                        ? INGAME_STATES.BATSMAN_DISSAPOINTMENT_STATE : INGAME_STATES.BATSMAN_EXIT_GROUND);
                else
                    setCurrentInGameStateTo(INGAME_STATES.BOWLER_RETURN_BACK);
                break;
        }
    }

    /// <summary>The target panel's button.</summary>
    public void skipTargetScreen()
    {
        Target.targetScreen?.Hide();
        StopAllCoroutines();
        setCurrentInGameStateTo(INGAME_STATES.START_BATSMAN_SELECT_SCREEN);
    }
}
