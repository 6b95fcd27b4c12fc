using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Tests.Field;

/// <summary>
/// The match level with its own controller, one innings under way and the view of the pitch
/// shown: every actor is on his mark, the screen is the match's, and a delivery can be staged by
/// putting the ball where it needs to be.
/// </summary>
internal sealed class FieldRig : IDisposable
{
    public HeadlessHost Host { get; }
    public InGamecontroller Match { get; }
    public BallScript Ball { get; }
    public BatsmanScript Striker { get; }
    public WicketKeeper Keeper { get; }
    public Runner Runner { get; }
    public Umpire Umpire { get; }
    public List<Fielder> Fielders => Match.Fielders;
    public Fielder BowlerFielder => Fielders.Single(f => f.Bowler != null);
    public IEnumerable<Fielder> Ordinary => Fielders.Where(f => f.Bowler == null);
    /// <summary>The fielder furthest from the middle: the ball can be put around him well outside the inner zone.</summary>
    public Fielder Deep => Ordinary.OrderByDescending(f => f.transform.position.Length()).First();

    private FieldRig(bool playerBats, int difficulty)
    {
        Host = TestGame.Booted();
        MatchSides.PlayMode(playerBats);
        PlayerPrefs.SetInt(SettingsKeys.TotalOversToPlay, 5);
        PlayerPrefs.SetInt(SettingsKeys.DifficultyIndex, difficulty);
        Host.Game.Levels.LoadNow(Crease.Content.InGameLevel.Name);
        Host.Step();
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        Match = InGamecontroller.SharedInstance!;
        MatchSides.LongChase(Match, playerBats);
        Ball = BallScript.SharedInstance!;
        Striker = BatsmanScript.SharedInstance!;
        Keeper = WicketKeeper.SharedInstance!;
        Runner = Runner.SharedInstance!;
        Umpire = Umpire.SharedInstance!;
        MatchSides.Openers(Striker, BowlerScript.SharedInstance!, playerBats);
        Match.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
        Host.Step();
    }

    public static FieldRig Level(bool playerBats = true, int difficulty = 0) => new(playerBats, difficulty);

    /// <summary>The ball is in play: the controller waits for the outcome with nothing pending from before.</summary>
    public FieldRig InPlay()
    {
        Match.StopAllCoroutines();
        Match.CountDelivery();
        Match.setCurrentInGameStateTo(INGAME_STATES.READY_TO_PLAY);
        return this;
    }

    /// <summary>Holds the ball still where a test puts it: no gravity, no flight of its own.</summary>
    public void PlaceBall(Vector3 at, bool grounded = false)
    {
        if (Ball.body is { } body) body.isKinematic = true;
        Ball.transform.position = at;
        Ball.isBallGrounded = grounded;
    }

    /// <summary>A point in a fielder's own frame (x right, y up, z forward) in the world.</summary>
    public static Vector3 InFrontOf(Component figure, float height, float ahead = 0f, float right = 0f) =>
        figure.transform.TransformPoint(new Vector3(right, height, ahead));

    /// <summary>Runs frames until the condition holds; fails with the message when it does not within the time.</summary>
    public void Until(Func<bool> condition, float seconds, string what)
    {
        Assert.True(Host.RunUntil(condition, seconds), what);
    }

    public void Dispose() => Host.Dispose();
}
