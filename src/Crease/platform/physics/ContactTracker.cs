using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crease.Platform;

/// <summary>
/// Turns Jitter's contact pairs into collision-enter messages. A pair counts as a contact when it
/// opens with the shapes already overlapping (a body moved or placed into another), or once the
/// solver has pushed the two apart (a pair opened ahead of the touch); it is reported once until
/// the pair ends.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>How far apart the points of a new pair may be and still count as touching.</summary>
    private const float OverlapTolerance = 1e-3f;

    private readonly PhysicsWorld _world;
    private readonly List<Pair> _pairs = new();
    private readonly Dictionary<Arbiter, Pair> _byArbiter = new();
    private readonly List<(ulong, ulong)> _touched = new();
    private long _step;

    public ContactTracker(PhysicsWorld world) => _world = world;

    public void Watch(RigidBody body)
    {
        body.BeginCollide += OnBegin;
        body.EndCollide += OnEnd;
    }

    private void OnBegin(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (_byArbiter.TryGetValue(arbiter, out var known))
        {
            // Both bodies of a pair raise its begin in the same step: that is one pair.
            if (known.shape1 == key.Key1 && known.shape2 == key.Key2 && known.step == _step) return;
            // Jitter drops some pairs without an end (a body made kinematic or moved by hand) and hands
            // the pooled arbiter to the next pair: the old entry is stale and must not swallow the new contact.
            _pairs.Remove(known);
        }
        var pair = new Pair(arbiter, key.Key1, key.Key2, arbiter.Body1, arbiter.Body2) { step = _step };
        _pairs.Add(pair);
        _byArbiter[arbiter] = pair;
        if (Overlapping(ref arbiter.Handle.Data, pair.body1, pair.body2)) Report(pair);
    }

    private void OnEnd(Arbiter arbiter)
    {
        if (!_byArbiter.Remove(arbiter, out var pair)) return;
        Check(pair);
        _pairs.Remove(pair);
    }

    /// <summary>Looks for pairs that the last Jitter step made touch.</summary>
    public void AfterJitterStep()
    {
        _step++;
        foreach (var pair in _pairs)
            if (!pair.reported) Check(pair);
    }

    private void Check(Pair pair)
    {
        if (!pair.reported && Pushed(ref pair.arbiter.Handle.Data)) Report(pair);
    }

    private void Report(Pair pair)
    {
        pair.reported = true;
        _touched.Add((pair.shape1, pair.shape2));
    }

    /// <summary>Whether a point of a new pair already lies inside the other shape (a body moved or placed into another).</summary>
    private static bool Overlapping(ref ContactData data, RigidBody body1, RigidBody body2)
    {
        uint used = data.UsageMask | (data.UsageMask >> 4);
        return ((used & 1) != 0 && Depth(in data.Contact0, body1, body2) > -OverlapTolerance)
            || ((used & 2) != 0 && Depth(in data.Contact1, body1, body2) > -OverlapTolerance)
            || ((used & 4) != 0 && Depth(in data.Contact2, body1, body2) > -OverlapTolerance)
            || ((used & 8) != 0 && Depth(in data.Contact3, body1, body2) > -OverlapTolerance);
    }

    private static float Depth(in ContactData.Contact c, RigidBody body1, RigidBody body2) =>
        JVector.Dot(body1.Position + c.RelativePosition1 - (body2.Position + c.RelativePosition2), c.Normal);

    private static bool Pushed(ref ContactData data)
    {
        uint used = data.UsageMask | (data.UsageMask >> 4);
        return ((used & 1) != 0 && data.Contact0.Impulse > 0f)
            || ((used & 2) != 0 && data.Contact1.Impulse > 0f)
            || ((used & 4) != 0 && data.Contact2.Impulse > 0f)
            || ((used & 8) != 0 && data.Contact3.Impulse > 0f);
    }

    /// <summary>Moves the contacts found since the last call into <paramref name="events"/>.</summary>
    public void TakeReports(List<PhysicsEvent> events)
    {
        foreach (var (s1, s2) in _touched)
        {
            var a = _world.BindingOf(s1);
            var b = _world.BindingOf(s2);
            if (a != null && b != null) events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, a.collider, b.collider));
        }
        _touched.Clear();
    }

    /// <summary>Drops the pairs of a body about to leave the world: Jitter does not end them itself.</summary>
    public void Forget(RigidBody body) => Drop(p => p.body1 == body || p.body2 == body);

    /// <summary>Drops the pairs of a shape about to leave its body.</summary>
    public void Forget(RigidBodyShape shape) => Drop(p => p.shape1 == shape.ShapeId || p.shape2 == shape.ShapeId);

    private void Drop(Predicate<Pair> match)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            if (!match(_pairs[i])) continue;
            _byArbiter.Remove(_pairs[i].arbiter);
            _pairs.RemoveAt(i);
        }
    }

    private sealed class Pair(Arbiter arbiter, ulong shape1, ulong shape2, RigidBody body1, RigidBody body2)
    {
        public readonly Arbiter arbiter = arbiter;
        public readonly ulong shape1 = shape1, shape2 = shape2;
        public readonly RigidBody body1 = body1, body2 = body2;
        public bool reported;
        public long step;
    }
}
