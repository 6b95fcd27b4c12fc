/*
 * Drives a bowler through his states and checks the clips he plays, the moment the ball is
 * released, the hand-over to his fielding body and the count of deliveries. The rig puts one
 * Animation on the bowler for his path over the ground and another on a child for his body, and
 * both take clips from the same array of sixteen. A test sets a state, freezes or stops one of the
 * two players, then steps the host so that the bowler reacts to that exact moment. Path and body
 * progress separately, and several tests depend on which of them ends first.
 */
using System.Numerics;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Tests.Play;

/// <summary>
/// A bowler whose sixteen clips are named after their index, on his two players, with a ball, its
/// marker and landing body, his fielding body and the match controller, in the match screen.
/// The clips can be held still and set to any moment, so the tests choose where the run-up is.
/// </summary>
internal sealed class BowlerRig : IDisposable
{
    public HeadlessHost Host { get; }
    public BowlerScript Bowler { get; }
    public BallScript Ball { get; }
    public GameObject Fielder { get; }
    public GameObject Landing { get; }
    public InGamecontroller Match { get; }
    public BallIndicatorScript Indicator { get; }
    public Animation Body => Bowler.animation_Child!;
    public Animation Path => Bowler.animation_Parent!;

    public BowlerRig(BOWLER_TYPE type)
    {
        Host = TestGame.Bare();
        // Once released, the ball's body is no longer kinematic, so gravity would shift it and the
        // exact position check in flight would fail.
        Physics.gravity = Vector3.Zero;
        var clips = new AnimationClip?[16];
        // The name gives the array index, so a test can tell which entry was chosen. Entries 11 to
        // 14 are the run-up paths and last five seconds, longer than any one-second body clip.
        for (int i = 0; i < clips.Length; i++) clips[i] = new AnimationClip("c" + i, i >= 11 && i <= 14 ? 5f : 1f);
        var bowler = new GameObject("Bowler");
        // With automatic play off on both players, a clip that is found playing was started by the
        // bowler's own code.
        bowler.AddComponent<Animation>(a => a.playAutomatically = false);
        var body = new GameObject("Body", bowler.transform);
        body.AddComponent<Animation>(a => a.playAutomatically = false);
        var release = new GameObject("BallReleasePosition", body.transform);
        release.transform.position = new Vector3(0.5f, 6.3f, -27f);
        Fielder = new GameObject("Fielder_Bowler");
        Bowler = bowler.AddComponent<BowlerScript>(b =>
        {
            b.animationClips = clips;
            b.bowlerType = type;
            b.BallReleasePosition = release;
            b.Fielder = Fielder;
        });
        Indicator = new GameObject("BallIndicator").AddComponent<BallIndicatorScript>();
        var marker = new GameObject("Ball_Cursor") { tag = BallScript.BallCursorTag };
        marker.transform.position = new Vector3(0f, 0f, 12f);
        Landing = new GameObject("PitchCollider");
        // Starts inactive so that the release can be seen to switch it on.
        Landing.SetActive(false);
        var ball = new GameObject("Ball") { tag = "Ball" };
        ball.AddComponent<SphereCollider>(c => c.radius = 0.3f);
        ball.AddComponent<Rigidbody>(r => r.isKinematic = true);
        Ball = ball.AddComponent<BallScript>(s => s.PitchCollider = Landing);
        // The settings make the player the bowler. They are written before the match controller is
        // created, so they are in place whenever it reads them.
        PlayerPrefs.SetInt(SettingsKeys.isBowlingOnly, 1);
        PlayerPrefs.SetInt(SettingsKeys.isPlayerBatting, 0);
        Match = new GameObject("InGamecontroller").AddComponent<InGamecontroller>();
        // A frame runs with all objects present before the game state is set and the bowler is
        // sent to his mark.
        Host.Step();
        GameStates.currentState = GAME_STATE.INGAME;
        Bowler.StartBowler();
    }

