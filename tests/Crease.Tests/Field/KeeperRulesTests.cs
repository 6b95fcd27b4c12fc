/*
 * Checks three static functions of WicketKeeper that turn plain arguments into a move, a call or a
 * verdict, so no level is built and no state carries from one case to the next. ZoneMove maps a
 * zone name to a move, DiveCall gives the effect and umpire call of a dive, and StumpingOut gives
 * the verdict. The tables matter most where two inputs disagree, because those rows fix which rule
 * wins.
 */
using Crease.Core;
using Crease.Field;

namespace Crease.Tests.Field;

/// <summary>The keeper's rules that are tables: the zones behind him, the calls his dives carry, the stumping's verdict.</summary>
public class KeeperRulesTests
{
    /// <summary>
    /// The sign of toHisRight decides only in the front zones, where 0 counts as left. In the side
    /// zones the name decides: WK_OFF_SIDE at -2 still gives CATCH_RIGHT.
    /// </summary>
    [Theory]
    [InlineData("WK_FRONT_SIDE", 0.4f, WICKET_KEEPER_STATES.CATCH_RIGHT)]
    [InlineData("WK_FRONT_SIDE", 0f, WICKET_KEEPER_STATES.CATCH_LEFT)]
    [InlineData("FRONT_SIDE", -0.4f, WICKET_KEEPER_STATES.CATCH_LEFT)]
    [InlineData("WK_OFF_SIDE", -2f, WICKET_KEEPER_STATES.CATCH_RIGHT)]
    [InlineData("OFF_SIDE", -2f, WICKET_KEEPER_STATES.CATCH_RIGHT)]
    [InlineData("WK_LEG_SIDE", 2f, WICKET_KEEPER_STATES.CATCH_LEFT)]
    [InlineData("LEG_SIDE", 2f, WICKET_KEEPER_STATES.CATCH_LEFT)]
    [InlineData("WK_LONG_OFF_SIDE", 0f, WICKET_KEEPER_STATES.DIVE_RIGHT)]
    [InlineData("WK_LONG_LEG_SIDE", 0f, WICKET_KEEPER_STATES.DIVE_LEFT)]
    public void The_zone_a_delivery_runs_into_picks_his_move(string zone, float toHisRight, WICKET_KEEPER_STATES move)
    {
        Assert.Equal(move, WicketKeeper.ZoneMove(zone, toHisRight));
    }

    [Theory]
    [InlineData("LONG_OFF_SIDE")]
    [InlineData("Ground")]
    [InlineData("")]
    public void Any_other_name_leaves_him_as_he_is(string zone)
    {
        Assert.Null(WicketKeeper.ZoneMove(zone, 1f));
    }

    /// <summary>
    /// A no-ball outranks a wide, as the row with both legSide and noBall shows. A touch or ballMad
    /// cancels the leg-side wide, but batMad restores it even when both are set.
    /// </summary>
    [Theory]
    // leg side, no ball, touched bat or body, ball-mad, bat-mad -> effect, call ("" for none)
    [InlineData(false, false, false, false, false, "", "")]
    [InlineData(false, true, false, false, false, "EFFECT_FREE_HITS", "NO_BALL")]
    [InlineData(false, false, false, false, true, "", "")]
    [InlineData(true, false, false, false, false, "", "WIDE")]
    [InlineData(true, true, false, false, false, "EFFECT_FREE_HITS", "NO_BALL")]
    [InlineData(true, false, true, false, false, "", "")]
    [InlineData(true, false, false, true, false, "", "")]
    [InlineData(true, false, true, false, true, "", "WIDE")]
    [InlineData(true, false, false, true, true, "", "WIDE")]
    [InlineData(true, false, true, true, true, "", "WIDE")]
    public void A_leg_side_dive_calls_a_wide_and_either_dive_off_a_no_ball_calls_the_no_ball(
        bool legSide, bool noBall, bool touched, bool ballMad, bool batMad, string effect, string call)
    {
        var (e, c) = WicketKeeper.DiveCall(legSide, noBall, touched, ballMad, batMad);
        // A null effect or call becomes an empty string here, which lets the table write "no call"
        // as "".
        Assert.Equal(effect, e?.ToString() ?? "");
        Assert.Equal(call, c?.ToString() ?? "");
    }

    /// <summary>
    /// ballMad is decisive and gives out even with the striker home or batMad set. batMad alone
    /// gives not out, and with neither the verdict is simply the opposite of inside.
    /// </summary>
    [Theory]
    // bat-mad, ball-mad, striker in his crease -> out
    [InlineData(false, false, false, true)]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, true)]
    [InlineData(true, true, true, true)]
    public void A_stumping_is_out_when_he_is_short_unless_a_power_rules_otherwise(bool batMad, bool ballMad, bool inside, bool outcome)
    {
        Assert.Equal(outcome, WicketKeeper.StumpingOut(batMad, ballMad, inside));
    }
}
