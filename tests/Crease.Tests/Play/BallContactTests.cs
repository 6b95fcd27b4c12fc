/*
 * Checks how a contact of the ball turns into match state and umpire calls. Each test builds a
 * DeliveryRig, sets the flags that matter, and makes the contact, either by passing a tagged
 * volume straight to the ball's collision or trigger handler or by letting the physics carry the
 * ball there. It then runs game time, because many decisions come after a delay, and reads
 * rig.Calls, which lists the calls in order. The fielding flags are static members of Fielder, so
 * they are set and read there rather than on the rig.
 */
using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;
using Crease.Play;

namespace Crease.Tests.Play;

/// <summary>What the ball's contacts decide: bowled, wide, boundaries, the keeper, and nothing after a dismissal.</summary>
public class BallContactTests
{
    /// <summary>
    /// The values are separate bits, so one test row can switch on several conditions at once.
    /// </summary>
    [Flags]
    public enum Cond { None = 0, NoBall = 1, FreeHit = 2, BallMad = 4, BatMad = 8, Stumping = 16 }

    /// <summary>
    /// The four flags are written whether on or off, but the keeper's state is touched only for
    /// Stumping and otherwise stays as the rig left it.
    /// </summary>
    private static void Set(DeliveryRig rig, Cond c)
    {
        rig.Indicator.isNoBall = c.HasFlag(Cond.NoBall);
        rig.Match.isFreeHit = c.HasFlag(Cond.FreeHit);
        rig.Match.use_Power_BallMadUmpire = c.HasFlag(Cond.BallMad);
        rig.Match.use_Power_BatMadUmpire = c.HasFlag(Cond.BatMad);
        if (c.HasFlag(Cond.Stumping)) rig.Keeper._currentState = rig.Keeper.stumping;
    }

    /// <summary>
    /// The rows also fix which condition wins: BallMad gives OUT even together with a no ball, or
    /// with a free hit and BatMad. Without it, any one of the other conditions saves the batsman.
    /// </summary>
    [Theory]
    [InlineData(Cond.None, UMPIRE_DECISION.OUT)]
    [InlineData(Cond.NoBall, UMPIRE_DECISION.NO_BALL)]
    [InlineData(Cond.FreeHit, UMPIRE_DECISION.NODDING)]
    [InlineData(Cond.BatMad, UMPIRE_DECISION.NO_BALL)]
    [InlineData(Cond.Stumping, UMPIRE_DECISION.NO_BALL)]
    [InlineData(Cond.BallMad | Cond.NoBall, UMPIRE_DECISION.OUT)]
    [InlineData(Cond.BallMad | Cond.FreeHit | Cond.BatMad, UMPIRE_DECISION.OUT)]
    public void The_stumps_give_bowled_unless_something_saves_the_batsman_and_the_call_comes_after_a_pause(Cond c, UMPIRE_DECISION call)
    {
        using var rig = new DeliveryRig();
        Set(rig, c);
        // Both are switched on beforehand so that the later check proves the contact switched them
        // off.
        Fielder.fieldingActivated = Fielder.MoveBowlerTowardBall = true;
        var stumps = rig.Volume(BallScript.StumpsTag, trigger: false);
        rig.Ball.OnCollisionEnter(new Collision(stumps));

        Assert.True(rig.Ball.ishitToStump);
        if (call == UMPIRE_DECISION.NODDING) Assert.Equal(EFFECTS.EFFECT_NOT_OUT, rig.Effects.currentEffect);
        Assert.False(Fielder.fieldingActivated || Fielder.MoveBowlerTowardBall);
        // The state changes at the contact itself; only the call waits for StumpsDecisionDelay.
        Assert.Equal(INGAME_STATES.UMPIRE_DECISION, rig.Match.currentState);
        // This stops 0.1 s before the call is due; the later 0.3 s ends 0.2 s after it.
        rig.Run(BallScript.StumpsDecisionDelay - 0.1f);
        Assert.Empty(rig.Calls);
        // A second touch of the broken stumps decides nothing more.
        rig.Ball.OnCollisionEnter(new Collision(stumps));
        rig.Run(0.3f);
        // Only the first call is compared; anything that follows it is left open.
        Assert.Equal(new[] { call }, rig.Calls.Take(1));
        Assert.Equal(call == UMPIRE_DECISION.OUT ? InGamecontroller.BowledOut : InGamecontroller.NotOut, rig.Batsman.BatsmanObject!.outStatus);
    }