    /// <summary>Holds a player's current clip at a moment of it.</summary>
    public static void Hold(Animation player, float normalizedTime)
    {
        // This acts on the clip that is current now, so call it after the state change that
        // selects the clip, and again for the next one. Zero speed keeps the following frames from
        // moving past the chosen moment.
        var state = player[player.clip!.name]!;
        state.speed = 0f;
        state.normalizedTime = normalizedTime;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>The bowler's clips by state and type, when the ball leaves his hand, and what moves him on.</summary>
public class BowlerTests
{
    /// <summary>
    /// A spinner's index is the pace bowler's plus 5: THROWBALL is 3 for pace and 8 for spin. Entry
    /// 5 therefore serves as the pace walk and also as the spinner's idle. BOWLER_RETURN_BACK is 15
    /// for both.
    /// </summary>
    [Theory]
    [InlineData(BOWLER_TYPE.FAST_BOWLER, BOWLER_STATES.IDLE, "c0")]
    [InlineData(BOWLER_TYPE.MEDIUM_FAST_BOWLER, BOWLER_STATES.RUNCYCLE, "c2")]
    [InlineData(BOWLER_TYPE.FAST_BOWLER, BOWLER_STATES.THROWBALL, "c3")]
    [InlineData(BOWLER_TYPE.FAST_BOWLER, BOWLER_STATES.WALKCYCLE, "c5")]
    [InlineData(BOWLER_TYPE.FAST_BOWLER, BOWLER_STATES.BOWLER_RETURN_BACK, "c15")]
    [InlineData(BOWLER_TYPE.SPIN_BOWLER, BOWLER_STATES.IDLE, "c5")]
    [InlineData(BOWLER_TYPE.SPIN_BOWLER, BOWLER_STATES.IDLE_TO_RUN_POSE, "c6")]
    [InlineData(BOWLER_TYPE.SPIN_BOWLER, BOWLER_STATES.THROWBALL, "c8")]
    [InlineData(BOWLER_TYPE.SPIN_BOWLER, BOWLER_STATES.BODY_SETTLEMENT_1, "c9")]
    [InlineData(BOWLER_TYPE.SPIN_BOWLER, BOWLER_STATES.WALKCYCLE, "c10")]
    [InlineData(BOWLER_TYPE.SPIN_BOWLER, BOWLER_STATES.BOWLER_RETURN_BACK, "c15")]
    public void Each_state_plays_its_body_clip_a_spinners_five_entries_on_but_for_the_walk_back(BOWLER_TYPE type, BOWLER_STATES state, string clip)
    {
        using var rig = new BowlerRig(type);
        rig.Bowler.setCurrentStateTo(state);
        Assert.Equal(clip, rig.Body.clip!.name);
        Assert.True(rig.Body.IsPlaying(clip));
        float speed = state switch
        {
            BOWLER_STATES.WALKCYCLE => BowlerScript.WalkCycleClipSpeed,
            BOWLER_STATES.BOWLER_RETURN_BACK => BowlerScript.ReturnBackClipSpeed,
            _ => 1f,
        };
        Assert.Equal(speed, rig.Body[clip]!.speed);
    }

    /// <summary>
    /// The path index is 11, plus 2 when he does not bowl from the left, plus 1 for a spinner. A
    /// spinner from the other side gets 11 + 2 + 1 = 14, and a medium-fast bowler there gets 13.
    /// </summary>
    [Theory]
    [InlineData(BOWLER_TYPE.FAST_BOWLER, true, "c11")]
    [InlineData(BOWLER_TYPE.SPIN_BOWLER, true, "c12")]
    [InlineData(BOWLER_TYPE.MEDIUM_FAST_BOWLER, false, "c13")]
    [InlineData(BOWLER_TYPE.SPIN_BOWLER, false, "c14")]
    public void The_run_up_path_is_chosen_by_side_and_type_and_the_fielding_body_plays_no_clip(BOWLER_TYPE type, bool fromLeft, string path)
    {
        using var rig = new BowlerRig(type);
        rig.Match.isLeftSideBowler = fromLeft;
        rig.Bowler.setCurrentStateTo(BOWLER_STATES.IDLE_TO_RUN_POSE);
        Assert.True(rig.Path.IsPlaying(path));
        // FIELDER has no body clip of its own, so the clip of the run-up pose must still be the
        // current one afterwards.
        var before = rig.Body.clip!.name;
        rig.Bowler.setCurrentStateTo(BOWLER_STATES.FIELDER);
        Assert.Equal(before, rig.Body.clip!.name);
    }

    /// <summary>
    /// The fast and spin rows close in on the release mark from both sides, 0.876 to 0.878 and
    /// 0.858 to 0.86. The medium-fast row jumps from 0.5 to 0.99, because a long frame may step far
    /// over the mark and the ball must still go.
    /// </summary>
    [Theory]
    [InlineData(BOWLER_TYPE.FAST_BOWLER, 0.876f, 0.878f)]
    [InlineData(BOWLER_TYPE.MEDIUM_FAST_BOWLER, 0.5f, 0.99f)]
    [InlineData(BOWLER_TYPE.SPIN_BOWLER, 0.858f, 0.86f)]
    public void The_ball_leaves_the_hand_once_on_the_first_frame_at_the_release_mark_of_the_delivery_clip(BOWLER_TYPE type, float before, float after)
    {
        using var rig = new BowlerRig(type);
        rig.Bowler.setCurrentStateTo(BOWLER_STATES.THROWBALL);
        Assert.Equal(type == BOWLER_TYPE.SPIN_BOWLER ? BowlerScript.SpinReleaseMark : BowlerScript.PaceReleaseMark, rig.Bowler.ballReleaseNormalizedTime);
        Assert.Equal(INGAME_STATES.READY_TO_PLAY, rig.Match.currentState);
        BowlerRig.Hold(rig.Body, before);
        rig.Host.Step();
        Assert.Equal(-1, rig.Ball.useTranslate);
        Assert.False(rig.Landing.activeSelf);

        BowlerRig.Hold(rig.Body, after);
        rig.Host.Step();
        Assert.Equal(1, rig.Ball.useTranslate);
        Assert.False(rig.Ball.body!.isKinematic);
        Assert.True(rig.Landing.activeSelf);
        // In flight it is not taken back to the hand on a later frame.
        rig.Ball.useTranslate = -1;
        rig.Ball.transform.position = new Vector3(0f, 20f, 40f);
        // At 0.95 the clip is still past the mark, so a second release would set useTranslate back
        // to 1 and move the ball. Neither happens even though useTranslate was put back to -1, so
        // the release is not guarded by that value.
        BowlerRig.Hold(rig.Body, 0.95f);
        rig.Host.Step();
        Assert.Equal(-1, rig.Ball.useTranslate);
        Assert.Equal(new Vector3(0f, 20f, 40f), rig.Ball.transform.position);
    }

    [Fact]
    public void The_path_brings_him_to_his_stride_and_only_its_end_hands_the_field_to_his_fielding_body()
    {
        using var rig = new BowlerRig(BOWLER_TYPE.FAST_BOWLER);
        rig.Bowler.setCurrentStateTo(BOWLER_STATES.IDLE_TO_RUN_POSE);
        rig.Bowler.setCurrentStateTo(BOWLER_STATES.RUNCYCLE);
        // Read after RUNCYCLE has been entered, because entering it counts the ball. The same
        // number after THROWBALL shows that the delivery itself is not counted again.
        int counted = rig.Match.NoOfBallsThrown;
        BowlerRig.Hold(rig.Path, rig.Bowler.paceStrideNormalizedTime - 0.01f);
        rig.Host.Step(3);
        Assert.Equal(BOWLER_STATES.RUNCYCLE, rig.Bowler.currentState);
        // The mark itself is enough: 0.01 short of it he keeps running for three frames, and
        // exactly on it he bowls on the next one.
        BowlerRig.Hold(rig.Path, rig.Bowler.paceStrideNormalizedTime);
        rig.Host.Step();
        Assert.Equal(BOWLER_STATES.THROWBALL, rig.Bowler.currentState);
        Assert.Equal(counted, rig.Match.NoOfBallsThrown);

        // The delivery clip ends; the follow-through lasts as long as the path does.
        BowlerRig.Hold(rig.Path, 0.8f);
        // Stopping a player stands for its clip having ended. The first stop ends the delivery and
        // brings the follow-through; the second ends that clip too, yet he stays in the state
        // because the path is still running.
        rig.Body.Stop();
        rig.Host.Step(3);
        Assert.Equal(BOWLER_STATES.BODY_SETTLEMENT_1, rig.Bowler.currentState);
        rig.Body.Stop();
        rig.Host.Step(3);
        Assert.Equal(BOWLER_STATES.BODY_SETTLEMENT_1, rig.Bowler.currentState);
        rig.Path.Stop();
        rig.Host.Step();
        Assert.Equal(BOWLER_STATES.FIELDER, rig.Bowler.currentState);
        Assert.True(rig.Fielder.activeSelf);
        Assert.False(rig.Bowler.gameObject.activeSelf);

        // The next delivery brings him back to his mark.
        rig.Bowler.StartBowler();
        Assert.True(rig.Bowler.gameObject.activeSelf);
        Assert.False(rig.Fielder.activeSelf);
        Assert.Equal(BOWLER_STATES.IDLE, rig.Bowler.currentState);
    }

    [Fact]
    public void Running_in_counts_the_delivery()
    {
        using var rig = new BowlerRig(BOWLER_TYPE.FAST_BOWLER);
        int before = rig.Match.NoOfBallsThrown;
        rig.Bowler.setCurrentStateTo(BOWLER_STATES.RUNCYCLE);
        Assert.Equal(before + 1, rig.Match.NoOfBallsThrown);
        Assert.Equal(BALL_TYPE.GOOD_BALL, rig.Match.BallsTypeList[^1]);
    }

    /// <summary>
    /// Either power alone clears a no-ball that was already marked. The flag is set before
    /// THROWBALL because entering that state is what clears it.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Speed_ball_and_ball_mad_umpire_make_a_no_ball_speed_a_legal_delivery(bool speedBall, bool ballMad, bool noBall)
    {
        using var rig = new BowlerRig(BOWLER_TYPE.FAST_BOWLER);
        rig.Match.use_Power_SpeedBall = speedBall;
        rig.Match.use_Power_BallMadUmpire = ballMad;
        rig.Indicator.isNoBall = true;
        rig.Bowler.setCurrentStateTo(BOWLER_STATES.THROWBALL);
        Assert.Equal(noBall, rig.Indicator.isNoBall);
    }
}
