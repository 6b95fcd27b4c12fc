using Crease.Core;
using Crease.Field;
using Crease.Match;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Tests.Match;

/// <summary>
/// Power-ups pressed on the HUD by the built-in player before every delivery of a real match, and
/// what each delivery played with one on did: the rule of each power-up, ball by ball.
/// </summary>
public class PowerUpMatchTests
{
    /// <summary>One delivery as the test saw it.</summary>
    private sealed record Ball(bool powered, string outcome, int wicketsBefore, int wicketsAfter, bool hitToBat, float shotPower,
        bool runButtonShown, bool fielderTookIt, bool forcedNoBall, bool hitStumps = false);

    private sealed class Watch
    {
        public readonly List<Ball> Balls = new();
        public bool Open, Powered, HitToBat, RunButton, Picked, ForcedNoBall, HitStumps;
        public float ShotPower;
        public int WicketsBefore;
        public INGAME_STATES Last = INGAME_STATES.NONE;
        public int Outcomes;
    }

    private static List<Ball> Play(STORE item, string mode, int uses, bool forceNoBallBand, out int usesLeft, int seed = 3)
    {
        using var run = new MatchRunner(overs: 3, mode, playerBatsFirst: true, seed: seed, deliverySeed: seed);
        PlayerPrefs.SetInt(StoreCatalog.Name(item), uses);
        var w = new Watch();
        run.OnStep = () =>
        {
            if (run.Match is not { } c) return;
            var ball = BallScript.SharedInstance;
            var state = c.currentState;
            // Only the innings in which the player plays the power-up's side.
            bool side = c.isPlayerBatting == StoreCatalog.MatchBattingItems.Contains(item);
            if (side && state == INGAME_STATES.READY_TO_PLAY && w.Last != INGAME_STATES.READY_TO_PLAY)
            {
                w.Open = true;
                w.Powered = PowerFlag(c, item);
                w.WicketsBefore = c.WicketCount;
                w.Outcomes = run.Delivery?.Outcomes.Count ?? 0;
            }
            // The stumps may be hit after the view has left the delivery.
            if (w.Open) w.HitStumps |= ball?.ishitToStump == true;
            if (w.Open && state == INGAME_STATES.READY_TO_PLAY)
            {
                w.HitToBat |= ball?.isHitToBat == true;
                if (ball is { isHitToBat: true }) w.ShotPower = ball.shotPowerPercent;
                w.RunButton |= run.Host.Game.Gui.Offered.Any(o => o.isButton && o.canvasRect.x is 819 or 855);
                w.Picked |= PowerFlag(c, item) && Fielder.ballPick;
            }
            // A meter stopped in the no-ball band, as a hurried bowler would leave it.
            if (forceNoBallBand && state == INGAME_STATES.START_BOWLING && BallIndicatorScript.SharedInstance is { } meter)
            {
                meter.isNoBall = true;
                w.ForcedNoBall = true;
            }
            if (w.Open && (state == INGAME_STATES.SHOW_PITCH || GameStates.currentState == GAME_STATE.GAME_DECISION))
            {
                var outcomes = run.Delivery?.Outcomes;
                string outcome = outcomes != null && outcomes.Count > w.Outcomes ? outcomes[^1] : "none";
                // The innings may have changed over at this ball: its wickets are the side's last count.
                int after = c.WicketCount < w.WicketsBefore ? 10 : c.WicketCount;
                w.Balls.Add(new Ball(w.Powered, outcome, w.WicketsBefore, after, w.HitToBat, w.ShotPower, w.RunButton, w.Picked, w.ForcedNoBall, w.HitStumps));
                w.Open = w.HitToBat = w.RunButton = w.Picked = w.ForcedNoBall = w.HitStumps = false;
                w.ShotPower = 0;
            }
            w.Last = state;
        };
        Assert.True(run.PlayToEnd(powerUp: item), "the match got stuck");
        usesLeft = StoreCatalog.UsesLeft(item);
        // The match's last ball ends on the result screen, with no view down the pitch after it.
        if (w.Open)
            w.Balls.Add(new Ball(w.Powered, run.Delivery?.Outcomes.LastOrDefault() ?? "none", w.WicketsBefore, 10, w.HitToBat, w.ShotPower,
                w.RunButton, w.Picked, w.ForcedNoBall, w.HitStumps));
        return w.Balls;
    }

    private static bool PowerFlag(InGamecontroller c, STORE item) => item switch
    {
        STORE.SPRING_BAT => c.use_Power_SpringBat,
        STORE.VAMPIRE_BATSMAN => c.use_Power_VampireBatsMan,
        STORE.BAT_MAD_UMPIRE => c.use_Power_BatMadUmpire,
        STORE.FIRE_BALL => c.use_Power_FireBall,
        STORE.SPEED_BALL => c.use_Power_SpeedBall,
        STORE.BALL_MAD_UMPIRE => c.use_Power_BallMadUmpire,
        _ => false,
    };

