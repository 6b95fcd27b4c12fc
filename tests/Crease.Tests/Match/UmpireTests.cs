/*
 * Checks how the umpire's decisions score, signal and hand control back to the match. UmpireMatch
 * builds the rig and starts the controller, Bowl puts one delivery in play, and a test then gives
 * a decision and steps the host until the controller moves on. Follow records that passage as
 * states, signals and waiting time. Level serves the tests that need real clip lengths, while Bare
 * serves those that repeat a decision many times or look only at its immediate effect. The
 * components are reached through their SharedInstance, so they must exist before the UmpireMatch
 * constructor runs.
 */
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Tests.Match;

/// <summary>
/// A one-innings match started for real, with one delivery bowled and waiting for the umpire.
/// In the match level the umpire signals with his real clips; in the bare runtime he has no
/// animation player, so every signal ends at the first 0.1 s check.
/// </summary>
internal sealed class UmpireMatch : IDisposable
{
    public HeadlessHost Host { get; }
    public InGamecontroller Match { get; }
    public Umpire Umpire { get; }
    public BallIndicatorScript Meter { get; }
    /// <summary>
    /// The batting side's first man, the same object the batsman script holds, so a test can set
    /// his outStatus or read his Sixes directly.
    /// </summary>
    public Player_Details Striker { get; }

    private UmpireMatch(HeadlessHost host, bool playerBats)
    {
        Host = host;
        // The mode is stored before the controller is created, so whatever it reads of these
        // settings on starting already belongs to this match.
        MatchSides.PlayMode(playerBats);
        Match = new GameObject("InGamecontroller").AddComponent<InGamecontroller>();
        host.Step();

        // Set only after the controller's first step, so that these overs and this target stand
        // over anything its start put there.
        MatchSides.LongChase(Match, playerBats);
        Striker = MatchSides.Openers(BatsmanScript.SharedInstance!, BowlerScript.SharedInstance!, playerBats);
        Umpire = Umpire.SharedInstance!;
        Meter = BallIndicatorScript.SharedInstance!;
        Match.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
    }

    public static UmpireMatch Level(bool playerBats = true) => new(TestGame.MatchLevel(), playerBats);

    /// <summary>
    /// Adds just the components the constructor and the tests reach for. The step before the
    /// constructor lets them start, because it takes the SharedInstance of the batsman, bowler,
    /// umpire and meter without a null check.
    /// </summary>
    public static UmpireMatch Bare(bool playerBats = true)
    {
        var host = TestGame.Bare();
        new GameObject("Batsman").AddComponent<BatsmanScript>();
        new GameObject("Bowler").AddComponent<BowlerScript>();
        new GameObject("BallIndicator").AddComponent<BallIndicatorScript>();
        new GameObject("Ball").AddComponent<BallScript>();
        new GameObject("Umpire").AddComponent<Umpire>();
        host.Step();
        return new UmpireMatch(host, playerBats);
    }

    /// <summary>The first ball of a fresh over is bowled and in play; anything pending from the last one is dropped.</summary>
    public UmpireMatch Bowl()
    {
        // Routines still waiting from the last delivery would otherwise change the state in the
        // middle of this one. The tests that loop 100 times rely on this when they abandon a round
        // half way.
        Match.StopAllCoroutines();
        Match.BallsTypeList.Clear();
        Match.WicketSequenceList.Clear();
        // Going back to zero before counting makes each delivery the first of its over, so
        // repeated calls never fill an over. The score and the wickets are left alone and add up
        // from call to call.
        Match.NoOfBallsThrown = 0;
        Match.AddToWicketSequence();
        Match.CountDelivery();
        Match.setCurrentInGameStateTo(INGAME_STATES.READY_TO_PLAY);
        return this;
    }

    /// <summary>The return to the bowler passes at once to the view of the pitch: both mean the next delivery.</summary>
    public static INGAME_STATES Seen(INGAME_STATES state) => state == INGAME_STATES.SHOW_PITCH ? INGAME_STATES.BOWLER_RETURN_BACK : state;

