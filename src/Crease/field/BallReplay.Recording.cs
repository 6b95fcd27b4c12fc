using System.Numerics;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Crease.Play;

namespace Crease.Field;

/// <summary>
/// Writing the path down as the ball flies, and starting the replay on its own after a wicket, a
/// boundary or a pad strike. The path is kept here until the match's ball log carries it with the
/// pitching point and the strike; then <see cref="LastPath"/> is read from the log's last ball instead
/// (<see cref="BallPath.FromSamples"/> takes the log's triples).
/// </summary>
public sealed partial class BallReplay
{
    /// <summary>The longest path kept, in seconds of flight, and how long it runs on after the bat or the body.</summary>
    public const float MostSeconds = 4f, AfterStrikeSeconds = 0.9f;

    private bool _recording;
    private BallPath? _writing;
    private UMPIRE_DECISION _lastDecision = UMPIRE_DECISION.IDLE;

    public override void FixedUpdate()
    {
        if (Playing || BallScript.SharedInstance is not { } ball) return;
        // The release puts the ball on its way to the marker.
        if (ball.useTranslate == 1 && !_recording) Begin();
        if (!_recording || _writing is not { } path) return;
        var at = ball.transform.position;
        if (path.PitchPoint == null && ball.hasPitched)
        {
            path.PitchPoint = new Vector3(at.X, 0f, at.Z);
            path.Call = CallOf(ball, at);
        }
        if (path.StruckIndex < 0 && (ball.isHitToBat || ball.isHitToBody))
        {
            path.StruckIndex = path.Points.Count;
            path.StruckBody = !ball.isHitToBat;
        }
        path.Points.Add(at);
        bool done = path.Seconds >= MostSeconds || ball.isBallAtWicketKeeper || ball.isBallThrownAtWeeketKeeper || Fielder.ballPick
            || path.StruckIndex >= 0 && (path.Points.Count - path.StruckIndex) * path.SampleSeconds >= AfterStrikeSeconds;
        if (done) _recording = false;
    }

    private void Begin()
    {
        _recording = true;
        _writing = new BallPath { SampleSeconds = Time.fixedDeltaTime };
        LastPath = _writing;
    }

    private DeliveryCall CallOf(BallScript ball, Vector3 at)
    {
        bool rightHanded = BatsmanScript.SharedInstance?.batsManType != BATSMAN_TYPE.LH_BATSMAN;
        var length = BallIndicatorScript.SharedInstance?.ballLenghtType ?? BALL_LENGTH_TYPES.GOOD_LENGTH;
        return new DeliveryCall(ball.DeliveryKmh, length, DeliveryCall.LineAt(at.X - StumpsX, rightHanded, PhysicsWorld.MetresPerUnit));
    }

    public override void LateUpdate()
    {
        if (Umpire.SharedInstance is not { } umpire) return;
        var decision = umpire.currentDecision;
        if (decision == _lastDecision) return;
        _lastDecision = decision;
        if (decision == UMPIRE_DECISION.IDLE || LastPath is not { } path) return;
        _recording = false;
        path.Outcome = decision switch
        {
            UMPIRE_DECISION.OUT => "OUT",
            UMPIRE_DECISION.FOUR => "FOUR",
            UMPIRE_DECISION.SIX => "SIX",
            _ => "",
        };
        if (path.Outcome.Length > 0 || path.StruckBody) Play(path);
    }
}
