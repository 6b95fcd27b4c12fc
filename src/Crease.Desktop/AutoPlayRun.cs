using System.Globalization;
using Crease.AutoPlay;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Desktop;

/// <summary>
/// Matches played by the built-in player in the window: it feeds the player's input before each
/// frame and watches for the end. A match is over when the result has been on screen a moment;
/// played through the menus, it is over when the player is back on the main menu, and the next
/// match starts from there. The run is stuck when one state has lasted longer than a person
/// would ever wait.
/// </summary>
internal sealed class AutoPlayRun
{
    public const float StuckSeconds = 60f;
    private const float ResultShownSeconds = 3f;

    private readonly AutoPlayer _player;
    private readonly bool _throughMenus;
    private readonly int _matches;
    private readonly List<string> _results = new();
    private INGAME_STATES _state = INGAME_STATES.NONE;
    private GAME_STATE _screen = GAME_STATE.LOADING;
    private float _stateSince, _screenSince, _resultSince = -1f;
    private string? _result;

    /// <param name="menus">The choices to make on the quick-match panels, or null when the match is already under way.</param>
    public AutoPlayRun(int skill, int seed, AutoPlayInput input, MenuChoiceSpec? menus = null, int matches = 1)
    {
        _player = new AutoPlayer(skill, seed, input);
        _throughMenus = menus != null;
        _matches = Math.Max(1, matches);
        if (menus != null) _player.PlayThroughMenus(menus);
    }

    /// <summary>A whole tournament through the menus, with a team drawn from the seed; over when it has ended and the main menu is back.</summary>
    public static AutoPlayRun Tournament(int skill, int seed, AutoPlayInput input)
    {
        var run = new AutoPlayRun(skill, seed, input) { _tournament = true };
        run._player.PlaysTournament = true;
        run._player.TournamentTeam = Math.Abs(seed) % TeamTables.TEAMS.Length;
        return run;
    }

    private bool _tournament;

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
        if (GameStates.currentState != _screen)
        {
            _screen = GameStates.currentState;
            _screenSince = now;
        }
        // Paused or frozen time never counts: the clock stands still with it.
        if (c != null && now - _stateSince > StuckSeconds)
        {
            Stick($"autoplay: stuck in {state} for {now - _stateSince:0} s");
            return;
        }
        if ((_throughMenus || _tournament) && _screen != GAME_STATE.INGAME && now - _screenSince > StuckSeconds)
        {
            Stick($"autoplay: stuck on the {_screen} screen for {now - _screenSince:0} s");
            return;
        }
        if (_tournament)
        {
            if (_player.TournamentsEnded == 0 || !BackOnMainMenu()) return;
            Finished = true;
            Summary = $"autoplay: tournament team=\"{TeamTables.TEAMS[_player.TournamentTeam]}\" end={_player.LastTournamentEnd} round_reached={_player.RoundReached}";
            return;
        }
        if (_result != null)
        {
            if (BackOnMainMenu()) MatchDone();
            return;
        }
        if (_tournament)
        {
            if (_player.TournamentsEnded == 0 || GameStates.currentState != GAME_STATE.MAIN_MENU) return;
            Finished = true;
            Summary = $"autoplay: tournament team=\"{TeamTables.TEAMS[_player.TournamentTeam]}\" end={_player.LastTournamentEnd} round_reached={_player.RoundReached}";
            return;
        }
        if (!_player.ReachedResult || GameStates.currentState != GAME_STATE.GAME_DECISION) return;
        if (_resultSince < 0f) _resultSince = now;
        if (now - _resultSince < ResultShownSeconds) return;
        _result = Result(GameManager.current);
        if (!_throughMenus)
        {
            Finished = true;
            Summary = _result;
            return;
        }
        Console.Out.WriteLine($"autoplay: match={_results.Count + 1} {_result[("autoplay: ".Length)..]} choices={Describe(_player.MenuTarget)}");
        _player.LeaveResult();
    }

    private static bool BackOnMainMenu() =>
        GameStates.currentState == GAME_STATE.MAIN_MENU && Application.loadedLevelName == Content.MainMenuLevel.Name
        && GameManager.current?.uiComponent[0] is { visible: true };

    private void MatchDone()
    {
        _results.Add(_result!);
        _result = null;
        _resultSince = -1f;
        if (_results.Count < _matches)
        {
            _player.NextMatch();
            return;
        }
        Finished = true;
        Summary = $"autoplay: matches={_results.Count} results={_results.Count(r => !r.Contains("result=none"))} back_on_main_menu=1";
    }

    private void Stick(string why)
    {
        Stuck = true;
        Summary = why;
    }

    private static string Describe(QuickMatchChoices? c) => c == null ? "none"
        : string.Create(CultureInfo.InvariantCulture,
            $"{TeamTables.TEAMS[c.PlayerTeam].Replace(' ', '_')},{TeamTables.TEAMS[c.OpponentTeam].Replace(' ', '_')},{TeamTables.GROUND[c.Ground].Replace(' ', '_')},{c.Overs},{c.Difficulty},{c.Mode}");

    private static string Result(GameManager? gm)
    {
        if (gm == null) return "autoplay: result=none";
        string result = gm.isMatchDraw ? "tie" : gm.isPlayerTeamWin ? "won" : "lost";
        return string.Create(CultureInfo.InvariantCulture,
            $"autoplay: result={result} runs={gm.CurrentMatchRuns}/{gm.WicketCount} target={gm.TargetRuns} player_batted_last={(gm.isPlayerBatting ? 1 : 0)}");
    }
}
