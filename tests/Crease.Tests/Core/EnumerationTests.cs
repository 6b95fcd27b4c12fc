/*
 * Pins the numeric values and exact spellings of the game's enums, so that renumbering or renaming
 * a listed member fails a test. One theory runs a table of sample members from many enums through
 * the same three checks. The remaining tests guard rules about whole ranges: the gaps in
 * BOWLER_STATES, the unbroken run of IMAGE_TYPE, and the fixed distance between a shot and its
 * return state.
 */
using Crease.Core;

namespace Crease.Tests.Core;

public class EnumerationTests
{
    /// <summary>
    /// Names are compared as literal text, unusual spellings included, so correcting one in the
    /// enum breaks its row. Rows with high values also notice insertions: a member added without a
    /// number before INGAME_STATES.NONE could push it from 24 to 25.
    /// </summary>
    public static IEnumerable<object[]> Members => new[]
    {
        new object[] { GAME_STATE.LOADING, 0, "LOADING" },
        new object[] { GAME_STATE.INGAME, 13, "INGAME" },
        new object[] { GAME_STATE.VANTOR_TROPHY, 36, "VANTOR_TROPHY" },
        new object[] { INGAME_STATES.BATSMAN_DISSAPOINTMENT_STATE, 11, "BATSMAN_DISSAPOINTMENT_STATE" },
        new object[] { INGAME_STATES.NONE, 24, "NONE" },
        new object[] { CAMERA_TYPES.BATSMAN_ENTRING_GROUND_CAMERA, 12, "BATSMAN_ENTRING_GROUND_CAMERA" },
        new object[] { CAMERA_TYPES.DISSAPOINTMENT_Camera, 10, "DISSAPOINTMENT_Camera" },
        new object[] { BATSMAN_STATES.DISSAPOINTMENT, 31, "DISSAPOINTMENT" },
        new object[] { BATSMAN_STATES.NONE, 35, "NONE" },
        new object[] { BOWLER_STATES.FIELDER, 6, "FIELDER" },
        new object[] { BOWLER_STATES.BOWLER_FAST_RUN, 11, "BOWLER_FAST_RUN" },
        new object[] { BOWLER_STATES.BOWLER_SPIN_RUN, 12, "BOWLER_SPIN_RUN" },
        new object[] { BOWLER_STATES.BOWLER_RETURN_BACK, 15, "BOWLER_RETURN_BACK" },
        new object[] { WICKET_KEEPER_STATES.CATCH_JUMP, 12, "CATCH_JUMP" },
        new object[] { FIELDER_STATES.CATCH_BOWLER, 8, "CATCH_BOWLER" },
        new object[] { UMPIRE_DECISION.FREE_HIT, 11, "FREE_HIT" },
        new object[] { STUMPS_ANIMATION.NORMAL, 10, "NORMAL" },
        new object[] { SHOT_ACCURACY.NONE, 7, "NONE" },
        new object[] { SOUND_CLIP.GRUNT, 10, "GRUNT" },
        new object[] { EFFECTS.NONE, 16, "NONE" },
        new object[] { BANNERS.BANNER_UMPIRE_DETAILS, 5, "BANNER_UMPIRE_DETAILS" },
        new object[] { TUTORIAL.BATTING_SWIPE_CONTROL, 11, "BATTING_SWIPE_CONTROL" },
        new object[] { STORE.BALL_MAD_UMPIRE, 6, "BALL_MAD_UMPIRE" },
        new object[] { TOURNAMENT.FINAL, 4, "FINAL" },
        new object[] { GROUP_TABLE.POINTS, 3, "POINTS" },
        new object[] { ACHIEVEMENTS.NUKER, 25, "NUKER" },
        new object[] { ACHIEVEMENTS.NONE, 26, "NONE" },
        new object[] { IMAGE_TYPE.BTN_PLAY_ACTIVE, 0, "BTN_PLAY_ACTIVE" },
        new object[] { IMAGE_TYPE.BTN_ACHIEVMENT_ACTIVE, 16, "BTN_ACHIEVMENT_ACTIVE" },
        new object[] { IMAGE_TYPE.TEX_COUNTRY_NAME_LEFT_ALLIGN, 161, "TEX_COUNTRY_NAME_LEFT_ALLIGN" },
        new object[] { IMAGE_TYPE.BTN_SELECT_RUNNER_UP, 274, "BTN_SELECT_RUNNER_UP" },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Members_have_their_fixed_values_and_exact_names(Enum member, int value, string name)
    {
        // The member arrives boxed as Enum, which lets one method serve different enum types;
        // Convert reads the number without knowing which.
        Assert.Equal(value, Convert.ToInt32(member));
        Assert.Equal(name, member.ToString());
        Assert.Equal(member, Enum.ToObject(member.GetType(), value));
    }

    /// <summary>
    /// The missing numbers lie between FIELDER at 6 and BOWLER_FAST_RUN at 11, and between
    /// BOWLER_SPIN_RUN at 12 and BOWLER_RETURN_BACK at 15.
    /// </summary>
    [Theory]
    [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)] [InlineData(13)] [InlineData(14)]
    public void Bowler_states_have_gaps(int value) => Assert.False(Enum.IsDefined(typeof(BOWLER_STATES), value));

    [Fact]
    public void Image_types_are_278_consecutive_values()
    {
        // GetValues returns sorted values and repeats one that two names share, so equality with 0
        // to 277 rules out both gaps and aliases.
        var values = Enum.GetValues<IMAGE_TYPE>().Select(v => (int)v).ToArray();
        Assert.Equal(Enumerable.Range(0, 278), values);
        Assert.Equal(278, Enum.GetNames<IMAGE_TYPE>().Distinct().Count());
    }

    [Fact]
    public void Every_shot_has_its_return_state_nineteen_later()
    {
        // Walks the numbers from HOOK to PULL. An undefined number prints as digits, so a hole
        // among the shots or their return states also fails the comparison.
        for (var shot = BATSMAN_STATES.HOOK; shot <= BATSMAN_STATES.PULL; shot++)
        {
            var ret = (BATSMAN_STATES)((int)shot + 19);
            Assert.Equal(shot + "_RETURN", ret.ToString());
        }
    }
}