    /// <summary>
    /// Runs the game until the controller has left the decision for <paramref name="last"/>, and half
    /// a second more, noting each state it passes through, each signal given while it waits and how
    /// long it waited.
    /// </summary>
    public (List<INGAME_STATES> states, List<UMPIRE_DECISION> signals, float waited) Follow(INGAME_STATES last, float maxSeconds = 30f)
    {
        var states = new List<INGAME_STATES>();
        var signals = new List<UMPIRE_DECISION>();
        // A negative wait means the controller has not yet been seen outside UMPIRE_DECISION. The
        // clock starts when Follow is called, so the decision must be given just before.
        float start = Time.time, waited = -1f;
        void Note()
        {
            // Latched once: the first state other than UMPIRE_DECISION fixes the wait, and later
            // states cannot change it.
            if (waited < 0 && Match.currentState != INGAME_STATES.UMPIRE_DECISION) waited = Time.time - start;
            var s = Seen(Match.currentState);
            // Only changes are kept. Because Seen maps SHOW_PITCH to BOWLER_RETURN_BACK, passing
            // from one to the other adds a single entry.
            if (states.Count == 0 || states[^1] != s) states.Add(s);
            // A signal counts only while the controller is held, so a stance taken after it has
            // moved on is not listed. This is why the NODDING and OUT rows end without IDLE.
            if (Match.currentState == INGAME_STATES.UMPIRE_DECISION && (signals.Count == 0 || signals[^1] != Umpire.currentDecision))
                signals.Add(Umpire.currentDecision);
        }
        // Noted before any step, so the state and signal set directly by the decision are caught
        // even if the first frame changes them.
        Note();
        int frames = (int)(maxSeconds / Host.FrameSeconds);
        for (int i = 0; i < frames && Seen(Match.currentState) != last; i++)
        {
            Host.Step();
            Note();
        }
        Assert.True(Seen(Match.currentState) == last, $"still in {Match.currentState} after {maxSeconds} s; went through {string.Join(" ", states)}");
        // The extra 30 frames catch a controller that reaches the right state and then wanders
        // off: any further state lands in the list and breaks the comparison.
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            Note();
        }
        return (states, signals, waited);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>The umpire's decisions: what each does at once, how their signals chain, and where the match goes after them.</summary>
public class UmpireTests
{
    /// <summary>
    /// Turns a space-separated row into enum values. An empty string gives an empty list, and a
    /// name the enum lacks throws, so a misspelt row fails instead of passing quietly.
    /// </summary>
    private static List<T> Parse<T>(string names) where T : struct, Enum =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<T>).ToList();