    [Fact]
    public void A_keeper_breaking_the_stumps_after_a_return_is_no_delivery_of_the_stumps()
    {
        using var rig = new DeliveryRig();
        // The flag must be set before the contact: it tells the handler that this is a return to
        // the keeper, not a delivery.
        rig.Ball.isBallThrownAtWeeketKeeper = true;
        rig.Ball.OnCollisionEnter(new Collision(rig.Volume(BallScript.StumpsTag, trigger: false)));
        rig.Run(1.5f);
        Assert.False(rig.Ball.ishitToStump);
        Assert.Empty(rig.Calls);
    }

    /// <summary>
    /// With a right-hander at X -0.6, a ball at 2 is wide and one at 0.9 is not. With him at 2, a
    /// ball at 1.5 is inside his line and not wide. Far to the other side, at -4, nothing is
    /// called. For a left-hander the wide side is negative X.
    /// </summary>
    [Theory]
    [InlineData(BATSMAN_TYPE.RH_BATSMAN, 2f, -0.6f, true)]
    [InlineData(BATSMAN_TYPE.RH_BATSMAN, 0.9f, -0.6f, false)]
    [InlineData(BATSMAN_TYPE.RH_BATSMAN, 1.5f, 2f, false)]
    [InlineData(BATSMAN_TYPE.RH_BATSMAN, -4f, -0.6f, false)]
    [InlineData(BATSMAN_TYPE.LH_BATSMAN, -2f, 0.6f, true)]
    [InlineData(BATSMAN_TYPE.LH_BATSMAN, -1.5f, 2f, false)]
    [InlineData(BATSMAN_TYPE.LH_BATSMAN, 4f, 0.6f, false)]
    public void A_wide_is_called_beyond_the_strikers_line_by_his_hand(BATSMAN_TYPE hand, float ballX, float strikerX, bool wide)
    {
        using var rig = new DeliveryRig();
        rig.Batsman.batsManType = hand;
        rig.Batsman.transform.position = new Vector3(strikerX, 0f, 27.1f);
        rig.Ball.transform.position = new Vector3(ballX, 1f, 27f);
        rig.Ball.OnTriggerEnter(rig.Volume(BallScript.WideTag));
        rig.Run(0.1f);
        Assert.Equal(wide, rig.Calls.Contains(UMPIRE_DECISION.WIDE));
    }

    /// <summary>
    /// Each name picks a case in the switch below. A name without a case would set up no exception
    /// at all.
    /// </summary>
    public static TheoryData<string> WideExceptions => new() { "no ball", "stumps", "bat", "body", "ball mad umpire", "return", "keeper" };

    [Theory]
    [MemberData(nameof(WideExceptions))]
    public void No_wide_is_called_off_a_no_ball_the_stumps_the_bat_the_body_a_mad_umpire_a_return_or_the_keeper(string exception)
    {
        using var rig = new DeliveryRig();
        // At X 2 the ball is where the test above gets a wide for a right-hander at -0.6, so
        // position alone doesn't excuse it.
        rig.Ball.transform.position = new Vector3(2f, 1f, 27f);
        switch (exception)
        {
            case "no ball": rig.Indicator.isNoBall = true; break;
            case "stumps": rig.Ball.ishitToStump = true; break;
            case "bat": rig.Ball.isHitToBat = true; break;
            case "body": rig.Ball.isHitToBody = true; break;
            case "ball mad umpire": rig.Match.use_Power_BallMadUmpire = true; break;
            case "return": rig.Ball.isBallThrownAtWeeketKeeper = true; break;
            case "keeper": rig.Ball.isBallAtWicketKeeper = true; break;
        }
        rig.Ball.OnTriggerEnter(rig.Volume(BallScript.WideTag));
        rig.Run(0.1f);
        Assert.DoesNotContain(UMPIRE_DECISION.WIDE, rig.Calls);
    }

