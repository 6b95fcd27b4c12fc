using System.Numerics;
using Jitter2.Collision;

namespace Crease.Platform;

/// <summary>
/// Ray casts over Jitter's shape tree with the layer mask and trigger rule applied. A collider
/// that holds the ray's origin is not hit, so a ray from inside a volume finds what lies beyond.
/// </summary>
internal sealed class RaycastQuery
{
    private readonly PhysicsWorld _world;
    private readonly DynamicTree.RayCastFilterPre _pre;
    private readonly DynamicTree.RayCastFilterPost _post;
    private int _mask;

    public RaycastQuery(PhysicsWorld world)
    {
        _world = world;
        _pre = Accept;
        _post = static result => result.Lambda > 0f;
    }

    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!JitterMath.IsFinite(origin) || !(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance > 0f)) return false;
        var unit = direction / length;
        _mask = layerMask;
        if (!_world.jitter.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, _pre, _post,
                out var proxy, out var normal, out var lambda))
            return false;
        var binding = _world.BindingOf(proxy);
        if (binding == null) return false;
        hit = new RaycastHit
        {
            point = origin + unit * lambda,
            normal = normal.ToNumerics(),
            distance = lambda,
            collider = binding.collider,
        };
        return true;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        var binding = _world.BindingOf(proxy);
        if (binding == null) return false;
        if (binding.isTrigger && !_world.queriesHitTriggers) return false;
        return (_mask & (1 << (binding.layer & 31))) != 0;
    }
}
