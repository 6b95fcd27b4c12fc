using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Crease.Platform;

/// <summary>Where a collider's shape is in the world: its centre and orientation.</summary>
internal readonly record struct ShapePose(Vector3 position, Quaternion rotation);

/// <summary>
/// One registered collider and its Jitter shape. A trigger, or a solid with no rigidbody above
/// it, gets a static body of its own; a solid under a rigidbody is a shape on that body.
/// </summary>
internal sealed class ColliderBinding
{
    private const float RelativeTolerance = 1e-5f;
    private RigidBody? _ownBody;
    private ShapePose _bodyPose;
    private Vector3 _relativePosition;
    private Quaternion _relativeRotation;
    private int _seenTransform, _seenCollider, _seenBodies, _poseVersion;
    private bool _warned;
    private RigidBodyShape? _passQuery;

    public ColliderBinding(Collider collider, int order)
    {
        this.collider = collider;
        this.order = order;
    }

    public Collider collider { get; }
    /// <summary>Registration order: fixes the order of pair tests and messages.</summary>
    public int order { get; }
    public ShapeForm form { get; private set; }
    public bool isTrigger { get; private set; }
    /// <summary>The rigidbody this collider moves with, if any.</summary>
    public BodyLink? owner { get; private set; }
    /// <summary>The shape in the Jitter world, or null between a detach and the next refresh.</summary>
    public RigidBodyShape? shape { get; private set; }
    /// <summary>An unattached copy of the shape, placed at <see cref="pose"/> for trigger tests.</summary>
    public RigidBodyShape? query { get; private set; }
    public ShapePose pose { get; private set; }
    /// <summary>World bounds of the shape at <see cref="pose"/>.</summary>
    public (Vector3 min, Vector3 max) bounds { get; private set; }
    /// <summary>The pose and bounds at the end of the last trigger pass.</summary>
    public ShapePose previousPose { get; private set; }
    public (Vector3 min, Vector3 max) previousBounds { get; private set; }
    /// <summary>How many trigger pairs this collider is inside of now.</summary>
    public int insideCount { get; set; }
    public int layer => collider.gameObject.layer;

    /// <summary>Brings the Jitter side up to date with the collider, its object and its rigidbody.</summary>
    public void Refresh(PhysicsWorld world)
    {
        var t = collider.transform;
        // Most colliders stand still: nothing to do unless the object, the shape or the rigidbodies changed.
        if (shape != null && t.version == _seenTransform && collider.version == _seenCollider && world.bodiesVersion == _seenBodies) return;
        _seenTransform = t.version;
        _seenCollider = collider.version;
        _seenBodies = world.bodiesVersion;

        var link = PhysicsWorld.FindRigidbody(collider)?.link;
        bool trigger = collider.isTrigger;
        var newForm = collider.Measure(JitterMath.Abs(t.lossyScale));
        bool fresh = query == null;
        SetPose(newForm);
        if (fresh) EndPass();

        bool solidOwnerChanged = !trigger && link != owner;
        if (shape == null || trigger != isTrigger || newForm != form || solidOwnerChanged)
        {
            Detach(world);
            Attach(world, link, trigger, newForm);
            return;
        }
        owner = link;
        if (_ownBody != null)
        {
            if (pose == _bodyPose) return;
            _ownBody.Position = pose.position.ToJitter();
            _ownBody.Orientation = pose.rotation.ToJitter();
            _bodyPose = pose;
        }
        else if (shape is TransformedShape moved && owner != null)
        {
            var (p, r) = RelativeToOwner(owner);
            if (Vector3.DistanceSquared(p, _relativePosition) <= RelativeTolerance * RelativeTolerance &&
                MathF.Abs(Quaternion.Dot(r, _relativeRotation)) >= 1f - RelativeTolerance) return;
            _relativePosition = p;
            _relativeRotation = r;
            moved.Translation = p.ToJitter();
            moved.Transformation = r.ToJitterMatrix();
            world.jitter.DynamicTree.Update(moved);
        }
    }

    /// <summary>Recomputes the world pose when the transform has moved, without touching the Jitter side.</summary>
    public void UpdatePose()
    {
        if (collider.transform.version != _poseVersion) SetPose(form);
    }

    /// <summary>Marks the present pose as where the trigger pass left the collider.</summary>
    public void EndPass()
    {
        previousPose = pose;
        previousBounds = bounds;
        _passQuery = query;
    }

    /// <summary>Whether the collider is where the last trigger pass left it, to the bit, with the same shape.</summary>
    public bool stillSincePass => query == _passQuery && SameBits(pose, previousPose);

    private static bool SameBits(ShapePose a, ShapePose b) =>
        SameBits(a.position.X, b.position.X) && SameBits(a.position.Y, b.position.Y) && SameBits(a.position.Z, b.position.Z) &&
        SameBits(a.rotation.X, b.rotation.X) && SameBits(a.rotation.Y, b.rotation.Y) && SameBits(a.rotation.Z, b.rotation.Z) &&
        SameBits(a.rotation.W, b.rotation.W);

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private void SetPose(ShapeForm s)
    {
        var t = collider.transform;
        _poseVersion = t.version;
        pose = new ShapePose(t.TransformPoint(collider.center), t.rotation * s.AxisRotation);
        bounds = s.Bounds(pose);
    }

    private void Attach(PhysicsWorld world, BodyLink? link, bool trigger, ShapeForm newForm)
    {
        form = newForm;
        isTrigger = trigger;
        owner = link;
        query = newForm.Create();
        if (newForm.Clamped && !_warned)
        {
            _warned = true;
            Log.Warn($"collider on '{collider.name}' has a zero or invalid size; using {ShapeForm.MinDimension} instead");
        }
        if (trigger || link == null)
        {
            var body = world.jitter.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = this;
            shape = newForm.Create();
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.Position = pose.position.ToJitter();
            body.Orientation = pose.rotation.ToJitter();
            _ownBody = body;
            _bodyPose = pose;
        }
        else
        {
            (_relativePosition, _relativeRotation) = RelativeToOwner(link);
            shape = new TransformedShape(newForm.Create(), _relativePosition.ToJitter(), _relativeRotation.ToJitterMatrix());
            link.AddSolid(this, shape);
        }
        world.MapShape(shape, this);
    }

    /// <summary>Takes the shape out of the Jitter world; the next refresh puts it back.</summary>
    public void Detach(PhysicsWorld world)
    {
        if (shape == null) return;
        world.UnmapShape(shape);
        world.contacts.Forget(shape);
        if (_ownBody != null)
        {
            world.contacts.Forget(_ownBody);
            world.jitter.Remove(_ownBody);
            _ownBody = null;
        }
        else
        {
            owner?.RemoveSolid(this, shape);
        }
        shape = null;
    }

    /// <summary>The shape's pose in the owner's body frame (the rigidbody object's position and rotation).</summary>
    private (Vector3, Quaternion) RelativeToOwner(BodyLink link)
    {
        var bodyTransform = link.rigidbody.transform;
        var t = collider.transform;
        // On the rigidbody's own object the offset is fixed; computing it from world values would only add rounding.
        if (t == bodyTransform) return (collider.center * t.lossyScale, form.AxisRotation);
        var inverse = Quaternion.Inverse(bodyTransform.rotation);
        return (Vector3.Transform(pose.position - bodyTransform.position, inverse), Quaternion.Normalize(inverse * pose.rotation));
    }
}
