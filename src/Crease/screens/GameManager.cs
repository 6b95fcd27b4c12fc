using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>
/// The menu controller: the one object that lives for the whole run. It owns the menu panels,
/// registers the screen handlers and leads the player from start-up to a match and back.
/// </summary>
public sealed partial class GameManager : Component
{
    static GameManager() => Game.RegisterStaticReset(() => current = null);

    /// <summary>The live menu controller; its object is the default source of button clicks.</summary>
    public static GameManager? current;

    public static GameManager? SharedInstance => SharedInstance<GameManager>.Get();

    public float StartTime;
    /// <summary>Set (with all routines stopped) to cancel pending delayed screen changes.</summary>
    public bool cancelPendingScreenChange;
    public bool isLoading;
    public Panel? loadingScreen;

    /// <summary>The menu panels by slot: 0 main menu, 1 to 3 quick match, 4 to 8 tournament.</summary>
    public Panel?[] uiComponent = new Panel?[9];
    public Panel? pausePopUp;
    public Panel? quitGamePopUp;
    /// <summary>A short notice over the frozen match, with its way back to the pause panel.</summary>
    public bool isPlayingTournament;

    public override void Awake()
    {
        if (current != null && current != this && Alive(current))
        {
            Destroy(gameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(gameObject);
        current = this;
        if (GetComponent<GUIManager>() == null) gameObject.AddComponent<GUIManager>();
        ShowSoundButton();
        uiComponent[0]?.Show();
    }

    public override void Start()
    {
        if (current != this) return;
        setGameData();
        StartTime = Time.time;
        RegisterGameStates();
        cancelPendingScreenChange = false;
        setGameStateAfter(GAME_STATE.MAIN_MENU, 0f);
        OfferResume();
    }

    public override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>Builds the game's tables and loads the saved progress the controller keeps in fields.</summary>
    public void setGameData()
    {
        PlayerPrefs.SetInt(SettingsKeys.GroundIndex, 0);
        LoadSavedProgress();
    }

    partial void LoadSavedProgress();

    /// <summary>Registers the screen handlers, in the fixed order; the first registration of a screen wins.</summary>
    public void RegisterGameStates()
    {
        GameStates.RegisterStates(GAME_STATE.LOADING, Loading);
        GameStates.RegisterStates(GAME_STATE.SOUND_ONOFF, SoundOnOff);
        GameStates.RegisterStates(GAME_STATE.SPLASH_SCREEN, SplashScreen);
        GameStates.RegisterStates(GAME_STATE.INGAME, InGame);
        RegisterMatchScreens();
        GameStates.RegisterStates(GAME_STATE.VANTOR_TROPHY, TournamentTrophy);
        GameStates.RegisterStates(GAME_STATE.STORE, Store);
        ScreenChangeEffects.Wire();
        GameStates.BeforeScreenChange += KeepPausePanelsWithTheirScreens;
    }

    partial void RegisterMatchScreens();

    public void PlayButtonSound()
    {
        gui.ClickSound?.Invoke(gameObject);
    }

    /// <summary>Shows a panel slot and hides the others of the menu.</summary>
    public void ShowOnly(int slot)
    {
        HideMenuNotices();
        for (int i = 0; i < uiComponent.Length; i++)
        {
            var p = uiComponent[i];
            if (p == null) continue;
            if (i == slot) p.Show(); else p.Hide();
        }
    }
}
