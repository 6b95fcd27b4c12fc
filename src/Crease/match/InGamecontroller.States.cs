using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Match;

/// <summary>The entry actions of every in-match state, and the opening of the match.</summary>
public sealed partial class InGamecontroller
{
    public const float TossLostDelay = 4f;
    public const float ExitToSelectionDelay = 5f;
    public const float CheerGirlsSoundSeconds = 8f;
    public static readonly Vector3 StadiumAsideForToss = new(-704.0104f, 0f, 0f);
    public const string TossUmpirePath = "Toss/Toss - Umpire";
    public const string TossPlayerCaptainPath = "Toss/Toss - Player_Captain";
    public const string TossOpponentCaptainPath = "Toss/Toss -Opponent_Captain";

    public GameObject? TossUmpireObject, TossPlayerCaptain, TossOpponentCaptain;
    /// <summary>The stadium's meshes hidden while it stands aside for the toss, to be shown again after it.</summary>
    private readonly List<MeshRenderer> _stadiumHidden = new();

    partial void EnterState(INGAME_STATES state)
    {
        switch (state)
        {
            case INGAME_STATES.SHOW_ENTIRE_GROUND_VIEW: EnterGroundView(); break;
            case INGAME_STATES.SHOW_PITCH: EnterShowPitch(); break;
            case INGAME_STATES.TOSS_SCREEN: EnterToss(); break;
            case INGAME_STATES.TOSS_RESULT: EnterTossResult(); break;
            case INGAME_STATES.SET_GAMEPLAY: EnterSetGameplay(); break;
            case INGAME_STATES.SET_BALL_CURSOR: _currentState = BallCursorHandler; break;
            case INGAME_STATES.SET_BOWLING_SPEED: _currentState = BowlingSpeedHandler; break;
            case INGAME_STATES.SET_SPIN_DIR:
                isEnableFieldingSelection = false;
                _currentState = SpinDirectionHandler;
                break;
            case INGAME_STATES.START_BOWLING: EnterStartBowling(); break;
            case INGAME_STATES.READY_TO_PLAY:
                _currentState = RunButtons;
                SpendArmedPowerUp();
                break;
            case INGAME_STATES.UMPIRE_DECISION: takeRunDecision = false; break;
            case INGAME_STATES.BATSMAN_DISSAPOINTMENT_STATE: EnterDisappointment(); break;
            case INGAME_STATES.BATSMAN_EXIT_GROUND: EnterExitGround(); break;
            case INGAME_STATES.BATSMAN_ENTERING_GROUND: EnterBatsmanEntering(); break;
            case INGAME_STATES.TARGET_SCREEN: EnterTarget(); break;
            case INGAME_STATES.BOWLER_RETURN_BACK: EnterBowlerReturnBack(); break;
            case INGAME_STATES.SHOW_CHEERS_GIRLS: EnterCheerGirls(); break;
            case INGAME_STATES.START_BATSMAN_SELECT_SCREEN: EnterOpenersSelection(); break;
            case INGAME_STATES.INNING_END: EnterInningsEnd(); break;
            case INGAME_STATES.MATCH_END: EnterMatchEnd(); break;
            case INGAME_STATES.TUTORIAL_BATTING: EnterTutorial(batting: true); break;
            case INGAME_STATES.TUTORIAL_BOWLING: EnterTutorial(batting: false); break;
        }
    }

    private static void Camera(CAMERA_TYPES type) => CameraManager.SharedInstance?.setCurrentCameraTypeTo(type);

    private static void Banner(BANNERS banner) => Banners.SharedInstance?.DisplayBanner(banner);

    private static void Effect(EFFECTS effect) => Effects.SharedInstance?.DisplayEffect(effect);

    private void PlayCrowdLoop() => MySound.playSound(SOUND_CLIP.INGAME_CROWD_MUSIC, gameObject, loop: true);

    private void EnterGroundView()
    {
        SharedInstance<InGamecontroller>.Clear();
        Camera(CAMERA_TYPES.SHOW_ENTIRE_GROUND_VIEW);
        isDisplayHud = false;
        _currentState = GroundViewHandler;
    }

    private void GroundViewHandler()
    {
        // A saved match chosen in the main menu picks up here, once every actor has started.
        if (GameManager.current is { PendingResume: { } saved } gm)
        {
            gm.PendingResume = null;
            ResumeFrom(saved);
            return;
        }
        showEntireGroundSkipBtn?.Show();
    }

    private void EnterToss()
    {
        if (GameObject.FindWithTag(StadiumTag) is { } stadium)
        {
            stadium.transform.position = StadiumAsideForToss;
            HideForToss(stadium);
        }
        TossUmpireObject = InstantiateResource(TossUmpirePath);
        TossPlayerCaptain = InstantiateResource(TossPlayerCaptainPath);
        TossOpponentCaptain = InstantiateResource(TossOpponentCaptainPath);
        setTeamTextures();
        Camera(CAMERA_TYPES.TOSS_CAMERA);
        _currentState = TossHandler;
    }

