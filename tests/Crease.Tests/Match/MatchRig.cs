using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Tests.Match;

/// <summary>
/// A match without its 3D actors: the menu controller with India (player) against Pakistan, the
/// match controller and the two record holders, driven delivery by delivery through the feeders in
/// the order the match calls them.
/// </summary>
public sealed class MatchRig : IDisposable
{
    public HeadlessHost Host { get; }
    public GameManager Menu { get; }
    public InGamecontroller Match { get; }
    public BatsmanScript Batsman { get; }
    public BowlerScript Bowler { get; }

    private MatchRig(HeadlessHost host, GameManager menu, bool playerBats, int overs, int overLimit, bool tournament)
    {
        Host = host;
        Menu = menu;
        menu.PlayerTeam = menu.GetTeamInfo(0);
        menu.OpponentTeam = menu.GetTeamInfo(1);
        menu.playerTeamIndex = 0;
        menu.opponentTeamIndex = 1;
        menu.OverLimit = overLimit;
        menu.isPlayingTournament = tournament;
        PlayerPrefs.SetInt(SettingsKeys.isPlayerBatting, playerBats ? 1 : 0);
        PlayerPrefs.SetInt(SettingsKeys.TotalOversToPlay, overs);

        var match = new GameObject("Match");
        Match = match.AddComponent<InGamecontroller>();
        Batsman = new GameObject("Batsman", match.transform).AddComponent<BatsmanScript>();
        Bowler = new GameObject("Bowler", match.transform).AddComponent<BowlerScript>();
        // The controller's own match start runs first; the rig then sets the match up as it needs.
        host.Step();
        // A player who has seen both tutorial pictures already.
        Match.showBattingtutorial = Match.showBowlingTutorial = false;
        Match.isBattingBowling = true;
        Match.isPlayerBatting = playerBats;
        Match.TotalOversToPlay = overs;
        Match.resetGamestartVariables();
        Match.currentState = INGAME_STATES.SHOW_PITCH;
    }

    /// <summary>A bare runtime with only the menu controller: quick, for the rules.</summary>
    public static MatchRig Rules(bool playerBats = true, int overs = 5, int overLimit = 2, bool tournament = false)
    {
        var host = TestGame.Bare();
        var menu = new GameObject("GameManager").AddComponent<GameManager>();
        host.Step();
        return new MatchRig(host, menu, playerBats, overs, overLimit, tournament);
    }

    /// <summary>The real game booted into its main menu, with the selection panels built.</summary>
    public static MatchRig Screens(bool playerBats = true, int overs = 5, int overLimit = 2)
    {
        var host = TestGame.Booted();
        host.Advance(2.6f);
        host.Step(2);
        var menu = GameManager.current!;
        // In a match the menu panels are away; their buttons would otherwise take taps meant for the rows.
        menu.ShowOnly(-1);
        return new MatchRig(host, menu, playerBats, overs, overLimit, tournament: false);
    }

    public List<Player_Details> BattingSide => Match.isPlayerBatting ? Menu.PlayerTeam : Menu.OpponentTeam;
    public List<Player_Details> BowlingSide => Match.isPlayerBatting ? Menu.OpponentTeam : Menu.PlayerTeam;

    /// <summary>Openers 0 and 1 walk in and the first bowler of the bowling side takes the ball.</summary>
    public MatchRig StartInnings()
    {
        Menu.BatsManIndex = 0;
        Menu.RunnerIndex = 1;
        Batsman.setBatsManDetailsObject();
        Match.showPlayerSelectScreenAtStart = false;
        NewBowler();
        return this;
    }

    /// <summary>The next bowler who may bowl, other than the one who bowled the last over.</summary>
    public void NewBowler()
    {
        var side = BowlingSide;
        int index = Enumerable.Range(0, side.Count)
            .First(i => side[i].BowlerBowlingTypeLabel != "No" && side[i].isBowlerAvailable && side[i] != Bowler.BowlerObject);
        Menu.BowlerIndex = index;
        Bowler.SetBowlerDetailsObject();
    }

    /// <summary>Several deliveries, separated by spaces (see <see cref="Bowl"/>).</summary>
    public MatchRig Bowl(string deliveries)
    {
        foreach (var d in deliveries.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Bowl1(d);
        return this;
    }

    /// <summary>
    /// One delivery: "." a dot, "1" to "3" runs run, "4" or "6" a boundary, "1+4" a run then a
    /// boundary, "wd" a wide, "wdnb" a wide off a no-ball speed, "nb" a no ball (then the free-hit
    /// signal), "2c" caught after two runs, "b" bowled, "3ro" run out at the keeper's end after three
    /// runs, "3rx" run out at the bowler's end. Then the view of the pitch recounts the over.
    /// </summary>
    public void Bowl1(string d)
    {
        Deliver(d);
        AfterDelivery();
    }

    /// <summary>The delivery up to the umpire's decision, without the recount that follows it.</summary>
    public void Deliver(string d)
    {
        Match.AddToWicketSequence();
        Match.CountDelivery();
        Batsman.RunningRuns = 0;
        Match.OnBallFaced();
        int ran = 0;
        while (ran < d.Length && char.IsDigit(d[ran]) && !(d.Length == ran + 1 && (d[ran] == '4' || d[ran] == '6'))) ran++;
        int runs = ran == 0 ? 0 : int.Parse(d[..ran]);
        string rest = d[ran..].TrimStart('+');
        for (int i = 0; i < runs; i++) Batsman.RunComplete();
        switch (rest)
        {
            case "" or ".": break;
            case "4": Match.OnFour(); break;
            case "6": Match.OnSix(); break;
            case "wd": Match.OnWide(false); break;
            case "wdnb": Match.OnWide(true); break;
            case "nb":
                Match.OnNoBall();
                Match.OnFreeHit();
                break;
            case "c":
                Match.OnCaught();
                Match.OnOut(false);
                break;
            case "b":
                Match.OnBowled();
                Match.OnOut(false);
                break;
            case "ro" or "rx":
                Match.OnRunOut(strikerAtKeeperEnd: rest == "ro");
                Match.OnOut(false);
                break;
            default: throw new ArgumentException($"unknown delivery '{d}'");
        }
    }

    /// <summary>
    /// The view of the pitch before the next ball (recounted twice, as the return to the bowler does),
    /// a new batsman after a wicket and a new bowler after a completed over.
    /// </summary>
    public void AfterDelivery()
    {
        Match.EndUsedFreeHit();
        Match.setOverDetails();
        Match.setOverDetails();
        Match.CheckGameStatus();
        if (Batsman.isBatsManOut && Match.WicketCount < 10)
        {
            Menu.BatsManIndex = BattingSide.FindIndex(p => p.isAvailable);
            Batsman.setBatsManDetailsObject();
        }
        if (Menu.OverChange && Match.NoOfOversDone < Match.TotalOversToPlay) NewBowler();
    }

    public void Dispose() => Host.Dispose();
}
