using Crease.Core;
using Crease.Field;
using Crease.Play;
using Crease.Screens;

namespace Crease.Match;

/// <summary>A wicket's states: the dismissed batsman's disappointment and his walk off.</summary>
public sealed partial class InGamecontroller
{
    private void EnterDisappointment()
    {
        skipBtnDisappointment?.Show();
        resetPlayers();
        BatsmanScript.SharedInstance?.setCurrentStateTo(BATSMAN_STATES.DISSAPOINTMENT);
        Camera(CAMERA_TYPES.DISSAPOINTMENT_Camera);
        isDisplayHud = false;
        PlayCrowdLoop();
    }

    private void EnterExitGround()
    {
        skipBtnExitGround?.Show();
        skipBtnDisappointment?.Hide();
        skipCheerGirlsBtn?.Hide();
        BatsmanScript.SharedInstance?.setCurrentStateTo(BATSMAN_STATES.EXIT_GROUND);
        Camera(CAMERA_TYPES.EXIT_GROUND_CAMERA);
        isDisplayHud = false;
        Banner(BANNERS.BANNER_BATSMAN_DETAILS);
        setOverDetails();
        if ((Striker?.BatsmanRuns ?? 0) != 0) GameManager.current?.setGameStateAfter(GAME_STATE.BATSMAN_SELECT_SCREEN, ExitToSelectionDelay);
        else Effect(EFFECTS.DUCK_ANIMATION);
        CheckEndAfterWicket(overChanged: false);
        PlayCrowdLoop();
    }

    /// <summary>
    /// After a wicket the innings or the match may be over. A chase that has reached its target
    /// decides the match again, as the last wicket's runs may have changed it.
    /// </summary>
    private void CheckEndAfterWicket(bool overChanged)
    {
        bool targetReached = inningChange && CurrentMatchRuns >= TargetRuns;
        if (!overChanged && NoOfOversDone < TotalOversToPlay && WicketCount <= 9 && !targetReached) return;
        if (targetReached) MatchEnd = false;
        CheckGameStatus();
    }

    private void EnterTutorial(bool batting)
    {
        string key = batting ? SettingsKeys.showBattingtutorial : SettingsKeys.showBowlingTutorial;
        Platform.PlayerPrefs.SetInt(key, -1);
        bool stillToShow = Platform.PlayerPrefs.GetInt(key) == 0;
        if (batting) showBattingtutorial = stillToShow;
        else showBowlingTutorial = stillToShow;
        isDisplayHud = false;
        StopAllCoroutines();
        if (BallIndicatorScript.SharedInstance?.BallCursorTrans is { } marker) marker.SetActive(!batting);
        var picture = batting ? IMAGE_TYPE.TEX_TUTORIAL_BATTING : IMAGE_TYPE.TEX_TUTORIAL_BOWLING;
        _currentState = () => TutorialPicture(picture);
    }

    private void TutorialPicture(IMAGE_TYPE picture)
    {
        gui.DrawTexture(0, 0, Constants.customWidth, Constants.customHeight, picture);
        // The swipes are the striker's own: a left-hander's sectors turn the other way.
        if (picture == IMAGE_TYPE.TEX_TUTORIAL_BATTING)
            SwipeSectorDiagram.Draw(SwipeSectorDiagram.PictureWell, BatsmanScript.SharedInstance?.batsManType ?? BATSMAN_TYPE.RH_BATSMAN);
        if (gui.Button(8, 580, 116, 53, IMAGE_TYPE.BTN_SKIP_NORMAL, IMAGE_TYPE.BTN_SKIP_ACTIVE))
            setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
    }
}
