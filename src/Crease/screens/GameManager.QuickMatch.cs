using Crease.Content;
using Crease.Core;
using Crease.Field;
using Crease.Platform;

namespace Crease.Screens;

public sealed partial class GameManager
{
    /// <summary>Into a match on these choices, as if they had just been made in the quick-match menus.</summary>
    public void StartQuickMatch(QuickMatchChoices choices)
    {
        choices.Store();
        isPlayingTournament = false;
        playerTeamIndex = choices.PlayerTeam;
        opponentTeamIndex = choices.OpponentTeam;
        PlayerTeam = GetTeamInfo(playerTeamIndex);
        OpponentTeam = GetTeamInfo(opponentTeamIndex);
        OverLimit = choices.OverLimit;
        ResetMatchSelection();
        ShowOnly(-1);
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        LoadLevel(InGameLevel.Name);
    }

    /// <summary>Leaves the menus for a level: the menu music stops and the loading screen stays up until the level takes over.</summary>
    public void LoadLevel(string LevelName)
    {
        MySound.StopSound(SOUND_CLIP.MAIN_MENU, GameObject.FindWithTag("MainCamera"));
        isLoading = true;
        loadingScreen?.Show();
        HidePromotionImage();
        Application.LoadLevel(LevelName);
    }

    /// <summary>The promotion's download image goes while a level loads.</summary>
    partial void HidePromotionImage();
}
