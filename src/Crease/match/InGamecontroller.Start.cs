using Crease.Core;
using Crease.Field;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Match;

/// <summary>The start of a match and the per-pass update the in-match screen drives.</summary>
public sealed partial class InGamecontroller
{
    public const string StadiumPath = "Prefabs/Stadium/";

    public bool showBowlingTutorial, showBattingtutorial;
    public GameObject? Stadium;

    public override void Start()
    {
        SharedInstance<InGamecontroller>.Clear();
        isBowlingOnly = PlayerPrefs.GetInt(SettingsKeys.isBowlingOnly) != 0;
        isBattingOnly = PlayerPrefs.GetInt(SettingsKeys.isBattingOnly) != 0;
        isBattingBowling = PlayerPrefs.GetInt(SettingsKeys.isBattingBowling) != 0;
        // A one-innings match has no toss to set the batting side before the openers are chosen.
        Init();
        isDisplayHud = false;
        Advertising.DestroyBanner();
        PlaceStadium();
        SavedMatch.Warm();
        NoOfBallsThrown = 0;
        loadFieldingPositions();
        loadFielderScripts();
        ReadTutorialKeys();
        setCurrentInGameStateTo(INGAME_STATES.SHOW_ENTIRE_GROUND_VIEW);
        Achievements.LoadWicketTotals(GameManager.current?.isPlayingTournament == true);
        if (GameManager.current is { } gm)
        {
            gm.isLoading = false;
            gm.loadingScreen?.Hide();
        }
        resetGamestartVariables();
        MatchEnd = false;
        ReadTutorialKeys();
    }

    /// <summary>
    /// Builds the chosen ground. The ground list's first entry would always give the same ground
    /// whatever the player picked, so the stored choice is used, with the first ground as the fallback.
    /// </summary>
    private void PlaceStadium()
    {
        int index = PlayerPrefs.GetInt(SettingsKeys.GroundIndex);
        if (index < 0 || index >= TeamTables.GROUND.Length) Log.Warn($"match: no ground {index}; the first ground is used");
        var path = ChosenStadiumPath();
        var prefab = Resources.Load<IPrefab>(path);
        if (prefab == null)
        {
            Log.Error($"match: no stadium at \"{path}\"; the match is played without one");
            return;
        }
        Stadium = prefab.Instantiate();
    }

    /// <summary>The stored ground choice's stadium, the first ground when the choice names none.</summary>
    public static string ChosenStadiumPath()
    {
        int index = PlayerPrefs.GetInt(SettingsKeys.GroundIndex);
        return StadiumPath + TeamTables.GROUND[index >= 0 && index < TeamTables.GROUND.Length ? index : 0];
    }

    private void ReadTutorialKeys()
    {
        showBowlingTutorial = PlayerPrefs.GetInt(SettingsKeys.showBowlingTutorial) == 0;
        showBattingtutorial = PlayerPrefs.GetInt(SettingsKeys.showBattingtutorial) == 0;
    }

    /// <summary>One GUI pass of the match: the state's handler, then the HUD, banners, batsman, effects and tutorial prompts.</summary>
    public void UpdateState()
    {
        // A replay holds the match still: nothing of it is drawn or pressed until it is over.
        if (BallReplay.SharedInstance is { Playing: true } replay)
        {
            HUD?.Hide();
            replay.ReplayGUI();
            return;
        }
        DrawPowerUpBar();
        _currentState?.Invoke();

        var cameras = CameraManager.SharedInstance;
        if (isDisplayHud)
        {
            HUD?.Show();
            DisplayHUD();
            if (isPlayerBatting)
            {
                if (cameras?.ShotAccuracyCamera is { } view) view.enabled = true;
                if (BallScript.SharedInstance is { } ball) TimingStripLabels.Draw(cameras?.ShotAccuracyCamera, ball);
            }
            else if (cameras?.ShotAccuracyCamera is { } view) view.enabled = false;
        }
        else
        {
            HUD?.Hide();
            if (cameras?.ShotAccuracyCamera is { } view) view.enabled = false;
        }

        if (Banners.SharedInstance is { showBanner: true } banners)
        {
            GameManager.current?.batsManSelectScreenBg?.Hide();
            banners.BannersGUI();
        }
        BatsmanScript.SharedInstance?.BatsManOnGUI();
        if (Effects.SharedInstance is { showEffect: true } effects) effects.EffectsGUI();
        UpdatePrompt();
        achievementBanner.Draw(Achievements.ToAnnounce, Time.time);
        DrawTutorialPrompt();
    }

    /// <summary>The score board, run rate and the HUD's toggles.</summary>
    partial void DisplayHUD();

    /// <summary>The prompt overlay, when a step is shown.</summary>
    private static void DrawTutorialPrompt() => Tutorial.SharedInstance?.TutorialGUI();
}