    /// <summary>
    /// A grounded ball is four and one on the full is six, unless BallMad makes it four or BatMad
    /// six. A no ball is called in place of either.
    /// </summary>
    [Theory]
    [InlineData(true, Cond.None, UMPIRE_DECISION.FOUR)]
    [InlineData(false, Cond.BallMad, UMPIRE_DECISION.FOUR)]
    [InlineData(true, Cond.BatMad, UMPIRE_DECISION.SIX)]
    [InlineData(true, Cond.NoBall, UMPIRE_DECISION.NO_BALL)]
    [InlineData(false, Cond.NoBall, UMPIRE_DECISION.NO_BALL)]
    public void Over_the_rope_a_grounded_ball_is_four_and_a_ball_on_the_full_six_and_the_mad_umpires_overrule_it(
        bool grounded, Cond c, UMPIRE_DECISION call)
    {
        using var rig = new DeliveryRig();
        Set(rig, c);
        rig.Ball.isBallGrounded = grounded;
        var rope = rig.Volume(BallScript.BoundaryTag);
        rig.Ball.OnTriggerEnter(rope);
        // The rope is entered twice on purpose; the last assertion then demands a single call.
        rig.Ball.OnTriggerEnter(rope);
        // A ball on the full is held back until it comes down: a whole second passes without a
        // call, then the landing is set by hand. BallMad needs no landing, so that row skips the
        // wait.
        if (!grounded && !c.HasFlag(Cond.BallMad))
        {
            rig.Run(1f);
            Assert.Empty(rig.Calls);
            rig.Ball.isBallGrounded = true;
        }
        // BallMad rules out six. Otherwise a ball on the full, or BatMad, makes it six: grounded
        // with BatMad gives true, on the full with BallMad gives false.
        bool six = !c.HasFlag(Cond.BallMad) && (!grounded || c.HasFlag(Cond.BatMad));
        float first = six ? BallScript.SixCheckDelay : BallScript.FourCheckDelay;
        // The extra step allows for the frame in which the delayed check runs.
        rig.Run(first + DeliveryRig.Step);
        Assert.Equal(call, rig.Calls.FirstOrDefault());
        // Off a no ball the umpire is told which boundary to signal after the no ball itself.
        Assert.Equal(c.HasFlag(Cond.NoBall) && !six, rig.Umpire.showFourDecision);
        Assert.Equal(c.HasFlag(Cond.NoBall) && six, rig.Umpire.showSixDecision);
        // A further second gives a repeated call time to show itself.
        rig.Run(1f);
        Assert.Single(rig.Calls, call);
    }

    /// <summary>A ground under the whole field and the rope as a tall thin volume across it, as the level has them.</summary>
    private static void Field(DeliveryRig rig, float ropeZ)
    {
        Physics.gravity = PhysicsWorld.DefaultGravity;
        // The box is 10 high with its centre at Y -5, so its top lies at Y 0.
        var ground = rig.Volume(BallScript.GroundTag, trigger: false, at: new Vector3(0, -5f, 0), size: new Vector3(800, 10, 800));
        ground.material = new PhysicMaterial("outfield") { bounciness = 0.45f, friction = 0.6f };
        // The volume reaches from Y 0 to 200, so a lofted ball passes through it as well as a
        // rolling one.
        rig.Volume(BallScript.BoundaryTag, at: new Vector3(0, 100f, ropeZ), size: new Vector3(400, 200, 2));
    }