    /// <summary>
    /// Aside, the stadium lies wholly behind the toss ground's hedges, yet its land and sky are so
    /// wide that they reach round the toss camera and would be drawn, every pixel hidden. Only its
    /// meshes go: its lighting, stumps and cameras stay as they are.
    /// </summary>
    private void HideForToss(GameObject stadium)
    {
        foreach (var r in stadium.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.enabled) continue;
            r.enabled = false;
            _stadiumHidden.Add(r);
        }
    }

    private void ShowAfterToss()
    {
        foreach (var r in _stadiumHidden)
            if (!r.destroyed) r.enabled = true;
        _stadiumHidden.Clear();
    }

    private static GameObject? InstantiateResource(string path)
    {
        var prefab = Resources.Load<IPrefab>(path);
        if (prefab == null) Log.Warn($"match: nothing to build at \"{path}\"");
        return prefab?.Instantiate();
    }

    private void TossHandler()
    {
        if (TossUmpireObject == null || TossUmpireObject.destroyed) return;
        if (AnimationOf(TossUmpireObject)?.isPlaying == true) return;
        setCurrentInGameStateTo(INGAME_STATES.TOSS_RESULT);
    }

    private static Animation? AnimationOf(GameObject figure) =>
        figure.GetComponent<Animation>() ?? figure.GetComponentInChildren<Animation>();

    private void EnterTossResult()
    {
        foreach (var figure in new[] { TossUmpireObject, TossPlayerCaptain, TossOpponentCaptain })
            if (figure != null && !figure.destroyed)
                foreach (var player in figure.GetComponentsInChildren<Animation>()) player.Stop();
        DecideToss();
        _currentState = TossResult;
    }

    private void EnterTarget()
    {
        SetOneInningsTarget();
        _currentState = TargetHandler;
    }

    private void TargetHandler()
    {
        Target.targetScreen?.Show();
        showEntireGroundSkipBtn?.Hide();
        var gm = GameManager.current;
        int team = PlayerPrefs.GetInt(SettingsKeys.isPlayerBatting) == 1 ? gm?.playerTeamIndex ?? 0 : gm?.opponentTeamIndex ?? 1;
        for (int i = 0; i < Target.tournamentPlayerFlags.Length; i++) Target.tournamentPlayerFlags[i].visible = i == team;
        if (Target.countryNameText != null) Target.countryNameText.text = team >= 0 && team < countryNames.Length ? countryNames[team] : "";
        if (Target.targetText != null) Target.targetText.text = "NEED " + TargetRuns + " RUNS TO WIN";
    }

    private void EnterOpenersSelection()
    {
        Toss.tossResultWindow?.Hide();
        Toss.youWinTossBg?.Hide();
        Toss.youLooseTossBg?.Hide();
        foreach (var figure in new[] { TossUmpireObject, TossPlayerCaptain, TossOpponentCaptain })
            if (figure != null) GameObject.Destroy(figure);
        TossUmpireObject = TossPlayerCaptain = TossOpponentCaptain = null;
        if (GameManager.current is { } gm) gm.selectBatsman = true;
        GameStates.SetCurrent_State_TO(GAME_STATE.START_BATSMAN_SELECT_SCREEN);
    }

    private void EnterBatsmanEntering()
    {
        SharedInstance<InGamecontroller>.Clear();
        if (GameObject.FindWithTag(StadiumTag) is { } stadium) stadium.transform.position = Vector3.Zero;
        ShowAfterToss();
        setTeamTextures();
        ActivateBatsMen();
        Camera(CAMERA_TYPES.BATSMAN_ENTRING_GROUND_CAMERA);
        if (GameManager.current is { } gm) gm.selectBowler = true;
        Banner(BANNERS.BANNER_OPENING_BATSMEN);
        MySound.playSound(SOUND_CLIP.CROWD_MEDIUM, gameObject);
        showPlayerSelectScreenAtStart = false;
        isDisplayHud = false;
        _currentState = EnteringHandler;
    }

    private void EnteringHandler() => skipBtnEnteringGround?.Show();

    private void EnterInningsEnd()
    {
        GameManager.current?.CancelPendingScreenChanges();
        BatsmanScript.SharedInstance?.setCurrentStateTo(BATSMAN_STATES.IDLE_STAND);
        Effect(EFFECTS.NONE);
    }

    private void EnterMatchEnd()
    {
        var gm = GameManager.current;
        gm?.CancelPendingScreenChanges();
        BatsmanScript.SharedInstance?.setCurrentStateTo(BATSMAN_STATES.IDLE_STAND);
        Effect(EFFECTS.NONE);
        // The main menu's panel comes back when the result screen is left: shown under the
        // result, its buttons would take the taps meant for the result screen.
        Application.LoadLevel(MainMenuLevelName);
        gm?.ShowPromotionPanel();
    }

    public const string MainMenuLevelName = "MainMenu";
}
