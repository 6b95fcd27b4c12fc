using Crease.Platform;

namespace Crease.Field;

/// <summary>
/// The interception marker ahead of the ball on its line. Once the ball reaches it, its fielder
/// stops running for the point and runs straight at the ball.
/// </summary>
public sealed class NearPointScript : Component
{
    public const string BallTag = "Ball";

    /// <summary>The fielder who owns the marker, recorded when the marker is made under him.</summary>
    public Fielder? Parent;

    public override void Awake() => Parent ??= transform.parent?.gameObject.GetComponent<Fielder>();

    public override void OnTriggerEnter(Collider other)
    {
        if (Parent != null && other.tag == BallTag) Parent.followBall = true;
    }
}
