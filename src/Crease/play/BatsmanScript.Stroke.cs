using Crease.Core;
using Crease.Platform;

namespace Crease.Play;

/// <summary>
/// The computer's stroke, chosen as the ball launches off the pitch: a ray along the ball's new
/// path tells a line worth playing from one to leave, and the length and spin pick the stroke.
/// </summary>
public sealed partial class BatsmanScript
{
    public const string OffSideZone = "OFF_SIDE", FrontSideZone = "FRONT_SIDE", LegSideZone = "LEG_SIDE";
    public const string BatsManTag = "BatsMan";
    public const float LookAhead = 1000f;
    /// <summary>How far to the off side a turning ball may pitch and still be played to leg.</summary>
    public const float FrontTurnsToLegFrom = -1.5f, BodyTurnsToLegFrom = -1.3f;

    /// <summary>The side zones beside him, named by his hand while the player bowls.</summary>
    public GameObject? LEFT, RIGHT;

    /// <summary>The computer's stroke for the delivery that has just pitched.</summary>
    public void setopponentState()
    {
        var ball = BallScript.SharedInstance;
        if (ball == null) return;
        var at = ball.transform.position;
        bool found = Physics.Raycast(at, ball.transform.forward, out hit, LookAhead, layerMask);
        var zone = found ? hit.collider?.gameObject : null;
        var indicator = BallIndicatorScript.SharedInstance;
        var stroke = ChooseStroke(zone?.name, zone?.tag, at.X, batsManType,
            indicator?.ballLenghtType ?? BALL_LENGTH_TYPES.GOOD_LENGTH, indicator?.ballSpinDirection ?? 0);
        if (stroke is { } state) setCurrentStateTo(state);
    }

    /// <summary>
    /// The stroke for what the look-ahead ray met (null: nothing) at the ball's x: SKIP_SHOT when
    /// it met neither a side zone nor the batsman; null when the spin is outside -2 to 2.
    /// </summary>
    public static BATSMAN_STATES? ChooseStroke(string? hitName, string? hitTag, float ballX, BATSMAN_TYPE hand,
        BALL_LENGTH_TYPES length, int spin)
    {
        bool zone = hitName is OffSideZone or FrontSideZone or LegSideZone;
        bool body = hitTag == BatsManTag;
        if (!zone && !body) return BATSMAN_STATES.SKIP_SHOT;
        bool left = hand == BATSMAN_TYPE.LH_BATSMAN;
        int s = left ? -spin : spin;
        bool leg = left;
        if ((ballX >= 0f && hitName != OffSideZone) || hitName == LegSideZone) leg = !leg;
        else if (s > 0 && ((ballX >= FrontTurnsToLegFrom && hitName == FrontSideZone) || (ballX >= BodyTurnsToLegFrom && body))) leg = !leg;
        if (s is < -2 or > 2) return null;
        return length switch
        {
            BALL_LENGTH_TYPES.YORKER or BALL_LENGTH_TYPES.FULL_PITCHED or BALL_LENGTH_TYPES.GOOD_LENGTH => s switch
            {
                0 => BATSMAN_STATES.STRAIGHT_DRIVE,
                1 => leg ? BATSMAN_STATES.ON_DRIVE : BATSMAN_STATES.STRAIGHT_DRIVE,
                _ => leg ? BATSMAN_STATES.ON_DRIVE : BATSMAN_STATES.OFF_DRIVE,
            },
            BALL_LENGTH_TYPES.SHORT_PITCHED => leg ? BATSMAN_STATES.LEG_GLANCE
                : s == -2 ? BATSMAN_STATES.SQUARE_CUT : BATSMAN_STATES.LATE_CUT,
            BALL_LENGTH_TYPES.BOUNCER => s is -2 or 2
                ? leg ? BATSMAN_STATES.PULL : BATSMAN_STATES.SQUARE_CUT
                : leg ? BATSMAN_STATES.HOOK : BATSMAN_STATES.LATE_CUT,
            _ => null,
        };
    }

    /// <summary>Found by their scene names before either hand has renamed them: LEFT beside his left, RIGHT beside his right.</summary>
    private void FindSideZones()
    {
        var scene = Game.RequireCurrent().Scene;
        LEFT ??= scene.FindIncludingInactive(LegSideZone);
        RIGHT ??= scene.FindIncludingInactive(OffSideZone);
    }
}
