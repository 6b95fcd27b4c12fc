using System.Globalization;
using Crease.AutoPlay;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Desktop;

/// <summary>
/// A match played by the built-in player in the window: it feeds the player's input before each
/// frame and watches for the end. The run is over when the result has been on screen a moment, or
/// stuck when one in-match state has lasted longer than a person would ever wait.
/// </summary>
internal sealed class AutoPlayRun
{
    public const float StuckSeconds = 60f;
    private const float ResultShownSeconds = 3f;

    private readonly AutoPlayer _player;
    private INGAME_STATES _state = INGAME_STATES.NONE;
    private float _stateSince, _resultSince = -1f;

    public AutoPlayRun(int skill, int seed) => _player = new AutoPlayer(skill, seed);

    public bool Finished { get; private set; }
    public bool Stuck { get; private set; }
    public string Summary { get; private set; } = "";

    public void BeforeFrame(Game game)
    {
        _player.Drive(game);
        float now = Time.time;
        var c = InGamecontroller.SharedInstance;
        var state = c?.currentState ?? INGAME_STATES.NONE;
        if (state != _state)
        {
            _state = state;
            _stateSince = now;
        }
        // Paused or frozen time never counts: the clock stands still with it.
        if (c != null && now - _stateSince > StuckSeconds)
        {
            Stuck = true;
            Summary = $"autoplay: stuck in {state} for {now - _stateSince:0} s";
            return;
        }
        if (!_player.ReachedResult || GameStates.currentState != GAME_STATE.GAME_DECISION) return;
        if (_resultSince < 0f) _resultSince = now;
        if (now - _resultSince < ResultShownSeconds) return;
        Finished = true;
        Summary = Result(GameManager.current);
    }

    private static string Result(GameManager? gm)
    {
        if (gm == null) return "autoplay: result=none";
        string result = gm.isMatchDraw ? "tie" : gm.isPlayerTeamWin ? "won" : "lost";
        return string.Create(CultureInfo.InvariantCulture,
            $"autoplay: result={result} runs={gm.CurrentMatchRuns}/{gm.WicketCount} target={gm.TargetRuns} player_batted_last={(gm.isPlayerBatting ? 1 : 0)}");
    }
}
