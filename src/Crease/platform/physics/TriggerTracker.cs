using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crease.Platform;

/// <summary>
/// Finds rigidbody colliders entering and leaving triggers. Each step every pair is tested along
/// the path both shapes took since the last step, so a fast ball crossing a thin volume between
/// two steps still enters it (and then leaves it) once.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Dictionary<long, Inside> _inside = new();
    private int _pass;
    private Entry[] _entries = Array.Empty<Entry>();
    private int[] _live = Array.Empty<int>();
    private int[] _liveTriggers = Array.Empty<int>();

    /// <summary>A pair inside each other, and the pass that last found them so.</summary>
    private struct Inside
    {
        public ColliderBinding a, b;
        public int tested;
    }

    /// <summary>
    /// Room kept around a path before a pair is taken as too far apart to have met on it: far more
    /// than the distance at which Jitter's sweep calls two shapes touching.
    /// </summary>
    private const float PathMargin = 0.05f;

    /// <summary>
    /// What the pair loop needs of a collider, laid out flat: its bounds over the step, the bounds
    /// of the path the sweep tests (the present shape carried back along the step's move), and who moves it.
    /// </summary>
    private readonly record struct Entry(Vector3 min, Vector3 max, Vector3 pathMin, Vector3 pathMax, BodyLink? owner, bool trigger, bool live);

    public void Update(PhysicsWorld world, List<PhysicsEvent> events)
    {
        var all = world.colliders;
        int n = all.Count;
        _pass++;
        if (_entries.Length < n)
        {
            _entries = new Entry[n * 2];
            _live = new int[n * 2];
            _liveTriggers = new int[n * 2];
        }
        int live = 0, liveTriggers = 0;
        for (int i = 0; i < n; i++)
        {
            var c = all[i];
            var back = c.previousPose.position - c.pose.position;
            _entries[i] = new Entry(Vector3.Min(c.bounds.min, c.previousBounds.min), Vector3.Max(c.bounds.max, c.previousBounds.max),
                Vector3.Min(c.bounds.min, c.bounds.min + back) - new Vector3(PathMargin), Vector3.Max(c.bounds.max, c.bounds.max + back) + new Vector3(PathMargin),
                c.owner, c.isTrigger, c.query != null);
            if (c.query == null) continue;
            _live[live++] = i;
            if (c.isTrigger) _liveTriggers[liveTriggers++] = i;
        }
        for (int i = 0; i < n; i++)
        {
            ref readonly var ea = ref _entries[i];
            if (ea.owner == null || !ea.live) continue;
            var a = all[i];
            // A pair needs a trigger in it: a solid collider looks at the triggers only, in the same order.
            var others = ea.trigger ? _live : _liveTriggers;
            int count = ea.trigger ? live : liveTriggers;
            for (int k = 0; k < count; k++)
            {
                int j = others[k];
                ref readonly var eb = ref _entries[j];
                if (j == i || eb.owner == ea.owner) continue;
                // A pair of two moving colliders is tested once, from the earlier one.
                if (eb.owner != null && j < i) continue;
                // Apart now and on the way, and not inside each other before: nothing to tell. A pair that is
                // inside each other met at the last pass, so its bounds over the step meet; one whose paths
                // stay apart cannot have passed through either.
                if (!Meet(ea, eb) && (!MeetOnPath(ea, eb) || a.insideCount == 0 || all[j].insideCount == 0)) continue;
                Test(world, a, all[j], events);
            }
        }
        foreach (var c in all) c.EndPass();
    }

    public void Forget(ColliderBinding binding)
    {
        if (binding.insideCount == 0) return;
        foreach (var (key, pair) in _inside.ToArray())
        {
            if (pair.a != binding && pair.b != binding) continue;
            _inside.Remove(key);
            pair.a.insideCount--;
            pair.b.insideCount--;
        }
    }

    private void Test(PhysicsWorld world, ColliderBinding a, ColliderBinding b, List<PhysicsEvent> events)
    {
        long key = Key(a, b);
        ref var inside = ref a.insideCount > 0 && b.insideCount > 0
            ? ref CollectionsMarshal.GetValueRefOrNullRef(_inside, key)
            : ref Unsafe.NullRef<Inside>();
        bool was = !Unsafe.IsNullRef(ref inside);
        var (trigger, other) = a.isTrigger ? (a, b) : (b, a);
        bool ignored = world.GetIgnoreLayerCollision(a.layer, b.layer);
        // Found inside each other by the last pass, and neither has moved or changed its shape since: still inside.
        if (was && !ignored && inside.tested == _pass - 1 && a.stillSincePass && b.stillSincePass)
        {
            inside.tested = _pass;
            return;
        }
        bool now = !ignored && Meet(a.bounds, b.bounds) && Overlap(a.query!, b.query!, a.pose, b.pose);
        if (now)
        {
            if (was)
            {
                inside.tested = _pass;
                return;
            }
            _inside[key] = new Inside { a = a, b = b, tested = _pass };
            a.insideCount++;
            b.insideCount++;
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, trigger.collider, other.collider));
            return;
        }
        if (was)
        {
            _inside.Remove(key);
            a.insideCount--;
            b.insideCount--;
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, trigger.collider, other.collider));
            return;
        }
        if (ignored || !PassedThrough(a, b)) return;
        events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, trigger.collider, other.collider));
        events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, trigger.collider, other.collider));
    }

    private static long Key(ColliderBinding a, ColliderBinding b)
    {
        int lo = Math.Min(a.order, b.order), hi = Math.Max(a.order, b.order);
        return ((long)hi << 32) | (uint)lo;
    }

    private static bool Overlap(RigidBodyShape sa, RigidBodyShape sb, ShapePose pa, ShapePose pb) =>
        NarrowPhase.Overlap(sa, sb, pa.rotation.ToJitter(), pb.rotation.ToJitter(), pa.position.ToJitter(), pb.position.ToJitter());

    /// <summary>Whether the two shapes met somewhere between their previous and present poses.</summary>
    private static bool PassedThrough(ColliderBinding a, ColliderBinding b)
    {
        var moveA = a.pose.position - a.previousPose.position;
        var moveB = b.pose.position - b.previousPose.position;
        float relative = (moveA - moveB).Length();
        if (relative < 1e-6f || relative > PhysicsWorld.MaxSweepPerStep) return false;

        var status = NarrowPhase.Sweep(a.query!, b.query!, a.pose.rotation.ToJitter(), b.pose.rotation.ToJitter(),
            a.previousPose.position.ToJitter(), b.previousPose.position.ToJitter(), moveA.ToJitter(), moveB.ToJitter(),
            JVector.Zero, JVector.Zero, 0f, 0f, 1f, out _, out _, out _, out _);
        if (status != NarrowPhase.SweepStatus.Failed) return status == NarrowPhase.SweepStatus.Hit;
        return SampledPath(a, b, moveA, moveB, relative);
    }

    /// <summary>The fallback when the exact sweep gives up: overlap tests at steps shorter than either shape.</summary>
    private static bool SampledPath(ColliderBinding a, ColliderBinding b, Vector3 moveA, Vector3 moveB, float relative)
    {
        float spacing = Math.Max(ShapeForm.MinDimension, Math.Min(a.form.MinHalfExtent, b.form.MinHalfExtent));
        int samples = Math.Min(4096, (int)MathF.Ceiling(relative / spacing));
        for (int k = 0; k <= samples; k++)
        {
            float t = k / (float)samples;
            var pa = a.pose with { position = a.previousPose.position + moveA * t };
            var pb = b.pose with { position = b.previousPose.position + moveB * t };
            if (Overlap(a.query!, b.query!, pa, pb)) return true;
        }
        return false;
    }

    private static bool Meet(in Entry a, in Entry b) =>
        a.min.X <= b.max.X && b.min.X <= a.max.X && a.min.Y <= b.max.Y && b.min.Y <= a.max.Y && a.min.Z <= b.max.Z && b.min.Z <= a.max.Z;

    private static bool MeetOnPath(in Entry a, in Entry b) =>
        a.pathMin.X <= b.pathMax.X && b.pathMin.X <= a.pathMax.X && a.pathMin.Y <= b.pathMax.Y && b.pathMin.Y <= a.pathMax.Y &&
        a.pathMin.Z <= b.pathMax.Z && b.pathMin.Z <= a.pathMax.Z;

    private static bool Meet((Vector3 min, Vector3 max) a, (Vector3 min, Vector3 max) b) =>
        a.min.X <= b.max.X && b.min.X <= a.max.X && a.min.Y <= b.max.Y && b.min.Y <= a.max.Y && a.min.Z <= b.max.Z && b.min.Z <= a.max.Z;
}

