using System.Numerics;
using Crease.Core;
using Crease.Platform;
using Crease.Play;

namespace Crease.Tests.Play;

/// <summary>The computer's stroke: what its look-ahead ray meets, the ball's line, the length and the spin.</summary>
public class BatsmanStrokeTests
{
    private const BATSMAN_TYPE RH = BATSMAN_TYPE.RH_BATSMAN, LH = BATSMAN_TYPE.LH_BATSMAN;

    [Theory]
    // what the ray met (name, tag), ball x, hand, length, spin -> stroke
    [InlineData("FRONT_SIDE", "", -0.5f, RH, BALL_LENGTH_TYPES.GOOD_LENGTH, 0, BATSMAN_STATES.STRAIGHT_DRIVE)]
    [InlineData("FRONT_SIDE", "", -2f, RH, BALL_LENGTH_TYPES.GOOD_LENGTH, 1, BATSMAN_STATES.STRAIGHT_DRIVE)]
    [InlineData("FRONT_SIDE", "", -1f, RH, BALL_LENGTH_TYPES.FULL_PITCHED, 1, BATSMAN_STATES.ON_DRIVE)]
    [InlineData("OFF_SIDE", "", -2f, RH, BALL_LENGTH_TYPES.YORKER, -2, BATSMAN_STATES.OFF_DRIVE)]
    [InlineData("LEG_SIDE", "", -2f, RH, BALL_LENGTH_TYPES.GOOD_LENGTH, 2, BATSMAN_STATES.ON_DRIVE)]
    [InlineData("OFF_SIDE", "", 0.5f, RH, BALL_LENGTH_TYPES.GOOD_LENGTH, -1, BATSMAN_STATES.OFF_DRIVE)]
    [InlineData("FRONT_SIDE", "", 0.5f, RH, BALL_LENGTH_TYPES.GOOD_LENGTH, -1, BATSMAN_STATES.ON_DRIVE)]
    [InlineData("OFF_SIDE", "", -2f, RH, BALL_LENGTH_TYPES.SHORT_PITCHED, 1, BATSMAN_STATES.LATE_CUT)]
    [InlineData("OFF_SIDE", "", -2f, RH, BALL_LENGTH_TYPES.SHORT_PITCHED, -2, BATSMAN_STATES.SQUARE_CUT)]
    [InlineData("LEG_SIDE", "", -2f, RH, BALL_LENGTH_TYPES.SHORT_PITCHED, -2, BATSMAN_STATES.LEG_GLANCE)]
    [InlineData("OFF_SIDE", "", -2f, RH, BALL_LENGTH_TYPES.BOUNCER, 2, BATSMAN_STATES.SQUARE_CUT)]
    [InlineData("OFF_SIDE", "", -2f, RH, BALL_LENGTH_TYPES.BOUNCER, 0, BATSMAN_STATES.LATE_CUT)]
    [InlineData("LEG_SIDE", "", -2f, RH, BALL_LENGTH_TYPES.BOUNCER, -2, BATSMAN_STATES.PULL)]
    [InlineData("LEG_SIDE", "", -2f, RH, BALL_LENGTH_TYPES.BOUNCER, 1, BATSMAN_STATES.HOOK)]
    // The batsman's own body: turned to leg only by spin into him from not too far outside off.
    [InlineData("playerBatsMan_RH", "BatsMan", -1.2f, RH, BALL_LENGTH_TYPES.GOOD_LENGTH, 2, BATSMAN_STATES.ON_DRIVE)]
    [InlineData("playerBatsMan_RH", "BatsMan", -1.4f, RH, BALL_LENGTH_TYPES.GOOD_LENGTH, 2, BATSMAN_STATES.OFF_DRIVE)]
    [InlineData("FRONT_SIDE", "", -1.4f, RH, BALL_LENGTH_TYPES.GOOD_LENGTH, 2, BATSMAN_STATES.ON_DRIVE)]
    // A left-hander starts on the leg side and turns the spin round.
    [InlineData("OFF_SIDE", "", -2f, LH, BALL_LENGTH_TYPES.GOOD_LENGTH, -1, BATSMAN_STATES.ON_DRIVE)]
    [InlineData("OFF_SIDE", "", -2f, LH, BALL_LENGTH_TYPES.GOOD_LENGTH, 1, BATSMAN_STATES.ON_DRIVE)]
    [InlineData("LEG_SIDE", "", -2f, LH, BALL_LENGTH_TYPES.SHORT_PITCHED, 0, BATSMAN_STATES.LATE_CUT)]
    [InlineData("OFF_SIDE", "", -2f, LH, BALL_LENGTH_TYPES.SHORT_PITCHED, 2, BATSMAN_STATES.LEG_GLANCE)]
    // Nothing playable: left alone.
    [InlineData(null, null, 0f, RH, BALL_LENGTH_TYPES.GOOD_LENGTH, 0, BATSMAN_STATES.SKIP_SHOT)]
    [InlineData("WK_FRONT_SIDE", "", 0f, RH, BALL_LENGTH_TYPES.GOOD_LENGTH, 0, BATSMAN_STATES.SKIP_SHOT)]
    public void The_computer_picks_its_stroke_from_the_line_the_length_and_the_spin(string? name, string? tag, float x,
        BATSMAN_TYPE hand, BALL_LENGTH_TYPES length, int spin, BATSMAN_STATES stroke)
    {
        Assert.Equal(stroke, BatsmanScript.ChooseStroke(name, tag, x, hand, length, spin));
    }

    [Fact]
    public void A_spin_outside_the_scale_chooses_nothing()
    {
        Assert.Null(BatsmanScript.ChooseStroke("FRONT_SIDE", "", 0f, RH, BALL_LENGTH_TYPES.GOOD_LENGTH, 3));
    }

    [Theory]
    // where the ball launches from, which way it heads, whether the computer plays at it
    [InlineData(0f, 13f, 0f, true)]
    [InlineData(-2f, 13f, 0f, true)]
    [InlineData(0f, 13f, 60f, false)]
    [InlineData(0f, 4f, 0f, false)]
    public void The_look_ahead_ray_leaves_a_ball_that_meets_no_side_zone_and_misses_him(float x, float z, float yaw, bool plays)
    {
        using var rig = BatsmanRig.Level(playerBats: false);
        rig.Batsman.setCurrentStateTo(BATSMAN_STATES.IDLE_TAP);
        // A good-length ball climbs at 6 degrees off the pitch, a bouncer at 18.
        float climb = z > 10f ? 6f : 18f;
        rig.Ball.transform.position = new Vector3(x, 0.3f, z);
        rig.Ball.transform.eulerAngles = new Vector3(-climb, yaw, 0f);
        rig.Batsman.setopponentState();
        Assert.Equal(plays, rig.Batsman.currentState != BATSMAN_STATES.SKIP_SHOT);
        if (plays) Assert.True(BatsmanScript.IsShot(rig.Batsman.currentState), $"{rig.Batsman.currentState}");
    }
}
