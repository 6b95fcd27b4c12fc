using Crease.Core;
using Crease.Match;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>The in-match screen: the pause button over the HUD, and the pass that drives the match.</summary>
public sealed partial class GameManager
{
    public static readonly Rect PauseButtonRect = new(893, 580, 61, 60);

    private void InGame()
    {
        var controller = InGamecontroller.SharedInstance;
        if (controller == null) return;
        // The replay keeps game time stopped until it is over.
        if (Field.BallReplay.SharedInstance is { Playing: true })
        {
            controller.UpdateState();
            return;
        }
        // The pause button has keys of its own; the focus is for the match's panels and prompts.
        var context = Game.RequireCurrent().Gui;
        context.offerFocus = false;
        bool pause = controller.isDisplayHud
            && gui.Button(PauseButtonRect.x, PauseButtonRect.y, PauseButtonRect.width, PauseButtonRect.height,
                IMAGE_TYPE.BTN_PAUSE_NORMAL, IMAGE_TYPE.BTN_PAUSE_ACTIVE);
        context.offerFocus = true;
        if (pause)
        {
            PauseMatch();
            return;
        }
        UnfreezeGameTime();
        controller.UpdateState();
    }

    /// <summary>The pause button's work, also done when the window goes to the background.</summary>
    public void PauseMatch()
    {
        // Time scale 0 also holds every routine waiting in game time, delayed screen changes included.
        Time.timeScale = 0f;
        GameStates.SetCurrent_State_TO(GAME_STATE.PAUSE_MENU);
        pausePopUp?.Show();
    }

    private static void UnfreezeGameTime()
    {
        if (Time.timeScale == 0f) Time.timeScale = 1f;
    }
}