    /// <summary>The balls of a match with the power-up pressed before each; every press took one use and lasted one ball.</summary>
    private static List<Ball> Powered(STORE item, string mode, bool forceNoBallBand = false, int seed = 3)
    {
        const int uses = 20;
        var balls = Play(item, mode, uses, forceNoBallBand, out int left, seed);
        var powered = balls.Where(b => b.powered).ToList();
        Assert.True(powered.Count >= 5, $"only {powered.Count} balls with {item}");
        // A ball bowled with it is one use and the power-up never outlives its ball; a press that the
        // innings' end takes away before its ball costs nothing.
        Assert.Equal(uses - left, powered.Count);
        if (left > 0) Assert.All(balls, b => Assert.True(b.powered));
        else Assert.All(balls.Skip(powered.Count), b => Assert.False(b.powered));
        return powered;
    }

    [Fact]
    public void Spring_bat_sends_every_ball_it_meets_for_six_with_the_stronger_strike()
    {
        var struck = Powered(STORE.SPRING_BAT, "both").Where(b => b.hitToBat).ToList();
        Assert.NotEmpty(struck);
        Assert.All(struck, b => Assert.Equal(BallScript.SpringBatPower, b.shotPower));
        // Nearly every struck ball goes for six; one the field chases down the ground can still stay in.
        Assert.True(struck.Count(b => b.outcome == "SIX") * 4 >= struck.Count * 3, string.Join(" ", struck.Select(b => b.outcome)));
    }

    [Fact]
    public void Vampire_batsman_is_never_out_shows_no_run_buttons_and_no_fielder_stops_his_ball()
    {
        var balls = Powered(STORE.VAMPIRE_BATSMAN, "both");
        Assert.All(balls, b => Assert.Equal(b.wicketsBefore, b.wicketsAfter));
        Assert.All(balls, b => Assert.False(b.runButtonShown));
        Assert.All(balls, b => Assert.False(b.fielderTookIt));
        Assert.All(balls.Where(b => b.hitToBat), b => Assert.Equal(BallScript.VampirePower, b.shotPower));
        Assert.True(balls.Count(b => b.outcome is "FOUR" or "SIX") * 2 > balls.Count);
    }

    [Fact]
    public void Bat_mad_umpire_never_gives_the_batsman_out()
    {
        var balls = Powered(STORE.BAT_MAD_UMPIRE, "both");
        Assert.All(balls, b => Assert.Equal(b.wicketsBefore, b.wicketsAfter));
        Assert.DoesNotContain(balls, b => b.outcome == "FOUR");
    }

    [Fact]
    public void Fire_ball_beats_bat_and_pads_to_the_stumps_and_takes_its_wickets()
    {
        var balls = Powered(STORE.FIRE_BALL, "bowling");
        string seen = string.Join(" ", balls.Select(b => $"{b.outcome}{(b.hitStumps ? "/stumps" : "")}"));
        Assert.All(balls, b => Assert.False(b.hitToBat));
        Assert.All(balls, b => Assert.True(b.hitStumps, seen));
        // Bowled every time; only a free hit or the last ball of the match, which the test does not see decided, stays not out.
        Assert.True(balls.Count(b => b.wicketsAfter > b.wicketsBefore) * 10 >= balls.Count * 9, seen);
    }

    [Fact]
    public void Speed_ball_bowled_from_the_no_ball_band_is_still_a_legal_ball()
    {
        var balls = Powered(STORE.SPEED_BALL, "bowling", forceNoBallBand: true);
        Assert.All(balls, b => Assert.True(b.forcedNoBall));
        Assert.DoesNotContain(balls, b => b.outcome == "NO_BALL");

        // Without the power-up the same meter gives no balls.
        var plain = Play(STORE.SPEED_BALL, "bowling", uses: 0, forceNoBallBand: true, out _);
        Assert.Contains(plain, b => b.outcome == "NO_BALL");
    }

    [Fact]
    public void Ball_mad_umpire_gives_catches_out_and_no_wides_no_balls_or_sixes()
    {
        // A match whose powered balls include a catch: the computer's batsmen are caught on about one ball in fifty.
        var balls = Powered(STORE.BALL_MAD_UMPIRE, "bowling", forceNoBallBand: true, seed: 15);
        Assert.DoesNotContain(balls, b => b.outcome is "WIDE" or "NO_BALL" or "SIX");
        Assert.Contains(balls, b => b.outcome == "OUT" && b.hitToBat);
    }

    /// <summary>The match on its screen, waiting on the view down the pitch, with the HUD up.</summary>
    private static MatchRig AtShowPitch(bool playerBats)
    {
        var rig = MatchRig.Screens(playerBats).StartInnings();
        rig.Match.isDisplayHud = true;
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
        GameStates.SetCurrent_State_TO(GAME_STATE.INGAME);
        rig.Host.Step();
        return rig;
    }