    /// <summary>
    /// The runs add up from the parts: a no-ball is worth 1, so with a four pending it makes 5 and
    /// with a six 7. A wide is worth 1, and 2 when the meter also shows a no-ball. The shoulder
    /// no-ball scores its run but earns no free hit, and a run out off a no-ball keeps both the run
    /// and the wicket.
    /// </summary>
    [Theory]
    // given, player bats, no-ball speed, pending, signals while the controller waits, states, runs, wickets, free hit next
    [InlineData(UMPIRE_DECISION.NO_BALL, true, true, "four", "NO_BALL FOUR FREE_HIT IDLE", "UMPIRE_DECISION BOWLER_RETURN_BACK", 5, 0, true)]
    [InlineData(UMPIRE_DECISION.NO_BALL, false, true, "six", "NO_BALL SIX FREE_HIT IDLE", "UMPIRE_DECISION BOWLER_RETURN_BACK", 7, 0, true)]
    [InlineData(UMPIRE_DECISION.NO_BALL, true, true, "", "NO_BALL FREE_HIT IDLE", "UMPIRE_DECISION BOWLER_RETURN_BACK", 1, 0, true)]
    [InlineData(UMPIRE_DECISION.NO_BALL, true, false, "shoulder", "NO_BALL IDLE", "UMPIRE_DECISION BOWLER_RETURN_BACK", 1, 0, false)]
    [InlineData(UMPIRE_DECISION.WIDE, true, false, "", "WIDE IDLE", "UMPIRE_DECISION BOWLER_RETURN_BACK", 1, 0, false)]
    [InlineData(UMPIRE_DECISION.WIDE, true, true, "", "WIDE IDLE", "UMPIRE_DECISION BOWLER_RETURN_BACK", 2, 0, false)]
    [InlineData(UMPIRE_DECISION.NODDING, true, true, "", "NODDING", "UMPIRE_DECISION BOWLER_RETURN_BACK", 0, 0, true)]
    [InlineData(UMPIRE_DECISION.FOUR, false, false, "", "FOUR IDLE", "UMPIRE_DECISION BOWLER_RETURN_BACK", 4, 0, false)]
    [InlineData(UMPIRE_DECISION.OUT, true, true, "runout", "OUT FREE_HIT", "UMPIRE_DECISION BATSMAN_EXIT_GROUND", 1, 1, true)]
    public void Each_signal_ends_by_itself_and_leads_to_the_next_one_or_back_to_the_match(UMPIRE_DECISION given, bool playerBats,
        bool noBallSpeed, string pending, string signals, string states, int runs, int wickets, bool freeHit)
    {
        using var m = UmpireMatch.Level(playerBats).Bowl();
        // What is pending must be in place before the decision is given, since the decision takes
        // effect at once and the later signals are chosen from these flags.
        m.Meter.isNoBall = noBallSpeed;
        m.Umpire.showFourDecision = pending == "four";
        m.Umpire.showSixDecision = pending == "six";
        m.Umpire.ShoulderNoBall = pending == "shoulder";
        if (pending == "runout") m.Match.OnRunOut(strikerAtKeeperEnd: true);

        m.Umpire.setUmpireDecisionTo(given);
        // Checked before any frame has run: the camera turns to the umpire within the call itself.
        Assert.Equal(CAMERA_TYPES.SHOW_UMPIRE_DECISION, CameraManager.SharedInstance!.cameraType);
        var expectedStates = Parse<INGAME_STATES>(states);
        var (seenStates, seenSignals, waited) = m.Follow(expectedStates[^1]);

        Assert.Equal(Parse<UMPIRE_DECISION>(signals), seenSignals);
        // Each signal is played out before the next one or the match follows.
        float played = seenSignals.Sum(d => m.Umpire.animationClip[(int)d]!.length);
        // The sum takes in every recorded entry, IDLE included, so where IDLE is listed the
        // controller must wait out that clip as well. It is a lower bound only, as the end of a
        // clip is noticed some time after it happens.
        Assert.True(waited >= played, $"the match waited {waited} s for {played} s of signals");
        Assert.Equal(expectedStates, seenStates);
        Assert.Equal(runs, m.Match.CurrentMatchRuns);
        Assert.Equal(wickets, m.Match.WicketCount);
        Assert.Equal(freeHit, m.Match.isFreeHit);
        // Every flag must be used up by now, or it would colour the decision on the next delivery.
        Assert.False(m.Meter.isNoBall);
        Assert.False(m.Umpire.showFreeHitDecision || m.Umpire.showFourDecision || m.Umpire.showSixDecision || m.Umpire.ShoulderNoBall || m.Umpire.freeHitAfterOutDecision);
    }

    [Fact]
    public void Before_each_delivery_the_umpire_finds_his_player_stands_idle_on_the_ground_and_every_signal_plays_once()
    {
        using var m = UmpireMatch.Level();
        var umpire = m.Umpire;
        // The player reference is dropped and the figure lifted 2.5 off the ground, so both checks
        // below can pass only if UmpireStart puts them right.
        umpire.animaton = null;
        var p = umpire.transform.position;
        umpire.transform.position = p with { Y = 2.5f };

        umpire.UmpireStart();

        Assert.Same(umpire.GetComponentInChildren<Animation>(), umpire.animaton);
        Assert.True(umpire.animaton!.IsPlaying(nameof(UMPIRE_DECISION.IDLE)));
        // Only the height is reset; X and Z must stay where they were.
        Assert.Equal(p with { Y = 0f }, umpire.transform.position);
        // The match only moves on when a signal stops playing.
        Assert.Equal(12, umpire.animationClip.Length);
        Assert.All(umpire.animationClip, clip =>
        {
            Assert.NotNull(clip);
            Assert.Equal(WrapMode.Once, clip!.wrapMode);
            // The upper bound also keeps Follow within its limit: the longest chain in the rows
            // above has four signals, at most 20 s of its default 30 s.
            Assert.InRange(clip.length, 0.5f, 5f);
        });
    }

