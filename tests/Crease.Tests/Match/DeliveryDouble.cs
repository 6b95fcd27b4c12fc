using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;

namespace Crease.Tests.Match;

/// <summary>
/// Stands in for whatever of a delivery nobody else plays yet. The bowling choices, the run-up, the
/// flight and the contacts are the real actors'; when the player bowls and no hand makes the player's
/// three choices, it makes them after a moment (a length for the marker, then a stop of the meter and
/// of the spin); and a play that nobody ends is ended as the fielders would end it, with the ball
/// back with the keeper. Every delivery's outcome is written down.
/// Its choices are drawn from its own seeded source, so a match plays the same every time.
/// </summary>
public sealed class DeliveryDouble : Component
{
    /// <summary>Seconds a choosing state may wait for the player's hand before the double chooses.</summary>
    public const float ChoicePatience = 2f;
    /// <summary>Seconds of play after which the fielders would have returned the ball.</summary>
    public const float PlayPatience = 20f;

    public int Seed = 7;
    public readonly List<string> Outcomes = new();

    private System.Random _draw = null!;
    private INGAME_STATES _state = INGAME_STATES.NONE;
    private float _since;
    private int _seededVersion;

    public override void Awake() => _draw = new System.Random(Seed);

    public override void Update()
    {
        var c = InGamecontroller.SharedInstance;
        if (c == null || GameStates.currentState != GAME_STATE.INGAME) return;
        // The match's reseeds restart these draws too, so a resumed match chooses as the straight one did.
        if (c.BallSeedVersion != _seededVersion)
        {
            _seededVersion = c.BallSeedVersion;
            _draw = new System.Random(GameRandom.Derive(c.BallSeed, Seed, 2));
        }
        if (c.currentState != _state)
        {
            if (_state == INGAME_STATES.READY_TO_PLAY) Outcomes.Add(Outcome(c));
            _state = c.currentState;
            _since = Time.time;
        }
        float waited = Time.time - _since;
        switch (c.currentState)
        {
            case INGAME_STATES.SET_BALL_CURSOR when !c.isPlayerBatting && waited > ChoicePatience:
                PlaceMarker();
                c.setCurrentInGameStateTo(INGAME_STATES.SET_BOWLING_SPEED);
                break;
            case INGAME_STATES.SET_BOWLING_SPEED when !c.isPlayerBatting && waited > ChoicePatience + (float)_draw.NextDouble():
                c.setCurrentInGameStateTo(INGAME_STATES.SET_SPIN_DIR);
                break;
            case INGAME_STATES.SET_SPIN_DIR when !c.isPlayerBatting && waited > ChoicePatience + (float)_draw.NextDouble():
                c.setCurrentInGameStateTo(INGAME_STATES.START_BOWLING);
                break;
            case INGAME_STATES.READY_TO_PLAY when waited > PlayPatience:
                Outcomes.Add("fielded");
                _state = INGAME_STATES.BOWLER_RETURN_BACK;
                c.setCurrentInGameStateTo(INGAME_STATES.BOWLER_RETURN_BACK);
                break;
        }
    }

    /// <summary>The player's marker on one of the lengths, a little off its point, confirmed as a tap on the ground would.</summary>
    private void PlaceMarker()
    {
        var indicator = BallIndicatorScript.SharedInstance;
        if (indicator?.BallCursorTrans == null) return;
        int length = _draw.Next(indicator.BallLengthTypes.Length);
        if (indicator.BallLengthTypes[length] is { } point)
            indicator.BallCursorTrans.transform.position = point.transform.position + new System.Numerics.Vector3((float)_draw.NextDouble() * 2f - 1f, 0f, 0f);
        indicator.ballLenghtType = indicator.GetBallLengthType();
    }

    /// <summary>How the play ended: the umpire's call, or the runs the batsmen completed.</summary>
    private static string Outcome(InGamecontroller c)
    {
        if (c.currentState == INGAME_STATES.UMPIRE_DECISION && Umpire.SharedInstance is { } umpire)
            return umpire.currentDecision == UMPIRE_DECISION.IDLE ? "call" : umpire.currentDecision.ToString();
        return (BatsmanScript.SharedInstance?.RunningRuns ?? 0).ToString();
    }
}
