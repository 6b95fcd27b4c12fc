using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Match;

/// <summary>One delivery's states: the view down the pitch, the bowling choices, the run-up, the play and the return.</summary>
public sealed partial class InGamecontroller
{
    /// <summary>In 100 draws, how many of the computer's deliveries come from the left of the wicket.</summary>
    public const int LeftSideBowlerChance = 81;

    private void EnterShowPitch()
    {
        Camera(CAMERA_TYPES.SHOW_PITCH);
        GameObject.DestroyImmediate(GameObject.Find(StumpsCloneName));
        stumps?.Instantiate();
        showLaftButton = true;
        isDisplayHud = true;
        isEnableFieldingSelection = true;
        takeRunDecision = false;
        // Every ball offers the run first, and the computer's batsmen wait for their own call,
        // whatever the last ball left of either.
        toggleRunButton = true;
        AIRunDecision = false;
        isLaftShot = false;
        BallIndicatorScript.SharedInstance?.RestMarker();
        BallScript.SharedInstance?.resetBallVariables();
        if (isResetFreeHitFlag) isFreeHit = false;
        setOverDetails();
        SeedDraws(SeedPlace.Pitch);
        resetPlayers();
        CheckGameStatus();
        resetPowerUps();
        PlayCrowdLoop();
        // The over's end, the innings' end or the match's end may have moved on from here already.
        if (currentState != INGAME_STATES.SHOW_PITCH) return;
        _currentState = ShowPitchHandler;
        if (showBowlingTutorial && !isPlayerBatting) setCurrentInGameStateTo(INGAME_STATES.TUTORIAL_BOWLING);
        else if (showBattingtutorial && isPlayerBatting) setCurrentInGameStateTo(INGAME_STATES.TUTORIAL_BATTING);
    }

    private void ShowPitchHandler()
    {
        // A press that a button took (the pause button, the layout arrows) is not a tap on the ground.
        bool key = Input.controls.Take(Intent.Confirm);
        int finger = -1;
        foreach (var touch in Input.touches)
            if (Input.IsFreshPress(touch)) finger = touch.fingerId;
        if (finger < 0 && !key) return;
        if (finger >= 0) Input.UsePress(finger);
        setCurrentInGameStateTo(INGAME_STATES.SET_GAMEPLAY);
    }

    private void EnterSetGameplay()
    {
        SeedDraws(SeedPlace.Delivery);
        isLaftShot = false;
        if (isPlayerBatting)
        {
            showSideSelectionBtn = false;
            isLeftSideBowler = Crease.Platform.Random.Range(0, 100) < LeftSideBowlerChance;
            Runner.SharedInstance?.spawnRunner();
        }
        else
        {
            showSideSelectionBtn = true;
        }
        _currentState = () => setCurrentInGameStateTo(INGAME_STATES.SET_BALL_CURSOR);
    }

    private void BallCursorHandler() => BallIndicatorScript.SharedInstance?.setBallCursor();

    private void BowlingSpeedHandler() => BallIndicatorScript.SharedInstance?.setBowlingSpeed();

    private void SpinDirectionHandler() => BallIndicatorScript.SharedInstance?.SetSpinDirection();

    private void EnterStartBowling()
    {
        BowlerScript.SharedInstance?.setCurrentStateTo(BOWLER_STATES.IDLE_TO_RUN_POSE);
        showSideSelectionBtn = false;
        isEnableFieldingSelection = false;
        AddToWicketSequence();
    }

    private void EnterBowlerReturnBack()
    {
        _currentState = null;
        if (BatsmanScript.SharedInstance is { } batsman) batsman.insideCrease = true;
        spawnFielders();
        Banner(BANNERS.NONE);
        Effect(EFFECTS.NONE);
        StopAllCoroutines();
        setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
        setOverDetails();
        Runner.SharedInstance?.StartRunner();
        BatsmanScript.SharedInstance?.StartBatsMan();
        PlayCrowdLoop();
    }

    private void EnterCheerGirls()
    {
        CheerGirls.SharedInstance?.StartCheerGirls();
        Camera(CAMERA_TYPES.SHOW_CHEERS_GIRLS);
        isDisplayHud = false;
        StopMatchSounds(cheerGirlsToo: false);
        MySound.playSound(SOUND_CLIP.CHEER_GIRLS, gameObject);
        MySound.StopSoundAfter(SOUND_CLIP.CHEER_GIRLS, gameObject, CheerGirlsSoundSeconds);
        _currentState = () => skipCheerGirlsBtn?.Show();
    }

    /// <summary>Each pass of the play: the run and cancel buttons for the player's batsman, the computer's own call otherwise.</summary>
    private void RunButtons()
    {
        var batsman = BatsmanScript.SharedInstance;
        if (takeRunDecision && isPlayerBatting && (batsman?.RunningRuns ?? 0) <= 3 && !use_Power_VampireBatsMan)
        {
            bool narrow = Screen.width <= 1024;
            float y = narrow ? 200 : 227, w = narrow ? 72 : 62, h = narrow ? 95 : 85;
            if (!toggleRunButton && (gui.Button(819, y, w, h, IMAGE_TYPE.BTN_CANCEL_RUN_NORMAL, IMAGE_TYPE.BTN_CANCEL_ACTIVE)
                    | Input.controls.Take(Intent.Cancel)))
            {
                batsman?.setCurrentStateTo(BATSMAN_STATES.CANCEL_RUN);
                toggleRunButton = true;
            }
            if (toggleRunButton && (gui.Button(855, y, w, h, IMAGE_TYPE.BTN_TAKE_RUN_NORMAL, IMAGE_TYPE.BTN_TAKE_RUN_ACTIVE)
                    | Input.controls.Take(Intent.Run)))
            {
                batsman?.setCurrentStateTo(BATSMAN_STATES.RUN);
                toggleRunButton = false;
            }
        }
        else if (AIRunDecision && !isPlayerBatting && batsman is { insideCrease: true, isBatsmanAtCreaseEndLine: true })
        {
            batsman.setCurrentStateTo(BATSMAN_STATES.RUN);
        }
    }

    /// <summary>The scene's own run button: the same toggle as the run buttons of the play.</summary>
    public void CheckRun()
    {
        var batsman = BatsmanScript.SharedInstance;
        if (!toggleRunButton)
        {
            batsman?.setCurrentStateTo(BATSMAN_STATES.CANCEL_RUN);
            toggleRunButton = true;
        }
        else
        {
            batsman?.setCurrentStateTo(BATSMAN_STATES.RUN);
            toggleRunButton = false;
        }
    }

    public void PlayButtonSound() => MySound.playSound(SOUND_CLIP.BUTTON_CLICK, GameManager.current?.gameObject);
}
