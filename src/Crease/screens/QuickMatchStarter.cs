using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// Starts a quick match as soon as the menu controller has come up, without showing its menus:
/// the match screens need the controller alive, and its own start would otherwise bring the
/// main menu back over the match.
/// </summary>
public sealed class QuickMatchStarter : Component
{
    public QuickMatchChoices choices = QuickMatchChoices.Defaults;

    public override void Update()
    {
        var gm = GameManager.current;
        if (gm == null || GameStates.currentState != GAME_STATE.MAIN_MENU) return;
        gm.WithdrawResumeOffer();
        gm.StartQuickMatch(choices);
        Destroy(gameObject);
    }
}