    [Fact]
    public void A_ball_struck_along_the_ground_is_four_once_it_crosses_the_rope_even_when_it_touched_down_before()
    {
        using var rig = new DeliveryRig();
        Field(rig, ropeZ: 60f);
        rig.Fly(new Vector3(0f, 0.3f, 0f), Vector3.Zero);
        // Half a second at rest lets the ball touch the ground before the stroke, which is the
        // condition this test is about.
        rig.Run(0.5f);
        // Off the bat it rolls: the ground it has lain on all along counts as touched again.
        rig.Batsman.shotDirection = Vector3.UnitZ;
        // The speed off the bat is worked out from bowlingSpeed, so it must be set before the
        // contact.
        rig.Ball.bowlingSpeed = 150;
        rig.Ball.OnTriggerEnter(rig.Volume(BallScript.BatTag));
        // The stroke clears the flag. Unless rolling sets it again, the ball would count as on the
        // full at the rope.
        Assert.False(rig.Ball.isBallGrounded);
        rig.Run(3f);
        Assert.True(rig.Ball.isHitToBoundaryLine);
        Assert.Equal(new[] { UMPIRE_DECISION.FOUR }, rig.Calls);
    }

    [Fact]
    public void A_ball_over_the_rope_on_the_full_is_six_only_once_it_has_come_down()
    {
        using var rig = new DeliveryRig();
        Field(rig, ropeZ: 40f);
        rig.Fly(new Vector3(0f, 0.3f, 0f), Vector3.Zero);
        rig.Run(0.3f);
        // The upward share of 0.3 to 1 lifts the ball so that it is still in the air at the rope.
        rig.Batsman.shotDirection = Vector3.Normalize(new Vector3(0f, 0.3f, 1f));
        rig.Ball.bowlingSpeed = 150;
        rig.Ball.OnTriggerEnter(rig.Volume(BallScript.BatTag));
        // A negative time means that no landing has been seen yet.
        float landed = -1f;
        // The loop ends at the first call, and the limit of 400 rounds keeps a missing call from
        // hanging the test.
        for (int i = 0; i < 400 && rig.Calls.Count == 0; i++)
        {
            rig.Run(BallScript.SixCheckDelay / 5f);
            // Polling five times per SixCheckDelay records the landing at most one poll late.
            if (landed < 0f && rig.Ball.isBallGrounded) landed = Time.time;
        }
        // These two checks make sure the flight was the intended one; a ball that fell short or
        // never landed would make the timing below meaningless.
        Assert.True(rig.Ball.transform.position.Z > 40f, "the ball was struck over the rope");
        Assert.True(landed > 0f, "the ball came down beyond the rope");
        Assert.Equal(new[] { UMPIRE_DECISION.SIX }, rig.Calls);
        // After landing, the call may take up to one check period, plus a step.
        Assert.InRange(Time.time - landed, 0f, BallScript.BoundaryCheckPeriod + DeliveryRig.Step);
    }

