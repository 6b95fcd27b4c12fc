/*
 * Runs the start-up sequence by setting the next game state: the loading picture lasts five
 * seconds, either button on the sound screen leads to the splash, and a click or new touch opens
 * the main menu.
 */
using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

public sealed partial class GameManager
{
    private void Loading()
    {
        gui.DrawTexture(0, 0, 960, 640, IMAGE_TYPE.TEX_BG_LOADING);
        if (Time.time - StartTime >= 5f)
        {
            StartTime = Time.time;
            GameStates.SetCurrent_State_TO(GAME_STATE.SOUND_ONOFF);
        }
    }

    private void SoundOnOff()
    {
        bool play = gui.Button(450, 70, 50, 30, IMAGE_TYPE.BTN_PLAY_NORMAL, IMAGE_TYPE.BTN_PLAY_ACTIVE, gameObject);
        bool on = gui.Button(570, 70, 50, 30, "On");
        if (play || on) GameStates.SetCurrent_State_TO(GAME_STATE.SPLASH_SCREEN);
    }

    private void SplashScreen()
    {
        if (Input.GetMouseButtonDown(0) || HasTouchBegan())
            GameStates.SetCurrent_State_TO(GAME_STATE.MAIN_MENU);
    }

    private static bool HasTouchBegan()
    {
        // Only a touch that has just begun counts; a finger still held down does not.
        for (int i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).phase == TouchPhase.Began) return true;
        return false;
    }
}
