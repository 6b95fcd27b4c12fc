using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Tests.Play;

/// <summary>
/// The match level with its own controller and the view of the pitch shown, the striker at guard
/// with his records: a delivery's moment can be staged by putting the match, the ball and the
/// striker in the state it needs.
/// </summary>
internal sealed class BatsmanRig : IDisposable
{
    public HeadlessHost Host { get; }
    public InGamecontroller Match { get; }
    public BallScript Ball { get; }
    public BatsmanScript Batsman { get; }
    public Runner Runner { get; }

    private BatsmanRig(bool playerBats, int difficulty, BATSMAN_TYPE hand)
    {
        Host = TestGame.Booted();
        MatchSides.PlayMode(playerBats);
        PlayerPrefs.SetInt(SettingsKeys.TotalOversToPlay, 5);
        PlayerPrefs.SetInt(SettingsKeys.DifficultyIndex, difficulty);
        Host.Game.Levels.LoadNow(Crease.Content.InGameLevel.Name);
        // The match screen's pass, as the menu controller would register it.
        new GameObject("GUIManager").AddComponent<GUIManager>();
        GameStates.RegisterStates(GAME_STATE.INGAME, () => InGamecontroller.SharedInstance?.UpdateState());
        Host.Step();
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        Match = InGamecontroller.SharedInstance!;
        MatchSides.LongChase(Match, playerBats);
        Ball = BallScript.SharedInstance!;
        Batsman = BatsmanScript.SharedInstance!;
        Runner = Runner.SharedInstance!;
        MatchSides.Openers(Batsman, BowlerScript.SharedInstance!, playerBats, hand);
        Match.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
        Host.Step();
    }

    public static BatsmanRig Level(bool playerBats = true, int difficulty = 0, BATSMAN_TYPE hand = BATSMAN_TYPE.RH_BATSMAN) =>
        new(playerBats, difficulty, hand);

    /// <summary>The ball has been let go: the match waits on the play, the striker at guard watches for a swipe.</summary>
    public BatsmanRig Watching(bool ballInZone = false, bool pitched = true)
    {
        Batsman.setCurrentStateTo(BATSMAN_STATES.IDLE_TAP);
        Match.setCurrentInGameStateTo(INGAME_STATES.READY_TO_PLAY);
        Batsman.isEnableSwipeHandler = true;
        Ball.isInAccuracyZone = ballInZone;
        Ball.moveAccuracyBall = true;
        Batsman.setShotSpeed = pitched;
        return this;
    }

    /// <summary>
    /// A swipe from the middle of the canvas by (dx, dy) canvas units, y downwards as on the canvas,
    /// and the frame after the lift, whose physics step sees a lift that fell in a frame without one.
    /// </summary>
    public void Swipe(float dx, float dy, float seconds = 0.15f)
    {
        Host.Drag(new Vector2(480, 320), new Vector2(480 + dx, 320 + dy), seconds);
        Host.Step();
    }

    /// <summary>Holds the ball still where the timing marker reads a timing class, and the marker on it.</summary>
    public void TimeAt(SHOT_ACCURACY timing)
    {
        var point = Ball.shotAccuracyTypes[(int)timing]!.transform.position;
        if (Ball.body is { } body) body.isKinematic = true;
        Ball.transform.position = new Vector3(0f, 1f, point.Z);
        Ball.Accuracy_Ball!.transform.position = point;
    }

    public GameObject AccuracyVolume => Batsman.AccuracyBatCollider!;

    public void Until(Func<bool> condition, float seconds, string what) => Assert.True(Host.RunUntil(condition, seconds), what);

    public void Dispose() => Host.Dispose();
}