    /// <summary>
    /// The ball goes back to the bowler only with the batsman in his crease and no stumping under
    /// way. In the other two rows without a no ball the state stays as it was, and a no ball goes
    /// to the umpire.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, INGAME_STATES.BOWLER_RETURN_BACK)]
    [InlineData(false, false, false, INGAME_STATES.READY_TO_PLAY)]
    [InlineData(true, true, false, INGAME_STATES.READY_TO_PLAY)]
    [InlineData(true, false, true, INGAME_STATES.UMPIRE_DECISION)]
    public void A_ball_dead_with_the_keeper_returns_to_the_bowler_later_if_the_play_is_still_on(
        bool inCrease, bool stumping, bool noBall, INGAME_STATES after)
    {
        using var rig = new DeliveryRig();
        rig.Fly(new Vector3(0f, 2f, 37f), new Vector3(0f, 0f, 80f));
        rig.Batsman.insideCrease = inCrease;
        rig.Indicator.isNoBall = noBall;
        if (stumping) rig.Keeper._currentState = rig.Keeper.stumping;
        // Switched on first so that the contact can be seen to cancel the run.
        rig.Match.AIRunDecision = true;
        rig.Ball.OnTriggerEnter(rig.Volume(BallScript.KeeperBodyTag));

        Assert.True(rig.Ball.isBallAtWicketKeeper);
        Assert.True(rig.Body.isKinematic);
        Assert.False(rig.Match.AIRunDecision);
        // The two runs stop 0.1 s before and 0.1 s after KeeperReturnDelay, so nothing may change
        // early.
        rig.Run(BallScript.KeeperReturnDelay - 0.1f);
        Assert.Equal(INGAME_STATES.READY_TO_PLAY, rig.Match.currentState);
        // The gloves hold the ball meanwhile.
        if (rig.Ball.WicketKeeperGlovesPosition is { } gloves) Assert.Equal(gloves.transform.position, rig.Ball.transform.position);
        rig.Run(0.2f);
        // The state is passed through UmpireSeen because the bowler's return may already have
        // moved on to SHOW_PITCH.
        Assert.Equal(after, UmpireSeen(rig.Match.currentState));
        if (noBall)
        {
            Assert.Equal(new[] { UMPIRE_DECISION.NO_BALL }, rig.Calls.Take(1));
            // The no ball earns a free hit, announced by this effect.
            Assert.Equal(EFFECTS.EFFECT_FREE_HITS, rig.Effects.currentEffect);
        }
    }

