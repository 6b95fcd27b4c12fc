using System.Numerics;
using Crease.AutoPlay;
using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Tests.Play;

/// <summary>
/// The first ball of a new player: bowled from where the marker rests it is fair, and the marker
/// turns to its warning colour exactly when the keeper will take the ball with a leap (the no ball
/// for height). Real deliveries in the real match level, the built-in player stopping the meter.
/// </summary>
public class HeightCallTests
{
    /// <summary>A one-over bowling match on the real level, played by the built-in player who leaves the marker where it rests.</summary>
    private sealed class BowlingOver : IDisposable
    {
        public readonly HeadlessHost Host = TestGame.Booted(seed: 3);
        public int HeightCalls, Deliveries;
        private bool _leapt;

        public BowlingOver()
        {
            Host.Advance(2.6f);
            Host.Step(2);
            var gm = GameManager.current!;
            gm.ShowOnly(-1);
            gm.playerTeamIndex = 0;
            gm.opponentTeamIndex = 1;
            gm.PlayerTeam = gm.GetTeamInfo(0);
            gm.OpponentTeam = gm.GetTeamInfo(1);
            PlayerPrefs.SetInt(SettingsKeys.playerTeamIndex, 0);
            PlayerPrefs.SetInt(SettingsKeys.opponentTeamIndex, 1);
            PlayerPrefs.SetInt(SettingsKeys.TotalOversToPlay, 3);
            PlayerPrefs.SetInt(SettingsKeys.isBattingBowling, 0);
            PlayerPrefs.SetInt(SettingsKeys.isBattingOnly, 0);
            PlayerPrefs.SetInt(SettingsKeys.isBowlingOnly, 1);
            PlayerPrefs.SetInt(SettingsKeys.isPlayerBatting, 0);
            GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
            Application.LoadLevel("InGame");
            Host.Step(2);
            Host.Driver = new AutoPlayer(skill: 2, seed: 5) { LeavesMarker = true }.Drive;
        }

        /// <summary>
        /// Plays until the over is done; <paramref name="atMarker"/> runs once a delivery's marker is up,
        /// <paramref name="atMeterStopped"/> once its meter has stopped.
        /// </summary>
        public void Play(Action<InGamecontroller>? atMarker = null, int deliveries = 6, Action<InGamecontroller>? atMeterStopped = null)
        {
            var last = INGAME_STATES.NONE;
            float end = Time.time + 600f;
            while (Time.time < end && Deliveries < deliveries)
            {
                Host.Step();
                if (InGamecontroller.SharedInstance is not { } c) continue;
                if (c.currentState == INGAME_STATES.SET_BALL_CURSOR && last != INGAME_STATES.SET_BALL_CURSOR) atMarker?.Invoke(c);
                if (c.currentState == INGAME_STATES.SET_SPIN_DIR && last != INGAME_STATES.SET_SPIN_DIR) atMeterStopped?.Invoke(c);
                _leapt |= WicketKeeper.SharedInstance?.currentState == WICKET_KEEPER_STATES.CATCH_JUMP;
                if (c.currentState == INGAME_STATES.START_BOWLING && last != INGAME_STATES.START_BOWLING) _leapt = false;
                // The play is over when the match moves on from it: to the next ball, the next over, or a wicket's or a six's show.
                if (c.currentState is INGAME_STATES.SHOW_PITCH or INGAME_STATES.BOWLER_SELECT_SCREEN or INGAME_STATES.BATSMAN_DISSAPOINTMENT_STATE
                        or INGAME_STATES.BATSMAN_EXIT_GROUND or INGAME_STATES.SHOW_CHEERS_GIRLS
                    && last is INGAME_STATES.READY_TO_PLAY or INGAME_STATES.UMPIRE_DECISION)
                {
                    Deliveries++;
                    if (_leapt) HeightCalls++;
                    OnDeliveryEnd?.Invoke(_leapt);
                    _leapt = false;
                }
                last = c.currentState;
            }
            Assert.Equal(deliveries, Deliveries);
        }

        public Action<bool>? OnDeliveryEnd;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void An_over_bowled_without_touching_the_marker_has_no_no_ball_for_height()
    {
        using var over = new BowlingOver();
        var places = new List<Vector3>();
        // The quickest bowler, whose bouncers climb highest.
        over.Play(c =>
        {
            BowlerScript.SharedInstance!.SetBowlerType(BOWLER_TYPE.FAST_BOWLER);
            places.Add(BallIndicatorScript.SharedInstance!.BallCursorTrans!.transform.position);
        });

        Assert.Equal(0, over.HeightCalls);
        Assert.All(places, p => Assert.Equal(BallIndicatorScript.SharedInstance!.markerRestingPlace, p));
        Assert.Equal(BALL_LENGTH_TYPES.GOOD_LENGTH, BallIndicatorScript.SharedInstance!.GetBallLengthType());
    }

    [Fact]
    public void The_markers_warning_colour_agrees_with_the_keepers_call_for_height()
    {
        // Along the pitch from the bowler's end: bouncers that climb over his reach, into his leap, and shorter
        // and fuller lengths that stay low, for a fast bowler and for a spinner.
        var table = new (BOWLER_TYPE type, float z, bool called)[]
        {
            (BOWLER_TYPE.FAST_BOWLER, 0.5f, true),
            (BOWLER_TYPE.FAST_BOWLER, 3f, true),
            (BOWLER_TYPE.FAST_BOWLER, 5f, false),
            (BOWLER_TYPE.FAST_BOWLER, 11.5f, false),
            (BOWLER_TYPE.SPIN_BOWLER, 3f, false),
            (BOWLER_TYPE.FAST_BOWLER, 19f, false),
        };
        using var over = new BowlingOver();
        var warned = new List<bool>();
        var called = new List<bool>();
        int i = 0;
        over.OnDeliveryEnd = called.Add;
        over.Play(c =>
        {
            var (type, z, _) = table[Math.Min(i++, table.Length - 1)];
            BowlerScript.SharedInstance!.SetBowlerType(type);
            BallIndicatorScript.SharedInstance!.BallCursorTrans!.transform.position = new Vector3(0f, 0f, z);
        }, table.Length, c =>
        {
            // The meter sets the pace, and with it how high a bouncer reaches the keeper: the warning stands once it has stopped.
            over.Host.Step();
            var sprite = BallIndicatorScript.SharedInstance!.BallCursorTrans!.GetComponentInChildren<Ball_Cursor_Animate>()!;
            warned.Add(sprite.warning && sprite.GetComponent<MeshRenderer>()?.material?.color == Ball_Cursor_Animate.HeightWarning);
        });

        Assert.Equal(table.Select(r => r.called), called);
        Assert.Equal(called, warned);
    }
}
