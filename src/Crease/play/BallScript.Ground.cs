using System.Numerics;
using Crease.Platform;

namespace Crease.Play;

/// <summary>Whether the ball has touched the ground since it was launched or struck, as the four and the six need it.</summary>
public sealed partial class BallScript
{
    public const string GroundTag = "Ground";
    private const float RestingVerticalSpeed = 1f, GroundGap = 0.15f, LookThroughStep = 0.01f;
    private const int MaxLookThrough = 4;
    private float _lastVerticalSpeed;
    private bool _struck;
    private int _deliveryLayer;

    private float Radius => GetComponent<SphereCollider>() is { } s ? s.radius * MathF.Abs(transform.lossyScale.Y) : 0.3f;

    /// <summary>
    /// A ball that rolls along the ground keeps one contact with it, which the physics reports once (and at
    /// times only as the ball leaves it): so the ball also notes for itself, each step of free flight, that it
    /// has come down onto the ground (it was falling and now sits on it) or is rolling along it.
    /// </summary>
    private void NoteGroundTouch()
    {
        if (body is not { isKinematic: false } b) return;
        float vy = b.velocity.Y;
        if (_struck)
        {
            // The strike's push arrives with this step: until then the ball only seems to lie still.
            _struck = false;
            return;
        }
        bool cameDown = _lastVerticalSpeed < -RestingVerticalSpeed, rolling = MathF.Abs(vy) <= RestingVerticalSpeed;
        if (!isBallGrounded && (cameDown || rolling) && OnTheGround()) isBallGrounded = true;
        _lastVerticalSpeed = vy;
    }

    /// <summary>The ball's lowest point is on the ground, or a hair above it.</summary>
    public bool OnTheGround()
    {
        var origin = transform.position;
        float reach = Radius + GroundGap;
        for (int i = 0; i < MaxLookThrough; i++)
        {
            if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, reach) || hit.collider is not { } c) return false;
            if (!c.isTrigger) return c.tag == GroundTag;
            reach -= hit.distance + LookThroughStep;
            origin = hit.point - Vector3.UnitY * LookThroughStep;
            if (reach <= 0f) return false;
        }
        return false;
    }
}
