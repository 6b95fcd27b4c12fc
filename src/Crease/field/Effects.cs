using System.Collections;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Field;

/// <summary>
/// The entry point for on-screen effects: shows one now or after a delay, clears everything
/// (the crowd sounds too) on <see cref="EFFECTS.NONE"/>, and runs the duck hand-over when a
/// batsman leaves out for no runs.
/// </summary>
public sealed class Effects : Component
{
    public delegate void CurrentState();

    public const float DuckStep = 3f;

    public static Effects? SharedInstance => SharedInstance<Effects>.Get();

    public CurrentState? _currentEffect;
    public EFFECTS currentEffect = EFFECTS.NONE;
    /// <summary>The duck hand-over is running.</summary>
    public bool showEffect;
    /// <summary>A delayed effect may still fire.</summary>
    public bool delayedEffectPending;
    /// <summary>The duck's position across the screen in pixels; never reset, so only a match's first duck takes the walk.</summary>
    public float duck_X;
    public int rowCount = 5, colCount = 5, totalcell;
    public float waitTime;

    public void DisplayEffect(EFFECTS effect)
    {
        currentEffect = effect;
        switch (effect)
        {
            case EFFECTS.DUCK_ANIMATION:
                showEffect = true;
                _currentEffect = duckAnimation;
                waitTime = 0;
                totalcell = rowCount * colCount;
                break;
            case EFFECTS.NONE:
                showEffect = false;
                EffectHandler.SharedInstance?.resetEffectVariables();
                MySound.StopSound(SOUND_CLIP.INGAME_CROWD_MUSIC, InGamecontroller.SharedInstance?.gameObject);
                MySound.StopSound(SOUND_CLIP.CROWD_MEDIUM, BowlerScript.SharedInstance?.gameObject);
                MySound.StopSound(SOUND_CLIP.CROWD_MEDIUM, Umpire.SharedInstance?.gameObject);
                delayedEffectPending = false;
                StopAllCoroutines();
                break;
            default:
                showEffect = false;
                EffectHandler.SharedInstance?.StartEffect(effect);
                break;
        }
    }

    public void DisplayEffectAfter(EFFECTS effect, float seconds)
    {
        delayedEffectPending = true;
        StartCoroutine(EffectWait(effect, seconds));
    }

    private IEnumerator EffectWait(EFFECTS effect, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (delayedEffectPending) DisplayEffect(effect);
    }

    /// <summary>Called by the match on every GUI pass while the hand-over runs.</summary>
    public void EffectsGUI() => _currentEffect?.Invoke();

    /// <summary>The duck walks across; when it is off the screen the next batsman is chosen.</summary>
    public void duckAnimation()
    {
        duck_X += DuckStep;
        var controller = InGamecontroller.SharedInstance;
        bool exiting = controller != null && controller.currentState == INGAME_STATES.BATSMAN_EXIT_GROUND;
        if (duck_X >= Screen.width && exiting)
        {
            GameStates.SetCurrent_State_TO(GAME_STATE.BATSMAN_SELECT_SCREEN);
            bool targetReached = controller!.inningChange && controller.CurrentMatchRuns >= controller.TargetRuns;
            bool over = GameManager.current?.OverChange == true || controller.NoOfOversDone >= controller.TotalOversToPlay
                || controller.WicketCount > 9 || targetReached;
            if (over)
            {
                if (targetReached) controller.MatchEnd = false;
                controller.CheckGameStatus();
            }
            DisplayEffect(EFFECTS.NONE);
            return;
        }
        if (exiting) DrawDuck();
        else DisplayEffect(EFFECTS.NONE);
    }

    /// <summary>The duck waddles along the bottom of the screen, five frames a second from its 5 x 5 sheet.</summary>
    private void DrawDuck()
    {
        var tex = Images.getTexture(IMAGE_TYPE.TEX_DUCK_SPRITE);
        if (tex == null) return;
        int cell = (int)(Time.time * 10f) % Math.Max(1, totalcell);
        var uv = new Rect((cell % colCount) / (float)colCount, (cell / colCount) / (float)rowCount, 1f / colCount, 1f / rowCount);
        float x = duck_X / Math.Max(1f, gui.vect3.X);
        GUI.DrawTextureWithTexCoords(new Rect(x - 100, 470, 110, 110), tex, uv);
    }
}