    /// <summary>The walk back passes at once to the view of the pitch.</summary>
    private static INGAME_STATES UmpireSeen(INGAME_STATES s) => s == INGAME_STATES.SHOW_PITCH ? INGAME_STATES.BOWLER_RETURN_BACK : s;

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void A_ball_back_in_the_dead_zone_after_the_chase_began_is_the_bowlers_to_fetch(bool chased, bool withKeeper, bool bowlerFetches)
    {
        using var rig = new DeliveryRig();
        // Leaving the zone is what starts the chase, so the row without a chase has to switch it
        // off again by hand.
        rig.Ball.OnTriggerExit(rig.Volume(BallScript.DeadZoneTag));
        if (!chased) Fielder.fieldingActivated = false;
        rig.Ball.isBallAtWicketKeeper = withKeeper;
        // Coming back ends the fielders' chase in all three rows. The bowler is sent only if a
        // chase was on and the keeper doesn't have the ball.
        rig.Ball.OnTriggerEnter(rig.Volume(BallScript.DeadZoneTag));
        Assert.False(Fielder.fieldingActivated);
        Assert.Equal(bowlerFetches, Fielder.MoveBowlerTowardBall);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_ball_lying_still_in_play_with_nobody_on_it_is_the_bowlers_to_fetch(bool fielderChasing, bool bowlerFetches)
    {
        using var rig = new DeliveryRig();
        rig.Match.currentState = INGAME_STATES.READY_TO_PLAY;
        rig.Fly(new Vector3(-7.7f, 0.3f, -9.8f), Vector3.Zero);
        Fielder.fieldingActivated = fielderChasing;
        // One second at rest is too short for the handover and two are enough, so the limit lies
        // between them. A fielder already chasing prevents it.
        rig.Run(1f);
        Assert.False(Fielder.MoveBowlerTowardBall);
        rig.Run(1f);
        Assert.Equal(bowlerFetches, Fielder.MoveBowlerTowardBall);
    }

    [Fact]
    public void After_the_batsman_is_out_the_volumes_do_nothing_but_the_stumps_and_the_dead_zone_still_count()
    {
        using var rig = new DeliveryRig();
        // Set before any contact, since the handlers look at it when the ball touches something.
        rig.Batsman.isBatsManOut = true;
        rig.Ball.transform.position = new Vector3(2f, 1f, 27f);
        foreach (var tag in new[] { BallScript.WideTag, BallScript.BoundaryTag, BallScript.KeeperBodyTag, BallScript.BatTag, BallScript.AccuracyZoneTag })
            rig.Ball.OnTriggerEnter(rig.Volume(tag));
        Assert.False(rig.Ball.isBallAtWicketKeeper || rig.Ball.isHitToBat || rig.Ball.isHitToBoundaryLine || rig.Ball.isInAccuracyZone);

        // Leaving the dead zone still starts the fielding, and the stumps still register a hit,
        // though the batsman is out.
        rig.Ball.OnTriggerExit(rig.Volume(BallScript.DeadZoneTag));
        Assert.True(Fielder.fieldingActivated);
        rig.Ball.OnCollisionEnter(new Collision(rig.Volume(BallScript.StumpsTag, trigger: false)));
        Assert.True(rig.Ball.ishitToStump);
        rig.Run(1.5f);
        // Only a wide is ruled out here, because the stumps hit just above may lead to a call of
        // its own.
        Assert.DoesNotContain(UMPIRE_DECISION.WIDE, rig.Calls);
    }

    [Theory]
    [InlineData(INGAME_STATES.READY_TO_PLAY, true)]
    [InlineData(INGAME_STATES.UMPIRE_DECISION, false)]
    public void Leaving_the_dead_zone_during_the_play_sends_the_fielders_and_later_the_computer_batsman(INGAME_STATES state, bool sent)
    {
        // The computer bats, since the run decision checked at the end belongs to it.
        using var rig = new DeliveryRig(playerBats: false);
        // The state at the moment of leaving the zone decides: once the umpire has the play,
        // neither the fielders nor the later run are started.
        rig.Match.currentState = state;
        rig.Ball.OnTriggerExit(rig.Volume(BallScript.DeadZoneTag));
        Assert.Equal(sent, Fielder.fieldingActivated);
        rig.Run(BallScript.AIRunSeconds + 0.1f);
        Assert.Equal(sent, rig.Match.AIRunDecision);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_strikers_body_stops_a_delivery_but_not_his_own_stroke(bool struck)
    {
        using var rig = new DeliveryRig(playerBats: false);
        // Collisions between the struck ball's layer and the body's layer 11 are switched off,
        // which is how a stroke gets past the striker while a delivery still hits him.
        Physics.IgnoreLayerCollision(BallScript.StruckLayer, 11);
        var body = rig.Volume(BallScript.BatsManTag, trigger: false, at: new Vector3(0f, 1f, 10f), size: new Vector3(2f, 2f, 1f));
        body.gameObject.layer = 11;
        rig.Fly(new Vector3(0f, 1f, 5f), Vector3.Zero);
        if (struck) rig.Ball.Strike(Vector3.UnitZ, 40f);
        else rig.Body.velocity = new Vector3(0f, 0f, 30f);
        float speed = rig.Body.velocity.Length();
        // At speed 30 the delivery can cover 9 units in 0.3 s, and the body's near face is only
        // 4.5 away, from Z 5 to 9.5.
        rig.Run(0.3f);
        Assert.Equal(!struck, rig.Ball.isHitToBody);
        // Being past the far face at 10.5 with over nine tenths of its speed shows that the body
        // didn't slow the ball.
        if (struck) Assert.True(rig.Ball.transform.position.Z > 11f && rig.Body.velocity.Length() > speed * 0.9f);

        // The reset must take the ball off the struck layer, or the next delivery would pass
        // through the batsman.
        rig.Ball.resetBallVariables();
        Assert.NotEqual(BallScript.StruckLayer, rig.Ball.gameObject.layer);
    }

    [Fact]
    public void The_pads_take_the_pace_off_a_delivery_once()
    {
        using var rig = new DeliveryRig(playerBats: false);
        rig.Fly(new Vector3(0f, 1f, 20f), new Vector3(12f, 0f, 40f));
        var pad = rig.Volume(BallScript.BatsManTag, trigger: false);
        // The handler is called directly, so the velocity shows the deadening alone, with no
        // bounce from the physics mixed in.
        rig.Ball.OnCollisionEnter(new Collision(pad));
        Assert.Equal(new Vector3(12f, 0f, 40f) * BallScript.PadDeadening, rig.Body.velocity);
        // A second touch of the same body in the same play keeps what is left.
        rig.Ball.OnCollisionEnter(new Collision(pad));
        Assert.Equal(new Vector3(12f, 0f, 40f) * BallScript.PadDeadening, rig.Body.velocity);
    }

    [Fact]
    public void A_ball_off_the_body_lets_the_batsmen_run_and_if_nobody_chases_it_the_bowler_fetches_it()
    {
        using var rig = new DeliveryRig(playerBats: false);
        rig.Body.isKinematic = false;
        // Switched on beforehand so that the contact can be seen to switch it off.
        rig.Batsman.isEnableSwipeHandler = true;
        rig.Ball.OnCollisionEnter(new Collision(rig.Volume(BallScript.BatsManTag, trigger: false)));
        Assert.True(rig.Ball.isHitToBody);
        Assert.True(rig.Match.takeRunDecision);
        Assert.False(rig.Batsman.isEnableSwipeHandler);
        rig.Run(BallScript.AIRunSeconds + 0.1f);
        Assert.True(rig.Match.AIRunDecision);
        // Together with the run above this ends 0.1 s after BowlerAsFielderSeconds, counted from
        // the contact. By then the bowler is sent and the computer's run decision is withdrawn.
        rig.Run(BallScript.BowlerAsFielderSeconds - BallScript.AIRunSeconds);
        Assert.True(Fielder.MoveBowlerTowardBall);
        Assert.False(rig.Match.AIRunDecision);
    }

    /// <summary>
    /// Ground index 0 uses the plain powers, while 1 and 2 use the Away ones. The row with both
    /// powers on shows that the spring bat takes precedence over the vampire.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, BallScript.NormalShotPower)]
    [InlineData(true, false, 0, BallScript.SpringBatPower)]
    [InlineData(true, true, 2, BallScript.SpringBatPowerAway)]
    [InlineData(false, true, 0, BallScript.VampirePower)]
    [InlineData(false, true, 1, BallScript.VampirePowerAway)]
    public void The_bat_sends_the_ball_along_the_shot_at_the_power_of_the_powers_once(bool springBat, bool vampire, int ground, float power)
    {
        using var rig = new DeliveryRig();
        // The ground is read from the preferences, so it has to be stored before the bat touches
        // the ball.
        PlayerPrefs.SetInt(SettingsKeys.GroundIndex, ground);
        rig.Match.use_Power_SpringBat = springBat;
        rig.Match.use_Power_VampireBatsMan = vampire;
        rig.Fly(new Vector3(0f, 1f, 24f), new Vector3(0f, -3f, 100f));
        // The shot goes back against the incoming ball, so any of the old velocity left over would
        // show in the result.
        var direction = Vector3.Normalize(new Vector3(-1f, 0.2f, -1f));
        rig.Batsman.shotDirection = direction;
        var bat = rig.Volume(BallScript.BatTag);
        rig.Ball.OnTriggerEnter(bat);
        rig.Host.Step();
        // The speed is power times bowling speed times the length of one step, which is what a
        // force gives a unit mass in a single step. The incoming velocity adds nothing to it.
        var expected = direction * (power * rig.Ball.bowlingSpeed * DeliveryRig.Step);
        Assert.True(Vector3.Distance(expected, rig.Body.velocity) < 0.01f * expected.Length(), $"{rig.Body.velocity} against {expected}");
        Assert.Equal(power, rig.Ball.shotPowerPercent);
        Assert.True(rig.Ball.isHitToBat && rig.Match.takeRunDecision && rig.Keeper.runFlag);

        // The shot direction is changed before the second touch, so a second stroke would turn the
        // ball towards +Z and fail the check.
        rig.Batsman.shotDirection = Vector3.UnitZ;
        rig.Ball.OnTriggerEnter(bat);
        rig.Host.Step();
        Assert.True(Vector3.Dot(Vector3.Normalize(rig.Body.velocity), direction) > 0.99f, "a second touch of the bat strikes nothing");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_vampires_body_strikes_an_idle_batsmans_ball_straight_back_and_a_playing_ones_along_his_shot(bool idle)
    {
        using var rig = new DeliveryRig(playerBats: false);
        rig.Match.use_Power_VampireBatsMan = true;
        rig.Fly(new Vector3(0f, 1f, 26f), new Vector3(0f, 0f, 100f));
        rig.Batsman.shotDirection = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        // The idle row uses the batsman's own idle state; null stands for any state other than
        // idle.
        rig.Batsman._currentState = idle ? rig.Batsman.idle : null;
        rig.Ball.OnCollisionEnter(new Collision(rig.Volume(BallScript.BatsManTag, trigger: false)));
        rig.Host.Step();
        var v = rig.Body.velocity;
        Assert.Equal(BallScript.VampirePower, rig.Ball.shotPowerPercent);
        if (idle)
        {
            // Yaw is measured from +Z towards +X. Atan2 gives -180 to 180, so it is wrapped to 0
            // to 360 before the comparison.
            float yaw = MathF.Atan2(v.X, v.Z) * Rotations.Rad2Deg;
            // The bounds fit whole degrees from VampireYawFrom up to, but not including,
            // VampireYawTo, with half a degree of slack at each end.
            Assert.InRange(Rotations.Wrap360(yaw), BallScript.VampireYawFrom - 0.5f, BallScript.VampireYawTo - 0.5f);
            Assert.Equal(0f, v.Y, 2);
        }
        else Assert.True(Vector3.Dot(Vector3.Normalize(v), rig.Batsman.shotDirection) > 0.999f);
    }

    [Fact]
    public void The_timing_class_is_the_reference_point_nearest_the_marker_the_earlier_of_equals()
    {
        using var rig = new DeliveryRig();
        var points = new GameObject?[7];
        string[] names = { "VERY EARLY", "EARLY", "GOOD", "PERFECT", "GOOD", "LATE", "VERY LATE" };
        for (int i = 0; i < 7; i++)
        {
            points[i] = new GameObject(names[i]);
            // The points stand at Z 12, 15, 18, 21, 24, 27 and 30, which puts PERFECT in the
            // middle at 21.
            points[i]!.transform.position = new Vector3(0, -120f, 12f + 3f * i);
        }
        rig.Ball.shotAccuracyTypes = points;
        rig.Ball.Accuracy_Ball = new GameObject("marker");
        // 13 is nearest to 12, and 21.2 to 21. 22.5 is 1.5 from both 21 and 24, so the earlier
        // point, PERFECT, wins. 40 lies beyond the last point and still takes it, as there is no
        // upper limit on the distance.
        foreach (var (z, type, label) in new[] { (13f, SHOT_ACCURACY.VERY_EARLY, "VERY EARLY"), (21.2f, SHOT_ACCURACY.PERFECT, "PERFECT"), (22.5f, SHOT_ACCURACY.PERFECT, "PERFECT"), (40f, SHOT_ACCURACY.VERY_LATE, "VERY LATE") })
        {
            rig.Ball.Accuracy_Ball.transform.position = new Vector3(0, -120f, z);
            rig.Ball.setShotAccuracyType();
            Assert.Equal((type, label), (rig.Ball.shotAccuracyType, rig.Ball.shotAccuracyLabel));
        }
    }
}
