using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crease.Platform;

/// <summary>
/// Gives each new contact the bounce and friction of its two colliders' materials (their
/// averages); a contact closing slower than the world's bounce threshold does not bounce, so
/// resting bodies settle. Jitter only knows one value per body, so the pair's values are written
/// into the arbiter, made here, before its first point is registered; they hold until the pair ends.
/// </summary>
internal sealed class MaterialFilter : INarrowPhaseFilter
{
    private readonly PhysicsWorld _world;

    public MaterialFilter(PhysicsWorld world) => _world = world;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var (first, second) = shapeA.ShapeId < shapeB.ShapeId ? (shapeA, shapeB) : (shapeB, shapeA);
        if (first.RigidBody == null || second.RigidBody == null) return true;
        SphereBoxContact.Resolve(shapeA, shapeB, ref pointA, ref pointB, ref normal);
        var world = _world.jitter;
        if (world.GetArbiter(first.ShapeId, second.ShapeId, out _)) return true;

        world.GetOrCreateArbiter(first.ShapeId, second.ShapeId, first.RigidBody, second.RigidBody, out var arbiter);
        var ma = _world.MaterialOf(_world.BindingOf(first.ShapeId));
        var mb = _world.MaterialOf(_world.BindingOf(second.ShapeId));
        // Shape B is pushed along the normal, so a positive value means the two are closing.
        var closing = JVector.Dot(shapeA.RigidBody!.Velocity - shapeB.RigidBody!.Velocity, normal);
        ref var data = ref arbiter.Handle.Data;
        data.Restitution = closing < _world.bounceThreshold ? 0f : (ma.bounciness + mb.bounciness) * 0.5f;
        data.Friction = (ma.friction + mb.friction) * 0.5f;
        return true;
    }
}
