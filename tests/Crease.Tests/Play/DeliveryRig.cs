using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Tests.Play;

/// <summary>
/// A delivery in play in a bare runtime: the match controller in its play state, the umpire (who has
/// no clips, so his signals end at once), the striker, keeper, bowler, indicator and effects, and the
/// ball with its body. One frame is one physics step. The ball's contacts can be handed to it directly,
/// so the rules are seen apart from the physics, or played out on real volumes.
/// </summary>
internal sealed class DeliveryRig : IDisposable
{
    public const float Step = 0.02f;

    public HeadlessHost Host { get; }
    public InGamecontroller Match { get; }
    public Umpire Umpire { get; }
    public BallScript Ball { get; }
    public Rigidbody Body { get; }
    public BallIndicatorScript Indicator { get; }
    public BatsmanScript Batsman { get; }
    public WicketKeeper Keeper { get; }
    public BowlerScript Bowler { get; }
    public Effects Effects { get; }

    /// <summary>The umpire's calls, in order, as they were given.</summary>
    public readonly List<UMPIRE_DECISION> Calls = new();

    public DeliveryRig(bool playerBats = true)
    {
        Host = TestGame.Bare();
        Host.FrameSeconds = Step;
        MatchSides.PlayMode(playerBats);
        Physics.gravity = Vector3.Zero;

        var striker = new GameObject("Striker") { tag = BallScript.BatsManTag };
        striker.transform.position = new Vector3(-0.6f, 0f, 27.1f);
        Batsman = striker.AddComponent<BatsmanScript>();
        Bowler = new GameObject("Bowler").AddComponent<BowlerScript>();
        Indicator = new GameObject("BallIndicator").AddComponent<BallIndicatorScript>(i => { i.bowlingMaxSpeed = 150; i.bowlingMinSpeed = 110; });
        var keeper = new GameObject("WicketKeeper");
        keeper.transform.position = new Vector3(0f, 0f, 37.5f);
        Keeper = keeper.AddComponent<WicketKeeper>();
        Umpire = new GameObject("Umpire").AddComponent<Umpire>();
        Effects = new GameObject("Effects").AddComponent<Effects>();
        var ball = new GameObject("Ball") { tag = "Ball" };
        ball.transform.position = new Vector3(0f, 40f, -150f);
        ball.AddComponent<SphereCollider>(c => c.radius = 0.3f);
        Body = ball.AddComponent<Rigidbody>(b => b.isKinematic = true);
        Ball = ball.AddComponent<BallScript>();
        Match = new GameObject("InGamecontroller").AddComponent<InGamecontroller>();
        Host.Step();

        MatchSides.LongChase(Match, playerBats);
        MatchSides.Openers(Batsman, Bowler, playerBats);
        Match.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
        Match.StopAllCoroutines();
        Match.AddToWicketSequence();
        Match.CountDelivery();
        Match.setCurrentInGameStateTo(INGAME_STATES.READY_TO_PLAY);
        Batsman.insideCrease = true;
        Batsman.isBatsManOut = false;
    }

    /// <summary>A volume or solid with a tag, away from everything unless placed.</summary>
    public Collider Volume(string tag, bool trigger = true, Vector3? at = null, Vector3? size = null)
    {
        var obj = new GameObject(tag) { tag = tag };
        obj.transform.position = at ?? new Vector3(300f, -300f, 300f);
        return obj.AddComponent<BoxCollider>(c => { c.size = size ?? Vector3.One; c.isTrigger = trigger; });
    }

    /// <summary>Runs frames for some seconds, noting each call the umpire gives.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            var d = Umpire.currentDecision;
            if (d != UMPIRE_DECISION.IDLE && (Calls.Count == 0 || Calls[^1] != d)) Calls.Add(d);
        }
    }

    /// <summary>The ball simulated again, at a place and speed.</summary>
    public void Fly(Vector3 at, Vector3 velocity)
    {
        Body.isKinematic = false;
        Ball.transform.position = at;
        Body.velocity = velocity;
    }

    public void Dispose() => Host.Dispose();
}
