using Crease.Core;
using Crease.Platform;

namespace Crease.Match;

/// <summary>
/// Which prompt the overlay shows: the view of the pitch always asks for its click; the player's
/// bowling steps are explained in the first overs of his first matches, each until it is done.
/// </summary>
public sealed partial class InGamecontroller
{
    /// <summary>The bowling prompts show in this many of the player's first matches...</summary>
    public const int BowlingPromptMatches = 2;
    /// <summary>...and in the first overs of each of them, up to this many.</summary>
    public const int BowlingPromptOvers = 2;

    private bool _promptsCountedThisMatch;

    /// <summary>The bowling steps are still explained: early in one of the player's first matches.</summary>
    public bool BowlingPromptsDue
    {
        get
        {
            if (isPlayerBatting || NoOfOversDone >= BowlingPromptOvers) return false;
            int shown = PlayerPrefs.GetInt(SettingsKeys.bowlingPromptMatches);
            // The match that counted itself keeps its prompts for its first overs.
            return shown >= 0 && (_promptsCountedThisMatch ? shown <= BowlingPromptMatches : shown < BowlingPromptMatches);
        }
    }

    /// <summary>The prompt for the state the match is in now.</summary>
    public TUTORIAL PromptStep()
    {
        if (!isDisplayHud) return TUTORIAL.NONE;
        if (currentState == INGAME_STATES.SHOW_PITCH) return TUTORIAL.TAP_TO_CONTINUE;
        if (!BowlingPromptsDue) return TUTORIAL.NONE;
        return currentState switch
        {
            INGAME_STATES.SET_BALL_CURSOR => TUTORIAL.BALL_CURSOR,
            INGAME_STATES.SET_BOWLING_SPEED => TUTORIAL.BOWLING_SPEED,
            INGAME_STATES.SET_SPIN_DIR => TUTORIAL.BOWLING_DIRECTION,
            _ => TUTORIAL.NONE,
        };
    }

    /// <summary>Each pass: the overlay follows the match's step; a match counts once among those that showed the bowling prompts.</summary>
    private void UpdatePrompt()
    {
        if (Tutorial.SharedInstance is not { } overlay) return;
        var step = PromptStep();
        if (step is TUTORIAL.BALL_CURSOR && !_promptsCountedThisMatch)
        {
            _promptsCountedThisMatch = true;
            PlayerPrefs.SetInt(SettingsKeys.bowlingPromptMatches, PlayerPrefs.GetInt(SettingsKeys.bowlingPromptMatches) + 1);
        }
        if (overlay.currentTutorial != step) overlay.ShowHelpFor1(step);
    }
}
