using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;
using Crease.Play;

namespace Crease.Tests.Match;

/// <summary>
/// Stands in for the ball, the bowler, the bowling choices and the fielders until they exist:
/// it moves the delivery on through the states they would move it through, and ends each
/// delivery the way they would, through the same feeders and umpire decisions.
/// Outcomes are drawn from its own seeded source, so a match plays the same every time.
/// </summary>
public sealed class DeliveryDouble : Component
{
    public const float KeeperDelay = 1.4f, StumpsDelay = 1.2f;

    /// <summary>Relative weights of: dot, 1, 2, 3, four, six, wide, no ball, bowled, caught.</summary>
    public int[] Weights = { 30, 25, 8, 2, 9, 4, 4, 2, 6, 6 };
    public int Seed = 7;
    public readonly List<string> Outcomes = new();

    private System.Random _draw = null!;
    private bool _played;

    public override void Awake() => _draw = new System.Random(Seed);

    public override void Update()
    {
        var c = InGamecontroller.SharedInstance;
        if (c == null || GameStates.currentState != GAME_STATE.INGAME) return;
        switch (c.currentState)
        {
            case INGAME_STATES.SET_BALL_CURSOR: c.setCurrentInGameStateTo(INGAME_STATES.SET_BOWLING_SPEED); break;
            case INGAME_STATES.SET_BOWLING_SPEED: c.setCurrentInGameStateTo(INGAME_STATES.SET_SPIN_DIR); break;
            case INGAME_STATES.SET_SPIN_DIR: c.setCurrentInGameStateTo(INGAME_STATES.START_BOWLING); break;
            case INGAME_STATES.START_BOWLING:
                // The run-up counts the delivery; the release hands the play over.
                c.CountDelivery();
                _played = false;
                c.setCurrentInGameStateTo(INGAME_STATES.READY_TO_PLAY);
                break;
            case INGAME_STATES.READY_TO_PLAY:
                if (!_played) Play(c);
                _played = true;
                break;
        }
    }

    private void Play(InGamecontroller c)
    {
        var umpire = Umpire.SharedInstance!;
        var batsman = BatsmanScript.SharedInstance!;
        var indicator = BallIndicatorScript.SharedInstance;
        batsman.RunningRuns = 0;
        string outcome = Pick();
        Outcomes.Add(outcome);
        switch (outcome)
        {
            case "wd":
                umpire.setUmpireDecisionTo(UMPIRE_DECISION.WIDE);
                return;
            case "nb":
                if (indicator != null) indicator.isNoBall = true;
                c.OnBallFaced();
                StartCoroutine(AfterKeeper(c, () =>
                {
                    Effects.SharedInstance?.DisplayEffect(EFFECTS.EFFECT_FREE_HITS);
                    umpire.setUmpireDecisionTo(UMPIRE_DECISION.NO_BALL);
                }));
                return;
        }
        c.OnBallFaced();
        switch (outcome)
        {
            case "4": umpire.setUmpireDecisionTo(UMPIRE_DECISION.FOUR); break;
            case "6": umpire.setUmpireDecisionTo(UMPIRE_DECISION.SIX); break;
            case "b":
                if (BallScript.SharedInstance is { } ball) ball.ishitToStump = true;
                c.OnBowled();
                umpire.setUmpireDecisionAfter(UMPIRE_DECISION.OUT, StumpsDelay);
                break;
            case "c":
                c.OnCaught();
                umpire.setUmpireDecisionTo(UMPIRE_DECISION.OUT);
                break;
            default:
                int runs = int.Parse(outcome);
                for (int i = 0; i < runs; i++)
                {
                    batsman.RunComplete();
                    batsman.isStrikeChanged = !batsman.isStrikeChanged;
                }
                StartCoroutine(AfterKeeper(c, () => c.setCurrentInGameStateTo(INGAME_STATES.BOWLER_RETURN_BACK)));
                break;
        }
    }

    private static readonly string[] Names = { "0", "1", "2", "3", "4", "6", "wd", "nb", "b", "c" };

    private string Pick()
    {
        int total = Weights.Sum(), roll = _draw.Next(total);
        for (int i = 0; i < Weights.Length; i++)
        {
            if (roll < Weights[i]) return Names[i];
            roll -= Weights[i];
        }
        return "0";
    }

    /// <summary>The ball dead in the keeper's gloves: the guarded transition fires only if the play is still on.</summary>
    private static System.Collections.IEnumerator AfterKeeper(InGamecontroller c, Action then)
    {
        yield return new WaitForSeconds(KeeperDelay);
        if (c.currentState == INGAME_STATES.READY_TO_PLAY) then();
    }
}
