using Crease.AutoPlay;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Tests.Match;

/// <summary>
/// Plays a whole match headless through the real screens with the built-in player, and lets
/// <see cref="DeliveryDouble"/> stand in for the delivery itself. It stops at the result screen.
/// </summary>
public sealed class MatchRunner : IDisposable
{

    public HeadlessHost Host { get; }
    public GameManager Menu => GameManager.current!;
    public InGamecontroller? Match => InGamecontroller.SharedInstance;
    public DeliveryDouble? Delivery { get; private set; }
    public readonly List<INGAME_STATES> States = new();
    public float LongestStateSeconds { get; private set; }
    /// <summary>Called after every frame of <see cref="PlayToEnd"/>, to watch the match as it goes.</summary>
    public Action? OnStep;

    private readonly int _deliverySeed;
    private INGAME_STATES _last = INGAME_STATES.NONE;
    private float _since;

    public MatchRunner(int overs, string mode, bool playerBatsFirst = true, int seed = 1, int deliverySeed = 7, int ground = 0, int overLimit = 1,
        string? settingsPath = null)
    {
        _deliverySeed = deliverySeed;
        Host = TestGame.Booted(seed: seed, settingsPath: settingsPath);
        Host.Advance(2.6f);
        Host.Step(2);
        var gm = Menu;
        gm.ShowOnly(-1);
        gm.playerTeamIndex = 0;
        gm.opponentTeamIndex = 1;
        gm.PlayerTeam = gm.GetTeamInfo(0);
        gm.OpponentTeam = gm.GetTeamInfo(1);
        gm.OverLimit = overLimit;
        PlayerPrefs.SetInt(SettingsKeys.playerTeamIndex, 0);
        PlayerPrefs.SetInt(SettingsKeys.opponentTeamIndex, 1);
        PlayerPrefs.SetInt(SettingsKeys.GroundIndex, ground);
        PlayerPrefs.SetInt(SettingsKeys.TotalOversToPlay, overs);
        PlayerPrefs.SetInt(SettingsKeys.DifficultyIndex, 0);
        PlayerPrefs.SetInt(SettingsKeys.isBattingBowling, mode == "both" ? 1 : 0);
        PlayerPrefs.SetInt(SettingsKeys.isBattingOnly, mode == "batting" ? 1 : 0);
        PlayerPrefs.SetInt(SettingsKeys.isBowlingOnly, mode == "bowling" ? 1 : 0);
        PlayerPrefs.SetInt(SettingsKeys.isPlayerBatting, mode == "bowling" ? 0 : mode == "batting" ? 1 : playerBatsFirst ? 1 : 0);
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        Application.LoadLevel("InGame");
        Host.Step(2);
    }

    /// <summary>Runs until the result screen, or until the game-time limit; true when the match ended.</summary>
    public bool PlayToEnd(float maxSeconds = 3600f, STORE? powerUp = null, AutoPlayInput input = AutoPlayInput.Mouse) =>
        PlayUntil(() => GameStates.currentState == GAME_STATE.GAME_DECISION && Match == null, maxSeconds, powerUp, input);

    /// <summary>Lets the built-in player play until the condition holds; false when it did not within the game time.</summary>
    public bool PlayUntil(Func<bool> done, float maxSeconds, STORE? powerUp = null, AutoPlayInput input = AutoPlayInput.Mouse)
    {
        var player = new AutoPlayer(skill: 1, seed: _deliverySeed, input) { powerUpToUse = powerUp };
        Host.Driver = player.Drive;
        try
        {
            float end = Time.time + maxSeconds;
            while (Time.time < end)
            {
                if (done()) return true;
                if (Match is { } c && Delivery == null) Delivery = c.gameObject.AddComponent<DeliveryDouble>(d => d.Seed = _deliverySeed);
                Host.Step();
                Track();
                OnStep?.Invoke();
            }
            return false;
        }
        finally
        {
            Host.Driver = null;
        }
    }

    private void Track()
    {
        var state = Match?.currentState ?? INGAME_STATES.NONE;
        if (state != _last)
        {
            States.Add(state);
            _last = state;
            _since = Time.time;
        }
        LongestStateSeconds = Math.Max(LongestStateSeconds, Time.time - _since);
    }

    /// <summary>Boots the game on a settings file whose folder holds a saved match, to be resumed from the main menu.</summary>
    public MatchRunner(string settingsPath, int seed, int deliverySeed)
    {
        _deliverySeed = deliverySeed;
        Host = TestGame.Booted(seed: seed, settingsPath: settingsPath);
        Host.Advance(2.6f);
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}