    /// <summary>
    /// With 81 expected in 100, the standard deviation is about 3.9, so 70 to 92 allows nearly
    /// three deviations either way. When the opponent bats the range is 0 to 0: not one six may
    /// bring on the dancers.
    /// </summary>
    [Theory]
    [InlineData(true, 70, 92)]
    [InlineData(false, 0, 0)]
    public void A_six_hit_by_the_player_brings_on_the_dancers_81_times_in_100_and_otherwise_the_next_delivery(bool playerBats, int fewest, int most)
    {
        using var m = UmpireMatch.Bare(playerBats);
        int cheers = 0;
        for (int i = 0; i < 100; i++)
        {
            m.Bowl().Umpire.setUmpireDecisionTo(UMPIRE_DECISION.SIX);
            // Two ends are possible: the dancers come on, or the umpire falls back to IDLE, which
            // means the signal is over without them. Without clips this takes a fraction of a
            // second.
            Assert.True(m.Host.RunUntil(() => m.Match.currentState == INGAME_STATES.SHOW_CHEERS_GIRLS || m.Umpire.currentDecision == UMPIRE_DECISION.IDLE, 1f));
            if (m.Match.currentState == INGAME_STATES.SHOW_CHEERS_GIRLS)
            {
                // The length of the dance is measured the first time only: still on after 4.9 s
                // and gone within 0.2 s more, so about 5 s. Later rounds just count it, and the
                // next Bowl drops the unfinished wait.
                if (cheers++ > 0) continue;
                m.Host.Advance(4.9f);
                Assert.Equal(INGAME_STATES.SHOW_CHEERS_GIRLS, m.Match.currentState);
                Assert.True(m.Host.RunUntil(() => m.Match.currentState == INGAME_STATES.SHOW_PITCH, 0.2f));
            }
            else
            {
                // The idle stance comes slightly before the controller lets go, so it is still
                // held here and moves to the pitch within the next 0.3 s.
                Assert.Equal(INGAME_STATES.UMPIRE_DECISION, m.Match.currentState);
                Assert.True(m.Host.RunUntil(() => m.Match.currentState == INGAME_STATES.SHOW_PITCH, 0.3f));
            }
        }
        Assert.InRange(cheers, fewest, most);
        // A hundred sixes make 600, below the target of 1000 from LongChase, so the innings cannot
        // be won during the loop.
        Assert.Equal(600, m.Match.CurrentMatchRuns);
        Assert.Equal(100, m.Striker.Sixes);
    }

    /// <summary>
    /// The player's side must be bowling for the dancers to appear, hence 0 to 0 in each row where
    /// it bats. The exit state depends on how the batsman was out, whichever side he plays for.
    /// </summary>
    [Theory]
    [InlineData(false, InGamecontroller.CaughtOut, INGAME_STATES.BATSMAN_EXIT_GROUND, 70, 92)]
    [InlineData(false, InGamecontroller.BowledOut, INGAME_STATES.BATSMAN_DISSAPOINTMENT_STATE, 70, 92)]
    [InlineData(true, InGamecontroller.CaughtOut, INGAME_STATES.BATSMAN_EXIT_GROUND, 0, 0)]
    [InlineData(true, InGamecontroller.RunOut, INGAME_STATES.BATSMAN_EXIT_GROUND, 0, 0)]
    [InlineData(true, InGamecontroller.BowledOut, INGAME_STATES.BATSMAN_DISSAPOINTMENT_STATE, 0, 0)]
    public void A_bowled_batsman_shows_his_disappointment_first_and_a_wicket_for_the_player_usually_brings_on_the_dancers(
        bool playerBats, string status, INGAME_STATES exit, int fewest, int most)
    {
        using var m = UmpireMatch.Bare(playerBats);
        int cheers = 0;
        for (int i = 0; i < 100; i++)
        {
            m.Bowl();
            // Reset each round so that a hundred wickets do not use up the side, and so that the
            // check for exactly 1 shows what this decision added.
            m.Match.WicketCount = 0;
            m.Striker.outStatus = status;
            m.Umpire.setUmpireDecisionTo(UMPIRE_DECISION.OUT);
            Assert.Equal(1, m.Match.WicketCount);
            // Stops at whichever comes first. Without the dancers the exit state follows directly;
            // with them it must still come once the dance is over.
            Assert.True(m.Host.RunUntil(() => m.Match.currentState is INGAME_STATES.SHOW_CHEERS_GIRLS || m.Match.currentState == exit, 1f));
            if (m.Match.currentState != INGAME_STATES.SHOW_CHEERS_GIRLS) continue;
            if (cheers++ > 0) continue;
            m.Host.Advance(4.9f);
            Assert.Equal(INGAME_STATES.SHOW_CHEERS_GIRLS, m.Match.currentState);
            Assert.True(m.Host.RunUntil(() => m.Match.currentState == exit, 0.2f));
        }
        Assert.InRange(cheers, fewest, most);
    }