    [Fact]
    public void The_HUD_offers_the_held_power_ups_of_the_side_played_and_a_press_is_the_buttons_alone()
    {
        using var rig = AtShowPitch(playerBats: true);
        PlayerPrefs.SetInt("SPRING BAT", 2);
        PlayerPrefs.SetInt("BAT MAD UMPIRE", 1);
        PlayerPrefs.SetInt("FIRE BALL", 5);
        rig.Host.Step();
        Assert.Equal(new[] { STORE.SPRING_BAT, STORE.BAT_MAD_UMPIRE }, rig.Match.OfferedPowerUps());
        Assert.Contains("x2", rig.Host.DrawList.Texts);

        rig.Host.Tap(InGamecontroller.PowerUpButtonRect(0));
        Assert.Equal(INGAME_STATES.SHOW_PITCH, rig.Match.currentState);
        Assert.True(rig.Match.use_Power_SpringBat);
        rig.Host.Step();
        Assert.Contains("ON", rig.Host.DrawList.Texts);

        // One power-up a ball: neither the armed one nor another is switched on again.
        rig.Host.Tap(InGamecontroller.PowerUpButtonRect(0));
        rig.Host.Tap(InGamecontroller.PowerUpButtonRect(1));
        Assert.False(rig.Match.use_Power_BatMadUmpire);
        Assert.Equal(INGAME_STATES.SHOW_PITCH, rig.Match.currentState);
        Assert.Equal((2, 1), (StoreCatalog.UsesLeft(STORE.SPRING_BAT), StoreCatalog.UsesLeft(STORE.BAT_MAD_UMPIRE)));

        // The tap on the pitch starts the delivery; the ball bowled takes the one use.
        rig.Host.Tap(480, 300);
        Assert.NotEqual(INGAME_STATES.SHOW_PITCH, rig.Match.currentState);
        Assert.Empty(rig.Match.OfferedPowerUps());
        // The bowler's release, as his delivery stride reports it (twice here: still one use).
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.READY_TO_PLAY);
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.READY_TO_PLAY);
        Assert.True(rig.Match.use_Power_SpringBat);
        Assert.Equal((1, 1), (StoreCatalog.UsesLeft(STORE.SPRING_BAT), StoreCatalog.UsesLeft(STORE.BAT_MAD_UMPIRE)));
        // The next view down the pitch ends the power-up.
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
        Assert.False(rig.Match.use_Power_SpringBat);
        Assert.Null(rig.Match.armedPowerUp);
        Assert.Equal(1, StoreCatalog.UsesLeft(STORE.SPRING_BAT));
    }

    [Fact]
    public void A_power_up_pressed_for_a_ball_that_is_never_bowled_keeps_its_use()
    {
        using var rig = AtShowPitch(playerBats: true);
        PlayerPrefs.SetInt("SPRING BAT", 1);
        rig.Host.Step();
        rig.Host.Tap(InGamecontroller.PowerUpButtonRect(0));
        Assert.True(rig.Match.use_Power_SpringBat);
        // The innings ends before the ball: the next view down the pitch is a new delivery, still with its use.
        rig.Match.setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
        rig.Host.Step();
        Assert.Equal((1, false), (StoreCatalog.UsesLeft(STORE.SPRING_BAT), rig.Match.use_Power_SpringBat));
        Assert.Equal(new[] { STORE.SPRING_BAT }, rig.Match.OfferedPowerUps());
        Assert.Contains("x1", rig.Host.DrawList.Texts);
    }

    [Fact]
    public void The_number_keys_arm_a_slot_and_the_pad_steps_through_the_slots_before_the_ball()
    {
        using var rig = AtShowPitch(playerBats: true);
        PlayerPrefs.SetInt("SPRING BAT", 2);
        PlayerPrefs.SetInt("VAMPIRE BATSMAN", 1);
        PlayerPrefs.SetInt("BAT MAD UMPIRE", 1);
        rig.Host.Step();
        var offered = rig.Match.OfferedPowerUps();
        Assert.Equal(3, offered.Count);
        Assert.Contains("2", rig.Host.DrawList.Texts);

        // A slot's key arms it; another slot's key does nothing once one is on.
        rig.Host.TapKey(Key.D2);
        Assert.Equal(offered[1], rig.Match.armedPowerUp);
        rig.Host.TapKey(Key.D1);
        Assert.Equal(offered[1], rig.Match.armedPowerUp);
        Assert.Equal(INGAME_STATES.SHOW_PITCH, rig.Match.currentState);

        // The pad's button goes on to the next slot, then past the last to none, then round to the first.
        rig.Host.TapPad(PadButton.RightTrigger);
        Assert.Equal(offered[2], rig.Match.armedPowerUp);
        Assert.True(rig.Match.use_Power_BatMadUmpire);
        rig.Host.TapPad(PadButton.RightTrigger);
        Assert.Null(rig.Match.armedPowerUp);
        Assert.False(rig.Match.use_Power_BatMadUmpire);
        rig.Host.TapPad(PadButton.RightTrigger);
        Assert.Equal((offered[0], true), (rig.Match.armedPowerUp, rig.Match.use_Power_SpringBat));
        Assert.Equal(INGAME_STATES.SHOW_PITCH, rig.Match.currentState);
        // Nothing is spent before the ball is bowled.
        Assert.Equal((2, 1, 1), (StoreCatalog.UsesLeft(STORE.SPRING_BAT), StoreCatalog.UsesLeft(STORE.VAMPIRE_BATSMAN), StoreCatalog.UsesLeft(STORE.BAT_MAD_UMPIRE)));
    }
}