    [Theory]
    [InlineData(UMPIRE_DECISION.SIX)]
    [InlineData(UMPIRE_DECISION.FOUR)]
    [InlineData(UMPIRE_DECISION.OUT)]
    [InlineData(UMPIRE_DECISION.NO_BALL)]
    [InlineData(UMPIRE_DECISION.WIDE)]
    [InlineData(UMPIRE_DECISION.NODDING)]
    [InlineData(UMPIRE_DECISION.FREE_HIT)]
    [InlineData(UMPIRE_DECISION.POWER_PLAY)]
    [InlineData(UMPIRE_DECISION.IDLE)]
    public void Every_decision_but_the_idle_stance_hides_the_hud_and_holds_the_match(UMPIRE_DECISION decision)
    {
        // Bowl leaves the controller in READY_TO_PLAY with the HUD shown, a starting point both
        // outcomes can be told from. No frame runs after the decision, so its immediate effect is
        // what gets tested.
        using var m = UmpireMatch.Bare().Bowl();
        Assert.True(m.Match.isDisplayHud);
        m.Umpire.setUmpireDecisionTo(decision);
        bool idle = decision == UMPIRE_DECISION.IDLE;
        Assert.Equal(idle, m.Match.isDisplayHud);
        Assert.Equal(idle ? INGAME_STATES.READY_TO_PLAY : INGAME_STATES.UMPIRE_DECISION, m.Match.currentState);
    }

    /// <summary>
    /// With 10 runs the innings is checked only from the second ball of the over. At 0 or 1 balls
    /// it takes a score of 100 or more, as the rows with 100 and 120 show.
    /// </summary>
    [Theory]
    // deliveries of the over, runs; the target is 100 and the overs are used up
    [InlineData(0, 10, false)]
    [InlineData(1, 10, false)]
    [InlineData(2, 10, true)]
    [InlineData(1, 100, true)]
    [InlineData(0, 120, true)]
    public void The_idle_stance_early_in_an_over_checks_the_innings_only_when_the_target_is_reached(int balls, int runs, bool decided)
    {
        using var m = UmpireMatch.Bare();
        // With all the overs used up, any check of the innings ends the match, so MatchEnd tells
        // whether the check was made. Bowl is not called, since it would overwrite the ball count
        // under test.
        m.Match.NoOfOversDone = m.Match.TotalOversToPlay;
        m.Match.TargetRuns = 100;
        m.Match.NoOfBallsThrown = balls;
        m.Match.CurrentMatchRuns = runs;
        m.Umpire.setUmpireDecisionTo(UMPIRE_DECISION.IDLE);
        Assert.Equal(decided, m.Match.MatchEnd);
    }

    [Theory]
    [InlineData(UMPIRE_DECISION.OUT, true)]
    [InlineData(UMPIRE_DECISION.WIDE, true)]
    [InlineData(UMPIRE_DECISION.IDLE, false)]
    public void A_delayed_decision_holds_the_controller_at_once_and_is_given_only_after_the_delay(UMPIRE_DECISION decision, bool holds)
    {
        using var m = UmpireMatch.Bare().Bowl();
        m.Striker.outStatus = InGamecontroller.BowledOut;
        // Kept so that the IDLE row can prove the controller's handler was left untouched, while
        // the holding rows expect it to be cleared.
        var handler = m.Match._currentState;
        Assert.NotNull(handler);
        m.Match.takeRunDecision = true;
        // Runs and wickets are added together so one figure serves every row: OUT adds a wicket
        // and WIDE a run, each raising it by 1.
        int score = m.Match.CurrentMatchRuns + m.Match.WicketCount;

        m.Umpire.setUmpireDecisionAfter(decision, 1.2f);

        Assert.Equal(holds ? INGAME_STATES.UMPIRE_DECISION : INGAME_STATES.READY_TO_PLAY, m.Match.currentState);
        Assert.Equal(holds ? null : handler, m.Match._currentState);
        Assert.Equal(!holds, m.Match.takeRunDecision);
        // At 1.1 s of the 1.2 s delay the controller is already held, but nothing has been
        // signalled or scored. The decision must then arrive within the next 0.2 s.
        m.Host.Advance(1.1f);
        Assert.Equal(UMPIRE_DECISION.IDLE, m.Umpire.currentDecision);
        Assert.Equal(score, m.Match.CurrentMatchRuns + m.Match.WicketCount);
        Assert.True(m.Host.RunUntil(() => m.Umpire.currentDecision == decision, 0.2f));
        Assert.Equal(holds ? score + 1 : score, m.Match.CurrentMatchRuns + m.Match.WicketCount);
    }
}
